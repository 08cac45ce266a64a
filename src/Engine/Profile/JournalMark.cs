namespace PlanetDash.Engine.Profile;

/// <summary>A point in the journal: where its records ended, and how many frames had been appended (or lost to a full ring) by then.</summary>
internal readonly record struct JournalMark(uint End, long Appends);

namespace PlanetDash.Engine.Profile;

/// <summary>
/// The disk space the profile store works in: the database's own room (its write-ahead log kept
/// short, the log's shared-memory index, the file growing or being rebuilt beside itself) and
/// the journal's ring, which is sized to what is left.
/// </summary>
internal static class StoreRoom
{
    /// <summary>Bytes the database needs free beside the journal to store a session's progress.</summary>
    public const long Database = 160 << 10;

    /// <summary>Bytes free below which the store cannot keep everything: the database's room and the smallest journal.</summary>
    public const long Needed = Database + ProfileJournal.HeaderSize + ProfileJournal.MinimumCapacity;

    /// <summary>
    /// The ring, a power of two, for a disk with <paramref name="freeBytes"/> free (null: unknown,
    /// taken as plenty): at most a quarter of what the database's room leaves, the rest being for
    /// the game's other files; the smallest ring while that fits beside the room, else 0.
    /// </summary>
    public static int JournalCapacity(long? freeBytes)
    {
        if (freeBytes is not { } free) return ProfileJournal.Capacity;
        var room = free - Database - ProfileJournal.HeaderSize;
        if (room < ProfileJournal.MinimumCapacity) return 0;
        var share = Math.Max(room / 4, ProfileJournal.MinimumCapacity);
        return (int)Math.Min(ProfileJournal.Capacity, 1L << (63 - (int)long.LeadingZeroCount(share)));
    }
}

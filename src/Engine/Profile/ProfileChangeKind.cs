namespace PlanetDash.Engine.Profile;

/// <summary>What a <see cref="ProfileChange"/> does.</summary>
internal enum ProfileChangeKind : byte
{
    Set = 1,
    Delete = 2,
    DeleteAll = 3,
}

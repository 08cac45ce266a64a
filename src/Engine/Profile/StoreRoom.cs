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
    /// The largest ring, a power of two, that leaves the database its room on a disk with
    /// <paramref name="freeBytes"/> free (null: unknown, taken as plenty); 0 when not even the smallest fits.
    /// </summary>
    public static int JournalCapacity(long? freeBytes)
    {
        if (freeBytes is not { } free) return ProfileJournal.Capacity;
        var room = free - Database - ProfileJournal.HeaderSize;
        if (room < ProfileJournal.MinimumCapacity) return 0;
        return (int)Math.Min(ProfileJournal.Capacity, 1L << (63 - (int)long.LeadingZeroCount(room)));
    }
}

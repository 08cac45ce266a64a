namespace PlanetDash.Engine.Profile;

/// <summary>Where the journal's bytes go: positioned writes into a file whose space is already reserved; an 8-byte aligned write lands whole.</summary>
internal interface IJournalFile : IDisposable
{
    /// <summary>The file's length now: shorter than the journal when another program has cut it.</summary>
    long Length { get; }

    void Write(long offset, ReadOnlySpan<byte> data);
}

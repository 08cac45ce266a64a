namespace PlanetDash.Boards;

/// <summary>
/// Which share of the upper rank counts a PostgreSQL transaction adds to. Those counts are changed by
/// nearly every write, so each is kept as partial rows summed when read, and each transaction of a
/// server takes the next of the server's own run of shares in turn: writes in flight at once change
/// different rows and none waits for another's commit. A server's run starts at a random place, so
/// servers sharing a database seldom share one.
/// </summary>
internal sealed class CountStripes
{
    public const int PerServer = 256;
    private const int Runs = 64;

    private readonly int first = Random.Shared.Next(Runs) * PerServer;
    private int taken = -1;

    public int Next() => first + (int)((uint)Interlocked.Increment(ref taken) % PerServer);
}

using System.Collections.Concurrent;

namespace PlanetDash.Boards;

/// <summary>
/// The boards found so far, by the digest of the code that found them, so each code costs one
/// database lookup and every later request only its digest. Codes themselves are never kept, and a
/// digest that found no board is not kept either, so made-up codes cannot fill it.
/// </summary>
internal sealed class BoardDigestCache
{
    /// <summary>The most boards kept; past it, boards are looked up in the database as before.</summary>
    public const int Capacity = 4096;

    private readonly ConcurrentDictionary<string, Board> boards = new(StringComparer.Ordinal);

    public bool TryGet(string digest, out Board board) => boards.TryGetValue(digest, out board!);

    public void Keep(string digest, Board board)
    {
        if (boards.Count < Capacity) boards.TryAdd(digest, board);
    }
}

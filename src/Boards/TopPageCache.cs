using System.Collections.Concurrent;

namespace PlanetDash.Boards;

/// <summary>
/// The boards' pages as last read. A write on this server drops its board's pages before it is
/// answered, so one server always serves what is stored; a page is also read again once it is
/// <see cref="MaxAge"/> old, so writes through other servers sharing the database show within that time.
/// </summary>
internal sealed class TopPageCache(TimeProvider clock)
{
    public static readonly TimeSpan MaxAge = TimeSpan.FromSeconds(1);

    /// <summary>The most pages (start and count pairs) kept per board; others are read each time.</summary>
    public const int PagesPerBoard = 32;

    private readonly ConcurrentDictionary<string, BoardPages> boards = new(StringComparer.Ordinal);

    /// <summary>The page held for this board, start and count, unless it is missing or too old.</summary>
    public TopPage? Find(string boardId, long start, int count)
    {
        if (!boards.TryGetValue(boardId, out var pages) || !pages.Held.TryGetValue((start, count), out var held)) return null;
        return clock.GetUtcNow() - held.ReadAt < MaxAge ? held.Page : null;
    }

    /// <summary>The board's write count so far; taken before a read, it tells <see cref="Keep"/> whether a write came in between.</summary>
    public long Version(string boardId) => Volatile.Read(ref PagesOf(boardId).Version);

    /// <summary>Holds a page read when the board was at <paramref name="version"/>, unless a write has changed the board since.</summary>
    public void Keep(string boardId, long version, long start, int count, TopPage page, DateTimeOffset readAt)
    {
        var pages = PagesOf(boardId);
        lock (pages)
        {
            if (pages.Version != version || (pages.Held.Count >= PagesPerBoard && !pages.Held.ContainsKey((start, count)))) return;
            pages.Held[(start, count)] = new HeldPage(page, readAt);
        }
    }

    /// <summary>Drops the board's pages after a write to it; reads already under way keep nothing.</summary>
    public void Changed(string boardId)
    {
        var pages = PagesOf(boardId);
        lock (pages)
        {
            pages.Version++;
            pages.Held.Clear();
        }
    }

    private BoardPages PagesOf(string boardId) => boards.GetOrAdd(boardId, _ => new BoardPages());

    private sealed class BoardPages
    {
        public long Version;
        public readonly ConcurrentDictionary<(long Start, int Count), HeldPage> Held = new();
    }

    private sealed record HeldPage(TopPage Page, DateTimeOffset ReadAt);
}

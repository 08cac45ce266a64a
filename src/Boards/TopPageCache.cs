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

    /// <summary>The most pages (period, start and count) kept per board; others are read each time.</summary>
    public const int PagesPerBoard = 32;

    private readonly ConcurrentDictionary<string, BoardPages> boards = new(StringComparer.Ordinal);

    /// <summary>Which page of a board: the period and its start (a new day or week is a new page), the first row and the count.</summary>
    public readonly record struct PageKey(BoardPeriod Period, long Since, long Start, int Count);

    /// <summary>The page held for this board and key, unless it is missing or too old.</summary>
    public TopPage? Find(string boardId, PageKey key)
    {
        if (!boards.TryGetValue(boardId, out var pages) || !pages.Held.TryGetValue(key, out var held)) return null;
        return clock.GetUtcNow() - held.ReadAt < MaxAge ? held.Page : null;
    }

    /// <summary>The board's write count so far; taken before a read, it tells <see cref="Keep"/> whether a write came in between.</summary>
    public long Version(string boardId) => Volatile.Read(ref PagesOf(boardId).Version);

    /// <summary>Holds a page read when the board was at <paramref name="version"/>, unless a write has changed the board since.</summary>
    public void Keep(string boardId, long version, PageKey key, TopPage page, DateTimeOffset readAt)
    {
        var pages = PagesOf(boardId);
        lock (pages)
        {
            if (pages.Version != version) return;
            // Past days' pages make room for today's.
            if (pages.Held.Count >= PagesPerBoard && !pages.Held.ContainsKey(key)) pages.Held.Clear();
            pages.Held[key] = new HeldPage(page, readAt);
        }
    }

    /// <summary>Drops the board's pages after a write to it; reads already under way keep nothing.</summary>
    public void Changed(string boardId) => Drop(PagesOf(boardId));

    /// <summary>Drops the pages of every board, after a change whose boards are not known here (moderation).</summary>
    public void ChangedAll()
    {
        foreach (var pages in boards.Values) Drop(pages);
    }

    private static void Drop(BoardPages pages)
    {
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
        public readonly ConcurrentDictionary<PageKey, HeldPage> Held = new();
    }

    private sealed record HeldPage(TopPage Page, DateTimeOffset ReadAt);
}

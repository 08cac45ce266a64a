namespace PlanetDash.Game.Online;

/// <summary>
/// A fetch body as read: the kept rows best first, whether every line parsed, and the log lines to
/// write for it on the main thread.
/// </summary>
public sealed record FetchedRows<TRow>(TRow[] Rows, bool Complete, string[] LogLines);

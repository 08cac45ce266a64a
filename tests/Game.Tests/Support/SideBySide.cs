using System.Collections.Concurrent;
using System.Reflection;

namespace PlanetDash.Game.Tests.Support;

/// <summary>
/// Runs a static test method over many cases at once, on worker threads of its own. A scene's
/// registries are per thread, so each worker plays its share of the cases one after another without
/// meeting another worker's scenes.
/// </summary>
public static class SideBySide
{
    /// <summary>
    /// The results of <paramref name="method"/> (static) for each case's arguments, in the cases' order;
    /// a case that throws gives the exception.
    /// </summary>
    public static string?[] Run(MethodInfo method, IReadOnlyList<object[]> cases, int workers)
    {
        var results = new string?[cases.Count];
        var queue = new ConcurrentQueue<int>(Enumerable.Range(0, cases.Count));
        var threads = Enumerable.Range(0, Math.Max(1, Math.Min(workers, cases.Count))).Select(_ => new Thread(() =>
        {
            while (queue.TryDequeue(out int i))
            {
                try { results[i] = (string?)method.Invoke(null, cases[i]); }
                catch (TargetInvocationException ex) { results[i] = ex.InnerException?.ToString() ?? ex.ToString(); }
            }
        }, maxStackSize: 16 * 1024 * 1024)).ToList();
        foreach (var t in threads) t.Start();
        foreach (var t in threads) t.Join();
        return results;
    }
}

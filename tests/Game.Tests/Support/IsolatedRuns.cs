using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.Loader;

namespace PlanetDash.Game.Tests.Support;

/// <summary>
/// Runs a static test method over many cases at once. Scenes publish their behaviours in static
/// registry fields, so two scenes cannot run side by side in one copy of the game; each worker thread
/// therefore loads its own copy of the game, the engine and these tests, with statics of their own,
/// and runs its share of the cases one after another in it.
/// </summary>
public static class IsolatedRuns
{
    /// <summary>The assemblies each worker loads a copy of; everything else is shared.</summary>
    private static readonly string[] Isolated = ["PlanetDash.Game", "PlanetDash.Engine", "PlanetDash.Game.Tests"];

    /// <summary>
    /// The results of <paramref name="method"/> (static, on a type of this assembly) for each case's
    /// arguments, in the cases' order; a case that throws gives the exception's message.
    /// </summary>
    public static string?[] Run(MethodInfo method, IReadOnlyList<object[]> cases, int workers)
    {
        var results = new string?[cases.Count];
        var queue = new ConcurrentQueue<int>(Enumerable.Range(0, cases.Count));
        var threads = Enumerable.Range(0, Math.Max(1, Math.Min(workers, cases.Count))).Select(w => new Thread(() =>
        {
            var context = new GameCopy(w);
            try
            {
                var copy = context.LoadFromAssemblyName(method.DeclaringType!.Assembly.GetName())
                    .GetType(method.DeclaringType.FullName!, throwOnError: true)!
                    .GetMethod(method.Name, BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static)!;
                while (queue.TryDequeue(out int i))
                {
                    try { results[i] = (string?)copy.Invoke(null, cases[i]); }
                    catch (TargetInvocationException ex) { results[i] = ex.InnerException?.ToString() ?? ex.ToString(); }
                }
            }
            catch (Exception ex)
            {
                // The copy could not be loaded: the cases left fail with the reason.
                while (queue.TryDequeue(out int i)) results[i] = ex.ToString();
            }
            finally { context.Unload(); }
        }, maxStackSize: 16 * 1024 * 1024)).ToList();
        foreach (var t in threads) t.Start();
        foreach (var t in threads) t.Join();
        return results;
    }

    /// <summary>A copy of the game for one worker, loaded from the test's own output folder.</summary>
    private sealed class GameCopy(int worker) : AssemblyLoadContext($"Game copy {worker}", isCollectible: true)
    {
        private static readonly string Folder = Path.GetDirectoryName(typeof(IsolatedRuns).Assembly.Location)!;

        protected override Assembly? Load(AssemblyName name) =>
            Isolated.Contains(name.Name) ? LoadFromAssemblyPath(Path.Combine(Folder, name.Name + ".dll")) : null;
    }
}

using PlanetDash.Engine.Core;

namespace PlanetDash.Game.Run;

/// <summary>
/// Calls functions after a delay in real time, so they come due while game time is frozen (the
/// continue countdown runs at time scale 0). One per scene, created on first use; items
/// scheduled before a scene change go with the old scene.
/// </summary>
public sealed class Invoker : Behaviour
{
    [ThreadStatic]
    private static Invoker? _instance;

    private readonly List<InvokableItem> invokeList = new();
    private readonly List<InvokableItem> invokeListPendingAddition = new();
    private readonly List<InvokableItem> invokeListExecuted = new();

    /// <summary>
    /// The live invoker of <paramref name="scene"/>, made on first use. The engine keeps no
    /// ambient current scene, so the caller names it.
    /// </summary>
    public static Invoker Instance(Scene scene)
    {
        var live = _instance;
        if (live == null || live.GameObject.IsDestroyed || live.Scene != scene)
            _instance = live = scene.CreateObject(nameof(Invoker)).AddComponent<Invoker>();
        return live;
    }

    /// <summary>
    /// Schedules <paramref name="func"/> for <paramref name="delaySeconds"/> of real time from now, in the
    /// scene of the behaviour it is bound to. It runs at the invoker's per-frame step, never inside this call.
    /// </summary>
    /// <exception cref="ArgumentException">the callback is not bound to a component of a scene.</exception>
    public static void InvokeDelayed(Invokable func, float delaySeconds)
    {
        if (func.Target is not Component owner)
            throw new ArgumentException("the callback must be bound to a behaviour", nameof(func));
        var scene = owner.Scene;
        Instance(scene).invokeListPendingAddition.Add(
            new InvokableItem(func, delaySeconds, scene.Time.Time, scene.Time.RealtimeSinceStartup));
    }

    protected override void Update()
    {
        invokeList.AddRange(invokeListPendingAddition);
        invokeListPendingAddition.Clear();
        for (int i = 0; i < invokeList.Count; i++)
        {
            var item = invokeList[i];
            if (item.executeAtTime > Scene.Time.RealtimeSinceStartup) continue;
            invokeListExecuted.Add(item);
            // A failing callback is logged and dropped; it must not keep the items after it from running.
            try { item.func?.Invoke(); }
            catch (Exception ex) { Scene.Log.Write($"Delayed call failed: {ex.GetType().Name}: {ex.Message}"); }
        }
        for (int i = 0; i < invokeListExecuted.Count; i++) invokeList.Remove(invokeListExecuted[i]);
        invokeListExecuted.Clear();
    }
}

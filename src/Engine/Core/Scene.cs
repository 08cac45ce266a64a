using System.Numerics;
using PlanetDash.Engine.Diagnostics;
using PlanetDash.Engine.Physics;
using PlanetDash.Engine.Scheduling;

namespace PlanetDash.Engine.Core;

/// <summary>
/// One loaded scene: its objects and behaviours, delayed calls, routines and physics. Behaviours
/// reach the world's services (clock, input, store, log, random, audio, web, ads) through it.
/// </summary>
public sealed class Scene
{
    private readonly List<GameObject> roots = new();
    private readonly List<Behaviour> behaviours = new();
    private readonly List<Behaviour> iteration = new();
    private readonly List<Behaviour> pendingStart = new();
    private readonly List<Behaviour> pendingWake = new();
    private readonly List<GameObject> pendingDestroy = new();
    private int buildDepth;
    private bool behavioursDirty;

    internal Scene(World world, string name)
    {
        World = world;
        Name = name;
        Scheduler = new Scheduler(world.Clock);
        Routines = new RoutineRunner(this, world.Clock);
        Physics = new PhysicsWorld(this);
    }

    public string Name { get; }
    public World World { get; }
    public Clock Time => World.Clock;
    public Input.InputState Input => World.Input;
    public Log Log => World.Log;
    public Profile.ProfileStore Store => World.Services.Store;
    public Web.IWebRequestClient Web => World.Services.Web;
    public Randomness.GameRandom Random => World.Random;
    public Scheduler Scheduler { get; }
    public RoutineRunner Routines { get; }
    public PhysicsWorld Physics { get; }
    public ListView<GameObject> Roots => new(roots);
    public ListView<Behaviour> Behaviours => new(behaviours);

    // ---- objects ------------------------------------------------------------------------------

    /// <summary>A new active object at the top level or under <paramref name="parent"/>.</summary>
    public GameObject CreateObject(string name, Transform? parent = null)
    {
        var go = new GameObject(this, name);
        roots.Add(go);
        if (parent != null) SetParentOf(go, parent);
        return go;
    }

    /// <summary>A fresh copy of <paramref name="template"/> at a world pose; a missing template is logged and gives null.</summary>
    public GameObject? Instantiate(Template? template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Copy(template, parent, (position, rotation));

    /// <summary>A fresh copy of <paramref name="template"/> under <paramref name="parent"/> (or at the top level) at the local pose its builder gave it.</summary>
    public GameObject? Instantiate(Template? template, Transform? parent = null) => Copy(template, parent, null);

    private GameObject? Copy(Template? template, Transform? parent, (Vector3 Position, Quaternion Rotation)? worldPose)
    {
        if (template == null)
        {
            Log.Write(parent == null
                ? "Missing template: nothing was created"
                : $"Missing template: nothing was created under '{parent.GameObject.Name}'");
            return null;
        }
        int firstToWake = BeginBuild();
        try
        {
            var root = CreateObject(template.Name, parent);
            template.Build(root);
            if (worldPose is { } pose)
            {
                root.Transform.Position = pose.Position;
                root.Transform.Rotation = pose.Rotation;
            }
            return root;
        }
        finally { EndBuild(firstToWake); }
    }

    /// <summary>
    /// Runs <paramref name="build"/> with waking held back, then wakes everything it made, so that
    /// Awake sees the fields the builder set.
    /// </summary>
    public void Build(Action build)
    {
        int firstToWake = BeginBuild();
        try { build(); }
        finally { EndBuild(firstToWake); }
    }

    private int BeginBuild()
    {
        buildDepth++;
        return pendingWake.Count;
    }

    /// <summary>
    /// The outermost build wakes what it queued. An Awake run here may itself copy a template: that
    /// copy wakes its own objects before it returns and takes them off the list.
    /// </summary>
    private void EndBuild(int firstToWake)
    {
        if (--buildDepth > 0) return;
        try
        {
            for (int i = firstToWake; i < pendingWake.Count; i++) pendingWake[i].CallAwakeAndEnable();
        }
        finally
        {
            if (pendingWake.Count > firstToWake) pendingWake.RemoveRange(firstToWake, pendingWake.Count - firstToWake);
        }
    }

    /// <summary>The first active object with the tag, or null.</summary>
    public GameObject? FindWithTag(string tag)
    {
        foreach (var root in roots)
        {
            var found = FindActive(root, tag, byTag: true);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>The first active object with the name, or null.</summary>
    public GameObject? Find(string name)
    {
        foreach (var root in roots)
        {
            var found = FindActive(root, name, byTag: false);
            if (found != null) return found;
        }
        return null;
    }

    private static GameObject? FindActive(GameObject go, string key, bool byTag)
    {
        if (!go.ActiveInHierarchy) return null;
        if ((byTag ? go.Tag : go.Name) == key && !go.IsDestroyed) return go;
        foreach (var child in go.Transform.ChildList)
        {
            var found = FindActive(child.GameObject, key, byTag);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Destroys the object and its children at the end of the frame.</summary>
    public void Destroy(GameObject? go)
    {
        if (go == null || go.IsDestroyed || pendingDestroy.Contains(go)) return;
        pendingDestroy.Add(go);
    }

    public void LoadScene(string name) => World.LoadScene(name);

    public void Quit() => World.Quit();

    internal void SetParentOf(GameObject go, Transform? parent) => go.Transform.SetParent(parent, keepWorldPose: false);

    internal void ParentChanged(GameObject go, bool wasRoot)
    {
        bool isRoot = go.Transform.Parent == null;
        if (wasRoot && !isRoot) roots.Remove(go);
        else if (!wasRoot && isRoot) roots.Add(go);
    }

    // ---- lifecycle ----------------------------------------------------------------------------

    internal void Register(Component component)
    {
        switch (component)
        {
            case Behaviour b:
                behaviours.Add(b);
                if (b.GameObject.ActiveInHierarchy) Wake(b);
                break;
            case Collider c:
                Physics.Add(c);
                break;
            case Rigidbody rb:
                Physics.Add(rb);
                break;
        }
    }

    internal void Wake(Behaviour b)
    {
        if (buildDepth > 0) pendingWake.Add(b);
        else b.CallAwakeAndEnable();
    }

    internal void QueueStart(Behaviour b) => pendingStart.Add(b);

    internal void RunPendingStarts()
    {
        if (pendingStart.Count == 0) return;
        for (int i = 0; i < pendingStart.Count; i++)
        {
            var b = pendingStart[i];
            if (b.GameObject.IsDestroyed) { pendingStart.RemoveAt(i--); continue; }
            if (!b.IsActiveAndEnabled) continue; // starts when it is first enabled
            pendingStart.RemoveAt(i--);
            b.Started = true;
            b.CallStart();
        }
    }

    internal void FixedUpdateAll()
    {
        Snapshot();
        foreach (var b in iteration)
            if (b.Started && b.IsActiveAndEnabled) Guard(b, static x => x.FixedUpdate());
    }

    internal void UpdateAll()
    {
        Snapshot();
        foreach (var b in iteration)
            if (b.Started && b.IsActiveAndEnabled) Guard(b, static x => x.Update());
    }

    internal void BroadcastFocus(bool focused)
    {
        Snapshot();
        foreach (var b in iteration)
            if (b.IsActiveAndEnabled)
            {
                try { b.OnApplicationFocus(focused); }
                catch (Exception ex) { LogFailure(b, ex); }
            }
    }

    private void Snapshot()
    {
        iteration.Clear();
        iteration.AddRange(behaviours);
    }

    internal void EndOfFrame()
    {
        if (pendingDestroy.Count > 0)
        {
            for (int i = 0; i < pendingDestroy.Count; i++) DestroyNow(pendingDestroy[i]);
            pendingDestroy.Clear();
        }
        if (behavioursDirty)
        {
            behaviours.RemoveAll(static b => b.GameObject.IsDestroyed);
            behavioursDirty = false;
        }
    }

    private void DestroyNow(GameObject go)
    {
        if (go.IsDestroyed) return;
        var children = go.Transform.ChildList;
        for (int i = children.Count - 1; i >= 0; i--)
            if (i < children.Count) DestroyNow(children[i].GameObject);
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Behaviour b:
                    Routines.StopAll(b);
                    b.CallDestroy();
                    break;
                case Collider col:
                    Physics.Remove(col);
                    break;
                case Rigidbody rb:
                    Physics.Remove(rb);
                    break;
            }
        }
        go.IsDestroyed = true;
        behavioursDirty = true;
        if (go.Transform.Parent == null) roots.Remove(go);
        else go.Transform.DetachFromParent();
    }

    /// <summary>Tears the scene down when another replaces it: every behaviour gets OnDisable and OnDestroy.</summary>
    internal void Unload()
    {
        Scheduler.Clear();
        Routines.Clear();
        Physics.Clear();
        for (int i = roots.Count - 1; i >= 0; i--)
            if (i < roots.Count) DestroyNow(roots[i]);
        pendingDestroy.Clear();
        pendingStart.Clear();
    }

    // ---- fault isolation ----------------------------------------------------------------------

    internal void Guard(Behaviour b, Action<Behaviour> hook)
    {
        try { hook(b); }
        catch (Exception ex) { LogFailure(b, ex); }
    }

    internal void Guard(Behaviour b, Action call, string what)
    {
        try { call(); }
        catch (Exception ex)
        {
            var inner = ex is System.Reflection.TargetInvocationException { InnerException: { } ie } ? ie : ex;
            Log.Write($"{what} of '{b.GameObject.Name}' failed: {inner.GetType().Name}: {inner.Message}");
        }
    }

    internal void LogFailure(Behaviour b, Exception ex) =>
        Log.Write($"{b.GetType().Name} on '{b.GameObject.Name}' failed: {ex.GetType().Name}: {ex.Message}");
}

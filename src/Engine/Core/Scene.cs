using System.Numerics;
using PlanetDash.Engine.Diagnostics;
using PlanetDash.Engine.Physics;
using PlanetDash.Engine.Rendering;
using PlanetDash.Engine.Scheduling;
using PlanetDash.Engine.UI;

namespace PlanetDash.Engine.Core;

/// <summary>
/// One loaded scene: its objects and behaviours, delayed calls, routines and physics. Behaviours
/// reach the world's services (clock, input, store, log, random, audio, web, ads) through it.
/// </summary>
public sealed class Scene
{
    private readonly List<GameObject> roots = new();
    private readonly List<Behaviour> behaviours = new();
    private readonly ActiveBehaviours active = new();
    private readonly List<Behaviour> pendingStart = new();
    private readonly List<Behaviour> pendingWake = new();
    /// <summary>Room for the few objects a frame of play destroys (a spent sound), so the first ones cost no frame.</summary>
    private readonly List<GameObject> pendingDestroy = new(16);
    /// <summary>The pool of each template copied by <see cref="Spawn"/>, and the pool each such copy came from.</summary>
    private readonly Dictionary<Template, TemplatePool> spawnPools = new();
    private readonly Dictionary<GameObject, TemplatePool> spawned = new();
    /// <summary>The inactive holder of copies made ahead by <see cref="ReserveSpawns"/>, made with the first.</summary>
    private GameObject? spawnReserve;
    private int reservedSpawns;
    private readonly List<MeshRenderer> renderers = new();
    private readonly List<Camera> cameras = new();
    private readonly List<Widget> widgets = new();
    private static readonly Comparison<Widget> WidgetOrder = static (a, b) => TreeOrder.Compare(a, b);
    private bool widgetsUnordered;
    /// <summary>
    /// Renderers and widgets on the scene's objects, active or not: their lists keep room for all of them, so
    /// that content activated in play (pooled tiles, the most of them at once) never grows a list mid-run.
    /// </summary>
    private int rendererComponents, widgetComponents;
    /// <summary>The focus being broadcast, read by the broadcast's static hook.</summary>
    private bool focusNow;
    private bool startsMayBeDue;
    private int buildDepth;
    private bool behavioursDirty;
    private bool unloading;

    internal Scene(World world, string name, int variant = 0)
    {
        World = world;
        Name = name;
        Variant = variant;
        Scheduler = new Scheduler(world.Clock);
        Routines = new RoutineRunner(this, world.Clock);
        Physics = new PhysicsWorld(this);
    }

    public string Name { get; }
    /// <summary>Which of its looks the scene was asked for (0 unless a load named another): one scene name, several dressings.</summary>
    public int Variant { get; }
    public World World { get; }
    public Clock Time => World.Clock;
    public Input.InputState Input => World.Input;
    public Log Log => World.Log;
    public Profile.ProfileStore Store => World.Services.Store;
    public Web.IWebRequestClient Web => World.Services.Web;
    public Randomness.GameRandom Random => World.Random;
    public Randomness.GameRandom RunRandom => World.RunRandom;
    public Scheduler Scheduler { get; }
    public RoutineRunner Routines { get; }
    public PhysicsWorld Physics { get; }
    public ListView<GameObject> Roots => new(roots);
    public ListView<Behaviour> Behaviours => new(behaviours);
    internal List<GameObject> RootList => roots;

    /// <summary>The renderers on objects active in the hierarchy, in no particular order.</summary>
    public ListView<MeshRenderer> Renderers => new(renderers);

    /// <summary>The widgets on objects active in the hierarchy, in tree order: what comes later is drawn on top.</summary>
    public ListView<Widget> Widgets
    {
        get
        {
            if (widgetsUnordered)
            {
                widgets.Sort(WidgetOrder);
                widgetsUnordered = false;
            }
            return new(widgets);
        }
    }

    /// <summary>The first camera in tree order among those on active objects, or null.</summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? first = null;
            for (int i = 0; i < cameras.Count; i++)
                if (first == null || TreeOrder.Compare(cameras[i], first) < 0) first = cameras[i];
            return first;
        }
    }

    /// <summary>Bumped whenever a widget rectangle may have changed (a placement edited, a parent changed).</summary>
    internal int LayoutVersion { get; private set; } = 1;

    internal void LayoutChanged() => LayoutVersion++;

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
    /// <summary>
    /// A copy of <paramref name="template"/> at a world pose at the top level, as <see cref="Instantiate(Template?, Vector3, Quaternion, Transform?)"/>
    /// gives, for short-lived content made again and again: destroying it hands it back to the scene's pool for
    /// the template, and a copy handed out again is as new (its behaviours wake, enable and start again, with no
    /// delayed call left over), so spawning one after another costs no new objects.
    /// </summary>
    public GameObject? Spawn(Template? template, Vector3 position, Quaternion rotation)
    {
        if (template == null) return Instantiate(template, position, rotation);
        var pool = SpawnPool(template);
        var copy = pool.Take(this, position, rotation);
        if (copy != null) spawned[copy] = pool;
        return copy;
    }

    /// <summary>
    /// Makes copies of <paramref name="template"/> for <see cref="Spawn"/> ahead, while the scene is built, until its
    /// pool has made <paramref name="count"/>: the most that live at once then cost no frame of play a new object.
    /// They wait under an inactive holder, so none of their behaviours wakes before it is spawned.
    /// </summary>
    public void ReserveSpawns(Template template, int count)
    {
        if (spawnReserve == null)
        {
            spawnReserve = CreateObject("Spawn Reserve");
            spawnReserve.SetActive(false);
        }
        SpawnPool(template).Reserve(this, count, spawnReserve.Transform);
        // Each copy's first spawn notes which pool it goes back to.
        spawned.EnsureCapacity(reservedSpawns += count);
    }

    private TemplatePool SpawnPool(Template template)
    {
        if (!spawnPools.TryGetValue(template, out var pool)) spawnPools[template] = pool = new TemplatePool(template, freshCopies: true);
        return pool;
    }

    public void Destroy(GameObject? go)
    {
        if (go == null || go.IsDestroyed || pendingDestroy.Contains(go)) return;
        pendingDestroy.Add(go);
    }

    public void LoadScene(string name) => World.LoadScene(name);

    public void LoadScene(string name, int variant) => World.LoadScene(name, variant);

    public void Quit() => World.Quit();

    internal void SetParentOf(GameObject go, Transform? parent) => go.Transform.SetParent(parent, keepWorldPose: false);

    internal void ParentChanged(GameObject go, bool wasRoot)
    {
        bool isRoot = go.Transform.Parent == null;
        if (wasRoot && !isRoot) roots.Remove(go);
        else if (!wasRoot && isRoot) roots.Add(go);
        if (widgets.Count > 0) widgetsUnordered = true;
        LayoutChanged();
        Physics.HierarchyChanged();
    }

    /// <summary>Puts a renderer, camera or widget on its scene list, or takes it off, as its object enters or leaves the active hierarchy.</summary>
    internal void SetListed(Component component, bool listed)
    {
        switch (component)
        {
            case MeshRenderer r: SetListed(renderers, r, listed); break;
            case Camera c: SetListed(cameras, c, listed); break;
            case Widget w:
                if (listed == (w.ListIndex >= 0)) return;
                if (listed)
                {
                    w.ListIndex = 0;
                    widgets.Add(w);
                    widgetsUnordered = true;
                }
                else
                {
                    w.ListIndex = -1;
                    widgets.Remove(w);
                }
                break;
        }
    }

    private void CountListable(Component component, int change)
    {
        if (component is MeshRenderer) renderers.EnsureCapacity(rendererComponents += change);
        else if (component is Widget) widgets.EnsureCapacity(widgetComponents += change);
    }

    /// <summary>Unordered lists: a leaving item takes the last one's place.</summary>
    private static void SetListed<T>(List<T> list, T item, bool listed) where T : Component
    {
        if (listed == (item.ListIndex >= 0)) return;
        if (listed)
        {
            item.ListIndex = list.Count;
            list.Add(item);
            return;
        }
        int index = item.ListIndex;
        var last = list[^1];
        list[index] = last;
        last.ListIndex = index;
        list.RemoveAt(list.Count - 1);
        item.ListIndex = -1;
    }

    // ---- lifecycle ----------------------------------------------------------------------------

    internal void Register(Component component)
    {
        switch (component)
        {
            case Behaviour b:
                behaviours.Add(b);
                active.Number(b);
                active.Reserve(behaviours.Count);
                if (b.GameObject.ActiveInHierarchy) Wake(b);
                break;
            case Collider c:
                Physics.Add(c);
                break;
            case Rigidbody rb:
                Physics.Add(rb);
                break;
            case RectTransform:
                LayoutChanged();
                break;
            case MeshRenderer or Camera or Widget:
                CountListable(component, 1);
                if (component.GameObject.ActiveInHierarchy) SetListed(component, true);
                break;
        }
    }

    internal void Wake(Behaviour b)
    {
        if (buildDepth > 0) pendingWake.Add(b);
        else b.CallAwakeAndEnable();
    }

    internal void ForgetStart(Behaviour b) => pendingStart.Remove(b);

    internal void QueueStart(Behaviour b)
    {
        pendingStart.Add(b);
        startsMayBeDue = true;
    }

    internal void Enabled(Behaviour b)
    {
        active.Add(b);
        startsMayBeDue = true;
    }

    internal void Disabled(Behaviour b) => active.Remove(b);

    /// <summary>
    /// Starts the waiting behaviours that are active and enabled, in the order they woke; those in
    /// inactive content keep their place. Nothing can have become due unless a behaviour was queued or
    /// enabled since the last look, so parked content is not walked every step.
    /// </summary>
    internal void RunPendingStarts()
    {
        if (!startsMayBeDue) return;
        startsMayBeDue = false;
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

    internal void FixedUpdateAll() => active.ForEach(this, startedOnly: true, static x => x.FixedUpdate());

    internal void UpdateAll() => active.ForEach(this, startedOnly: true, static x => x.Update());

    internal void BroadcastFocus(bool focused)
    {
        focusNow = focused;
        active.ForEach(this, startedOnly: false, static x => x.OnApplicationFocus(x.Scene.focusNow));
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
        if (!unloading && spawned.TryGetValue(go, out var pool))
        {
            pool.Return(go);
            return;
        }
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
                default:
                    SetListed(components[i], false);
                    CountListable(components[i], -1);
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
        unloading = true;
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

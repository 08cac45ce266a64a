using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using PlanetDash.Engine.Physics;
using PlanetDash.Engine.Scheduling;

namespace PlanetDash.Engine.Core;

/// <summary>
/// Game code attached to an object. The scene calls the hooks: Awake when the object first becomes
/// active in the hierarchy, OnEnable/OnDisable as it becomes active and enabled or stops being so,
/// Start once before the first Update, then Update every frame and FixedUpdate every physics step.
/// </summary>
// Delayed calls find their methods by name: every behaviour keeps its methods in a trimmed release.
[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods)]
public abstract class Behaviour : Component
{
    private bool enabled = true;

    internal bool Awoken { get; private set; }
    internal bool Started { get; set; }
    internal bool EnabledCalled { get; private set; }
    /// <summary>Place in the scene's update order: behaviours added earlier update earlier.</summary>
    internal int Order { get; set; }
    internal bool InActiveList { get; set; }

    /// <summary>
    /// Has Start run again before this behaviour's next update, as if it had only just woken: for a
    /// harness that puts recorded state into a freshly built scene, where something started that in
    /// the recording had not yet.
    /// </summary>
    public void StartAgain()
    {
        if (!Awoken || !Started) return;
        Started = false;
        Scene.QueueStart(this);
    }

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (!Awoken) return;
            if (value && GameObject.ActiveInHierarchy) CallEnable();
            else if (!value && EnabledCalled) CallDisable();
        }
    }

    public bool IsActiveAndEnabled => enabled && Awoken && GameObject.ActiveInHierarchy && !GameObject.IsDestroyed;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void OnDisable() { }
    protected virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void FixedUpdate() { }
    protected virtual void OnDestroy() { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnCollisionEnter(Collider other) { }
    protected internal virtual void OnCollisionExit(Collider other) { }
    protected internal virtual void OnApplicationFocus(bool focused) { }

    // ---- scheduling -------------------------------------------------------------------------

    /// <summary>Calls this behaviour's own parameterless method by name after <paramref name="seconds"/> of game time.</summary>
    /// <exception cref="ArgumentException">the type has no parameterless method of that name.</exception>
    public void Invoke(string methodName, float seconds) =>
        Scene.Scheduler.Schedule(this, methodName, ResolveMethod(methodName), seconds);

    /// <summary>
    /// Finds the method a later <see cref="Invoke"/> names now, as a behaviour of content made ahead (a pooled
    /// copy) does while the scene is built, instead of in the frame of its first delayed call.
    /// </summary>
    /// <exception cref="ArgumentException">the type has no parameterless method of that name.</exception>
    protected void PrepareInvoke(string methodName) => ResolveMethod(methodName);

    public void CancelInvoke(string methodName) => Scene.Scheduler.Cancel(this, methodName);
    public void CancelInvoke() => Scene.Scheduler.Cancel(this, null);
    public bool IsInvoking(string methodName) => Scene.Scheduler.IsScheduled(this, methodName);

    /// <summary>Starts a timed routine; it runs at once up to its first wait. Deactivating the object stops it.</summary>
    public Routine StartCoroutine(IEnumerator routine) => Scene.Routines.Start(this, routine);

    /// <summary>
    /// Starts a timed routine in <paramref name="reuse"/>, a routine of this behaviour that has ended, instead of
    /// in a new one (a new one when null): a behaviour that runs the same short routine again and again keeps
    /// its handles and allocates nothing. Throws <see cref="InvalidOperationException"/> for one still running.
    /// </summary>
    public Routine StartCoroutine(IEnumerator routine, Routine? reuse) => Scene.Routines.Start(this, routine, reuse);

    /// <summary>
    /// An ended routine of this behaviour that has never run, to start bodies in with
    /// <see cref="StartCoroutine(IEnumerator, Routine?)"/>: one that may run several routines at once makes
    /// their handles ahead instead of in the frame that first needs one more.
    /// </summary>
    public Routine ReserveCoroutine() => new(this);

    public void StopCoroutine(Routine? routine) => routine?.Stop();
    public void StopAllCoroutines() => Scene.Routines.StopAll(this);

    /// <summary>The methods this behaviour's delayed calls have named, made into delegates once each.</summary>
    private Dictionary<string, Action>? invokeTargets;

    /// <summary>The named parameterless void method, private ones of base classes included; found once per name.</summary>
    private Action ResolveMethod(string methodName)
    {
        invokeTargets ??= new Dictionary<string, Action>(StringComparer.Ordinal);
        if (invokeTargets.TryGetValue(methodName, out var known)) return known;
        var found = FindMethod(methodName);
        invokeTargets[methodName] = found;
        return found;
    }

    private Action FindMethod(string methodName)
    {
        const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var type = GetType(); type != null && type != typeof(Behaviour); type = type.BaseType)
        {
            var method = type.GetMethod(methodName, Flags, Type.EmptyTypes);
            if (method != null && method.ReturnType == typeof(void))
                return (Action)method.CreateDelegate(typeof(Action), this);
        }
        throw new ArgumentException($"{GetType().Name} has no parameterless method '{methodName}'", nameof(methodName));
    }

    // ---- lifecycle plumbing, driven by the scene ---------------------------------------------

    internal override void OnHierarchyActiveChanged(bool active)
    {
        if (active) Scene.Wake(this);
        else
        {
            Scene.Routines.StopAll(this);
            if (EnabledCalled) CallDisable();
        }
    }

    internal void CallAwakeAndEnable()
    {
        if (!GameObject.ActiveInHierarchy || GameObject.IsDestroyed) return;
        if (!Awoken)
        {
            Awoken = true;
            Scene.Guard(this, static b => b.Awake());
            Scene.QueueStart(this);
        }
        if (enabled && !EnabledCalled && GameObject.ActiveInHierarchy) CallEnable();
    }

    internal void CallStart() => Scene.Guard(this, static b => b.Start());

    /// <summary>Makes an inactive behaviour of a pooled copy wake and start again as a new one would when it is next activated.</summary>
    internal void ForgetLifecycle()
    {
        Scene.Scheduler.Cancel(this, null);
        Scene.ForgetStart(this);
        Awoken = false;
        Started = false;
    }

    internal void CallDestroy()
    {
        if (EnabledCalled) CallDisable();
        if (Awoken) Scene.Guard(this, static b => b.OnDestroy());
    }

    private void CallEnable()
    {
        EnabledCalled = true;
        Scene.Enabled(this);
        Scene.Guard(this, static b => b.OnEnable());
    }

    private void CallDisable()
    {
        EnabledCalled = false;
        Scene.Disabled(this);
        Scene.Guard(this, static b => b.OnDisable());
    }
}

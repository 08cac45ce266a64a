using System.Collections;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.Physics;

namespace PlanetDash.Engine.Tests.Support;

/// <summary>
/// A behaviour that writes each hook it receives into a shared journal as "name:Hook", and runs
/// optional actions from its hooks, so a test can see what the engine called and in what order.
/// </summary>
public class Probe : Behaviour
{
    public List<string> Journal { get; set; } = new();
    public Action<Probe>? OnAwake { get; set; }
    public Action<Probe>? OnStart { get; set; }
    public Action<Probe>? OnUpdate { get; set; }
    public Action<Probe>? OnFixedUpdate { get; set; }
    /// <summary>What Awake saw in <see cref="Setting"/>, to show whether the builder's fields arrived first.</summary>
    public int Setting { get; set; }
    public int SettingSeenByAwake { get; private set; } = -1;
    public int Updates { get; private set; }
    /// <summary>The frame on which each hook was first seen (0: while the scene was loading).</summary>
    public Dictionary<string, int> FirstFrame { get; } = new();

    public void Note(string hook)
    {
        Journal.Add($"{Name}:{hook}");
        FirstFrame.TryAdd(hook, Scene.Time.FrameCount);
    }

    protected override void Awake()
    {
        SettingSeenByAwake = Setting;
        Note("Awake");
        OnAwake?.Invoke(this);
    }

    protected override void OnEnable() => Note("OnEnable");
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");

    protected override void Start()
    {
        Note("Start");
        OnStart?.Invoke(this);
    }

    protected internal override void Update()
    {
        Updates++;
        Note("Update");
        OnUpdate?.Invoke(this);
    }

    protected internal override void FixedUpdate()
    {
        Note("FixedUpdate");
        OnFixedUpdate?.Invoke(this);
    }

    protected internal override void OnTriggerEnter(Collider other) => Note($"TriggerEnter {other.Name}");
    protected internal override void OnTriggerExit(Collider other) => Note($"TriggerExit {other.Name}");
    protected internal override void OnCollisionEnter(Collider other) => Note($"CollisionEnter {other.Name}");
    protected internal override void OnCollisionExit(Collider other) => Note($"CollisionExit {other.Name}");

    /// <summary>A delayed-call target.</summary>
    public void Ping() => Note("Ping");

    public void Pong() => Note("Pong");

    /// <summary>A routine that notes each resume after waiting on <paramref name="wait"/>, <paramref name="times"/> times.</summary>
    public IEnumerator Waiting(object? wait, string label, int times = 1)
    {
        for (int i = 0; i < times; i++)
        {
            yield return wait;
            Note(label);
        }
    }
}

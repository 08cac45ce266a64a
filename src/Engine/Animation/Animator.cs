using PlanetDash.Engine.Core;

namespace PlanetDash.Engine.Animation;

/// <summary>
/// An animation controller: named triggers switch it to the clip of the same name, which it plays in
/// game time (so a paused game holds the pose). A trigger with no clip is remembered and ignored.
/// </summary>
public sealed class Animator : Behaviour
{
    private readonly Dictionary<string, AnimationClip> clips = new(StringComparer.Ordinal);
    private AnimationClip? current;

    public string? CurrentState => current?.Name;
    public string? LastTrigger { get; private set; }
    public float StateTime { get; private set; }
    /// <summary>State entered on start-up.</summary>
    public string? DefaultState { get; set; }

    public Animator AddClip(AnimationClip clip)
    {
        clips[clip.Name] = clip;
        return this;
    }

    public void SetTrigger(string trigger)
    {
        LastTrigger = trigger;
        if (clips.TryGetValue(trigger, out var clip)) Enter(clip);
    }

    protected override void Awake()
    {
        if (DefaultState != null && clips.TryGetValue(DefaultState, out var clip)) Enter(clip);
    }

    protected internal override void Update()
    {
        if (current == null) return;
        StateTime += Scene.Time.DeltaTime;
        if (!current.Loop && StateTime >= current.Duration)
        {
            current.Apply(GameObject, current.Duration);
            if (current.Next != null && clips.TryGetValue(current.Next, out var next)) Enter(next);
            return;
        }
        float t = current.Loop && current.Duration > 0f ? StateTime % current.Duration : StateTime;
        current.Apply(GameObject, t);
    }

    private void Enter(AnimationClip clip)
    {
        current = clip;
        StateTime = 0f;
        clip.Apply(GameObject, 0f);
    }
}

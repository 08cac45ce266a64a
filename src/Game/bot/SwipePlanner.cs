namespace PlanetDash.Game.Bot;

/// <summary>
/// Looks for a sequence of swipes that keeps the model runner alive over the next moments of road, and
/// says what to do now. Decisions fall every third frame; of the plans that survive it takes the one
/// that waits longest before each swipe, so that the plan found on the next decision frame carries on
/// the one before it rather than starting afresh.
/// </summary>
public sealed class SwipePlanner
{
    /// <summary>Frames between two decisions.</summary>
    public const int FramesPerDecision = 3;
    /// <summary>Decisions looked ahead: 2 s of road at 60 frames a second.</summary>
    public const int Decisions = 40;
    /// <summary>Upper bound on states tried in one choice, so a hopeless road cannot stall a frame.</summary>
    private const int Budget = 40000;

    private static readonly SwipeAction[] Order = [SwipeAction.None, SwipeAction.Up, SwipeAction.Left, SwipeAction.Right, SwipeAction.Down];

    private readonly RunnerSim sim;
    private readonly HashSet<StateKey> deadEnds = new();
    private readonly SwipeAction[] plan = new SwipeAction[Decisions];
    private int tried;

    public SwipePlanner(RunnerSim sim) => this.sim = sim;

    internal IReadOnlyList<SwipeAction> Plan => plan;

    /// <summary>States tried by the last choice (for the benchmark).</summary>
    public int Tried => tried;

    /// <summary>The swipe to make now from <paramref name="state"/>, or None.</summary>
    public SwipeAction Choose(in RunnerState state)
    {
        deadEnds.Clear();
        tried = 0;
        return Survives(state, 0) ? plan[0] : SwipeAction.None;
    }

    /// <summary>
    /// Whether some sequence of swipes from decision <paramref name="decision"/> on survives to the
    /// horizon; on success <see cref="plan"/> holds it from that decision on.
    /// </summary>
    public bool Survives(in RunnerState state, int decision)
    {
        if (decision >= Decisions) return true;
        var key = Key(state, decision);
        if (deadEnds.Contains(key) || ++tried > Budget) return false;
        foreach (var action in Order)
        {
            var next = state;
            if (!sim.AdvanceFrames(ref next, action, FramesPerDecision) || !Survives(next, decision + 1)) continue;
            plan[decision] = action;
            return true;
        }
        deadEnds.Add(key);
        return false;
    }

    /// <summary>
    /// A state as the dead-end memory knows it: exact, so that only a state already proven hopeless at
    /// the same decision is skipped (a rounded key would let a live state pass for a dead one).
    /// </summary>
    private readonly record struct StateKey(int Decision, float X, float Y, float VX, float VY, float PointStart,
        float PointFinish, float Gravity, float WatchAt, int Flags);

    private static StateKey Key(in RunnerState s, int decision) => new(
        decision, s.X, s.Y, s.VX, s.VY, s.PointStart, s.PointFinish, s.Gravity, s.Watching ? s.WatchAt : 0f,
        (s.Moving ? 1 : 0) | (s.Jumping ? 2 : 0) | (s.Down ? 4 : 0) | (s.Watching ? 8 : 0) | (s.OnRampPlane ? 16 : 0));
}

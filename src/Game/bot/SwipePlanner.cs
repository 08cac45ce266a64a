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
    /// <summary>Decisions looked ahead: 1.5 s of road at 60 frames a second.</summary>
    public const int Decisions = 30;
    /// <summary>Upper bound on states tried in one choice, so a hopeless road cannot stall a frame.</summary>
    private const int Budget = 40000;

    private static readonly SwipeAction[] Order = [SwipeAction.None, SwipeAction.Up, SwipeAction.Left, SwipeAction.Right, SwipeAction.Down];

    private readonly RunnerSim sim;
    private readonly HashSet<long> deadEnds = new();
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
        long key = Key(state, decision);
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

    /// <summary>A coarse fingerprint of a state: states that share it behave alike from here on.</summary>
    private static long Key(in RunnerState s, int decision)
    {
        long key = decision;
        key = key * 128 + Bucket(s.X, 0.05f, 128);
        key = key * 4 + Lane(s.PointFinish);
        key = key * 4 + Lane(s.PointStart);
        key = key * 512 + Bucket(s.Y, 0.02f, 512);
        key = key * 512 + Bucket(s.VY, 0.1f, 512);
        key = key * 8 + Bucket(s.Gravity, 20f, 8);
        key = key * 4 + Math.Sign(s.VX) + 1;
        key = key * 2 + (s.Moving ? 1 : 0);
        key = key * 2 + (s.Jumping ? 1 : 0);
        key = key * 2 + (s.Down ? 1 : 0);
        key = key * 2 + (s.Watching ? 1 : 0);
        key = key * 2 + (s.OnRampPlane ? 1 : 0);
        return key;
    }

    private static int Lane(float x) => x < -0.5f ? 0 : x > 0.5f ? 2 : 1;

    private static int Bucket(float value, float size, int count)
    {
        int b = (int)MathF.Round(value / size) + count / 2;
        return Math.Clamp(b, 0, count - 1);
    }
}

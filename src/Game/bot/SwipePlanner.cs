namespace PlanetDash.Game.Bot;

/// <summary>
/// Looks for a sequence of swipes that keeps the model runner alive over the next moments of road, and
/// says what to do now. Of the plans it prefers the one that waits longest before each swipe, but it
/// makes a swipe that plan needs soon a little early when that is just as safe, so swipes come in
/// good time rather than at the last moment.
/// </summary>
public sealed class SwipePlanner
{
    /// <summary>Frames between two decisions.</summary>
    public const int FramesPerDecision = 2;
    /// <summary>Decisions looked ahead: about 1.4 s of road at 60 frames a second.</summary>
    public const int Decisions = 22;
    /// <summary>Decisions of waiting that must stay safe before the planner chooses to wait.</summary>
    public const int WaitBuffer = 3;
    /// <summary>Upper bound on states tried in one choice, so a hopeless road cannot stall a frame.</summary>
    private const int Budget = 40000;

    private static readonly SwipeAction[] Order = [SwipeAction.None, SwipeAction.Up, SwipeAction.Left, SwipeAction.Right, SwipeAction.Down];

    private readonly RunnerSim sim;
    private readonly HashSet<long> deadEnds = new();
    private readonly SwipeAction[] plan = new SwipeAction[Decisions];
    private int tried;

    public SwipePlanner(RunnerSim sim) => this.sim = sim;

    /// <summary>States tried by the last choice (for the benchmark).</summary>
    public int Tried => tried;

    /// <summary>The swipe to make now from <paramref name="state"/>, or None.</summary>
    public SwipeAction Choose(in RunnerState state)
    {
        deadEnds.Clear();
        tried = 0;
        // The plan that waits longest before each swipe; its first swipe, if it comes soon, is made
        // now instead, provided the road can still be survived from there.
        if (!Survives(state, 0)) return SwipeAction.None;
        int first = Array.FindIndex(plan, a => a != SwipeAction.None);
        if (first < 0 || first >= WaitBuffer) return SwipeAction.None;
        var action = plan[first];
        if (first == 0) return action;
        var next = state;
        return sim.AdvanceFrames(ref next, action, FramesPerDecision) && Survives(next, 1) ? action : SwipeAction.None;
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
        key = key * 64 + Bucket(s.X, 0.1f, 64);
        key = key * 4 + Lane(s.PointFinish);
        key = key * 4 + Lane(s.PointStart);
        key = key * 256 + Bucket(s.Y, 0.05f, 256);
        key = key * 256 + Bucket(s.VY, 0.25f, 256);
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

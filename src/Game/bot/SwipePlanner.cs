namespace PlanetDash.Game.Bot;

/// <summary>
/// Looks for a sequence of swipes that keeps the model runner alive over the next moments of road, and
/// says what to do now. Decisions fall on a grid of whole frames at least about 0.05 s apart (every
/// third frame at 60 frames a second, every second at 30), fine enough for the land-and-jump rows and
/// few enough for the search to see through a ramp, deck and roof run at 30. It keeps to the plan
/// it has while that still survives; when it needs a new one it takes, of the plans that survive, the
/// one that waits longest before each swipe. When frame times vary, a plan must also survive the next
/// frame running short or long, and keeps a frame's road travel clear of the deadly faces: where the
/// road stands at a physics step depends on when the last frame ended.
/// </summary>
public sealed class SwipePlanner
{
    /// <summary>Game time between two decisions, at most.</summary>
    private const float DecisionTime = 0.05f;
    /// <summary>Game time looked ahead.</summary>
    private const float HorizonTime = 2f;
    /// <summary>Decisions looked ahead at most: the horizon at one frame per decision at 60 frames a second.</summary>
    private const int MaxDecisions = 120;
    /// <summary>Upper bound on states tried in one search, so a hopeless road cannot stall a frame.</summary>
    private const int Budget = 40000;
    /// <summary>A smaller bound for the search with roomy margins: where it finds nothing soon, the close search decides.</summary>
    private const int RoomyBudget = 4000;
    /// <summary>Decisions a failed search with roomy margins is not tried again while a closer plan still holds.</summary>
    private const int RoomyRest = 4;
    /// <summary>The share of a frame's road travel kept clear of the deadly faces when frame times vary.</summary>
    private const float UnevenTravelShare = 0.75f;

    /// <summary>
    /// Margins kept around the deadly faces, roomy first: a plan that keeps well clear of every face
    /// is taken when there is one, since frames that run longer or shorter than planned shift every
    /// swipe a little; only when none exists may a plan pass closer.
    /// When frame times vary, plans are first held to the next frame running short or long; only when
    /// none holds is a plan for the planned frame time alone taken.
    /// </summary>
    private static readonly (System.Numerics.Vector3 Margin, int Budget, bool ForUnevenFrames)[] Searches =
        [(new(0.1f, 0.12f, 0.6f), RoomyBudget, true), (RunnerSim.DeadlyMargin, Budget, true), (RunnerSim.DeadlyMargin, Budget, false)];

    private static readonly SwipeAction[] Order = [SwipeAction.None, SwipeAction.Up, SwipeAction.Left, SwipeAction.Right, SwipeAction.Down];

    private readonly RunnerSim sim;
    private readonly HashSet<OutlookKey> deadEnds = new();
    private readonly SwipeAction[] plan = new SwipeAction[MaxDecisions];
    private readonly SwipeAction[] kept = new SwipeAction[MaxDecisions];
    /// <summary>The swipes of the search path under way, and of the path that got furthest before failing.</summary>
    private readonly SwipeAction[] path = new SwipeAction[MaxDecisions];
    private readonly SwipeAction[] furthest = new SwipeAction[MaxDecisions];
    private int furthestDecision;
    private int tried;
    private int searched;
    private int searchBudget = Budget;
    /// <summary>Whether the search under way holds plans to uneven frames.</summary>
    private bool uneven;
    private int roomyRestLeft;

    public SwipePlanner(RunnerSim sim) => this.sim = sim;

    /// <summary>Whether the last choice came from a plan that survives to the horizon.</summary>
    public bool HasPlan { get; private set; }

    /// <summary>How far frame times stray from the planned one, as a fraction of it (0: frames are even).</summary>
    public float Spread { get; set; }

    /// <summary>States tried by the last choice (for the benchmark).</summary>
    public int Tried => tried;
    /// <summary>Frames between two decisions.</summary>
    public int FramesPerDecision { get; private set; } = 3;
    /// <summary>Decisions looked ahead.</summary>
    public int Decisions { get; private set; } = 40;

    /// <summary>Fits the grid of decisions to frames of <paramref name="frameTime"/>; a new grid drops the plan in hand.</summary>
    public void UseFrameTime(float frameTime)
    {
        int frames = Math.Max(1, (int)MathF.Ceiling(DecisionTime / frameTime - 0.01f));
        int decisions = Math.Min(MaxDecisions, (int)MathF.Ceiling(HorizonTime / (frames * frameTime)));
        if (frames == FramesPerDecision && decisions == Decisions) return;
        FramesPerDecision = frames;
        Decisions = decisions;
        Forget();
    }

    /// <summary>
    /// The swipe to make now from <paramref name="state"/>, or None. Called once per decision: the plan
    /// of the last call, moved on by one decision, is kept while it still survives, so a swipe it has
    /// put off is made when its time comes instead of being put off again and again.
    /// </summary>
    public SwipeAction Choose(in RunnerState state)
    {
        tried = 0;
        HasPlan = true;
        Array.Copy(plan, 1, plan, 0, Decisions - 1);
        plan[Decisions - 1] = SwipeAction.None;
        Array.Copy(plan, kept, Decisions);
        var outlook = new Outlook { Planned = state, Short = state, Long = state };
        furthestDecision = 0;
        // Uneven frames end at other moments than planned, and the road moves only when a frame ends.
        float frameTravel = Spread > 0f ? sim.Speed * sim.FrameTime * (1f + Spread) * UnevenTravelShare : 0f;
        bool roomy = true;
        foreach (var (margin, budget, forUneven) in Searches)
        {
            if (!forUneven && Spread <= 0f) continue;
            // Where the roomy search just failed it mostly fails again: the closer plan in hand goes on meanwhile.
            bool resting = roomy && roomyRestLeft > 0;
            if (resting) roomyRestLeft--;
            uneven = forUneven && Spread > 0f;
            sim.Margin = uneven ? margin with { Z = MathF.Max(margin.Z, frameTravel + margin.Z - RunnerSim.DeadlyMargin.Z) } : margin;
            searchBudget = budget;
            Array.Copy(kept, plan, Decisions);
            if (Follows(outlook)) return plan[0];
            if (!resting)
            {
                deadEnds.Clear();
                searched = 0;
                if (Survives(outlook, 0)) return plan[0];
                if (roomy) roomyRestLeft = RoomyRest;
            }
            roomy = false;
        }
        // No plan survives to the horizon: the one that lasts longest keeps the most chances open.
        HasPlan = false;
        Array.Copy(furthest, plan, Decisions);
        return furthestDecision > 0 ? furthest[0] : SwipeAction.None;
    }

    /// <summary>Forgets the plan in hand (a new run).</summary>
    public void Forget() => Array.Clear(plan);

    /// <summary>
    /// The model runner as planned and, when frame times vary, with the next frame running
    /// <see cref="Spread"/> shorter or longer: a plan must keep all three alive.
    /// </summary>
    private struct Outlook
    {
        public RunnerState Planned;
        public RunnerState Short;
        public RunnerState Long;
    }

    /// <summary>Plays <paramref name="action"/> at <paramref name="decision"/> in every case of the outlook.</summary>
    private bool Advance(ref Outlook o, SwipeAction action, int decision)
    {
        if (!sim.AdvanceFrames(ref o.Planned, action, FramesPerDecision)) return false;
        if (!uneven) return true;
        float shortFrame = decision == 0 ? sim.FrameTime * (1f - Spread) : 0f;
        float longFrame = decision == 0 ? sim.FrameTime * (1f + Spread) : 0f;
        return sim.AdvanceFrames(ref o.Short, action, FramesPerDecision, shortFrame)
            && sim.AdvanceFrames(ref o.Long, action, FramesPerDecision, longFrame);
    }

    /// <summary>Whether the plan in hand, played as it stands, survives to the horizon.</summary>
    private bool Follows(in Outlook outlook)
    {
        var o = outlook;
        for (int d = 0; d < Decisions; d++)
        {
            tried++;
            if (!Advance(ref o, plan[d], d)) return false;
        }
        return true;
    }

    /// <summary>
    /// Whether some sequence of swipes from decision <paramref name="decision"/> on survives to the
    /// horizon; on success <see cref="plan"/> holds it from that decision on.
    /// </summary>
    private bool Survives(in Outlook outlook, int decision)
    {
        if (decision >= Decisions) return true;
        if (decision > furthestDecision)
        {
            furthestDecision = decision;
            Array.Copy(path, furthest, decision);
        }
        var key = new OutlookKey(Key(outlook.Planned, decision), uneven ? Key(outlook.Short, decision) : default,
            uneven ? Key(outlook.Long, decision) : default);
        tried++;
        if (deadEnds.Contains(key) || ++searched > searchBudget) return false;
        foreach (var action in Order)
        {
            var next = outlook;
            path[decision] = action;
            if (!Advance(ref next, action, decision) || !Survives(next, decision + 1)) continue;
            plan[decision] = action;
            return true;
        }
        deadEnds.Add(key);
        return false;
    }

    private readonly record struct OutlookKey(StateKey Planned, StateKey Short, StateKey Long);

    /// <summary>
    /// A state as the dead-end memory knows it: exact, so that only a state already proven hopeless at
    /// the same decision is skipped (a rounded key would let a live state pass for a dead one).
    /// </summary>
    private readonly record struct StateKey(int Decision, float X, float Y, float VX, float VY, float PointStart,
        float PointFinish, float Gravity, LandingWatchers Watchers, ulong Contacts, int Flags);

    private static StateKey Key(in RunnerState s, int decision) => new(
        decision, s.X, s.Y, s.VX, s.VY, s.PointStart, s.PointFinish, s.Gravity, s.Watchers, s.Contacts,
        (s.Moving ? 1 : 0) | (s.Jumping ? 2 : 0) | (s.Down ? 4 : 0));
}

namespace PlanetDash.Game.Bot;

/// <summary>
/// Looks for a sequence of swipes that keeps the model runner alive over the next moments of road, and
/// says what to do now. The plan is kept frame by frame; the search places swipes on a grid of
/// decisions at least about 0.05 s apart (every third frame at 60 frames a second, every second at
/// 30), fine enough for the land-and-jump rows and few enough for the search to see through a ramp,
/// deck and roof run at 30. It keeps to the plan it has while that still survives; when it needs a
/// new one it takes, of the plans that survive, the one that waits longest before each swipe.
/// When frame times vary, the planner is asked every frame and the grid's first decisions are single
/// frames: a swipe whose window falls between two coarse decisions can still be found. A plan must
/// then also survive the next frame running short or long (and the other single-frame decisions
/// running a little short or long), keeps a frame's road travel clear of the
/// deadly faces (where the road stands at a physics step depends on when the last frame ended), and
/// its next swipe is made a decision early where the plan allows.
/// </summary>
public sealed class SwipePlanner
{
    /// <summary>Game time between two coarse decisions, at most.</summary>
    private const float DecisionTime = 0.05f;
    /// <summary>Game time looked ahead.</summary>
    private const float HorizonTime = 2f;
    /// <summary>Single-frame decisions at the start of the grid when frame times vary.</summary>
    private const int FineFrames = 8;
    /// <summary>How much of the spread the short and long cases keep for the frames after the next one.</summary>
    private const float LaterStrayShare = 0.25f;
    /// <summary>Frames looked ahead at most: the horizon at 60 frames a second.</summary>
    private const int MaxFrames = 120;
    /// <summary>Upper bound on states tried in one search, so a hopeless road cannot stall a frame.</summary>
    private const int Budget = 40000;
    /// <summary>A smaller bound for the search with roomy margins: where it finds nothing soon, the close search decides.</summary>
    private const int RoomyBudget = 4000;
    /// <summary>
    /// The bound for a search held to uneven frames: each of its states advances three model runners,
    /// and where such a search finds a plan at all it does so within about a thousand states, so one
    /// that ran on to <see cref="Budget"/> only spent a frame's time many times over (over 100 ms in
    /// a window) before the search for the planned frame time decided anyway.
    /// </summary>
    private const int UnevenBudget = 2000;
    /// <summary>Coarse decisions' worth of frames in which a failed search with roomy margins is not tried again while a closer plan still holds.</summary>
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
    /// <summary>The plan in hand, one entry per frame from the next one on.</summary>
    private readonly SwipeAction[] plan = new SwipeAction[MaxFrames];
    private readonly SwipeAction[] kept = new SwipeAction[MaxFrames];
    /// <summary>The swipes of the search path under way, and of the path that got furthest before failing.</summary>
    private readonly SwipeAction[] path = new SwipeAction[MaxFrames];
    private readonly SwipeAction[] furthest = new SwipeAction[MaxFrames];
    /// <summary>Frames each decision of the grid covers, and the frame it starts at.</summary>
    private readonly int[] decisionFrames = new int[MaxFrames];
    private readonly int[] decisionStart = new int[MaxFrames + 1];
    private int furthestFrame;
    private int tried;
    private int searched;
    private int searchBudget = Budget;
    /// <summary>Whether the search under way holds plans to uneven frames.</summary>
    private bool uneven;
    /// <summary>Frames left of the roomy search's rest.</summary>
    private int roomyRestLeft;

    public SwipePlanner(RunnerSim sim) => this.sim = sim;

    /// <summary>Whether the last choice came from a plan that survives to the horizon.</summary>
    public bool HasPlan { get; private set; }

    /// <summary>How far frame times stray from the planned one, as a fraction of it (0: frames are even).</summary>
    public float Spread { get; set; }

    /// <summary>States tried by the last choice (for the benchmark).</summary>
    public int Tried => tried;
    /// <summary>Frames between two coarse decisions.</summary>
    public int FramesPerDecision { get; private set; } = 3;
    /// <summary>Frames between two calls of <see cref="Choose"/>: every frame when frame times vary.</summary>
    public int FramesPerChoice { get; private set; } = 3;
    /// <summary>Decisions in the grid.</summary>
    public int Decisions { get; private set; }
    /// <summary>Frames looked ahead.</summary>
    public int HorizonFrames => decisionStart[Decisions];

    /// <summary>
    /// Fits the grid of decisions to frames of <paramref name="frameTime"/> and to <see cref="Spread"/>;
    /// the plan in hand is kept frame by frame, except when the frames between choices change.
    /// </summary>
    public void UseFrameTime(float frameTime)
    {
        int frames = Math.Max(1, (int)MathF.Ceiling(DecisionTime / frameTime - 0.01f));
        int horizon = Math.Min(MaxFrames, (int)MathF.Ceiling(HorizonTime / frameTime));
        int fine = Spread > 0f ? Math.Min(horizon, FineFrames) : 0;
        int perChoice = Spread > 0f ? 1 : frames;
        if (perChoice != FramesPerChoice) Forget();
        FramesPerDecision = frames;
        FramesPerChoice = perChoice;
        int d = 0, at = 0;
        while (at < horizon)
        {
            int n = at < fine ? 1 : Math.Min(frames, horizon - at);
            decisionStart[d] = at;
            decisionFrames[d] = n;
            at += n;
            d++;
        }
        decisionStart[d] = at;
        Decisions = d;
    }

    /// <summary>
    /// The swipe to make now from <paramref name="state"/>, or None. Called every
    /// <see cref="FramesPerChoice"/> frames: the plan of the last call, moved on by that many frames,
    /// is kept while it still survives, so a swipe it has put off is made when its time comes instead
    /// of being put off again and again.
    /// </summary>
    public SwipeAction Choose(in RunnerState state)
    {
        tried = 0;
        HasPlan = true;
        int frames = HorizonFrames;
        Array.Copy(plan, FramesPerChoice, plan, 0, MaxFrames - FramesPerChoice);
        Array.Clear(plan, MaxFrames - FramesPerChoice, FramesPerChoice);
        Array.Copy(plan, kept, MaxFrames);
        var outlook = new Outlook { Planned = state, Short = state, Long = state };
        furthestFrame = 0;
        // Uneven frames end at other moments than planned, and the road moves only when a frame ends.
        float frameTravel = Spread > 0f ? sim.Speed * sim.FrameTime * (1f + Spread) * UnevenTravelShare : 0f;
        bool roomy = true;
        foreach (var (margin, budget, forUneven) in Searches)
        {
            if (!forUneven && Spread <= 0f) continue;
            // Where the roomy search just failed it mostly fails again: the closer plan in hand goes on meanwhile.
            bool resting = roomy && roomyRestLeft > 0;
            if (resting) roomyRestLeft -= FramesPerChoice;
            uneven = forUneven && Spread > 0f;
            sim.Margin = uneven ? margin with { Z = MathF.Max(margin.Z, frameTravel + margin.Z - RunnerSim.DeadlyMargin.Z) } : margin;
            searchBudget = uneven ? Math.Min(budget, UnevenBudget) : budget;
            Array.Copy(kept, plan, MaxFrames);
            if (Follows(outlook, frames)) return Early(outlook, frames);
            if (!resting)
            {
                deadEnds.Clear();
                // Room for the largest search at once, so that no later, longer search grows the set mid-run.
                deadEnds.EnsureCapacity(Budget + 1);
                searched = 0;
                if (Survives(outlook, 0))
                {
                    Array.Clear(plan, frames, MaxFrames - frames);
                    return Early(outlook, frames);
                }
                if (roomy) roomyRestLeft = RoomyRest * FramesPerDecision;
            }
            roomy = false;
        }
        // No plan survives to the horizon: the one that lasts longest keeps the most chances open.
        HasPlan = false;
        Array.Copy(furthest, plan, MaxFrames);
        Array.Clear(plan, furthestFrame, MaxFrames - furthestFrame);
        return furthestFrame > 0 ? plan[0] : SwipeAction.None;
    }

    /// <summary>
    /// The first swipe of the plan in hand, made early when frame times vary: a swipe due within the
    /// next coarse decision is made now, with the rest of the plan moved up alike or else alone, if the
    /// plan survives that, since a swipe kept for the last moment has no room left for a frame that
    /// runs long.
    /// </summary>
    private SwipeAction Early(in Outlook outlook, int frames)
    {
        if (!uneven || plan[0] != SwipeAction.None) return plan[0];
        int due = 1;
        while (due <= FramesPerDecision && due < frames && plan[due] == SwipeAction.None) due++;
        if (due > FramesPerDecision || due >= frames) return plan[0];
        Array.Copy(plan, kept, MaxFrames);
        Array.Copy(kept, due, plan, 0, MaxFrames - due);
        Array.Clear(plan, MaxFrames - due, due);
        if (Follows(outlook, frames)) return plan[0];
        Array.Copy(kept, plan, MaxFrames);
        plan[0] = plan[due];
        plan[due] = SwipeAction.None;
        if (Follows(outlook, frames)) return plan[0];
        Array.Copy(kept, plan, MaxFrames);
        return plan[0];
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

    /// <summary>Plays <paramref name="action"/> in the first of <paramref name="frames"/> frames from frame <paramref name="frame"/> on, in every case of the outlook.</summary>
    private bool Advance(ref Outlook o, SwipeAction action, int frame, int frames)
    {
        if (!sim.AdvanceFrames(ref o.Planned, action, frames)) return false;
        if (!uneven) return true;
        float stray = frame == 0 ? Spread : frame < FineFrames ? Spread * LaterStrayShare : 0f;
        float shortFrame = stray > 0f ? sim.FrameTime * (1f - stray) : 0f;
        float longFrame = stray > 0f ? sim.FrameTime * (1f + stray) : 0f;
        return sim.AdvanceFrames(ref o.Short, action, frames, shortFrame)
            && sim.AdvanceFrames(ref o.Long, action, frames, longFrame);
    }

    /// <summary>Whether the plan in hand, played as it stands, survives <paramref name="frames"/> frames.</summary>
    private bool Follows(in Outlook outlook, int frames)
    {
        var o = outlook;
        for (int f = 0; f < frames; f++)
        {
            tried++;
            if (!Advance(ref o, plan[f], f, 1)) return false;
        }
        return true;
    }

    /// <summary>
    /// Whether some sequence of swipes from decision <paramref name="decision"/> on survives to the
    /// horizon; on success <see cref="plan"/> holds it from that decision's first frame on.
    /// </summary>
    private bool Survives(in Outlook outlook, int decision)
    {
        if (decision >= Decisions) return true;
        int frame = decisionStart[decision];
        int frames = decisionFrames[decision];
        if (frame > furthestFrame)
        {
            furthestFrame = frame;
            Array.Copy(path, furthest, frame);
        }
        var key = new OutlookKey(Key(outlook.Planned, decision), uneven ? Key(outlook.Short, decision) : default,
            uneven ? Key(outlook.Long, decision) : default);
        tried++;
        if (deadEnds.Contains(key) || ++searched > searchBudget) return false;
        Array.Clear(path, frame, frames);
        foreach (var action in Order)
        {
            var next = outlook;
            path[frame] = action;
            if (!Advance(ref next, action, frame, frames) || !Survives(next, decision + 1)) continue;
            Array.Clear(plan, frame, frames);
            plan[frame] = action;
            return true;
        }
        path[frame] = SwipeAction.None;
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

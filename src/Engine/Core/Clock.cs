namespace PlanetDash.Engine.Core;

/// <summary>
/// Frame time, game time and the time scale, plus real time since start. The world advances it
/// once per frame; inside a physics step <see cref="DeltaTime"/> and <see cref="Time"/> read the step's values.
/// </summary>
public sealed class Clock
{
    /// <summary>Length of one physics step in game seconds.</summary>
    public const float FixedDeltaTime = 0.02f;

    /// <summary>
    /// Slack when comparing a due time with the clock. Delays are floats added to a double clock, so a
    /// call due after exactly three frames of 0.1 s can miss by a few nanoseconds; this keeps it on time.
    /// </summary>
    internal const double DueTolerance = 1e-5;

    private float timeScale = 1f;
    private double gameTime;
    private double fixedTime;
    private double realTime;
    private bool inFixedStep;
    private double leftOut;

    /// <summary>Longest stretch of game time one frame may cover (after the time scale), so a hitch cannot explode the physics.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = float.IsFinite(value) ? Math.Max(0f, value) : timeScale;
    }

    public float DeltaTime => inFixedStep ? FixedDeltaTime : FrameDeltaTime;
    public float FrameDeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public float Time => (float)(inFixedStep ? fixedTime : gameTime);
    public double TimePrecise => inFixedStep ? fixedTime : gameTime;
    public float RealtimeSinceStartup => (float)realTime;
    public double RealtimePrecise => realTime;
    public int FrameCount { get; private set; }
    public bool InFixedStep => inFixedStep;

    /// <summary>The times and the time scale as they stand, for a recording to start from.</summary>
    public ClockState State => new(gameTime, fixedTime, realTime, timeScale);

    /// <summary>Sets the times and the time scale back to <paramref name="state"/> (a recorded run played back from its start).</summary>
    public void Restore(ClockState state)
    {
        gameTime = state.GameTime;
        fixedTime = state.FixedTime;
        realTime = state.RealTime;
        TimeScale = state.TimeScale;
    }

    /// <summary>Starts a frame that took <paramref name="realSeconds"/> of real time; returns the physics steps due.</summary>
    internal int BeginFrame(float realSeconds)
    {
        if (!float.IsFinite(realSeconds) || realSeconds < 0f) realSeconds = 0f;
        FrameCount++;
        realTime += realSeconds;
        UnscaledDeltaTime = realSeconds;
        FrameDeltaTime = Math.Min(realSeconds * timeScale, MaximumDeltaTime);
        gameTime += FrameDeltaTime;
        int steps = 0;
        while (fixedTime + FixedDeltaTime * (steps + 1) <= gameTime + DueTolerance) steps++;
        return steps;
    }

    /// <summary>
    /// Notes real time spent during this frame on work that game time should not count, such as a bot
    /// planning its moves: a host running on the wall clock takes it off the next frame's real time, so
    /// that work does not make the frame after it long.
    /// </summary>
    public void LeaveOut(double seconds)
    {
        if (double.IsFinite(seconds) && seconds > 0) leftOut += seconds;
    }

    /// <summary>The real time left out since the last call, which it clears.</summary>
    public double TakeLeftOut()
    {
        double seconds = leftOut;
        leftOut = 0;
        return seconds;
    }

    internal void EnterFixedStep()
    {
        fixedTime += FixedDeltaTime;
        inFixedStep = true;
    }

    internal void ExitFixedStep() => inFixedStep = false;
}

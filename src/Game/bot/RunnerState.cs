namespace PlanetDash.Game.Bot;

/// <summary>The runner's body as the autopilot's model tracks it between physics steps.</summary>
public struct RunnerState
{
    public float X;
    public float Y;
    public float VX;
    public float VY;
    /// <summary>Lane being left and target lane (x), as the lane mover keeps them.</summary>
    public float PointStart;
    public float PointFinish;
    public bool Moving;
    /// <summary>Sideways speed of the running lane move.</summary>
    public float MoveSpeed;
    public bool Jumping;
    public bool Down;
    public float Gravity;
    /// <summary>The landing watchers running: when each looks next (game time since the scan).</summary>
    public LandingWatchers Watchers;
    /// <summary>Which of the road model's contact slots the body touched in the last physics step.</summary>
    public ulong Contacts;
    /// <summary>How far the road has moved since the scan the model was built from.</summary>
    public float Travel;
    /// <summary>Road travel the previous physics step saw, for swept contacts.</summary>
    public float PrevStepTravel;
    /// <summary>Game time since the scan, at the end of the last modelled frame.</summary>
    public float Time;
    /// <summary>Game time (since the scan) of the last physics step; at most 0 when the model starts.</summary>
    public float StepTime;
}

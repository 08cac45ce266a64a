using PlanetDash.Game.Recording;

namespace PlanetDash.Boards;

/// <summary>What checking a run file came to, the result its replay computed (when verified) and why it was refused (otherwise).</summary>
public sealed record RunCheck(RunCheckOutcome Outcome, RunResult Result = default, string Problem = "")
{
    public static RunCheck Refused(RunCheckOutcome outcome, string problem) => new(outcome, default, problem);
}

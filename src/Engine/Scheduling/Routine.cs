/*
 * Keeps the state of one timed routine, which RoutineRunner advances and gives its next wait,
 * until Stop ends it and the runner's next pass drops it.
 */
using System.Collections;
using PlanetDash.Engine.Core;

namespace PlanetDash.Engine.Scheduling;

/// <summary>Handle of a running timed routine; <see cref="Stop"/> ends it where it waits.</summary>
public sealed class Routine
{
    internal enum WaitKind { None, NextFrame, GameSeconds, RealSeconds, FixedStep, Until, Condition, Routine }

    /// <summary>
    /// Nested enumerators: the top one runs, and the one beneath continues once it finishes.
    /// </summary>
    internal readonly Stack<IEnumerator> Frames = new();
    internal WaitKind Wait;
    internal double ResumeAt;
    internal int YieldedOnFrame;
    internal Func<bool>? Until;
    internal IYieldCondition? Condition;
    internal Routine? Awaited;

    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        Frames.Push(body);
    }

    public Behaviour Owner { get; }
    public bool IsRunning { get; private set; } = true;

    /// <summary>
    /// Wait keeps its old value, so the runner checks IsRunning first.
    /// </summary>
    public void Stop()
    {
        IsRunning = false;
        Frames.Clear();
        Until = null;
        Condition = null;
        Awaited = null;
    }
}

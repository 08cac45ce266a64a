using System.Collections;
using PlanetDash.Engine.Core;

namespace PlanetDash.Engine.Scheduling;

/// <summary>Handle of a running timed routine; <see cref="Stop"/> ends it where it waits.</summary>
public sealed class Routine
{
    internal enum WaitKind { None, NextFrame, GameSeconds, RealSeconds, FixedStep, Until, Condition, Routine }

    /// <summary>The body and the routines it waits inside; room for a few, so that a reserved routine's first start makes nothing.</summary>
    internal readonly Stack<IEnumerator> Frames = new(NestingRoom);
    private const int NestingRoom = 4;
    internal WaitKind Wait;
    internal double ResumeAt;
    internal int YieldedOnFrame;
    internal Func<bool>? Until;
    internal IYieldCondition? Condition;
    internal Routine? Awaited;
    /// <summary>Whether the runner's list holds it (an ended routine stays there until the next sweep).</summary>
    internal bool Listed;
    /// <summary>The runner's resume pass during which it was (re)started: that pass does not resume it again.</summary>
    internal int StartedInPass;

    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        Frames.Push(body);
    }

    /// <summary>A routine that has not run yet and counts as ended, kept to be started in later.</summary>
    internal Routine(Behaviour owner)
    {
        Owner = owner;
        IsRunning = false;
    }

    /// <summary>Runs <paramref name="body"/> in this ended routine, as a new one would.</summary>
    internal void Restart(IEnumerator body)
    {
        Wait = WaitKind.None;
        ResumeAt = 0;
        YieldedOnFrame = 0;
        Frames.Push(body);
        IsRunning = true;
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

using System.Collections;
using PlanetDash.Engine.Core;

namespace PlanetDash.Engine.Scheduling;

/// <summary>
/// Steps timed routines: after each physics step those waiting for one, after the frame's updates
/// those waiting a frame, game seconds, real seconds or a condition. A routine that throws is
/// logged with its object's name and ended.
/// </summary>
public sealed class RoutineRunner
{
    /// <summary>
    /// Room for more routines than a scene runs at once (a planet's boards' refreshes, the runner's move and landing
    /// watchers, the autopilot: nine at once in ten-minute runs), so that one more starting mid-run grows no list.
    /// </summary>
    private const int RoutinesAtOnce = 32;

    private readonly List<Routine> routines = new(RoutinesAtOnce);
    private readonly List<Routine> snapshot = new(RoutinesAtOnce);
    private readonly Clock clock;
    private readonly Scene scene;
    private int pass;

    internal RoutineRunner(Scene scene, Clock clock)
    {
        this.scene = scene;
        this.clock = clock;
    }

    public int Count => routines.Count;

    /// <summary>Starts <paramref name="body"/> in <paramref name="reuse"/> (an ended routine of the same owner) or, when null, in a new routine.</summary>
    /// <exception cref="InvalidOperationException"><paramref name="reuse"/> is still running or belongs to another behaviour.</exception>
    internal Routine Start(Behaviour owner, IEnumerator body, Routine? reuse = null)
    {
        Routine routine;
        if (reuse == null) routine = new Routine(owner, body);
        else
        {
            if (reuse.IsRunning || reuse.Owner != owner)
                throw new InvalidOperationException($"a routine of '{owner.GameObject.Name}' can only be restarted once it has ended, by its own behaviour");
            reuse.Restart(body);
            routine = reuse;
        }
        if (!owner.GameObject.ActiveInHierarchy || owner.GameObject.IsDestroyed)
        {
            scene.Log.Write($"Routine not started: '{owner.GameObject.Name}' is inactive");
            routine.Stop();
            return routine;
        }
        routine.StartedInPass = pass;
        if (!routine.Listed)
        {
            routine.Listed = true;
            routines.Add(routine);
            // The pass's copy grows with the list, not in the later pass that first copies that many.
            if (snapshot.Capacity < routines.Capacity) snapshot.Capacity = routines.Capacity;
        }
        Advance(routine);
        return routine;
    }

    internal void StopAll(Behaviour owner)
    {
        foreach (var r in routines)
            if (r.Owner == owner) r.Stop();
    }

    internal void ResumeAfterFixedStep() => ResumeWhere(fixedStep: true);

    internal void ResumeAfterUpdate() => ResumeWhere(fixedStep: false);

    private void ResumeWhere(bool fixedStep)
    {
        if (routines.Count == 0) return;
        pass++;
        snapshot.Clear();
        snapshot.AddRange(routines);
        foreach (var r in snapshot)
        {
            // One restarted during this pass has run to its first wait already, as a new one would have.
            if (r.IsRunning && r.StartedInPass != pass && IsDue(r, fixedStep)) Advance(r);
        }
        snapshot.Clear();
        routines.RemoveAll(static r =>
        {
            if (r.IsRunning) return false;
            r.Listed = false;
            return true;
        });
    }

    private bool IsDue(Routine r, bool fixedStep)
    {
        if (fixedStep) return r.Wait == Routine.WaitKind.FixedStep;
        // A routine that yields on frame 10 is not due in that frame's own pass, as 10 < 10 is
        // false; it resumes on frame 11. FixedStep falls to the default and stays waiting.
        return r.Wait switch
        {
            Routine.WaitKind.NextFrame => r.YieldedOnFrame < clock.FrameCount,
            Routine.WaitKind.GameSeconds => clock.TimePrecise >= r.ResumeAt - Clock.DueTolerance,
            Routine.WaitKind.RealSeconds => clock.RealtimePrecise >= r.ResumeAt - Clock.DueTolerance,
            Routine.WaitKind.Until => SafeTest(r),
            Routine.WaitKind.Condition => r.Condition!.IsDone,
            Routine.WaitKind.Routine => !r.Awaited!.IsRunning,
            _ => false,
        };
    }

    private bool SafeTest(Routine r)
    {
        try { return r.Until!(); }
        catch (Exception ex)
        {
            scene.Log.Write($"Routine of '{r.Owner.GameObject.Name}' failed: {ex.Message}");
            r.Stop();
            // False keeps the stopped routine from being advanced; the pass then removes it.
            return false;
        }
    }

    /// <summary>Runs the routine up to its next wait (or its end).</summary>
    private void Advance(Routine r)
    {
        // Loops so that entering or leaving a nested enumerator costs no frame: the inner body
        // starts at once, and when it ends the outer one continues in the same call.
        while (r.IsRunning && r.Frames.Count > 0)
        {
            var top = r.Frames.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception ex)
            {
                scene.Log.Write($"Routine of '{r.Owner.GameObject.Name}' failed: {ex.Message}");
                r.Stop();
                return;
            }
            // Must come before the Pop below, since Stop has emptied Frames and popping an empty
            // stack throws.
            if (!r.IsRunning) return; // stopped from inside its own body
            if (!moved)
            {
                r.Frames.Pop();
                continue;
            }
            if (top.Current is IEnumerator nested)
            {
                r.Frames.Push(nested);
                continue;
            }
            SetWait(r, top.Current);
            return;
        }
        r.Stop();
    }

    private void SetWait(Routine r, object? instruction)
    {
        r.Until = null;
        r.Condition = null;
        r.Awaited = null;
        switch (instruction)
        {
            case WaitForSeconds w:
                r.Wait = Routine.WaitKind.GameSeconds;
                // At time 10 with 0.5 seconds, it is due from 10.5, less the tolerance. Zero
                // seconds still waits for another pass.
                r.ResumeAt = clock.TimePrecise + w.Seconds;
                break;
            case WaitForSecondsRealtime w:
                r.Wait = Routine.WaitKind.RealSeconds;
                r.ResumeAt = clock.RealtimePrecise + w.Seconds;
                break;
            case WaitForFixedUpdate:
                r.Wait = Routine.WaitKind.FixedStep;
                break;
            case WaitUntil w:
                r.Wait = Routine.WaitKind.Until;
                r.Until = w.Condition;
                break;
            case IYieldCondition c:
                r.Wait = Routine.WaitKind.Condition;
                r.Condition = c;
                break;
            case Routine other:
                r.Wait = Routine.WaitKind.Routine;
                r.Awaited = other;
                break;
            // Null and any unlisted object wait one frame.
            default:
                r.Wait = Routine.WaitKind.NextFrame;
                r.YieldedOnFrame = clock.FrameCount;
                break;
        }
    }

    internal void Clear()
    {
        foreach (var r in routines)
        {
            r.Stop();
            r.Listed = false;
        }
        routines.Clear();
    }
}

using System.Collections;

namespace Foilpack.Engine.Routines;

/// <summary>
/// Runs every waiting routine. Routines resume at step 6 of the frame (end-of-frame waits at step 7), in start order.
/// </summary>
public sealed class RoutineRunner
{
    private readonly Runtime _runtime;
    private readonly List<Routine> _routines = new();
    private readonly List<Routine> _endOfFrame = new();
    private bool _hasDone;

    // Frame times summed as floats fall a hair short (60 × 1/60 s leaves ~1e-7 s): a 1 s wait must end in frame 60, not 61.
    private const float SecondsTolerance = 1e-5f;

    internal RoutineRunner(Runtime runtime) => _runtime = runtime;

    public int Count => _routines.Count;

    internal Routine Start(Component owner, IEnumerator body)
    {
        var routine = new Routine(this, owner, body);
        if (!owner.IsAlive || !owner.SceneObject.ActiveInHierarchy)
        {
            // Such a routine would end at once anyway; the caller gets a stopped handle and goes on.
            _runtime.Log.Warning(owner.IsAlive
                ? $"Routine not started: object '{owner.SceneObject.Name}' is inactive"
                : $"Routine not started: {owner.GetType().Name} is destroyed");
            routine.Stop();
            return routine;
        }
        _routines.Add(routine);
        Advance(routine);
        return routine;
    }

    internal void StopAll(Component owner)
    {
        foreach (var r in _routines)
        {
            if (r.Owner == owner) StopQuietly(r);
        }
    }

    internal void StopAllOn(SceneObject obj)
    {
        foreach (var r in _routines)
        {
            if (!r.IsDone && r.Owner.IsAlive && r.Owner.SceneObject == obj) StopQuietly(r);
        }
    }

    private void StopQuietly(Routine r)
    {
        if (r.IsDone) return;
        r.Stop();
        _hasDone = true;
    }

    /// <summary>Step 6: resumes every routine whose wait has ended. Routines of a held scene wait for its release.</summary>
    internal void ResumeFrame()
    {
        var frame = _runtime.Time.FrameCount;
        var dt = _runtime.Time.DeltaTime;
        var udt = _runtime.Time.UnscaledDeltaTime;
        // Routines started during this loop are advanced by Start; they are not resumed again this frame.
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (r.IsDone || r.Kind == WaitKind.EndOfFrame) continue;
            if (!OwnerOk(r))
            {
                StopQuietly(r);
                continue;
            }
            if (frame <= r.ResumeAfterFrame || r.Owner.Scene.IsHeld) continue;
            bool resume;
            try
            {
                resume = ShouldResume(r, dt, udt);
            }
            catch (Exception e)
            {
                // A condition (or a custom wait's check) that throws ends its routine, like a throwing routine body.
                Fail(r, e);
                continue;
            }
            if (resume) Advance(r);
        }
        Sweep();
    }

    /// <summary>Step 7: resumes routines waiting for the end of the frame.</summary>
    internal void ResumeEndOfFrame()
    {
        var frame = _runtime.Time.FrameCount;
        _endOfFrame.Clear();
        foreach (var r in _routines)
        {
            if (!r.IsDone && r.Kind == WaitKind.EndOfFrame && r.ResumeAfterFrame <= frame && !(r.Owner.IsAlive && r.Owner.Scene.IsHeld)) _endOfFrame.Add(r);
        }
        foreach (var r in _endOfFrame)
        {
            if (r.IsDone) continue;
            if (!OwnerOk(r))
            {
                StopQuietly(r);
                continue;
            }
            Advance(r);
        }
        Sweep();
    }

    private static bool OwnerOk(Routine r) => r.Owner.IsAlive && r.Owner.SceneObject.ActiveInHierarchy;

    private static bool ShouldResume(Routine r, float dt, float udt)
    {
        switch (r.Kind)
        {
            case WaitKind.Frames:
                return --r.FramesLeft <= 0;
            case WaitKind.ScaledSeconds:
                r.SecondsLeft -= dt;
                return r.SecondsLeft <= SecondsTolerance;
            case WaitKind.RealSeconds:
                r.SecondsLeft -= udt;
                return r.SecondsLeft <= SecondsTolerance;
            case WaitKind.Condition:
                return r.Condition!() != r.ConditionWhileTrue;
            case WaitKind.Custom:
                return r.Custom!.IsDone;
            case WaitKind.Routine:
                return r.Awaited!.IsDone;
            default:
                return true;
        }
    }

    /// <summary>Runs the routine until it yields a wait that has not ended yet, or until it finishes.</summary>
    private void Advance(Routine r)
    {
        while (!r.IsDone)
        {
            if (r.Stack.Count == 0)
            {
                r.IsDone = true;
                _hasDone = true;
                return;
            }
            var top = r.Stack.Peek();
            bool moved;
            bool waiting;
            try
            {
                moved = top.MoveNext();
                // The yielded wait is checked here too: a condition that throws when first asked fails the routine.
                waiting = moved && !r.IsDone && SetWait(r, top.Current);
            }
            catch (Exception e) when (e is not InvalidOperationException || !e.Message.StartsWith("Routine on", StringComparison.Ordinal))
            {
                // A failing routine ends; the rest of the frame goes on, as for any component call.
                Fail(r, e);
                return;
            }
            if (waiting || r.IsDone) return;
            if (!moved) r.Stack.Pop();
        }
    }

    private void Fail(Routine r, Exception e)
    {
        _runtime.Log.Exception(e, $"Routine on '{r.Owner}' failed");
        r.IsDone = true;
        r.Stack.Clear();
        _hasDone = true;
    }

    /// <summary>Stores the yielded wait in the routine. Returns false when the wait is already over (go on at once).</summary>
    private bool SetWait(Routine r, object? yielded)
    {
        r.ResumeAfterFrame = _runtime.Time.FrameCount;
        switch (yielded)
        {
            case null:
                r.Kind = WaitKind.Frames;
                r.FramesLeft = 1;
                return true;
            case FramesWait f:
                if (f.Count <= 0) return false;
                r.Kind = WaitKind.Frames;
                r.FramesLeft = f.Count;
                return true;
            case EndOfFrameWait:
                r.Kind = WaitKind.EndOfFrame;
                // Yielded during the end-of-frame step itself: wait for the next frame's.
                if (_runtime.CurrentStep >= FrameStep.EndOfFrame) r.ResumeAfterFrame = _runtime.Time.FrameCount + 1;
                return true;
            case SecondsWait s:
                r.Kind = s.RealTime ? WaitKind.RealSeconds : WaitKind.ScaledSeconds;
                r.SecondsLeft = s.Duration;
                return true;
            case ConditionWait c:
                if (c.Satisfied) return false;
                r.Kind = WaitKind.Condition;
                r.Condition = c.Condition;
                r.ConditionWhileTrue = c.WhileTrue;
                return true;
            case CustomWait cw:
                if (cw.IsDone) return false;
                r.Kind = WaitKind.Custom;
                r.Custom = cw;
                return true;
            case Routine other:
                if (other.IsDone) return false;
                r.Kind = WaitKind.Routine;
                r.Awaited = other;
                return true;
            case IEnumerator nested:
                r.Stack.Push(nested);
                return false;
            default:
                throw new InvalidOperationException(
                    $"Routine on '{r.Owner}' yielded {yielded.GetType().Name}; yield null, a Wait, a Routine or an IEnumerator");
        }
    }

    private void Sweep()
    {
        if (!_hasDone) return;
        _hasDone = false;
        _routines.RemoveAll(static r => r.IsDone);
    }
}

using System.Collections;

namespace Foilpack.Engine.Routines;

/// <summary>
/// Handle of a running waiting routine. Stopping an ended routine does nothing; a stale handle is harmless.
/// </summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> Stack = new();
    internal readonly RoutineRunner Runner;

    // The current wait, copied out of the yielded value so cached waits can be yielded again.
    internal WaitKind Kind;
    internal long ResumeAfterFrame;
    internal int FramesLeft;
    internal float SecondsLeft;
    internal Func<bool>? Condition;
    internal bool ConditionWhileTrue;
    internal CustomWait? Custom;
    internal Routine? Awaited;

    internal Routine(RoutineRunner runner, Component owner, IEnumerator body)
    {
        Runner = runner;
        Owner = owner;
        Stack.Push(body);
    }

    public Component Owner { get; }

    /// <summary>True once the routine has finished or was stopped.</summary>
    public bool IsDone { get; internal set; }

    /// <summary>True when it ended by <see cref="Stop"/> or because its owner went away.</summary>
    public bool WasStopped { get; internal set; }

    public void Stop()
    {
        if (IsDone) return;
        IsDone = true;
        WasStopped = true;
        Stack.Clear();
    }
}

internal enum WaitKind
{
    Frames,
    EndOfFrame,
    ScaledSeconds,
    RealSeconds,
    Condition,
    Custom,
    Routine,
}

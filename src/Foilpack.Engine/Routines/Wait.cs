namespace Foilpack.Engine.Routines;

/// <summary>
/// The closed set of things a routine may yield. <c>yield return null</c> waits one frame; a nested
/// <see cref="System.Collections.IEnumerator"/> runs inline as a sub-routine; a <see cref="Routine"/> waits for it to end.
/// Anything else throws.
/// </summary>
public abstract class Wait
{
    private protected Wait() { }

    /// <summary>Resume in the next frame (same as yielding null).</summary>
    public static Wait NextFrame { get; } = new FramesWait(1);

    /// <summary>Resume after the late per-frame calls of this frame (before saves are written and destroys run).</summary>
    public static Wait EndOfFrame { get; } = new EndOfFrameWait();

    /// <summary>Resume after <paramref name="count"/> frames; 0 continues at once.</summary>
    public static Wait Frames(int count) => count == 1 ? NextFrame : new FramesWait(count);

    /// <summary>Resume once <paramref name="seconds"/> of scaled time have passed (frozen while the time scale is 0).</summary>
    public static Wait Seconds(float seconds) => new SecondsWait(seconds, realTime: false);

    /// <summary>Resume once <paramref name="seconds"/> of real time have passed, whatever the time scale.</summary>
    public static Wait RealSeconds(float seconds) => new SecondsWait(seconds, realTime: true);

    /// <summary>Resume in the first check where <paramref name="condition"/> is true; checked at once, then once per frame.</summary>
    public static Wait Until(Func<bool> condition) => new ConditionWait(condition, whileTrue: false);

    /// <summary>Resume in the first check where <paramref name="condition"/> is false; checked at once, then once per frame.</summary>
    public static Wait While(Func<bool> condition) => new ConditionWait(condition, whileTrue: true);
}

internal sealed class FramesWait(int count) : Wait
{
    public int Count { get; } = count;
}

internal sealed class EndOfFrameWait : Wait;

internal sealed class SecondsWait(float seconds, bool realTime) : Wait
{
    public float Duration { get; } = seconds;
    public bool RealTime { get; } = realTime;
}

internal sealed class ConditionWait(Func<bool> condition, bool whileTrue) : Wait
{
    public Func<bool> Condition { get; } = condition;
    public bool WhileTrue { get; } = whileTrue;

    public bool Satisfied => Condition() != WhileTrue;
}

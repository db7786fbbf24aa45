namespace Foilpack.Engine.Tweens;

/// <summary>How a rotation tween turns from its start to its end.</summary>
public enum RotationMode
{
    /// <summary>Along the shortest arc between the two orientations (never more than 180°).</summary>
    Shortest,

    /// <summary>Each Euler angle runs from its start value to the given value, so 0 → 360 turns a full circle.</summary>
    Fast,

    /// <summary>Turns by the given angle about an axis of the start orientation (a relative add).</summary>
    LocalAxisAdd,
}

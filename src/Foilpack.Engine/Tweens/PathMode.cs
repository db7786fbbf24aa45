namespace Foilpack.Engine.Tweens;

/// <summary>Which axes a path tween drives.</summary>
public enum PathMode
{
    /// <summary>All three axes.</summary>
    Full3D,

    /// <summary>x and y only (a user-interface plane); z keeps its start value.</summary>
    Plane,
}

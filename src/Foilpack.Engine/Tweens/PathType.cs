namespace Foilpack.Engine.Tweens;

/// <summary>The curve a path tween draws through its points.</summary>
public enum PathType
{
    /// <summary>Straight segments from point to point.</summary>
    Linear,

    /// <summary>A smooth Catmull-Rom curve through every point.</summary>
    CatmullRom,
}

namespace Foilpack.Engine.Animation;

/// <summary>What a curve of a clip drives.</summary>
public enum AnimatedProperty
{
    PositionX, PositionY, PositionZ,
    ScaleX, ScaleY, ScaleZ,
    RotationX, RotationY, RotationZ,
    /// <summary>A float override on the object's renderer, named by <see cref="AnimationBinding.MaterialProperty"/>.</summary>
    MaterialFloat,
    /// <summary>Renderer tint alpha.</summary>
    ColorAlpha,
}

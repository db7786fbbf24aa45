namespace Foilpack.Engine.Animation;

/// <summary>
/// What a curve of a clip drives: one float channel of one property of the bound object. An object without the
/// component a channel needs is left alone.
/// </summary>
public enum AnimatedProperty
{
    PositionX, PositionY, PositionZ,
    ScaleX, ScaleY, ScaleZ,
    RotationX, RotationY, RotationZ,

    /// <summary>A float override on the object's renderer, named by <see cref="AnimationBinding.MaterialProperty"/>.</summary>
    MaterialFloat,

    /// <summary>Renderer tint alpha.</summary>
    ColorAlpha,

    /// <summary>
    /// One channel of a colour (or vector) override on the object's renderer, named by
    /// <see cref="AnimationBinding.MaterialProperty"/>. Until the curve first writes, the other channels read what the
    /// renderer draws with: its override, else its first material's value, else the shader's default.
    /// </summary>
    MaterialColorR, MaterialColorG, MaterialColorB, MaterialColorA,

    /// <summary>One component of a vector override on the object's renderer; the same storage as the colour channels.</summary>
    MaterialVectorX, MaterialVectorY, MaterialVectorZ, MaterialVectorW,

    /// <summary>Renderer tint channels (alpha is <see cref="ColorAlpha"/>).</summary>
    RendererColorR, RendererColorG, RendererColorB,

    /// <summary>UI: the object's canvas group alpha, or its graphic's colour alpha when it has no canvas group.</summary>
    UiAlpha,

    /// <summary>UI: the colour channels of the object's graphic (image, raw image, label).</summary>
    UiColorR, UiColorG, UiColorB, UiColorA,

    /// <summary>UI: the widget's anchored position (virtual pixels).</summary>
    AnchoredPositionX, AnchoredPositionY,

    /// <summary>UI: the widget's size delta (virtual pixels; its size when its anchors meet).</summary>
    SizeDeltaX, SizeDeltaY,

    /// <summary>UI: a filled image's fill amount (0..1).</summary>
    FillAmount,
}

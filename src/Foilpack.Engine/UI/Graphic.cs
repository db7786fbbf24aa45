using Foilpack.Engine.Tweens;

namespace Foilpack.Engine.UI;

/// <summary>
/// Something a widget draws (image, raw image, label). At most one per object. Drawn in tree order,
/// parents before children, earlier siblings first. A graphic with <see cref="PointerTarget"/> on is what the
/// pointer hits; the handlers are then looked for on its object and upwards.
/// </summary>
public abstract class Graphic : Component, IColored
{
    private RectTransform? _rect;

    /// <summary>Base colour; multiplied with the texture, the state tint of a button and the canvas groups' alpha.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer can hit this graphic (and so block what is behind it).</summary>
    public bool PointerTarget { get; set; } = true;

    /// <summary>Tint set by a button, toggle or slider for its current state (normal, pressed, disabled...).</summary>
    public Color StateTint { get; set; } = Color.White;

    public RectTransform RectTransform => _rect is { IsAlive: true } ? _rect : (_rect = SceneObject.GetOrAdd<RectTransform>());

    /// <summary>Colour with the state tint applied (alpha of groups is applied when drawing).</summary>
    public Color EffectiveColor => Color * StateTint;
}

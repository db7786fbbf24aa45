namespace Foilpack.Engine.UI;

/// <summary>
/// Base of the widgets a player presses (buttons, toggles, sliders, text fields): the interactable switch
/// (together with the canvas groups above), hover and pressed states, and the tint they give the target graphic.
/// A widget that is not interactable still blocks the pointer but reacts to nothing.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private Graphic? _target;

    public bool Interactable { get; set; } = true;

    /// <summary>The graphic tinted by state (default: the graphic on the same object).</summary>
    public Graphic? TargetGraphic
    {
        get => _target.Exists() ? _target : (_target = Get<Graphic>());
        set => _target = value;
    }

    public Color NormalTint { get; set; } = Color.White;
    public Color HoverTint { get; set; } = new(0.96f, 0.96f, 0.96f);
    public Color PressedTint { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color DisabledTint { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>The pointer went down on this widget and is still held.</summary>
    public bool IsPressed { get; private set; }

    public bool IsHovered { get; private set; }

    public RectTransform RectTransform => SceneObject.GetOrAdd<RectTransform>();

    /// <summary>Interactable here and in every canvas group above (up to one that ignores its parents).</summary>
    public bool IsInteractable()
    {
        if (!Interactable || !IsActiveAndEnabled) return false;
        for (var o = SceneObject; o is not null; o = o.Transform.Parent?.SceneObject)
        {
            var g = o.Get<CanvasGroup>();
            if (g is { Enabled: true })
            {
                if (!g.Interactable) return false;
                if (g.IgnoreParentGroups) break;
            }
        }
        return true;
    }

    public virtual void OnPointerDown(PointerEvent e)
    {
        if (!IsInteractable()) return;
        IsPressed = true;
        ApplyTint();
    }

    public virtual void OnPointerUp(PointerEvent e)
    {
        IsPressed = false;
        ApplyTint();
    }

    public virtual void OnPointerEnter(PointerEvent e)
    {
        IsHovered = true;
        ApplyTint();
    }

    public virtual void OnPointerExit(PointerEvent e)
    {
        IsHovered = false;
        ApplyTint();
    }

    protected override void OnEnabled() => ApplyTint();

    protected override void OnDisabled()
    {
        IsPressed = false;
        IsHovered = false;
        ApplyTint();
    }

    protected override void OnLateFrame() => ApplyTint();

    private void ApplyTint()
    {
        var g = TargetGraphic;
        if (g is null) return;
        g.StateTint = !IsInteractable() ? DisabledTint
            : IsPressed && IsHovered ? PressedTint
            : IsHovered || IsPressed ? HoverTint
            : NormalTint;
    }
}

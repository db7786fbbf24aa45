/*
 * Turns pointer presses and drags into a value, and the value into anchors for the fill and the
 * handle. Pointer positions go through Follow to NormalizedValue and then Value, while the range
 * setters and SetValueWithoutNotify enter at SetValue directly. SetValue is the one place that
 * stores the value: it limits it, redraws, then notifies.
 */
using System.Numerics;

namespace Foilpack.Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> set by pressing or dragging along the
/// widget (left to right, or bottom to top when <see cref="Vertical"/>). The <see cref="FillRect"/> is stretched
/// from the start to the value and the <see cref="HandleRect"/> anchored at it.
/// </summary>
public class Slider : Selectable, IDragHandler, IBeginDragHandler
{
    private float _value;
    private float _min;
    private float _max = 1f;

    public UiEvent<float> OnValueChanged { get; } = new();

    public RectTransform? FillRect { get; set; }
    public RectTransform? HandleRect { get; set; }

    public bool Vertical { get; set; }

    public bool WholeNumbers { get; set; }

    /// <summary>
    /// Storing the value again pulls it into the new range, moves the visuals, and notifies if the
    /// value had to change.
    /// </summary>
    public float MinValue { get => _min; set { _min = value; SetValue(_value, true); } }
    public float MaxValue { get => _max; set { _max = value; SetValue(_value, true); } }

    public float Value { get => _value; set => SetValue(value, true); }

    /// <summary>The value as 0..1 of the range.</summary>
    public float NormalizedValue
    {
        // An empty range reads as 0 instead of dividing by zero.
        get => _max == _min ? 0f : (_value - _min) / (_max - _min);
        set => Value = _min + (_max - _min) * Math.Clamp(value, 0f, 1f);
    }

    public void SetValueWithoutNotify(float value) => SetValue(value, false);

    public override void OnPointerDown(PointerEvent e)
    {
        base.OnPointerDown(e);
        if (IsInteractable()) Follow(e.Position);
    }

    public virtual void OnBeginDrag(PointerEvent e) { }

    public virtual void OnDrag(PointerEvent e)
    {
        if (IsInteractable()) Follow(e.Position);
    }

    private void Follow(Vector2 canvasPoint)
    {
        var local = RectTransform.CanvasToLocal(canvasPoint);
        var r = RectTransform.Rect;
        // The floor on the size keeps a collapsed rectangle from dividing by zero; positions past
        // the ends are clamped by NormalizedValue.
        var t = Vertical ? (local.Y - r.Y) / MathF.Max(1e-3f, r.Height) : (local.X - r.X) / MathF.Max(1e-3f, r.Width);
        NormalizedValue = t;
    }

    private void SetValue(float v, bool notify)
    {
        if (!float.IsFinite(v)) v = _min;
        // Math.Clamp throws when its minimum exceeds its maximum, so a reversed range is sorted
        // first. With min 10 and max 0, a normalized 0.25 still gives 7.5.
        var lo = MathF.Min(_min, _max);
        var hi = MathF.Max(_min, _max);
        v = Math.Clamp(v, lo, hi);
        if (WholeNumbers) v = MathF.Round(v);
        var changed = v != _value;
        // Stored and drawn before the event, so listeners read the new value.
        _value = v;
        UpdateVisuals();
        if (changed && notify) OnValueChanged.Invoke(v);
    }

    private void UpdateVisuals()
    {
        var t = Math.Clamp(NormalizedValue, 0f, 1f);
        if (FillRect.Exists())
        {
            FillRect!.AnchorMin = Vector2.Zero;
            FillRect.AnchorMax = Vertical ? new Vector2(1, t) : new Vector2(t, 1);
        }
        if (HandleRect.Exists())
        {
            HandleRect!.AnchorMin = Vertical ? new Vector2(0, t) : new Vector2(t, 0);
            HandleRect.AnchorMax = Vertical ? new Vector2(1, t) : new Vector2(t, 1);
        }
    }

    protected override void OnCreated() => UpdateVisuals();
}

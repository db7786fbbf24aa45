namespace Foilpack.Engine.UI;

/// <summary>
/// An on/off switch flipped by a click. <see cref="OnValueChanged"/> runs with the new value whenever
/// <see cref="IsOn"/> changes, except through <see cref="SetIsOnWithoutNotify"/>. The <see cref="Checkmark"/>
/// graphic shows while on.
/// </summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;

    public UiEvent<bool> OnValueChanged { get; } = new();

    /// <summary>The graphic shown only while on.</summary>
    public Graphic? Checkmark { get; set; }

    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value) return;
            SetIsOnWithoutNotify(value);
            OnValueChanged.Invoke(value);
        }
    }

    public void SetIsOnWithoutNotify(bool value)
    {
        _isOn = value;
        if (Checkmark.Exists()) Checkmark!.Enabled = value;
    }

    public void OnPointerClick(PointerEvent e)
    {
        if (IsInteractable()) IsOn = !IsOn;
    }

    protected override void OnCreated() => SetIsOnWithoutNotify(_isOn);
}

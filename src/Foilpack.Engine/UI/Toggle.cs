namespace Foilpack.Engine.UI;

/// <summary>
/// An on/off switch flipped by a click. <see cref="OnValueChanged"/> runs with the new value whenever
/// <see cref="IsOn"/> changes, except through <see cref="SetIsOnWithoutNotify"/>. The <see cref="Checkmark"/>
/// graphic shows while on. In a <see cref="ToggleGroup"/>, turning on turns the group's other toggle off.
/// </summary>
public class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;
    private ToggleGroup? _group;

    public UiEvent<bool> OnValueChanged { get; } = new();

    /// <summary>The graphic shown only while on.</summary>
    public Graphic? Checkmark { get; set; }

    /// <summary>The group this toggle belongs to. Joining while on turns it off if the group already has one on.</summary>
    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            if (ReferenceEquals(_group, value)) return;
            _group?.Leave(this);
            _group = value;
            value?.Join(this);
        }
    }

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    private void Set(bool value, bool notify)
    {
        if (_isOn == value)
        {
            SetOnRaw(value); // keeps the check mark in step
            return;
        }
        var group = _group is { IsAlive: true } g ? g : null;
        if (!value && group is not null && !group.MaySwitchOff) return;
        SetOnRaw(value);
        if (value) group?.TurnOthersOff(this, notify);
        if (notify) OnValueChanged.Invoke(value);
    }

    /// <summary>The value and the check mark, with no group rules and nobody notified.</summary>
    internal void SetOnRaw(bool value)
    {
        _isOn = value;
        if (Checkmark.Exists()) Checkmark!.Enabled = value;
    }

    public virtual void OnPointerClick(PointerEvent e)
    {
        if (IsInteractable()) IsOn = !IsOn;
    }

    protected override void OnCreated() => SetOnRaw(_isOn);

    protected override void OnDestroyed() => Group = null;
}

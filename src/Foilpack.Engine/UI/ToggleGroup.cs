namespace Foilpack.Engine.UI;

/// <summary>
/// Keeps at most one of its toggles on (radio buttons, tabs). A toggle joins through <see cref="Toggle.Group"/>.
/// Turning one on turns the one that was on off, each notifying as usual; through
/// <see cref="Toggle.SetIsOnWithoutNotify"/> nobody is notified. Unless <see cref="AllowSwitchOff"/> is set,
/// the toggle that is on cannot be turned off (clicking it again does nothing), and on its first frame the group
/// turns its first toggle on when none is.
/// </summary>
public sealed class ToggleGroup : Component
{
    private readonly List<Toggle> _toggles = new();

    /// <summary>When set, the toggle that is on can be turned off, leaving none on.</summary>
    public bool AllowSwitchOff { get; set; }

    /// <summary>The members, in the order they joined.</summary>
    public IReadOnlyList<Toggle> Toggles => _toggles;

    /// <summary>The toggle that is on, or null.</summary>
    public Toggle? ActiveToggle
    {
        get
        {
            for (var i = 0; i < _toggles.Count; i++)
            {
                if (_toggles[i].IsOn && _toggles[i].IsAlive) return _toggles[i];
            }
            return null;
        }
    }

    public bool AnyTogglesOn() => ActiveToggle is not null;

    /// <summary>Turns every toggle off, even when switching off is not allowed (a reset before choosing again).</summary>
    public void SetAllTogglesOff(bool notify = true)
    {
        for (var i = 0; i < _toggles.Count; i++)
        {
            var t = _toggles[i];
            if (!t.IsOn) continue;
            t.SetOnRaw(false);
            if (notify) t.OnValueChanged.Invoke(false);
        }
    }

    /// <summary>
    /// With switching off not allowed: turns the first toggle on if none is (without notifying). With more than one
    /// on (set up that way by hand), keeps the first.
    /// </summary>
    public void EnsureValidState()
    {
        var on = ActiveToggle;
        if (on is null && !AllowSwitchOff && _toggles.Count > 0) _toggles[0].SetOnRaw(true);
        else if (on is not null) TurnOthersOff(on, notify: false);
    }

    internal void Join(Toggle toggle)
    {
        if (_toggles.Contains(toggle)) return;
        _toggles.Add(toggle);
        if (toggle.IsOn && ActiveToggle != toggle) toggle.SetOnRaw(false); // one was on already
    }

    internal void Leave(Toggle toggle) => _toggles.Remove(toggle);

    /// <summary>May the toggle that is on go off? Not while the group is working and switching off is not allowed.</summary>
    internal bool MaySwitchOff => AllowSwitchOff || !IsActiveAndEnabled;

    internal void TurnOthersOff(Toggle on, bool notify)
    {
        for (var i = 0; i < _toggles.Count; i++)
        {
            var t = _toggles[i];
            if (ReferenceEquals(t, on) || !t.IsOn) continue;
            t.SetOnRaw(false);
            if (notify) t.OnValueChanged.Invoke(false);
        }
    }

    protected override void OnFirstFrame() => EnsureValidState();

    protected override void OnDestroyed()
    {
        for (var i = _toggles.Count - 1; i >= 0; i--) _toggles[i].Group = null;
        _toggles.Clear();
    }
}

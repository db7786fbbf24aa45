namespace Foilpack.Engine.UI;

/// <summary>
/// A pressable widget. <see cref="OnClick"/> runs when a press and its release both land on the button while it
/// is interactable. The actions that run are those listed when the press started: listeners added or removed
/// while the pointer is held count from the next press.
/// </summary>
public class Button : Selectable, IPointerClickHandler
{
    private Action[] _pressActions = [];
    private int _pressCount;
    private bool _armed;

    public UiEvent OnClick { get; } = new();

    public override void OnPointerDown(PointerEvent e)
    {
        base.OnPointerDown(e);
        _armed = IsInteractable();
        _pressCount = _armed ? OnClick.Snapshot(ref _pressActions) : 0;
    }

    public virtual void OnPointerClick(PointerEvent e)
    {
        if (!_armed || !IsInteractable()) return;
        _armed = false;
        var n = _pressCount;
        _pressCount = 0;
        for (var i = 0; i < n; i++)
        {
            var a = _pressActions[i];
            _pressActions[i] = null!;
            a();
        }
    }

    public override void OnPointerUp(PointerEvent e)
    {
        base.OnPointerUp(e);
        // The click (if any) is sent after the release; keep the actions for it until then.
    }

    /// <summary>Runs the click as if pressed and released (for code and keyboard shortcuts).</summary>
    public virtual void Press()
    {
        if (IsInteractable()) OnClick.Invoke();
    }
}

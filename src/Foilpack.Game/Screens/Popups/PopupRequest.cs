namespace Foilpack.Game.Screens.Popups;

/// <summary>
/// One queued popup: its priority and the action that fills the window's modules and ends with
/// <see cref="PopupUI.Show"/>. Unchanged after construction.
/// </summary>
public sealed class PopupRequest
{
    public PopupRequest(int priority, Action? setupAction)
    {
        Priority = priority;
        SetupAction = setupAction;
    }

    public int Priority { get; }

    /// <summary>May be missing: the request then becomes current without showing anything until it is hidden.</summary>
    public Action? SetupAction { get; }

    public override string ToString() => $"Popup request {Priority}";
}

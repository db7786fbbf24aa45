using Foilpack.Engine;
using Foilpack.Engine.UI;

namespace Foilpack.Game.Platform.Channel;

/// <summary>
/// Applies the show-UI switch to a canvas group each time it is enabled: fully visible when
/// <see cref="GlobalDate.ShowUI"/> is on, almost transparent otherwise. The group stays laid out and keeps taking
/// presses either way, so hidden screens still work.
/// </summary>
public sealed class ShowOrHideUI : Component
{
    public const float HiddenAlpha = 0.01f;

    /// <summary>The group it sets; the one on its own object when not assigned.</summary>
    public CanvasGroup? _canvasGroup;

    protected override void OnEnabled()
    {
        _canvasGroup ??= Get<CanvasGroup>();
        if (_canvasGroup is null)
        {
            Log.Warning($"ShowOrHideUI on '{SceneObject.Name}': no canvas group to set");
            return;
        }
        _canvasGroup.Alpha = GlobalDate.ShowUI ? 1f : HiddenAlpha;
    }
}

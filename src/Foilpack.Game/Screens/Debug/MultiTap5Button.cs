using Foilpack.Engine.UI;
using Foilpack.Game.Platform.Bridge;

namespace Foilpack.Game.Screens.Debug;

/// <summary>
/// A hidden button that clicks only after <see cref="RequiredTapCount"/> taps, each at most <see cref="ResetTime"/>
/// seconds of unscaled time after the one before; its click opens the host application's debug dialog
/// (<see cref="OpenDebugDialog"/>, bound to the click by the debug composer). Placed only under <c>--debug</c>.
/// </summary>
public sealed class MultiTap5Button : Button
{
    public const int RequiredTapCount = 10;
    public const float ResetTime = 0.5f;

    private float _lastTap = float.NegativeInfinity;
    private int _tapCount;

    public int TapCount => _tapCount;

    public override void OnPointerClick(PointerEvent e)
    {
        var now = (float)Time.UnscaledTime;
        if (now - _lastTap > ResetTime) _tapCount = 0;
        _lastTap = now;
        _tapCount++;
        if (_tapCount < RequiredTapCount) return;
        _tapCount = 0;
        base.OnPointerClick(e);
    }

    /// <summary>Asks the host for its debug dialog. (Not named OnClick: that is the button's click event.)</summary>
    public void OpenDebugDialog() => CoreManager.Instance?.ShowKPDebugDialog();
}

/*
 * Ties the HUD button to HongbaoCtrl: OnFrame copies the isEnable switch into the scale, and a tap
 * raises onShowTixianWin, asks for the window, then raises onBackFromTixianWin when the player is
 * back.
 */
using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.UI;

namespace Foilpack.Game.Platform.CashReward;

/// <summary>The withdraw button: invisible (scale zero) while the cash-reward layer is off; a tap opens the withdrawal window.</summary>
public sealed class ButtonTixian : Component
{
    public event Action? onShowTixianWin;
    public event Action? onBackFromTixianWin;

    public Vector3 initScale = Vector3.One;

    protected override void OnFirstFrame()
    {
        // Taken before OnFrame can write a zero scale, because this value is what brings the
        // button back once the layer is on.
        initScale = Transform.LocalScale;
        var button = Get<Button>();
        if (button is null) return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(OnClickButton);
    }

    protected override void OnFrame() => Transform.LocalScale = HongbaoCtrl.isEnable ? initScale : Vector3.Zero;

    public void OnClickButton()
    {
        if (!HongbaoCtrl.isEnable) return;
        Log.Info("ButtonTixian OnClickButton");
        onShowTixianWin?.Invoke();
        // The callback also runs at once when no window could be shown, so the two events stay
        // paired.
        HongbaoCtrl.ShowTixianWin(() =>
        {
            onBackFromTixianWin?.Invoke();
            Log.Info("ButtonTixian back from TixianWin");
        });
    }
}

using Foilpack.Engine;
using Foilpack.Game.Platform.Loading;
using Foilpack.Game.Platform.CashReward;

namespace Foilpack.Demos;

/// <summary>
/// Desktop demo ("--demo cashreward", with the server switch on: "--server hbsh=1"): once the game is in, places the
/// cash-reward debug panel, then plays the player's part: claims the envelope and, a moment later, taps withdraw.
/// </summary>
public sealed class CashRewardDemo : Component
{
    public float StartAfterSeconds = 4.5f;
    public float ClaimAfterSeconds = 3f;
    public float WithdrawAfterSeconds = 3f;

    private int _step;
    private double _at;

    public static void Add(Runtime runtime)
    {
        var obj = runtime.ActiveScene.CreateObject("Cash Reward Demo");
        obj.Add<CashRewardDemo>();
        runtime.SceneLoader.KeepAlive(obj);
    }

    protected override void OnFrame()
    {
        var now = Time.UnscaledTime;
        switch (_step)
        {
            case 0:
                if (now < StartAfterSeconds || Runtime.FindScene(LoadingScene.Name) is not null) return;
                Test.Build(Runtime.ActiveScene);
                Next(now);
                return;
            case 1:
                if (now - _at < ClaimAfterSeconds) return;
                if (HongbaoUIs.inst is { } uis && uis.isShowing<HongbaoWin>()) uis.Window<HongbaoWin>()!.OnClick_ButtonClaim();
                Next(now);
                return;
            case 2:
                if (now - _at < WithdrawAfterSeconds) return;
                if (HongbaoUIs.inst is { } shown && shown.isShowing<TixianWin>()) shown.Window<TixianWin>()!.OnClick_Tixian();
                Enabled = false;
                return;
        }
    }

    private void Next(double now)
    {
        _step++;
        _at = now;
    }
}

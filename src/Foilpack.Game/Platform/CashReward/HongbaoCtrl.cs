using Foilpack.Game.Core;
using Foilpack.Game.Platform.Bridge;

namespace Foilpack.Game.Platform.CashReward;

/// <summary>
/// The switch and the entry points of the cash-reward layer. The layer is off until the server value "hbsh" says "1"
/// (or, when the configuration cannot be had, the host's buy-user id is exactly "default").
/// </summary>
public static class HongbaoCtrl
{
    public const string SwitchKey = "hbsh";
    public const int ConfigVersion = 2;

    static HongbaoCtrl() => GameStatics.Register(static () => isEnable = false);

    public static bool isEnable;

    /// <summary>Asks the server whether the layer is on, then offers the new-player envelope when it is.</summary>
    public static void CheckShowHongbao(Action? handlerBack)
    {
        PlatformUtil.GetGameConfigs(got =>
        {
            if (got)
            {
                var value = PlatformUtil.GetGameParamValue(SwitchKey, "0");
                isEnable = value == "1";
                GameLog.Info("HongbaoCtrl hbsh = " + value);
            }
            else
            {
                var id = CoreManager.Instance?.GetBuyUserId() ?? "";
                GameLog.Info("HongbaoCtrl buyUserId = " + id);
                isEnable = id == "default";
            }
            GameLog.Info("HongbaoCtrl isEnable = " + (isEnable ? "True" : "False"));
            ShowHongbaoWin(handlerBack);
        }, ConfigVersion);
    }

    /// <summary>The new-player envelope when the layer is on and it was never claimed; otherwise straight back.</summary>
    public static void ShowHongbaoWin(Action? handlerBack)
    {
        GameLog.Info("HongbaoCtrl ShowHongbaoWin");
        if (isEnable && !HongbaoData.Instance.gotNewUserHongbao && HongbaoUIs.inst is { } uis && uis.Show<HongbaoWin>(handlerBack)) return;
        handlerBack?.Invoke();
    }

    /// <summary>The withdrawal window when the layer is on; otherwise straight back.</summary>
    public static void ShowTixianWin(Action? handlerBack)
    {
        if (isEnable && HongbaoUIs.inst is { } uis && uis.Show<TixianWin>(handlerBack)) return;
        handlerBack?.Invoke();
    }
}

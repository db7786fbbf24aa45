using System.Globalization;
using Foilpack.Engine.UI;
using Foilpack.Game.Core;
using Foilpack.Game.Platform.Bridge;

namespace Foilpack.Game.Platform.CashReward;

/// <summary>
/// The withdrawal window: the balance, the player's id, the one amount that can be withdrawn and its rule. Nothing
/// is ever paid out: the withdraw button only says the balance is too low.
/// </summary>
public sealed class TixianWin : HongbaoUI
{
    public const string HelpPagePath = "/tx/txsm.html";
    public const string HelpPageTitle = "提现说明";
    public const float NoticeSeconds = 2f;

    /// <summary>Where the withdrawal-help page lives (scheme and host); its path is <see cref="HelpPagePath"/>.</summary>
    public static string HelpPageSite { get; set; } = DefaultHelpPageSite;

    public const string DefaultHelpPageSite = "https://help.foilpack.invalid";

    static TixianWin() => GameStatics.Register(static () => HelpPageSite = DefaultHelpPageSite);

    public Label? txtAmount;
    public Label? txtUserId;
    public Label? txtTixianJine;
    public Label? txtDesc;
    public Toggle? btnJine;
    private readonly HongbaoAdViews _adViews = new();

    public static string FormatCash(float yuan) => string.Format(CultureInfo.InvariantCulture, "{0:0.##}元", yuan);

    public static string FormatDesc(float yuan) => string.Format(CultureInfo.InvariantCulture, "余额满{0:0.##}元即可提现", yuan);

    public static string FormatTooLow(float yuan) => string.Format(CultureInfo.InvariantCulture, "余额不足{0:0.##}元", yuan);

    /// <summary>The help page's address for the host's app id (the id is escaped, so it can only ever be a query value).</summary>
    public static string HelpPageAddress(string appid) =>
        HelpPageSite.TrimEnd('/') + HelpPagePath + "?appid=" + Uri.EscapeDataString(appid);

    public override void Show(Action? handlerBack)
    {
        base.Show(handlerBack);
        var core = CoreManager.Instance;
        if (txtAmount is not null) txtAmount.Text = HongbaoWin.FormatAmount(HongbaoData.Instance.hongbaoAmount);
        if (txtUserId is not null) txtUserId.Text = "用户ID：" + (core?.GetLsn() ?? "");
        btnJine?.SetIsOnWithoutNotify(true);
        if (txtTixianJine is not null) txtTixianJine.Text = FormatCash(HongbaoData.TIXIAN_CASH);
        if (txtDesc is not null) txtDesc.Text = FormatDesc(HongbaoData.TIXIAN_CASH);
        _adViews.CloseAll();
    }

    public void OnClick_Close()
    {
        Hide(true);
        _adViews.ReopenOnMenu();
    }

    public void OnClick_Suggestion() => CoreManager.Instance?.OpenFeedback();

    public void OnClick_Description()
    {
        var core = CoreManager.Instance;
        core?.OpenActivityWeb(HelpPageAddress(core.GetAppid()), HelpPageTitle);
    }

    public void OnClick_Tixian() => HongbaoFloatTips.Show(FormatTooLow(HongbaoData.TIXIAN_CASH), NoticeSeconds);
}

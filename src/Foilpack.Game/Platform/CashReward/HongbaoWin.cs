using System.Globalization;
using Foilpack.Engine.UI;

namespace Foilpack.Game.Platform.CashReward;

/// <summary>The new-player envelope: shows its 8.88 yuan; claiming adds it to the balance and opens the withdrawal window.</summary>
public sealed class HongbaoWin : HongbaoUI
{
    public Label? txtAmount;
    private readonly HongbaoAdViews _adViews = new();

    public static string FormatAmount(float yuan) => string.Format(CultureInfo.InvariantCulture, "{0:0.00}元", yuan);

    public override void Show(Action? handlerBack)
    {
        base.Show(handlerBack);
        if (txtAmount is not null) txtAmount.Text = FormatAmount(HongbaoData.NEW_USER_HONGBAO);
        _adViews.CloseAll();
    }

    /// <summary>The claim button.</summary>
    public void OnClick_ButtonClaim()
    {
        _adViews.ReopenOnMenu();
        var data = HongbaoData.Instance;
        data.hongbaoAmount += HongbaoData.NEW_USER_HONGBAO;
        data.gotNewUserHongbao = true;
        data.Save();
        var back = handlerBack;
        Hide(false);
        HongbaoUIs.inst?.Show<TixianWin>(back);
    }
}

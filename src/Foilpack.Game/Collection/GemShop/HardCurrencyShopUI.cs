using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Tweens;
using Foilpack.Engine.UI;
using Foilpack.Game.Core;
using Foilpack.Game.Core.Util;

namespace Foilpack.Game.Collection.GemShop;

/// <summary>
/// The gem shop screen, the tab bar's shop tab: a scrolling list of sections (the card sale, the video offers, the
/// pack bundles of each set) and a feedback box. Opening it opens the card sale and re-checks every section.
/// </summary>
public sealed class HardCurrencyShopUI : Component
{
    public const float FeedbackAlpha = 0.5f;

    public float feedbackShowHideTime = 0.3f;
    public float feedbackWaitTime = 1.5f;
    public Image? feedbackBackgroundImg;
    public RectTransform? feedbackPopupTrans;
    public Label? feedbackTxt;
    public List<ShopSection> shopSections = new();
    public Sequence? feedbackSeq;
    public RectTransform rect = null!;

    private static HardCurrencyShopUI? _instance;
    private bool _opened;

    static HardCurrencyShopUI() => GameStatics.Register(static () => _instance = null);

    public static HardCurrencyShopUI? instance => _instance.Exists() ? _instance : null;

    /// <summary>The screen is showing.</summary>
    public bool IsOpen => SceneObject.ActiveSelf;

    protected override void OnCreated()
    {
        if (instance is not null)
        {
            SceneObject.Destroy();
            return;
        }
        _instance = this;
        rect = Get<RectTransform>() ?? rect;
        shopSections = SceneObject.FindAllInChildren<ShopSection>(includeInactive: true);
    }

    protected override void OnFirstFrame()
    {
        if (!_opened) SceneObject.SetActive(false);
    }

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    public void Open()
    {
        _opened = true;
        SceneObject.SetActive(true);
        // The sale restocks when due; its slots are filled from the stock as it is now.
        HardCurrencyShopManager.Instance?.Open();
        foreach (var section in shopSections)
            if (section is CardSaleSection sale) sale.Fill();
        CoroutineUtility.FrameDelay(this, CheckSections);
    }

    public void Close()
    {
        _opened = false;
        HardCurrencyShopManager.Instance?.Close();
        SceneObject.SetActive(false);
    }

    /// <summary>Closes the screen when it is open: a grant that leaves for the pack opening or the unwrap.</summary>
    public static void CloseScreen()
    {
        if (instance is { IsOpen: true } screen) screen.Close();
    }

    /// <summary>Re-evaluates every section; an open screen lays its list out again on the next frame.</summary>
    public static void CheckSections()
    {
        GameLog.Info("CheckSections");
        if (instance is not { } screen) return;
        foreach (var section in screen.shopSections) section.UpdateSection();
        if (screen.SceneObject.ActiveInHierarchy) CoroutineUtility.FrameDelay(screen, screen.Rebuild);
    }

    private void Rebuild() => Runtime.Ui.ForceRebuild(rect);

    public void ShowFeedback(string txt)
    {
        if (feedbackTxt is null || feedbackBackgroundImg is null || feedbackPopupTrans is null) return;
        feedbackTxt.Text = txt;
        SetAlpha(feedbackBackgroundImg, 0f);
        feedbackSeq?.Kill();
        var s = Runtime.Tweens.Sequence().SetOwner(SceneObject);
        feedbackBackgroundImg.Enabled = true;
        s.Append(feedbackBackgroundImg.FadeTo(FeedbackAlpha, feedbackShowHideTime, Ease.InOutSine));
        s.Join(feedbackPopupTrans.Transform.ScaleTo(1f, feedbackShowHideTime, Ease.InOutSine));
        feedbackSeq = s;
    }

    public void HideFeedback(string txt, bool instantly)
    {
        if (feedbackTxt is null || feedbackBackgroundImg is null || feedbackPopupTrans is null) return;
        feedbackSeq?.Kill();
        var s = Runtime.Tweens.Sequence().SetOwner(SceneObject);
        feedbackTxt.Text = txt;
        SetAlpha(feedbackBackgroundImg, FeedbackAlpha);
        feedbackBackgroundImg.Enabled = true;
        feedbackPopupTrans.Transform.LocalScale = Vector3.One;
        if (!instantly) s.AppendInterval(feedbackWaitTime);
        s.Append(feedbackBackgroundImg.FadeTo(0f, feedbackShowHideTime, Ease.InOutSine));
        s.Join(feedbackPopupTrans.Transform.ScaleTo(0f, feedbackShowHideTime, Ease.InOutSine));
        var background = feedbackBackgroundImg;
        s.OnComplete(() => background.Enabled = false);
        feedbackSeq = s;
    }

    public void SetFeedbackTxt(string txt)
    {
        if (feedbackTxt is not null) feedbackTxt.Text = txt;
    }

    public void OnIAPButtonClicked()
    {
    }

    public void RestorePurchases()
    {
    }

    private static void SetAlpha(Image image, float alpha) => image.Color = image.Color with { A = alpha };
}

/*
 * Shows how much of the open binder page is sleeved and follows the binder through its events.
 * OnCreated subscribes and hides the bar; a shown page or an inserted card then runs UpdateBar,
 * which counts with CollectedOnPage and starts the fill and icon tweens. The binder's closing
 * hides the bar, and leaving the binder state also resets it. OnDestroyed has to remove the same
 * handlers, because the static events would otherwise go on calling a destroyed component.
 */
using System.Globalization;
using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Tweens;
using Foilpack.Engine.UI;
using Foilpack.Game.Collection.Binder;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Core.State;

namespace Foilpack.Game.Screens.Collections;

/// <summary>
/// The binder's page bar: the open page's name, how many of its nine cards are sleeved, a fill, and the page reward
/// icon that turns into a check mark once the page is full (after the fill, when a card has just gone in).
/// </summary>
public class BinderProgressBarUI : Component
{
    public const string PageNameFormat = "卡页 {0}";
    public const float FillSeconds = 0.3f;
    public const float IconSeconds = 0.2f;

    /// <summary>
    /// The fill amount that stands for a complete page; barFillFull is switched on separately once
    /// the page is full.
    /// </summary>
    public float maxFill = 0.93f;
    public Label barText = null!;
    public Label pageText = null!;
    public Image barFill = null!;
    public CanvasGroup? barCanvasGroup;
    public Transform? packTr;
    public Transform? checkTr;
    public Transform? goldRewardTr;
    public SceneObject? barFillFull;

    private BinderState? _state;
    private Tween? _fill;

    protected override void OnCreated()
    {
        BinderCard.OnCardInserted += OnCardInserted;
        // Kept in a field so that OnDestroyed unsubscribes from this same object, even if the
        // static instance has changed by then.
        _state = BinderState.instance;
        if (_state is not null) _state.OnExit += OnBinderExit;
        Binder.OnPageShown += OnPageShown;
        Binder.OnPreBinderClose += OnPreBinderClose;
        SceneObject.SetActive(false);
    }

    protected override void OnDestroyed()
    {
        BinderCard.OnCardInserted -= OnCardInserted;
        if (_state is not null) _state.OnExit -= OnBinderExit;
        Binder.OnPageShown -= OnPageShown;
        Binder.OnPreBinderClose -= OnPreBinderClose;
    }

    /// <summary>The cards of page <paramref name="page"/> of set <paramref name="setIndex"/> already sleeved: in the
    /// collection and no longer new. 0 for a set the game does not know.</summary>
    public static int CollectedOnPage(int setIndex, int page)
    {
        if (setIndex < 0 || setIndex >= GlobalData.NumberOfSets || SaveLoadManager.Instance?.collectionSave is not { } collection) return 0;
        var owned = collection.GetCollection(setIndex);
        var fresh = collection.GetNewCards();
        var collected = 0;
        // Pages count from 0: with nine slots, page 2 skips 18 cards and looks at indexes 18 to
        // 26.
        foreach (var card in GlobalData.GetSet(setIndex).cards.Skip(page * BinderLayout.SlotsPerPage).Take(BinderLayout.SlotsPerPage))
            if (owned.Contains(card) && !fresh.Contains(card)) collected++;
        return collected;
    }

    /// <summary>
    /// Pass true after a card went in, so that the check mark waits for the fill, and false for a
    /// newly shown page, whose icons change at once. Does nothing unless the binder state is
    /// current and has a binder.
    /// </summary>
    public void UpdateBar(bool gameEnd)
    {
        if (GameStateManager.State is not BinderState state || state.binder is not { } binder) return;
        SceneObject.SetActive(true);
        var setIndex = binder.BinderSetIndex;
        if (setIndex < 0 || setIndex >= GlobalData.NumberOfSets) return;
        var page = binder.currentPage;
        var collected = CollectedOnPage(setIndex, page);

        var style = GlobalData.GetGameGraphic(setIndex).GetBinderPageStyle(page);
        // A missing style, or one without an override, gives the numbered name, with page index 0
        // shown as 1.
        pageText.Text = style is { overrideName: true } ? style.pageName : string.Format(CultureInfo.InvariantCulture, PageNameFormat, page + 1);
        if (style is not null) pageText.Color = style.textColor;
        barText.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", collected, BinderLayout.SlotsPerPage);

        barFillFull?.SetActive(false);
        // Stops the previous fill so that its completion callback cannot set the icons for a page
        // no longer shown.
        _fill?.Kill();
        var full = collected >= BinderLayout.SlotsPerPage;
        // The cast avoids integer division, which would give 0 for any unfinished page. Four of
        // nine cards fill to 4 / 9 * 0.93, about 0.41.
        _fill = barFill.FillTo(collected / (float)BinderLayout.SlotsPerPage * maxFill, FillSeconds).SetOwner(SceneObject);
        // After an insertion that does not complete the page, the icons stay as they are.
        if (!gameEnd) SetIcons(full);
        else if (full) _fill.OnComplete(() => SetIcons(true));
    }

    private void SetIcons(bool full)
    {
        // Only switches the object on; UpdateBar has already switched it off for a page that is
        // not full.
        if (full) barFillFull?.SetActive(true);
        Scale(packTr, full ? 0f : 1f);
        Scale(goldRewardTr, 0f);
        Scale(checkTr, full ? 1f : 0f);
    }

    private void Scale(Transform? t, float to)
    {
        if (t is null) return;
        // Ends any scale tween still running on this icon, so that two tweens do not pull it
        // towards different sizes.
        t.KillTweens();
        t.ScaleTo(to, IconSeconds).SetOwner(SceneObject);
    }

    private void OnCardInserted(CardData card) => UpdateBar(true);

    private void OnPageShown() => UpdateBar(false);

    /// <summary>
    /// Hides the bar but leaves fill and icons alone; OnBinderExit resets those.
    /// </summary>
    private void OnPreBinderClose() => SceneObject.SetActive(false);

    private void OnBinderExit()
    {
        // Killed before the reset, or the running tween would overwrite the zero fill. The icons
        // go to zero too, so they grow from nothing the next time the binder opens.
        _fill?.Kill();
        barFill.FillAmount = 0f;
        foreach (var t in new[] { packTr, checkTr, goldRewardTr })
            if (t is not null) t.LocalScale = Vector3.Zero;
        SceneObject.SetActive(false);
    }
}

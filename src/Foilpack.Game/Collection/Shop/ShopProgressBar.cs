/*
 * Drives one progress bar shared by the shop, the collection shelf and the binder. Entering the
 * shop or shelf, or switching binders, moves the bar to that screen's position and fills it from
 * the save; leaving the shop or shelf hides it. The subscriptions made in OnCreated are undone in
 * OnDestroyed.
 */
using System.Globalization;
using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.UI;
using Foilpack.Game.Collection.PromoBox;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Core.State;

namespace Foilpack.Game.Collection.Shop;

/// <summary>The set's collecting progress ("卡册 N", owned over set size), shown in the shop and on the collection shelf.</summary>
public class ShopProgressBar : Component
{
    /// <summary>Where the bar sits on the collection shelf and over the binder.</summary>
    public static readonly Vector2 CollectionAnchoredPosition = new(0, -40);

    public Image progressionBar = null!;
    public Label titleText = null!;
    public Label progressionText = null!;
    public RectTransform progressBarRect = null!;
    public Vector2 shopAnchoredPosition;

    private ShopState? _shop;
    private CollectionShelfState? _shelf;

    public bool IsShown => progressBarRect.SceneObject.ActiveSelf;

    protected override void OnCreated()
    {
        // Must be read before the first ShowOverCollection, which overwrites the anchored
        // position; OnShopEnter restores it from here.
        shopAnchoredPosition = progressBarRect.AnchoredPosition;
        Hide();
        _shop = ShopState.Instance;
        if (_shop is not null)
        {
            _shop.OnEnter += OnShopEnter;
            _shop.OnExit += Hide;
        }
        _shelf = GameStateManager.GetState(typeof(CollectionShelfState)) as CollectionShelfState;
        if (_shelf is not null)
        {
            _shelf.OnEnter += OnCollectionShelfEnter;
            _shelf.OnExit += Hide;
        }
        Binder.Binder.OnBinderSwitched += OnBinderSwitched;
    }

    protected override void OnDestroyed()
    {
        // The states can be destroyed before this bar, so their handlers are removed only while
        // they are alive; the static binder event needs no such check.
        if (_shop is { IsAlive: true })
        {
            _shop.OnEnter -= OnShopEnter;
            _shop.OnExit -= Hide;
        }
        if (_shelf is { IsAlive: true })
        {
            _shelf.OnEnter -= OnCollectionShelfEnter;
            _shelf.OnExit -= Hide;
        }
        Binder.Binder.OnBinderSwitched -= OnBinderSwitched;
    }

    private void OnShopEnter()
    {
        progressBarRect.AnchoredPosition = shopAnchoredPosition;
        ShowSet(GlobalData.CurrentSetIndex());
    }

    private void OnCollectionShelfEnter() => ShowOverCollection(GlobalData.CurrentSetIndex());

    /// <summary>
    /// Shows the binder's own set, which may differ from the current one; the current set is the
    /// fallback when no binder exists.
    /// </summary>
    private void OnBinderSwitched() => ShowOverCollection(Binder.Binder.instance?.BinderSetIndex ?? GlobalData.CurrentSetIndex());

    /// <summary>The bar for the set shown on the collection shelf or in the binder; never during a promo box.</summary>
    public void ShowOverCollection(int setIndex)
    {
        if (SaveLoadManager.Instance?.playerSave.gameLoopPhase == GameLoopPhase.PromoBox) return;
        progressBarRect.AnchoredPosition = CollectionAnchoredPosition;
        ShowSet(setIndex);
    }

    private void ShowSet(int setIndex)
    {
        // An index out of range or a missing save manager returns without touching the bar, so it
        // stays as shown or hidden as it was.
        if (setIndex < 0 || setIndex >= GlobalData.NumberOfSets || SaveLoadManager.Instance is not { } saves) return;
        var owned = saves.collectionSave.GetCollection(setIndex).Count;
        // Set indexes start at 0 but titles at 1, so index 0 reads "卡册 1".
        UpdateUI(string.Format(CultureInfo.InvariantCulture, "卡册 {0}", setIndex + 1), owned, GlobalData.GetSet(setIndex).cards.Length);
        progressBarRect.SceneObject.SetActive(true);
    }

    public void UpdateUI(string title, int owned, int setSize)
    {
        // The cast avoids integer division: 30 of 120 fills 0.25 instead of 0. An empty set gives
        // 0, and the clamp limits only the fill, while the text prints the raw counts.
        progressionBar.FillAmount = setSize <= 0 ? 0f : Math.Clamp(owned / (float)setSize, 0f, 1f);
        titleText.Text = title;
        progressionText.Text = string.Format(CultureInfo.InvariantCulture, "收集卡片: {0}/{1}", owned, setSize);
    }

    private void Hide() => progressBarRect.SceneObject.SetActive(false);
}

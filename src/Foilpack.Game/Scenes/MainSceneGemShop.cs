/*
 * Turns one loaded design asset into a working shop screen: a single call builds two manager
 * objects, then a canvas with a scrolling list, fills the list section by section, and finally
 * ties opening and closing to a tab. The section builders share one skeleton of banner plus button
 * grid, and the cells inside share one price pill, so a change to either helper shows in sale,
 * offers and bundles alike. Components receive their labels, images and rects as they are added,
 * so the widgets are built first. The tab's responder must already be in the scene when the call
 * is made, because it is looked up once.
 */
using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.UI;
using Foilpack.Game.Collection.GemShop;
using Foilpack.Game.Collection.Unpack;
using Foilpack.Game.Collection.Progression;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Screens.Common;
using Foilpack.Game.Screens.Popups;
using Foilpack.Game.Screens.TabBarTool;

namespace Foilpack.Game.Scenes;

/// <summary>
/// The gem shop's part of "Main Scene": the card sale's manager and the gem shop screen of the tab bar's shop tab
/// (the card sale, the video offers, each set's pack bundles, in a masked scrolling list), built from the
/// <see cref="GemShopLayout"/> design data. Comes after the tab bar, whose shop responder opens and closes it.
/// </summary>
public static class MainSceneGemShop
{
    /// <summary>
    /// Expressed relative to the HUD's order, so the screen keeps its two steps below it if that
    /// constant moves.
    /// </summary>
    public const int ScreenOrder = UiStyle.HudOrder - 2;
    public const float ListTopInset = 210;
    /// <summary>
    /// Derived from the bar's height so the list ends 16 above the tab bar; a taller bar shortens
    /// the list without an edit here.
    /// </summary>
    public const float ListBottomInset = TabBarView.BarHeight + 16;
    public const float ListSideInset = 24;
    public const float ListSpacing = 28;
    public const float BannerHeight = 88;
    /// <summary>
    /// Used twice: as padding inside the button grid and as the spacing handed to the section
    /// components. Changing it affects both.
    /// </summary>
    public const float SectionSpacing = 20;
    /// <summary>
    /// Three cells of 310 with two gaps of 24 take 3 * 310 + 2 * 24 = 978 across. Widening a cell
    /// or adding a column has to fit the list's width after its side insets.
    /// </summary>
    public const int Columns = 3;
    public static readonly Vector2 CellSpacing = new(24, 24);
    public static readonly Vector2 SaleCellSize = new(310, 470);
    public static readonly Vector2 OfferCellSize = new(310, 360);
    public static readonly Vector2 PreviewSize = new(220, 308);
    public static readonly Vector2 PriceSize = new(270, 90);
    public static readonly Vector2 OfferIconSize = new(130, 130);
    public static readonly Vector2 PriceIconSize = new(64, 64);
    public static readonly Vector2 FeedbackSize = new(760, 260);

    public static readonly Color ScreenColor = new(0.2f, 0.14f, 0.36f);
    public static readonly Color CellColor = new(1f, 0.96f, 0.88f);
    public static readonly Color SoldColor = new(0.85f, 0.2f, 0.3f);

    /// <summary>
    /// Returns null when the design data can't be loaded. That check comes before any object is
    /// created or any event is subscribed, so the scene is left as it was and a warning is the sole
    /// trace.
    /// </summary>
    public static HardCurrencyShopUI? Add(Scene scene)
    {
        var layout = DesignData.Source.Load<GemShopLayout>(GemShopLayout.Path);
        if (layout is null)
        {
            scene.Runtime.Log.Warning($"Gem shop: no design data at '{GemShopLayout.Path}'; the shop tab opens nothing");
            return null;
        }
        // The tier array is brought to exactly SlotCount entries whatever the layout holds:
        // missing tiers become null and surplus ones are dropped. With two tiers in the layout,
        // slots 0 and 1 get them and any slot from index 2 on gets null.
        var manager = scene.CreateObject("Hard Currency Shop Manager").Add(new HardCurrencyShopManager
        {
            refreshTimeInMinutes = layout.refreshTimeInMinutes,
            slotTiers = Enumerable.Range(0, HardCurrencyShopManager.SlotCount)
                .Select(i => i < layout.slotTiers.Length ? layout.slotTiers[i] : null).ToArray(),
        });
        _ = manager;
        scene.CreateObject("IAP Manager").Add<IAPManager>();
        // The level display is looked up when the event fires, not here, so it may be created
        // later than this call, and its absence is simply skipped. The events are static and the
        // handlers are not removed in this class, so they outlast the scene objects built here.
        HardCurrencyShopManager.OnOpen += static () => PlayerLevelUI.Instance?.OnHardCurrencyShopOpen();
        HardCurrencyShopManager.OnClose += static () => PlayerLevelUI.Instance?.OnHardCurrencyShopClose();

        var canvas = scene.CreateCanvas("Gem Shop", ScreenOrder);
        var root = canvas.RectTransform();
        root.AddImage("Background", ScreenColor).RectTransform.Stretch();
        var list = root.AddScrollList("Sections", ListSpacing, new Color(0, 0, 0, 0.18f));
        // Argument order is left, bottom, right, top, which is why the side inset appears twice.
        list.Viewport.Stretch(ListSideInset, ListBottomInset, ListSideInset, ListTopInset);
        var content = list.Content!;

        // List order is build order: the card sale on top, then the offers, then the bundles, the
        // last two in the order the layout lists them.
        AddSale(content, layout.saleTitle, HardCurrencyShopManager.SlotCount);
        foreach (var section in layout.offerSections) AddOffers(content, section);
        foreach (var section in layout.bundleSections) AddBundles(content, section);

        // Built after the list so that it comes later among the root's children than the sections
        // it has to cover.
        var (background, popup, text) = AddFeedback(root);
        var screen = canvas.SceneObject.Add(new HardCurrencyShopUI
        {
            feedbackBackgroundImg = background,
            feedbackPopupTrans = popup,
            feedbackTxt = text,
        });
        BindToShopTab(scene, screen);
        return screen;
    }

    /// <summary>
    /// Inactive objects are searched too, so the responder is found even if its object is switched
    /// off at this point. The first one whose index equals the shop tab is taken; if there is none,
    /// the screen still exists and is returned by Add, but no tab opens it.
    /// </summary>
    private static void BindToShopTab(Scene scene, HardCurrencyShopUI screen)
    {
        var responder = scene.FindAll<TabBarResponder>(includeInactive: true).FirstOrDefault(r => r.tabBarButtonIndex == (int)Tab.Shop);
        if (responder is null)
        {
            scene.Runtime.Log.Warning("Gem shop: no responder of the shop tab; the screen is never opened");
            return;
        }
        responder.OpenUIEvent.AddListener(screen.Open);
        responder.CloseUIEvent.AddListener(screen.Close);
    }

    // ---- sections ----

    private static (RectTransform Section, RectTransform Banner, RectTransform Buttons, Label Title) Section(RectTransform content, string name, Vector2 cell)
    {
        var section = content.AddChild(name);
        // A starting height for one row of cells: 88 + 470 = 558 for the sale, 88 + 360 = 448 for
        // offers and bundles. It doesn't account for further rows or the grid's padding.
        section.SizeDelta = new Vector2(0, BannerHeight + cell.Y);
        var banner = section.Panel("Banner", new Vector2(0, BannerHeight), UiStyle.PanelHeader).RectTransform;
        // Anchored to both top corners, so the width follows the section and the zero in SizeDelta
        // means no extra width; the height stays fixed.
        banner.AnchorMin = new Vector2(0, 1);
        banner.AnchorMax = Vector2.One;
        banner.Pivot = new Vector2(0.5f, 1);
        banner.AnchoredPosition = Vector2.Zero;
        banner.SizeDelta = new Vector2(0, BannerHeight);
        var title = banner.Title("Title", "", UiStyle.SubtitleSize, UiStyle.TextOnDark);
        title.RectTransform.Stretch(16, 6, 16, 6);

        var buttons = section.AddChild("Buttons");
        buttons.AnchorMin = new Vector2(0, 1);
        buttons.AnchorMax = Vector2.One;
        buttons.Pivot = new Vector2(0.5f, 1);
        // Starts where the banner ends; the offset is negative because y grows upwards from the
        // top anchor.
        buttons.AnchoredPosition = new Vector2(0, -BannerHeight);
        buttons.SizeDelta = new Vector2(0, cell.Y);
        buttons.SceneObject.Add(new GridLayoutGroup
        {
            CellSize = cell,
            Spacing = CellSpacing,
            Constraint = GridConstraint.FixedColumnCount,
            ConstraintCount = Columns,
            ChildAlignment = Alignment.UpperCenter,
            Padding = new Padding(0, 0, SectionSpacing, 0),
        });
        // Fits the grid's height to its rows: four offers in three columns need two rows, so the
        // SizeDelta set above is just the initial value.
        buttons.SceneObject.Add(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        return (section, banner, buttons, title);
    }

    /// <summary>
    /// Takes the same slot count the manager's tiers are sized to, so a slot index means the same
    /// thing in both.
    /// </summary>
    private static void AddSale(RectTransform content, string title, int slotCount)
    {
        var (section, banner, buttons, titleTxt) = Section(content, "Card Sale", SaleCellSize);
        var slots = new BuyCardButtonUI[slotCount];
        for (var i = 0; i < slotCount; i++) slots[i] = SaleSlot(buttons, i);
        section.SceneObject.Add(new CardSaleSection
        {
            title = title, titleTxt = titleTxt, spacing = SectionSpacing, bannerRT = banner, buttonsRT = buttons, rectTrans = section, slots = slots,
        });
    }

    private static BuyCardButtonUI SaleSlot(RectTransform row, int index)
    {
        var cell = row.Panel($"Slot {index}", SaleCellSize, CellColor).RectTransform;
        var preview = PopupWindow.CardPreview(cell, Vector2.Zero, PreviewSize);
        var previewRect = preview.Get<RectTransform>()!;
        previewRect.AnchorTo(new Vector2(0.5f, 1), new Vector2(0, -20), PreviewSize);
        // Order matters: the face view takes over the preview's name label first, and only then is
        // the preview's own reference cleared. Swapped, the view would be handed null.
        preview.ui = CardFaceView.Add(previewRect, preview.nameText!);
        preview.nameText = null;
        var sold = cell.Title("Sold", BuyCardButtonUI.SoldOutText, UiStyle.TitleSize, SoldColor);
        // Same anchor, offset and size as the card preview, so the sold-out text lands exactly
        // over the card.
        sold.RectTransform.AnchorTo(new Vector2(0.5f, 1), new Vector2(0, -20), PreviewSize);
        var (pill, icon, price) = Pill(cell, "Buy Button", UiStyle.Confirm);
        // Pill switches pointer input off because elsewhere the whole cell is the button. Here the
        // pill itself is the button, so it has to be switched back on or it would receive no
        // clicks.
        pill.PointerTarget = true;
        var button = pill.SceneObject.Add<Button>();
        return cell.SceneObject.Add(new BuyCardButtonUI
        {
            buyButton = button, currencyImage = icon, priceText = price, cardPreview = preview, boughtText = sold,
        });
    }

    private static void AddOffers(RectTransform content, GemShopLayout.OfferSection data)
    {
        var (section, banner, buttons, titleTxt) = Section(content, "Offers " + data.title, OfferCellSize);
        foreach (var offer in data.offers)
        {
            var (cell, icons, infos, titleLabel) = OfferCell(buttons, offer.title, offer.products.Count);
            var (_, _, progress) = Pill(cell.RectTransform, "Progress", UiStyle.Video, withIcon: false);
            // The offer's conditions follow its products.
            foreach (var product in offer.products)
            {
                if (product is NoAdsProduct) cell.SceneObject.Add<NoAdsBoughtCondition>();
                if (product is StarterPackProduct starter) cell.SceneObject.Add(new StarterPackCondition { starterPack = starter });
            }
            cell.SceneObject.Add(new IAPButton
            {
                title = offer.title, androidProductId = offer.androidProductId, appleProductId = offer.appleProductId,
                iapProducts = [.. offer.products], icons = icons, infos = infos, priceTxt = progress, titleTxt = titleLabel, button = cell,
            });
        }
        section.SceneObject.Add(new IAPSection
        {
            title = data.title, titleTxt = titleTxt, spacing = SectionSpacing, bannerRT = banner, buttonsRT = buttons, rectTrans = section,
        });
    }

    private static void AddBundles(RectTransform content, GemShopLayout.BundleSection data)
    {
        var (section, banner, buttons, titleTxt) = Section(content, "Bundles " + data.title, OfferCellSize);
        foreach (var bundle in data.bundles) BundleButton(buttons, bundle, false);
        // Added after the paid bundles, so the free one takes the last cell. Without a free bundle
        // the section's m_ad stays null.
        var free = data.freeBundle is { } f ? BundleButton(buttons, f, true) : null;
        section.SceneObject.Add(new HCSection
        {
            title = data.title, titleTxt = titleTxt, spacing = SectionSpacing, bannerRT = banner, buttonsRT = buttons, rectTrans = section,
            set = data.set, m_ad = free?.SceneObject,
        });
    }

    /// <summary>
    /// The video form has a fixed text in its pill and no currency icon. It passes null for both
    /// priceTxt and currencyIcon, so the component holds no reference to either and the text set
    /// here is not reached through them.
    /// </summary>
    private static ShopButton BundleButton(RectTransform row, GemShopLayout.Bundle bundle, bool video)
    {
        var (cell, icons, infos, titleLabel) = OfferCell(row, bundle.title, bundle.products.Count);
        var (_, icon, price) = Pill(cell.RectTransform, "Price", video ? UiStyle.Video : UiStyle.Optional, withIcon: !video);
        if (video) price.Text = "▶ " + IAPButton.FreeText;
        return cell.SceneObject.Add(new ShopButton
        {
            ISAD = video, currency = bundle.currency, price = bundle.price, title = bundle.title, products = [.. bundle.products],
            icons = icons, infos = infos, titleTxt = titleLabel, priceTxt = video ? null : price, currencyIcon = video ? null : icon, button = cell,
        });
    }

    /// <summary>A cell that is itself the button: its title, one icon and info line per product.</summary>
    private static (Button Cell, Image[] Icons, Label[] Infos, Label Title) OfferCell(RectTransform row, string title, int products)
    {
        var image = row.Panel(title, OfferCellSize, CellColor);
        var cell = image.SceneObject.Add<Button>();
        var rt = image.RectTransform;
        var titleLabel = rt.Title("Title", title, UiStyle.SmallSize);
        titleLabel.RectTransform.AnchorTo(new Vector2(0.5f, 1), new Vector2(0, -14), new Vector2(OfferCellSize.X - 24, 56));
        // At least one icon and one info line exist even for an empty product list, so the arrays
        // are never empty and may be longer than the product list.
        var count = Math.Max(1, products);
        var icons = new Image[count];
        var infos = new Label[count];
        for (var i = 0; i < count; i++)
        {
            // Centres the icons around the middle with a step of 130 * 0.7 = 91, so neighbours
            // overlap by 39. Two products sit at -45.5 and 45.5, three at -91, 0 and 91; dividing
            // by 2f keeps the half step for even counts.
            var x = (i - (count - 1) / 2f) * (OfferIconSize.X * 0.7f);
            var icon = rt.AddImage("Icon " + i, Color.White);
            icon.PreserveAspect = true;
            icon.PointerTarget = false;
            icon.RectTransform.AnchorTo(new Vector2(0.5f, 1), new Vector2(x, -66), OfferIconSize);
            icons[i] = icon;
            var info = rt.Title("Info " + i, "", UiStyle.BodySize, UiStyle.Ink);
            info.RectTransform.AnchorTo(new Vector2(0.5f, 1), new Vector2(x, -196), new Vector2(OfferCellSize.X - 40, 50));
            infos[i] = info;
        }
        return (cell, icons, infos, titleLabel);
    }

    /// <summary>A pill at the bottom of a cell with a currency icon and an amount; it leaves the pointer to the cell.</summary>
    private static (Image Pill, Image Icon, Label Text) Pill(RectTransform cell, string name, Color color, bool withIcon = true)
    {
        var pill = cell.AddImage(name, color, UiStyle.ButtonSprite);
        pill.Kind = ImageKind.Sliced;
        pill.PointerTarget = false;
        pill.RectTransform.AnchorTo(new Vector2(0.5f, 0), new Vector2(0, 14), PriceSize);
        var text = pill.RectTransform.AddLabel("Text", "", UiStyle.BodySize, UiStyle.TextOnDark);
        text.Bold = true;
        // The wide left margin of 90 keeps the text clear of the icon; without an icon the margins
        // are an even 20 on both sides.
        text.RectTransform.Stretch(withIcon ? 90 : 20, 22, 20, 8);
        var icon = pill.RectTransform.AddImage("Currency Icon", Color.White);
        icon.PreserveAspect = true;
        icon.PointerTarget = false;
        icon.RectTransform.AnchorTo(new Vector2(0, 0.5f), new Vector2(26, 4), PriceIconSize);
        // The icon is created in either case and merely deactivated, so callers always get a
        // non-null image back.
        icon.SceneObject.SetActive(withIcon);
        return (pill, icon, text);
    }

    /// <summary>
    /// Starts out invisible: the backdrop is transparent and disabled, and the popup is scaled to
    /// zero. The three parts go to the screen component, which has to enable and scale them for a
    /// message to be seen.
    /// </summary>
    private static (Image Background, RectTransform Popup, Label Text) AddFeedback(RectTransform root)
    {
        var background = root.AddImage("Feedback Background", new Color(0, 0, 0, 0));
        background.RectTransform.Stretch();
        background.Enabled = false;
        var popup = background.RectTransform.Panel("Feedback", FeedbackSize);
        popup.RectTransform.AnchorTo(new Vector2(0.5f, 0.5f), Vector2.Zero, FeedbackSize);
        popup.Transform.LocalScale = Vector3.Zero;
        var text = popup.RectTransform.Title("Text", "", UiStyle.SubtitleSize);
        text.RectTransform.Stretch(24, 16, 24, 16);
        return (background, popup.RectTransform, text);
    }
}

/*
 * Builds the tournament screens in code, with their positions, sizes, colours and texts as
 * constants beside them. Each Create method makes its own canvas, lays out the widgets and finally
 * adds the controlling component with its references already set. The results feed each other:
 * CreatePrematch takes the tutorial and CreatePage takes the prematch popup, so the calls go in
 * that order, while the deck builder stands alone. PreviewCard, Checkmark and Cell are factories
 * that the components call later for as many items as the data needs.
 */
using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.UI;
using Foilpack.Game.Screens.Common;
using Foilpack.Game.Screens.TabBarTool;

namespace Foilpack.Game.Tournaments.Tournament;

/// <summary>
/// Builds the tournament screens: the Tournaments tab's page under the tab bar, the prematch popup over it, the deck
/// builder over both, and the deck-building tutorial's backdrop and message. Each starts hidden.
/// </summary>
public static class TournamentScreensView
{
    /// <summary>
    /// The orders set what covers what: the page lies just under the HUD, the prematch popup above
    /// it, and the deck builder one step above the popup it is opened from. Keep their sequence
    /// when changing one.
    /// </summary>
    public const int PageOrder = UiStyle.HudOrder - 1;
    public const int PrematchOrder = UiStyle.HudOrder + 3;
    public const int DeckBuilderOrder = UiStyle.HudOrder + 4;
    /// <summary>
    /// One below RaisedOrder, so whatever is drawn at that order appears in front of the tutorial's
    /// backdrop.
    /// </summary>
    public const int TutorialOrder = DeckBuildingTutorial.RaisedOrder - 1;

    public const string JoinText = "参加比赛";
    public const string ModifyText = "编辑卡组";
    public const string PlayText = "开始战斗";
    public const string AlertText = "卡组未满，请先编辑卡组";
    public const string EnemyDeckTitle = "对手卡组";
    public const string PlayerDeckTitle = "我的卡组";
    public const string DeckBuilderTitle = "出战卡组";
    public const string CollectionTitle = "我的卡牌";
    public const string AutoText = "自动组卡";
    public const string DoneText = "完成";
    public const string PowerCaption = "战力";
    public const string VictoryText = "胜利";
    public const string MessageText = "这是你的出战卡组";
    public const string TapToContinueText = "点击继续";

    /// <summary>
    /// Anchors as fractions of the parent, with y growing upwards: offsets from Top are negative to
    /// go down, and offsets from Bottom are positive to go up.
    /// </summary>
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);

    // ---- the page ----
    public static readonly Color PageColor = new(0.14f, 0.1f, 0.26f);
    public static readonly Vector2 TitlePosition = new(0, -120);
    public static readonly Vector2 SubTitlePosition = new(0, -215);
    public static readonly Vector2 FlagsPosition = new(0, -300);
    public static readonly Vector2 FlagSize = new(64, 64);
    /// <summary>
    /// Distance from the top edge. The flags start at 300 and are 64 high, ending at 364, which
    /// leaves a gap of 6.
    /// </summary>
    public const float PagerTop = 370;
    /// <summary>
    /// Tied to the tab bar's height like JoinPosition, so both move together. The join button's
    /// lower edge is at 110 above the bar and the pager begins at 230, leaving 120 for the button
    /// and its margin.
    /// </summary>
    public const float PagerBottom = TabBarView.BarHeight + 230;
    /// <summary>
    /// With CellSpacing each further match takes 196 + 14 = 210 units; five matches need 5 × 196 +
    /// 4 × 14 = 1036 in height.
    /// </summary>
    public static readonly Vector2 CellSize = new(900, 196);
    public const float CellSpacing = 14;
    public static readonly Vector2 PrizeIconSize = new(90, 90);
    public static readonly Vector2 CellCardSize = new(120, 168);
    public static readonly Vector2 JoinPosition = new(0, TabBarView.BarHeight + 110);
    public static readonly Vector2 LockSize = new(860, 300);

    /// <summary>The match cells' colours from the first match to the last.</summary>
    public static Gradient CellGradient() => new((0f, new Color(0.36f, 0.78f, 1f)), (0.5f, new Color(0.62f, 0.5f, 1f)), (1f, new Color(1f, 0.42f, 0.52f)));

    // ---- the cards ----
    public static readonly Vector2 SlotSize = new(150, 210);
    public static readonly Vector2 CollectionCellSize = new(180, 252);
    public const int CollectionColumns = 5;
    public static readonly Color SlotColor = new(1f, 1f, 1f, 0.16f);
    public static readonly Color GreyColor = new(0.08f, 0.06f, 0.14f, 0.62f);

    /// <summary>One card slot (the template of every deck and collection list), under <paramref name="parent"/>.</summary>
    public static TournamentPreviewCard PreviewCard(RectTransform parent, Vector2 size)
    {
        // The size is given twice: SizeDelta holds where nothing arranges the slot, and the
        // LayoutElement tells a layout group what the slot wants.
        var root = parent.AddChild("Preview Card");
        root.SizeDelta = size;
        root.SceneObject.Add(new LayoutElement { PreferredWidth = size.X, PreferredHeight = size.Y });
        // A transparent hit area: the slot takes taps on its whole rectangle, card or not.
        root.SceneObject.Add(new Image { Color = new Color(0, 0, 0, 0) });

        var slot = root.Panel("Slot", size, SlotColor);
        slot.RectTransform.Stretch();
        // The slot art must not catch the pointer, or the tap would not land on the root that
        // carries the click handler.
        slot.PointerTarget = false;
        var plus = slot.RectTransform.Title("Plus", "+", UiStyle.TitleSize, new Color(1, 1, 1, 0.5f));
        plus.RectTransform.Stretch();

        var card = CardFaceView.Preview(root, size);
        card.Get<RectTransform>()!.Stretch();
        // Inactive graphics are included because a part of the card face that is switched on later
        // would otherwise take the taps.
        foreach (var graphic in card.SceneObject.FindAllInChildren<Graphic>(includeInactive: true)) graphic.PointerTarget = false;

        // Added after the slot and the card, so that it is drawn over them and dims whichever is
        // showing.
        var grey = root.Panel("Greyed", size, GreyColor);
        grey.RectTransform.Stretch();
        grey.PointerTarget = false;

        return root.SceneObject.Add(new TournamentPreviewCard { mainUI = card, slotObj = slot.SceneObject, noInteractObj = grey.SceneObject });
    }

    /// <summary>
    /// Takes the finished prematch popup because TournamentsUI is handed a reference to it; create
    /// that one first.
    /// </summary>
    public static TournamentsUI CreatePage(Scene scene, TournamentPrematchPopup prematch)
    {
        var canvas = scene.CreateCanvas("Tournaments", PageOrder);
        var root = canvas.RectTransform();
        // A child of its own, passed on as tournamentObject: the visible page can be switched off
        // while the canvas object that carries TournamentsUI stays active.
        var view = root.AddChild("Tournament View");
        view.Stretch();
        view.AddImage("Page", PageColor).RectTransform.Stretch();

        var title = view.Title("Title", "", UiStyle.TitleSize, UiStyle.TextOnDark);
        title.RectTransform.AnchorTo(Top, TitlePosition, new Vector2(1000, 110));
        var subTitle = view.Title("Sub Title", "", UiStyle.SubtitleSize, UiStyle.BarFill);
        subTitle.RectTransform.AnchorTo(Top, SubTitlePosition, new Vector2(600, 70));

        var flags = view.AddChild("Flags");
        flags.AnchorTo(Top, FlagsPosition, new Vector2(1000, FlagSize.Y));
        // Spreads the marks evenly around the centre, so the row stays balanced for any number of
        // tournaments.
        flags.SceneObject.Add(new HorizontalLayoutGroup { Spacing = 24, ChildAlignment = Alignment.MiddleCenter });

        // The pager: one page as wide as its viewport, pulled sideways to turn.
        var viewport = view.AddImage("Pager", new Color(0, 0, 0, 0));
        // Stretch takes its insets as left, bottom, right, top. The colour is fully transparent:
        // the image is there to give the mask its shape and the pointer a surface to drag on.
        viewport.RectTransform.Stretch(0, PagerBottom, 0, PagerTop);
        viewport.SceneObject.Add<Mask>().ShowMaskGraphic = false;
        var page = viewport.RectTransform.AddChild("Page");
        // Exactly the viewport's size, so the page has no hidden part to scroll to.
        page.Stretch();
        var preview = page.AddImage("Background", Color.White);
        preview.RectTransform.Stretch(30, 0, 30, 0);
        // Background and shade leave the pointer alone, so a drag that starts on the picture
        // reaches the pager behind it.
        preview.PointerTarget = false;
        var shade = page.AddImage("Shade", new Color(0.06f, 0.04f, 0.12f, 0.35f));
        shade.RectTransform.Stretch(30, 0, 30, 0);
        shade.PointerTarget = false;
        // Added after the picture and its shade, so the match cells are drawn on top of both.
        var matches = page.AddChild("Matches");
        matches.Stretch(0, 10, 0, 10);
        matches.SceneObject.Add(new VerticalLayoutGroup { Spacing = CellSpacing, ChildAlignment = Alignment.MiddleCenter });

        var locked = page.Panel("Locked", LockSize, UiStyle.Ink);
        locked.PointerTarget = false;
        locked.RectTransform.AnchorTo(Centre, Vector2.Zero, LockSize);
        // Hidden through its alpha instead of being deactivated, which lets the panel be faded;
        // while it is invisible it must not block the pointer either.
        var lockedCg = locked.SceneObject.Add<CanvasGroup>();
        lockedCg.Alpha = 0f;
        lockedCg.BlocksPointer = false;
        var lockIcon = locked.RectTransform.AddImage("Lock", Color.White, TabBarView.LockSprite);
        lockIcon.RectTransform.AnchorTo(Top, new Vector2(0, -30), new Vector2(110, 110));
        var lockedText = locked.RectTransform.Title("Text", "", UiStyle.BodySize, UiStyle.TextOnDark);
        lockedText.Wrap = true;
        lockedText.RectTransform.Stretch(30, 20, 30, 150);

        // As the content is no wider than the viewport, it moves only through the elastic pull,
        // which brings it back on release. Inertia is off so the page does not drift on after the
        // finger lifts.
        var pager = viewport.SceneObject.Add(new ScrollView
        {
            Content = page, Viewport = viewport.RectTransform, Horizontal = true, Vertical = false, Elastic = true, Inertia = false,
        });

        var join = view.StyledButton("Join Button", JoinText, UiStyle.Confirm);
        join.RectTransform.AnchorTo(Bottom, JoinPosition, UiStyle.ButtonLarge);

        // The marks and cells are passed as methods, not as built objects, because their number
        // comes from the tournament data.
        return canvas.SceneObject.Add(new TournamentsUI
        {
            gradient = CellGradient(), joinButton = join, flagsContainer = flags, checkmarkPrefab = Checkmark,
            matchesContainer = matches, matchCellPrefab = Cell, matchesScrollRect = pager, tournamentObject = view.SceneObject,
            prematchPopup = prematch, titleText = title, subTitleText = subTitle, previewImg = preview,
            tournamentLockedCg = lockedCg, lockedTxt = lockedText,
        });
    }

    /// <summary>
    /// Builds a mark with both its ring and its tick in place and no index set; the caller must
    /// follow with SetIndex, SetSelected and SetCompleted.
    /// </summary>
    public static TournamentCheckmark Checkmark(RectTransform parent)
    {
        var plate = parent.AddImage("Tournament Mark", new Color(1, 1, 1, 0.35f), UiStyle.RingSprite);
        plate.RectTransform.SizeDelta = FlagSize;
        plate.SceneObject.Add(new LayoutElement { PreferredWidth = FlagSize.X, PreferredHeight = FlagSize.Y });
        var select = plate.RectTransform.AddImage("Shown", UiStyle.BarFill, UiStyle.RingSprite);
        // Negative insets grow the ring beyond the plate by 8 on each side: 64 + 16 = 80 units
        // square, so it frames the mark.
        select.RectTransform.Stretch(-8, -8, -8, -8);
        // Presses have to land on the plate, where the TournamentCheckmark sits; the same goes for
        // the tick below.
        select.PointerTarget = false;
        var check = plate.RectTransform.AddImage("Done", UiStyle.Gain, new Sprite(UiStyle.ArtFolder + "check.png", new Vector2(64, 64)) { Name = "check" });
        check.RectTransform.Stretch(10, 10, 10, 10);
        check.PointerTarget = false;
        return plate.SceneObject.Add(new TournamentCheckmark { checkMark = check.SceneObject, selectMark = select.SceneObject });
    }

    /// <summary>
    /// Builds one match row: the title on the left and, on the right, the prize and the victory
    /// banner in the same place. Texts, icon and colour are left blank for MatchCell to fill.
    /// </summary>
    public static MatchCell Cell(RectTransform parent)
    {
        var back = parent.Panel("Match Cell", CellSize, Color.White);
        back.SceneObject.Add(new LayoutElement { PreferredWidth = CellSize.X, PreferredHeight = CellSize.Y });
        var r = back.RectTransform;
        var title = r.Title("Title", "", UiStyle.SubtitleSize);
        title.Alignment = Alignment.MiddleLeft;
        // The title runs from 40 to 560; the prize area begins at 900 - 30 - 300 = 570, so
        // widening either one makes them touch.
        title.RectTransform.AnchorTo(new Vector2(0, 0.5f), new Vector2(40, 0), new Vector2(520, 120));

        var prize = r.AddChild("Prize");
        prize.AnchorTo(new Vector2(1, 0.5f), new Vector2(-30, 0), new Vector2(300, CellSize.Y - 20));
        var icon = prize.AddImage("Icon", Color.White);
        icon.PreserveAspect = true;
        // Inside the 300 wide prize area the icon covers 20 to 110 and the amount 130 to 300.
        icon.RectTransform.AnchorTo(new Vector2(0, 0.5f), new Vector2(20, 0), PrizeIconSize);
        var amount = prize.Title("Amount", "", UiStyle.SubtitleSize, UiStyle.TextOnDark);
        amount.Alignment = Alignment.MiddleLeft;
        amount.RectTransform.AnchorTo(new Vector2(0, 0.5f), new Vector2(130, 0), new Vector2(170, 80));
        var card = PopupWindowCard(prize);

        // Anchored to the same right edge as the prize and added later, so with both active the
        // banner covers most of the prize.
        var banner = r.AddImage("Victory Banner", UiStyle.Confirm, UiStyle.PanelSprite);
        // Sliced drawing keeps the panel sprite's corners undistorted at this size.
        banner.Kind = ImageKind.Sliced;
        banner.RectTransform.AnchorTo(new Vector2(1, 0.5f), new Vector2(-30, 0), new Vector2(260, 110));
        banner.RectTransform.Title("Text", VictoryText, UiStyle.SubtitleSize, UiStyle.TextOnDark).RectTransform.Stretch();

        return back.SceneObject.Add(new MatchCell
        {
            matchTitleTxt = title, rewardAmountTxt = amount, rewardIcon = icon, backgroundImg = back,
            victoryBannerObj = banner.SceneObject, cardPreview = card, prizeContainerObj = prize.SceneObject,
        });
    }

    private static CardPreviewUI PopupWindowCard(RectTransform prize)
    {
        var card = Screens.Popups.PopupWindow.CardPreview(prize, Vector2.Zero, CellCardSize);
        // Centred, the card covers 90 to 210 of the prize area and so overlaps both icon and
        // amount. It therefore starts inactive and suits only a prize shown as a card.
        card.Get<RectTransform>()!.AnchorTo(Centre, Vector2.Zero, CellCardSize);
        card.SceneObject.SetActive(false);
        return card;
    }

    // ---- the prematch popup ----
    public static readonly Vector2 PrematchSize = new(1000, 1320);
    public static readonly Vector2 DeckRowSize = new(940, 330);

    /// <summary>
    /// Builds the popup for the given tutorial, which it keeps a reference to and starts itself.
    /// </summary>
    public static TournamentPrematchPopup CreatePrematch(Scene scene, DeckBuildingTutorial tutorial)
    {
        var canvas = scene.CreateCanvas("Tournament Prematch", PrematchOrder);
        var root = canvas.RectTransform();
        // Added before the window so that it lies behind it.
        root.Backdrop();
        var panel = root.Panel("Window", PrematchSize);
        panel.RectTransform.AnchorTo(Centre, new Vector2(0, 120), PrematchSize);
        var p = panel.RectTransform;
        var header = p.Panel("Header", new Vector2(820, 130), UiStyle.PanelHeader);
        // The positive offset lifts the header 40 above the window's upper edge; being 130 high,
        // it reaches 90 into the window.
        header.RectTransform.AnchorTo(Top, new Vector2(0, 40), new Vector2(820, 130));
        var tournamentTxt = header.RectTransform.Title("Tournament", "", UiStyle.SubtitleSize, UiStyle.TextOnDark);
        tournamentTxt.RectTransform.Stretch(20, 10, 20, 10);
        var matchTxt = p.Title("Match", "", UiStyle.SubtitleSize);
        matchTxt.RectTransform.AnchorTo(Top, new Vector2(0, -130), new Vector2(900, 80));

        // Measured from the window's top, the match title ends at 210, the enemy row spans 230 to
        // 560 and the player row 590 to 920. The alert, 270 above the bottom of a 1320 high
        // window, spans 960 to 1050. A change to DeckRowSize has to keep these apart.
        var (enemyRow, enemyPower) = DeckRow(p, "Enemy Deck", EnemyDeckTitle, -230, UiStyle.Loss);
        var (playerRow, playerPower) = DeckRow(p, "Player Deck", PlayerDeckTitle, -590, UiStyle.Optional);

        // Left active here; the popup's UpdatePlayerDeck decides whether it shows.
        var alert = p.Panel("Alert", new Vector2(820, 90), UiStyle.Loss);
        alert.PointerTarget = false;
        alert.RectTransform.AnchorTo(Bottom, new Vector2(0, 270), new Vector2(820, 90));
        alert.RectTransform.Title("Text", AlertText, UiStyle.BodySize, UiStyle.TextOnDark).RectTransform.Stretch(10, 6, 10, 6);

        var modify = p.StyledButton("Modify Button", ModifyText, UiStyle.Optional, UiStyle.ButtonSmall);
        modify.RectTransform.AnchorTo(Bottom, new Vector2(-230, 90), UiStyle.ButtonSmall);
        var play = p.StyledButton("Play Button", PlayText, UiStyle.Confirm, UiStyle.ButtonSmall);
        play.RectTransform.AnchorTo(Bottom, new Vector2(230, 90), UiStyle.ButtonSmall);
        var close = p.StyledButton("Close Button", "✕", UiStyle.Decline, new Vector2(110, 110));
        // Pushed 30 outwards both ways, so the button overhangs the window's upper right corner.
        close.RectTransform.AnchorTo(Vector2.One, new Vector2(30, 30), new Vector2(110, 110));

        // The initializer fills the fields before Add receives the component, which matters
        // because OnCreated already uses the buttons and hides the popup.
        return canvas.SceneObject.Add(new TournamentPrematchPopup
        {
            cardPrefab = parent => PreviewCard(parent, SlotSize), enemyDeckPreviewsContainer = enemyRow,
            playerDeckPreviewsContainer = playerRow, closeBtn = close, playBtn = play, modBtn = modify,
            tournamentTxt = tournamentTxt, matchTxt = matchTxt, enemyPowerTxt = enemyPower, playerPowerTxt = playerPower,
            tutorial = tutorial, alertObj = alert.SceneObject,
        });
    }

    /// <summary>A titled deck row with its power total; returns the row's container and the total's label.</summary>
    private static (RectTransform Row, Label Power) DeckRow(RectTransform parent, string name, string title, float y, Color accent)
    {
        // The row's accent at a quarter of full opacity, so the cards stand out against it.
        var box = parent.Panel(name, DeckRowSize, new Color(accent.R, accent.G, accent.B, 0.25f));
        box.RectTransform.AnchorTo(Top, new Vector2(0, y), DeckRowSize);
        var b = box.RectTransform;
        var caption = b.Title("Title", title, UiStyle.BodySize);
        caption.Alignment = Alignment.MiddleLeft;
        caption.RectTransform.AnchorTo(new Vector2(0, 1), new Vector2(30, -16), new Vector2(400, 70));
        var power = PowerLabel(b, new Vector2(-30, -16), new Vector2(1, 1));
        var row = b.AddChild("Cards");
        // Of the box's 330 height, 20 below and 100 above are kept free; the remaining 210 is
        // exactly one slot's height.
        row.Stretch(20, 20, 20, 100);
        // Six fixed columns put a six-card deck in a single row; a seventh slot would begin a
        // second row, for which the box has no height.
        row.SceneObject.Add(new GridLayoutGroup
        {
            CellSize = SlotSize, Spacing = new Vector2(4, 8), Constraint = GridConstraint.FixedColumnCount, ConstraintCount = 6,
            ChildAlignment = Alignment.UpperCenter,
        });
        return (row, power);
    }

    /// <summary>"战力" and a number beside it; returns the number's label.</summary>
    private static Label PowerLabel(RectTransform parent, Vector2 position, Vector2 anchor)
    {
        // The anchor names the corner of the parent that the plate is held to, so positions passed
        // with a right or top anchor are negative to point inwards.
        var plate = parent.Panel("Power", new Vector2(300, 70), UiStyle.CounterBack);
        plate.RectTransform.AnchorTo(anchor, position, new Vector2(300, 70));
        var caption = plate.RectTransform.Text("Caption", PowerCaption, UiStyle.SmallSize, UiStyle.TextOnDark);
        caption.RectTransform.AnchorTo(new Vector2(0, 0.5f), new Vector2(20, 0), new Vector2(90, 60));
        var value = plate.RectTransform.Title("Value", "0", UiStyle.BodySize, UiStyle.Money);
        value.Alignment = Alignment.MiddleRight;
        value.RectTransform.AnchorTo(new Vector2(1, 0.5f), new Vector2(-20, 0), new Vector2(180, 60));
        return value;
    }

    // ---- the deck builder ----
    public const float DeckPanelTop = 60;
    public static readonly Vector2 DeckPanelSize = new(1040, 400);
    /// <summary>The buttons' height: clear of the banner ad that the prematch popup opens at the bottom.</summary>
    public const float DeckButtonsY = 360;

    /// <summary>
    /// Builds the deck on top, the scrolling collection under it and the two buttons at the bottom.
    /// It needs none of the other screens.
    /// </summary>
    public static DeckBuildingUI CreateDeckBuilder(Scene scene)
    {
        var canvas = scene.CreateCanvas("Deck Building", DeckBuilderOrder);
        var root = canvas.RectTransform();
        root.AddImage("Page", PageColor).RectTransform.Stretch();

        var deckPanel = root.Panel("Player Deck", DeckPanelSize, UiStyle.PanelHeader);
        deckPanel.RectTransform.AnchorTo(Top, new Vector2(0, -DeckPanelTop), DeckPanelSize);
        var d = deckPanel.RectTransform;
        var deckTitle = d.Title("Title", DeckBuilderTitle, UiStyle.SubtitleSize, UiStyle.TextOnDark);
        deckTitle.Alignment = Alignment.MiddleLeft;
        deckTitle.RectTransform.AnchorTo(new Vector2(0, 1), new Vector2(30, -16), new Vector2(400, 80));
        var power = PowerLabel(d, new Vector2(-30, -20), Vector2.One);
        var deckRow = d.AddChild("Cards");
        // Leaves 1000 by 270 units for the cards: six slots with five gaps take 6 × 150 + 5 × 14 =
        // 970, and a slot is 210 high.
        deckRow.Stretch(20, 20, 20, 110);
        deckRow.SceneObject.Add(new HorizontalLayoutGroup { Spacing = 14, ChildAlignment = Alignment.MiddleCenter });

        var collectionTitle = root.Title("Collection Title", CollectionTitle, UiStyle.SubtitleSize, UiStyle.TextOnDark);
        // Starts at 60 + 400 + 20 = 480 below the top and ends at 550, just before the
        // collection's upper edge at 560.
        collectionTitle.RectTransform.AnchorTo(Top, new Vector2(0, -DeckPanelTop - DeckPanelSize.Y - 20), new Vector2(800, 70));
        var viewport = root.AddImage("Collection", new Color(0, 0, 0, 0.2f));
        // Both insets are derived from the neighbours' constants, so the list shrinks by itself
        // when the deck panel grows or the buttons move up.
        viewport.RectTransform.Stretch(30, DeckButtonsY + 100, 30, DeckPanelTop + DeckPanelSize.Y + 100);
        viewport.SceneObject.Add<Mask>();
        var content = viewport.RectTransform.AddChild("Content");
        // Spans the viewport's width along its top edge. With the pivot at the top, added height
        // extends downwards and the first row stays where it is.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = Vector2.One;
        content.Pivot = Top;
        content.SizeDelta = Vector2.Zero;
        // Five columns need 5 × 180 + 4 × 12 + 2 × 16 = 980 units of width; check this sum against
        // the viewport when changing the columns or the cell size.
        content.SceneObject.Add(new GridLayoutGroup
        {
            CellSize = CollectionCellSize, Spacing = new Vector2(12, 16), Constraint = GridConstraint.FixedColumnCount,
            ConstraintCount = CollectionColumns, ChildAlignment = Alignment.UpperCenter, Padding = Padding.All(16),
        });
        // Sets the content's height from the grid, as its own size is zero: 12 cards make three
        // rows, 3 × 252 + 2 × 16 + 2 × 16 = 820. Without it the scroll view would have no extent
        // to scroll.
        content.SceneObject.Add(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        viewport.SceneObject.Add(new ScrollView { Content = content, Viewport = viewport.RectTransform });

        var auto = root.StyledButton("Auto Button", AutoText, UiStyle.Optional, UiStyle.ButtonSmall);
        auto.RectTransform.AnchorTo(Bottom, new Vector2(-230, DeckButtonsY), UiStyle.ButtonSmall);
        var close = root.StyledButton("Close Button", DoneText, UiStyle.Confirm, UiStyle.ButtonSmall);
        close.RectTransform.AnchorTo(Bottom, new Vector2(230, DeckButtonsY), UiStyle.ButtonSmall);

        // One factory serves both lists and tells them apart by the container it is given: the
        // deck row gets the smaller slots, any other parent the collection's size.
        return canvas.SceneObject.Add(new DeckBuildingUI
        {
            cardPrefab = parent => PreviewCard(parent, parent == deckRow ? SlotSize : CollectionCellSize),
            playerDeckPreviewsContainer = deckRow, playerCollectionPreviewsContainer = content,
            closeBtn = close, autoDeckBtn = auto, playerPowerTxt = power,
        });
    }

    // ---- the tutorial ----
    public static readonly Vector2 MessageSize = new(900, 130);
    /// <summary>
    /// Counted from the centre of the box, which is 130 high and so covers 235 to 365 below the
    /// message's point.
    /// </summary>
    public static readonly Vector2 MessageOffset = new(0, -300);

    /// <summary>
    /// Builds the backdrop, the movable message and the tap hint, and returns the component that
    /// CreatePrematch needs.
    /// </summary>
    public static DeckBuildingTutorial CreateTutorial(Scene scene)
    {
        var canvas = scene.CreateCanvas("Deck Building Tutorial", TutorialOrder);
        var root = canvas.RectTransform();
        var back = root.Backdrop("Back");
        var message = root.AddChild("Message");
        // A point without size: moving it carries the box along at a fixed offset, whatever the
        // box's own size is.
        message.AnchorTo(Centre, Vector2.Zero, Vector2.Zero);
        // The box hangs below the point it is moved to, clear of the deck row there.
        var box = message.Panel("Box", MessageSize, UiStyle.Panel);
        // The box is only there to be read; a tap on its panel should pass on to what lies behind
        // it.
        box.PointerTarget = false;
        box.RectTransform.AnchorTo(Centre, MessageOffset, MessageSize);
        box.RectTransform.Title("Text", MessageText, UiStyle.SubtitleSize).RectTransform.Stretch(20, 10, 20, 10);
        var tap = root.Title("Tap To Continue", TapToContinueText, UiStyle.BodySize, UiStyle.TextOnDark);
        // Held to the bottom of the screen rather than to the message, so it stays put when the
        // message moves.
        tap.RectTransform.AnchorTo(Bottom, new Vector2(0, 300), new Vector2(800, 80));
        return canvas.SceneObject.Add(new DeckBuildingTutorial { messageObj = message.SceneObject, tapToContObj = tap.SceneObject, backImg = back });
    }
}

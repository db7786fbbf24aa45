/*
 * Builds the collections page and its rows entirely in code. Create lays out the canvas, header,
 * scroll list and message box, then hands them to a new AllCollectionsUI together with the Item
 * method as its row template. Item builds one row with its face, lock shade and coming-soon shade,
 * and gives the pieces to a CollectionItemUI. Nothing here fills in set data: a row stays blank
 * until that component is initialized and given a kind.
 */
using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.UI;
using Foilpack.Game.Screens.Common;
using Foilpack.Game.Screens.TabBarTool;

namespace Foilpack.Game.Screens.Collections;

/// <summary>
/// Builds the collections screen: a full-screen page under the tab bar with its header, a scrolling list of set
/// items (picture, title, cards collected; lock and coming-soon overlays) and the message box a locked item shows.
/// </summary>
public static class CollectionsView
{
    /// <summary>
    /// One below the HUD's 10, so 9: the HUD draws over this page.
    /// </summary>
    public const int SortOrder = UiStyle.HudOrder - 1;
    public const string Title = "卡册";
    public const string ComingSoonText = "即将推出";
    public const float HeaderTop = 150;
    public const float ListTop = 270;
    public static readonly Vector2 HeaderSize = new(600, 130);
    public static readonly Vector2 ItemSize = new(960, 270);
    public static readonly Vector2 PictureSize = new(210, 210);
    public static readonly Vector2 BarSize = new(560, 48);
    public static readonly Vector2 MessageSize = new(860, 140);
    public static readonly Color PageColor = new(0.14f, 0.1f, 0.26f);
    public static readonly Color LockedShade = new(0.1f, 0.08f, 0.16f, 0.72f);

    public static AllCollectionsUI Create(Scene scene, ComingSoonData[] comingSoon, string lockedMessage, string comingSoonMessage)
    {
        var canvas = scene.CreateCanvas("All Collections", SortOrder);
        var root = canvas.RectTransform();
        root.AddImage("Page", PageColor).RectTransform.Stretch();
        var header = root.Panel("Header", HeaderSize, UiStyle.PanelHeader);
        // Measured from the top edge, the vertical offset is -150 + 130 / 2 = -85.
        header.RectTransform.AnchorTo(new Vector2(0.5f, 1), new Vector2(0, -HeaderTop + HeaderSize.Y / 2), HeaderSize);
        header.RectTransform.Title("Title", Title, UiStyle.TitleSize, UiStyle.TextOnDark).RectTransform.Stretch(20, 10, 20, 10);

        var list = root.AddScrollList("List", 24, new Color(0, 0, 0, 0));
        // The lower inset clears the tab bar by 30 and the upper one starts the list below the
        // header, so rows do not scroll under either.
        list.Viewport.Stretch(40, TabBarView.BarHeight + 30, 40, ListTop);
        var content = list.Content!;
        var layout = content.Get<VerticalLayoutGroup>()!;
        // Rows keep their own 960 width and are centred; letting the layout control or expand the
        // width would stretch them to the viewport.
        layout.ControlChildWidth = false;
        layout.ChildForceExpandWidth = false;
        layout.ChildAlignment = Alignment.UpperCenter;

        var box = root.Panel("Message", MessageSize, UiStyle.Ink);
        // The box lies in the middle of the list, so it must let the pointer through or it would
        // block the rows behind it.
        box.PointerTarget = false;
        box.RectTransform.AnchorTo(new Vector2(0.5f, 0.5f), Vector2.Zero, MessageSize);
        var text = box.RectTransform.Title("Text", "", UiStyle.BodySize, UiStyle.TextOnDark);
        text.RectTransform.Stretch(24, 10, 24, 10);

        // The fields are set in the initializer, so they are already filled when the component
        // joins the canvas object.
        return canvas.SceneObject.Add(new AllCollectionsUI
        {
            comingSoon = comingSoon,
            lockedCollectionMessage = lockedMessage,
            comingSoonCollectionMessage = comingSoonMessage,
            itemTemplate = Item,
            container = content,
            messageBackground = box,
            messageText = text,
        });
    }

    /// <summary>One item of the list, under <paramref name="parent"/>.</summary>
    public static CollectionItemUI Item(RectTransform parent)
    {
        var panel = parent.Panel("Collection Item", ItemSize);
        // The list's layout group sizes rows by preferred size, so the row states its 960 by 270
        // here.
        panel.SceneObject.Add(new LayoutElement { PreferredHeight = ItemSize.Y, PreferredWidth = ItemSize.X });
        // The button goes on the panel's own object because CollectionItemUI.Initialize looks for
        // it there.
        var button = panel.SceneObject.Add<Button>();
        var p = panel.RectTransform;

        var face = p.AddChild("Default UI");
        face.Stretch();
        var picture = face.IconSlot("Picture", null, PictureSize);
        // IconSlot returns the inner icon, so the plate to be placed is its parent. The added 28
        // matches the plate's margin of 14 on each side: 210 + 28 = 238, which fits the row's
        // height of 270.
        picture.Transform.Parent!.SceneObject.Get<RectTransform>()!.AnchorTo(new Vector2(0, 0.5f), new Vector2(24, 0), PictureSize + new Vector2(28, 28));
        var title = face.Title("Title", "", UiStyle.SubtitleSize);
        title.Alignment = Alignment.MiddleLeft;
        title.RectTransform.AnchorTo(new Vector2(0, 1), new Vector2(290, -30), new Vector2(620, 80));

        var progress = face.AddChild("Progress");
        // The block is 130 high: the 60 high text at its top and the 48 high bar at its bottom
        // leave 22 between them. Its left offset of 290 matches the title's.
        progress.AnchorTo(new Vector2(0, 0), new Vector2(290, 36), new Vector2(BarSize.X, 130));
        var progressText = progress.Text("Text", "", UiStyle.SmallSize, UiStyle.InkSoft);
        progressText.Alignment = Alignment.MiddleLeft;
        progressText.RectTransform.AnchorTo(new Vector2(0, 1), Vector2.Zero, new Vector2(BarSize.X, 60));
        var fill = progress.ProgressBar("Bar", BarSize);
        // ProgressBar returns the fill, so the track around it is positioned through the parent.
        fill.Transform.Parent!.SceneObject.Get<RectTransform>()!.AnchorTo(new Vector2(0, 0), Vector2.Zero, BarSize);

        var locked = p.AddImage("Locked UI", LockedShade, UiStyle.PanelSprite);
        locked.Kind = ImageKind.Sliced;
        // The shade covers the whole row, so it and the lock icon must ignore the pointer for taps
        // to reach the row's button, which explains the lock.
        locked.PointerTarget = false;
        locked.RectTransform.Stretch();
        var lockIcon = locked.RectTransform.AddImage("Lock", Color.White, TabBarView.LockSprite);
        lockIcon.PointerTarget = false;
        lockIcon.RectTransform.AnchorTo(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(140, 140));

        var soon = p.AddImage("Coming Soon UI", LockedShade, UiStyle.PanelSprite);
        soon.Kind = ImageKind.Sliced;
        soon.PointerTarget = false;
        soon.RectTransform.Stretch();
        var soonText = soon.RectTransform.Title("Text", ComingSoonText, UiStyle.TitleSize, UiStyle.TextOnDark);
        // The text keeps to the right side, leaving the picture and title readable through the
        // translucent shade.
        soonText.RectTransform.AnchorTo(new Vector2(1, 0.5f), new Vector2(-40, 0), new Vector2(420, 120));
        soonText.Alignment = Alignment.MiddleRight;

        // Both shades are still switched on at this point; the row's Reset later picks which of
        // them stays visible.
        return panel.SceneObject.Add(new CollectionItemUI
        {
            defaultUI = face.SceneObject, lockedUI = locked.SceneObject, comingSoonUI = soon.SceneObject, titleText = title,
            collectionIcon = picture, progressBar = progress.SceneObject, progressionText = progressText, progressionFill = fill,
        });
    }
}

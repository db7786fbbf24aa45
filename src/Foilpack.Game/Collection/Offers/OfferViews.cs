/*
 * Assembles two object trees in code and hands each to the component that runs it: PackRewardUI
 * gets a pack, a backdrop and a title with an Open button, while GetRVPackOrNextUI gets the buy,
 * video and next buttons. The builders only lay out objects and pass references; both components
 * hide their own object in OnCreated and are shown later through their own methods. The Open click
 * is attached here, whereas the offer attaches its three clicks itself.
 */
using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Rendering;
using Foilpack.Engine.UI;
using Foilpack.Game.Core.Graphics;
using Foilpack.Game.Screens.Common;

namespace Foilpack.Game.Collection.Offers;

/// <summary>Builds the pack presenter and the three-button next-pack offer.</summary>
public static class OfferViews
{
    public const string OpenText = "打开";
    public const string BuyText = "购买";
    public const string VideoText = "免费领取";
    public const string NextText = "继续";

    /// <summary>The presented pack's scale and the reward mode's distance: a third of the screen's height with its
    /// title and button; the preview (nearer) shows it larger.</summary>
    public const float PresentedPackScale = 8f;
    public const float RewardDistance = 45f;

    /// <summary>The backdrop stands behind the pack and is large enough to cover the view at the reward distance.</summary>
    public static readonly Vector3 BackdropOffset = new(0, 0, 20);
    public static readonly Vector2 BackdropSize = new(400, 400);
    public static readonly Color BackdropColor = new(0.06f, 0.04f, 0.12f, 1f);

    /// <summary>
    /// Both canvases share this order, five above the HUD's.
    /// </summary>
    public const int CanvasOrder = UiStyle.HudOrder + 5;
    /// <summary>
    /// Measured from the top edge, so negative Y moves down; the Open, offer and Next positions are
    /// measured from the bottom edge, so positive Y moves up.
    /// </summary>
    public static readonly Vector2 TitlePosition = new(0, -330);
    public static readonly Vector2 OpenPosition = new(0, 380);
    /// <summary>
    /// Buy and video share this spot because GetRVPackOrNextUI.SetActive shows at most one of them.
    /// </summary>
    public static readonly Vector2 OfferButtonPosition = new(0, 560);
    public static readonly Vector2 NextPosition = new(0, 380);
    public static readonly Vector2 PricePosition = new(0, 700);

    public static PackRewardUI CreatePackReward(Scene scene)
    {
        var root = scene.CreateObject("Pack Reward");
        var parent = scene.CreateObject("Parent", root.Transform);
        var moving = scene.CreateObject("Moving", parent.Transform);
        // PackRewardUI stores this scale in OnCreated and grows the preview back to it from zero,
        // so it must be set before the component is added.
        moving.Transform.LocalScale = new Vector3(PresentedPackScale);
        CardObjects.CreatePack(scene, "Pack", moving.Transform);
        var back = scene.CreateObject("Backdrop", parent.Transform);
        // The parent is turned to the camera's forward axis, so +Z leads away from the viewer: 45
        // to the pack plus 20 puts the backdrop 65 away in reward mode.
        back.Transform.LocalPosition = BackdropOffset;
        var backdrop = back.Add<SpriteRenderer>();
        backdrop.Size = BackdropSize;
        // Reward mode keeps only the red, green and blue of this colour: ResetUI sets alpha to 0
        // and ShowAnimation fades it to 0.5.
        backdrop.Color = BackdropColor;

        var canvas = scene.CreateCanvas("Pack Reward Screen", CanvasOrder);
        canvas.SceneObject.Transform.SetParent(root.Transform, false);
        var ui = canvas.RectTransform();
        var title = ui.Title("Title", "", UiStyle.TitleSize, UiStyle.TextOnDark);
        title.RectTransform.AnchorTo(new Vector2(0.5f, 1f), TitlePosition, new Vector2(960, 140));
        var open = ui.StyledButton("Open", OpenText, UiStyle.Confirm);
        open.RectTransform.AnchorTo(new Vector2(0.5f, 0f), OpenPosition, UiStyle.ButtonLarge);
        var openGroup = open.SceneObject.Add<CanvasGroup>();

        // Added last, since OnCreated looks for a canvas below the root and a pack graphic below
        // Parent, and throws when either is missing.
        var presenter = root.Add(new PackRewardUI
        {
            cameraOffset = RewardDistance, parent = parent.Transform, background = backdrop, titleText = title, openButton = openGroup,
            movingTransform = moving.Transform,
        });
        open.OnClick.AddListener(presenter.OnOpenButtonClicked);
        return presenter;
    }

    public static GetRVPackOrNextUI CreateNextPackOffer(Scene scene)
    {
        var canvas = scene.CreateCanvas("Next Pack Offer", CanvasOrder);
        var ui = canvas.RectTransform();

        var buy = ui.StyledButton("Buy", BuyText, UiStyle.Confirm);
        buy.RectTransform.AnchorTo(new Vector2(0.5f, 0f), OfferButtonPosition, UiStyle.ButtonLarge);
        // As a child of Buy, the price pill appears and hides with that button.
        var pill = buy.RectTransform.Panel("Price", new Vector2(300, 96), UiStyle.CounterBack);
        pill.PointerTarget = false;
        pill.RectTransform.AnchorTo(new Vector2(0.5f, 1f), new Vector2(0, 110), new Vector2(300, 96));
        var coin = pill.RectTransform.AddImage("Coin", Color.White, UiStyle.MoneyIcon);
        coin.PreserveAspect = true;
        coin.PointerTarget = false;
        coin.RectTransform.AnchorTo(new Vector2(0f, 0.5f), new Vector2(12, 0), new Vector2(80, 80));
        var price = pill.RectTransform.Title("Value", "0", UiStyle.CounterSize, UiStyle.TextOnDark);
        price.RectTransform.Stretch(100, 0, 20, 0);
        price.Alignment = Alignment.MiddleRight;

        var video = ui.StyledButton("Video", VideoText, UiStyle.Video);
        video.RectTransform.AnchorTo(new Vector2(0.5f, 0f), OfferButtonPosition, UiStyle.ButtonLarge);
        var icon = video.RectTransform.AddImage("Video Icon", UiStyle.Optional, UiStyle.PanelSprite);
        icon.Kind = ImageKind.Sliced;
        icon.PointerTarget = false;
        icon.RectTransform.AnchorTo(new Vector2(0f, 0.5f), new Vector2(-30, 6), new Vector2(110, 84));
        icon.RectTransform.Text("Play", "▶", 44, Color.White).RectTransform.Stretch();

        var next = ui.StyledButton("Next", NextText, UiStyle.Decline, UiStyle.ButtonSmall);
        next.RectTransform.AnchorTo(new Vector2(0.5f, 0f), NextPosition, UiStyle.ButtonSmall);

        return canvas.SceneObject.Add(new GetRVPackOrNextUI { buyBtn = buy, packPriceText = price, rvBtn = video, nextBtn = next });
    }
}

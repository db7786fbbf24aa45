/*
 * Builds the object tree of a revealed card in code and wires its parts to the components that
 * animate it. Create and CreatePromoCard both go through AddCard and differ in the root scale and
 * in the driving component they attach. AddCard stacks the card graphic, the face canvas and the
 * overlay canvas under one "Completed Card" object, then hangs three particle effects on the root.
 * Face must run before Overlay, because the overlay component keeps a reference to the finished
 * face. Positions chosen here are the starting poses for the tweens in UnpackedCardUI, so the two
 * have to be changed together.
 */
using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Particles;
using Foilpack.Engine.Rendering;
using Foilpack.Engine.UI;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Graphics;
using Foilpack.Game.Core.Util;
using Foilpack.Game.Screens.Common;

namespace Foilpack.Game.Collection.Unpack;

/// <summary>
/// The card object of an opened pack: a completed card (card graphic plus its face on a small world canvas) with the
/// reveal overlay around it and its glow and sparkle effects. Canvas sizes in canvas pixels over a 1.2 × 1.7 card.
/// </summary>
public static class UnpackedCardTemplate
{
    public const string Name = "Unpacked Card";

    public const string NewBadgeArt = "Art/UI/new_badge.png";
    public const string BannerArt = "Art/UI/banner.png";
    public const string ShinyStarArt = "Art/UI/shiny_star.png";

    private static readonly Vector2 CanvasSize = new(600, 850);
    /// <summary>
    /// World units per canvas pixel: 600 × 0.002 = 1.2 and 850 × 0.002 = 1.7. It is tied to
    /// CanvasSize, so changing one without the other makes the face and overlay stop matching the
    /// card's edges.
    /// </summary>
    private const float CanvasScale = 0.002f;

    /// <summary>The face canvas's size in canvas pixels and its scale onto a 1.2 × 1.7 card.</summary>
    public static Vector2 FaceCanvasSize => CanvasSize;
    public const float FaceCanvasScale = CanvasScale;
    /// <summary>
    /// Negative z lies towards the viewer. The face sits at -0.03 and the overlay at twice that,
    /// -0.06, so the layers do not share a plane and the overlay covers the face.
    /// </summary>
    private const float FaceZ = -0.03f;
    /// <summary>
    /// Anchors are fractions of the parent's size with y pointing up, so (0.5, 1) is the middle of
    /// the top edge.
    /// </summary>
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Color Gold = new(1f, 0.81f, 0.2f);

    /// <param name="playersShareByRarity">Percent of players owning each rarity, for the last new card's line.</param>
    public static Template Create(float scale, IReadOnlyDictionary<CardRarityData, RangeFloat> playersShareByRarity) => new(Name, root =>
    {
        // The scale on the root reaches the card, both canvases and the effect objects through
        // parenting; a scale of 2 gives a 2.4 × 3.4 card.
        root.Transform.LocalScale = new Vector3(scale);
        var effects = AddCard(root, playersShareByRarity);
        root.Add(new UnpackedCard { glowVFX = effects.Glow, sparklesVFX = effects.Sparkles, completedIdleVFX = effects.Idle });
    });

    /// <summary>The promo card of a single-card unwrap: the same card and overlay, driven by <see cref="PromoCard"/>.</summary>
    public static Template CreatePromoCard(IReadOnlyDictionary<CardRarityData, RangeFloat> playersShareByRarity) => new("Promo Card", root =>
    {
        // The root's scale is left alone here, so whoever places the promo card decides its size.
        var effects = AddCard(root, playersShareByRarity);
        root.Add(new PromoCard { glowVFX = effects.Glow, sparklesVFX = effects.Sparkles, completedIdleVFX = effects.Idle });
    });

    /// <summary>
    /// Returns the effects so that the caller can hand them to its own driving component. They are
    /// children of the root, not of "Completed Card", so moving or hiding the completed card alone
    /// leaves them where they are.
    /// </summary>
    private static (ParticleSystem Glow, ParticleSystem Sparkles, ParticleSystem Idle) AddCard(SceneObject root, IReadOnlyDictionary<CardRarityData, RangeFloat> playersShareByRarity)
    {
        var scene = root.Scene;
        var completedObj = scene.CreateObject("Completed Card", root.Transform);
        CardObjects.CreateCard(scene, "Card", completedObj.Transform);
        var canvas = scene.CreateWorldCanvas("Card Face", CanvasSize, completedObj.Transform);
        canvas.Transform.LocalPosition = new Vector3(0, 0, FaceZ);
        canvas.Transform.LocalScale = new Vector3(CanvasScale);
        // Shown by the main camera; named here so the canvas never has to search the scene's cameras each frame.
        var main = Camera.FindMain(scene.Runtime);
        canvas.WorldCamera = main;
        var face = Face(canvas.RectTransform());

        var overlayCanvas = scene.CreateWorldCanvas("Reveal Overlay", CanvasSize, completedObj.Transform);
        overlayCanvas.Transform.LocalPosition = new Vector3(0, 0, FaceZ * 2);
        overlayCanvas.Transform.LocalScale = new Vector3(CanvasScale);
        overlayCanvas.WorldCamera = main;
        Overlay(overlayCanvas.RectTransform(), face, playersShareByRarity);
        completedObj.Add<CompletedCard>();
        // The count and size arguments set the look: three large soft particles for the glow,
        // forty tiny ones for the sparkles, and twelve small, longer-lived ones for the idle
        // shine.
        return (Effect(scene, root.Transform, "Glow", new Color(1f, 0.9f, 0.45f, 0.7f), 0.9f, 3, 1.2f),
            Effect(scene, root.Transform, "Sparkles", new Color(1f, 1f, 0.8f), 0.08f, 40, 0.8f),
            Effect(scene, root.Transform, "Idle Shine", new Color(0.7f, 0.9f, 1f, 0.6f), 0.05f, 12, 1.5f));
    }

    /// <summary>A card face (name, rarity badge, power, ability icons, shiny badge) filling <paramref name="root"/>.</summary>
    public static CompletedCardUI Face(RectTransform root)
    {
        var name = root.AddLabel("Name", "", 54, Color.White);
        name.Bold = true;
        name.RectTransform.AnchorTo(Bottom, new Vector2(0, 36), new Vector2(520, 100));

        var badge = root.AddImage("Rarity Badge", Color.White);
        // The square is a bounding box; a rarity picture with other proportions is fitted into it
        // instead of being stretched.
        badge.PreserveAspect = true;
        badge.RectTransform.AnchorTo(new Vector2(0f, 1f), new Vector2(24, -24), new Vector2(120, 120));
        var badgeText = badge.RectTransform.AddLabel("Rarity", "", 28, UiStyle.Ink);
        badgeText.RectTransform.AnchorTo(Bottom, new Vector2(0, -34), new Vector2(200, 40));

        var plate = root.AddImage("Power", new Color(0.16f, 0.12f, 0.24f, 0.9f), UiStyle.PanelSprite);
        plate.Kind = ImageKind.Sliced;
        plate.RectTransform.AnchorTo(new Vector2(1f, 1f), new Vector2(-24, -24), new Vector2(130, 100));
        var power = plate.RectTransform.AddLabel("Value", "", 52, Gold);
        power.Bold = true;
        power.RectTransform.Stretch();

        // Icon and modifier share a container, and CompletedCardUI receives the container's object
        // as well, so switching that off hides both pictures at once. The attack block mirrors
        // this on the right-hand side.
        var ability = root.AddChild("Ability");
        ability.AnchorTo(new Vector2(0f, 0f), new Vector2(24, 150), new Vector2(90, 90));
        var abilityIcon = ability.AddImage("Icon", Color.White);
        abilityIcon.RectTransform.Stretch();
        var abilityModifier = ability.AddImage("Modifier", Color.White);
        abilityModifier.RectTransform.AnchorTo(new Vector2(1f, 0f), Vector2.Zero, new Vector2(40, 40));
        var attack = root.AddChild("Attack");
        attack.AnchorTo(new Vector2(1f, 0f), new Vector2(-24, 150), new Vector2(90, 90));
        var attackIcon = attack.AddImage("Icon", Color.White);
        attackIcon.RectTransform.Stretch();
        var attackModifier = attack.AddImage("Modifier", Color.White);
        attackModifier.RectTransform.AnchorTo(new Vector2(1f, 0f), Vector2.Zero, new Vector2(40, 40));

        var shiny = root.AddChild("Shiny Badge");
        shiny.AnchorTo(Top, new Vector2(0, -30), new Vector2(130, 130));
        // The group gives star and glow one common alpha, which lets the badge fade as a whole
        // while the star's own colour is faded separately.
        var shinyGroup = shiny.SceneObject.Add<CanvasGroup>();
        var glow = shiny.AddImage("Glow", new Color(1f, 0.95f, 0.6f, 0.8f), UiStyle.GlowSprite);
        // Starts 150 pixels left of the badge's centre; PlayShinyBadge moves it to 150 on the
        // right, which sweeps the light across the star.
        glow.RectTransform.AnchorTo(Centre, new Vector2(-150, 0), new Vector2(200, 200));
        var star = shiny.AddImage("Star", Color.White, UiStyle.Picture(ShinyStarArt, 128));
        star.RectTransform.Stretch();

        // The initializer assigns the references before Add receives the component, so it is never
        // attached with these fields unset.
        return root.SceneObject.Add(new CompletedCardUI
        {
            nameText = name,
            rarityBadgeImage = badge,
            rarityBadgeText = badgeText,
            powerText = power,
            abilityIconContainer = ability.SceneObject,
            abilityIcon = abilityIcon,
            abilityModifierIcon = abilityModifier,
            attackIconContainer = attack.SceneObject,
            attackIcon = attackIcon,
            attackModifierIcon = attackModifier,
            shinyBadge = shinyGroup,
            shinyBadgeStar = star,
            shinyBadgeGlow = glow.RectTransform,
        });
    }

    private static void Overlay(RectTransform root, CompletedCardUI face, IReadOnlyDictionary<CardRarityData, RangeFloat> shares)
    {
        var banner = root.AddImage("Duplicate Banner", new Color(0.95f, 0.35f, 0.45f), UiStyle.Picture(BannerArt, 256));
        // Parked out to the left: centred at -900 and 680 wide, its right edge is at -560, while
        // the card's left edge is at -300. ShowAnimation slides it to x = 0, and the text moves
        // along as a child.
        banner.RectTransform.AnchorTo(Centre, new Vector2(-900, 40), new Vector2(680, 150));
        var bannerText = banner.RectTransform.AddLabel("Text", "重复卡", 60, Color.White);
        bannerText.Bold = true;
        bannerText.RectTransform.Stretch();

        var line = root.AddImage("Rarity Line", UiStyle.PanelHeader, UiStyle.PanelSprite);
        line.Kind = ImageKind.Sliced;
        line.RectTransform.AnchorTo(Top, new Vector2(0, 0), new Vector2(420, 110));
        // With pivot Y at 1 the panel hangs below the card's top edge. ShowAnimation tweens the
        // pivot to 0, which lifts the panel by its own height of 110 pixels until it stands on
        // that edge.
        line.RectTransform.Pivot = new Vector2(0.5f, 1f);
        var lineText = line.RectTransform.AddLabel("Text", "", 52, Color.White);
        lineText.Bold = true;
        lineText.RectTransform.Stretch();

        var badge = root.AddImage("New Badge", Color.White, UiStyle.Picture(NewBadgeArt, 256));
        badge.PreserveAspect = true;
        badge.RectTransform.AnchorTo(new Vector2(1f, 1f), new Vector2(30, 30), new Vector2(240, 160));

        var sale = root.AddImage("Sale Price", new Color(0.12f, 0.1f, 0.2f, 0.9f), UiStyle.PanelSprite);
        sale.Kind = ImageKind.Sliced;
        sale.RectTransform.AnchorTo(Bottom, new Vector2(0, -120), new Vector2(480, 110));
        // Pivot Y at 1 puts the panel's top 120 pixels below the card, covering -230 to -120.
        // Tweening the pivot to 0 raises it to -120 to -10, just under the card's bottom edge.
        sale.RectTransform.Pivot = new Vector2(0.5f, 1f);
        var saleText = sale.RectTransform.AddLabel("Text", "", 46, UiStyle.Gem);
        saleText.Bold = true;
        saleText.RectTransform.Stretch();

        // At 760 pixels this is wider than the 600-pixel card, leaving room for the sentence. The
        // 0.6 alpha is repeated as the fade target in ShowAnimation, which decides the final
        // opacity.
        var share = root.AddImage("Players Share", new Color(0, 0, 0, 0.6f), UiStyle.PanelSprite);
        share.Kind = ImageKind.Sliced;
        share.RectTransform.AnchorTo(Top, new Vector2(0, 140), new Vector2(760, 100));
        var shareText = share.RectTransform.AddLabel("Text", "", 42, Color.White);
        shareText.RectTransform.Stretch();

        // UnpackedCardUI.OnCreated uses these references straight away, so they are set in the
        // initializer, ahead of Add. The shares are copied into a new dictionary, so later changes
        // to the caller's map do not reach this card.
        root.SceneObject.Add(new UnpackedCardUI
        {
            mainUI = face,
            duplicateBanner = banner.RectTransform,
            cardRarityTextTransform = line.RectTransform,
            cardRarityText = lineText,
            newCardBadge = badge,
            salesValueTextContainer = sale,
            salesValueText = saleText,
            playersPercentageBackground = share,
            playersPercentageText = shareText,
            _playersPercentageByRarity = shares.ToDictionary(p => p.Key, p => p.Value),
        });
    }

    /// <summary>
    /// Makes one effect that emits its particles in a single burst at time zero. The size and life
    /// arguments are upper bounds; the lower bounds are 60% of them, so a life of 1.2 gives
    /// particles lasting 0.72 to 1.2 seconds.
    /// </summary>
    private static ParticleSystem Effect(Scene scene, Transform parent, string name, Color color, float size, int count, float life)
    {
        var obj = scene.CreateObject(name, parent);
        // Positive z puts the effect behind the card, so the particles show around its edges.
        obj.Transform.LocalPosition = new Vector3(0, 0, 0.05f);
        var ps = obj.Add<ParticleSystem>();
        // Nothing is emitted when the object becomes active; the component holding the reference
        // has to start the effect.
        ps.PlayOnEnable = false;
        ps.Duration = life;
        ps.Bursts.Add(new ParticleBurst(0f, count));
        ps.Lifetime = new Vector2(life * 0.6f, life);
        ps.Speed = new Vector2(0.2f, 0.8f);
        ps.Size = new Vector2(size * 0.6f, size);
        ps.ShapeRadius = 0.6f;
        ps.StartColorA = color;
        ps.StartColorB = color;
        // Keeps the hue and drops only the alpha, so particles fade out rather than vanish at the
        // end of their life.
        ps.ColorAtDeath = color with { A = 0f };
        ps.Texture = null;
        ps.Additive = true;
        return ps;
    }
}

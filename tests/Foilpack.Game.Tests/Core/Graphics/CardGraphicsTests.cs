/*
 * Checks how card and pack graphics turn their data into renderer overrides, materials, overlay
 * calls and particle effects. The constructor resets and binds the game's statics, creates the
 * active scene and registers the test art; CardObjects then builds the cards and boxes. The card
 * tests assign cardData, call SetGraphic and read the overrides back from the renderer through
 * Face and Outline. The pack tests give a box its data and a Shelf, then check the chosen pack,
 * its texture or its pose.
 */
using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Data;
using Foilpack.Engine.Hosting;
using Foilpack.Engine.Particles;
using Foilpack.Engine.Rendering;
using Foilpack.Game.Core;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Graphics;
using Foilpack.Game.Core.Util;

namespace Foilpack.Game.Tests.Core.Graphics;

[Collection(GameStaticsCollection.Name)]
public sealed class CardGraphicsTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Scene _scene;
    /// <summary>
    /// Leaves overrideCardColor unset, so cards of this rarity show their own colour.
    /// </summary>
    private readonly CardRarityData _plain = new() { index = 0, defaultMaterial = "Card", shinyMaterial = "Card Shiny" };
    private readonly Texture _art = Texture.Solid("Art", Color.Red);

    public CardGraphicsTests()
    {
        GameStatics.ResetAll();
        GameLog.Bind(_host.Runtime.Log);
        GameRuntime.Bind(_host.Runtime);
        _scene = _host.Runtime.CreateScene("Test");
        _host.Runtime.ActiveScene = _scene;
        // Registered under the path that the cards' SpriteRef names, so a test can check for this
        // very texture instance.
        GraphicsResources.Register("Art/test.png", _art);
    }

    public void Dispose()
    {
        GameStatics.ResetAll();
        _host.Dispose();
    }

    /// <summary>
    /// A null rarity falls back to the plain one. The two shiny values differ, so a mix-up between
    /// them would show.
    /// </summary>
    private CardData Card(Color color, CardRarityData? rarity = null, bool shiny = false) => new()
    {
        cardName = "Test", cardColor = color, rarity = rarity ?? _plain, shiny = shiny, shinyValue1 = 0.3f, shinyValue2 = 0.7f,
        cardImage = new SpriteRef("Art/test.png"),
    };

    /// <summary>
    /// Goes through the property setter to the renderer on the same object, because the overrides
    /// under test are stored there.
    /// </summary>
    private static Renderer Face(CardGraphic g) => g.cardMatPropSetter!.Get<Renderer>()!;
    private static Renderer Outline(CardGraphic g) => g.cardOutlineMatPropSetter!.Get<Renderer>()!;

    /// <summary>
    /// The vectors hold scale in x and y and offset in z and w. A partial card shows half the art
    /// per axis, shifted by 0.5 where x or y is 1. The template is mirrored on that axis instead:
    /// scale -1 with offset 1 turns u into 1 - u. The completed layouts show the whole art whatever
    /// x and y say.
    /// </summary>
    public static TheoryData<CardGraphic.State, int, int, Vector4, Vector4, string> Layouts => new()
    {
        { CardGraphic.State.PartialFull, 0, 0, new(0.5f, 0.5f, 0, 0), new(1, 1, 0, 0), "Card Template Full" },
        { CardGraphic.State.PartialFull, 1, 0, new(0.5f, 0.5f, 0.5f, 0), new(-1, 1, 1, 0), "Card Template Full" },
        { CardGraphic.State.PartialJoined, 0, 1, new(0.5f, 0.5f, 0, 0.5f), new(1, -1, 0, 1), "Card Template Join" },
        { CardGraphic.State.PartialJoined, 1, 1, new(0.5f, 0.5f, 0.5f, 0.5f), new(-1, -1, 1, 1), "Card Template Join" },
        { CardGraphic.State.Completed, 1, 1, new(1, 1, 0, 0), new(1, 1, 0, 0), "Card Template Completed" },
        { CardGraphic.State.CompletedNoLayout, 1, 0, new(1, 1, 0, 0), new(1, 1, 0, 0), "Card Template Full" },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Each_layout_shows_its_quarter_with_the_template_mirrored_to_match(
        CardGraphic.State state, int x, int y, Vector4 tiling, Vector4 templateST, string template)
    {
        var g = CardObjects.CreateCard(_scene, "Card", state: state);
        // The quarter is chosen before SetGraphic, the call after which the overrides are read.
        g.x = x;
        g.y = y;
        g.cardData = Card(Color.White);
        g.SetGraphic();

        var o = Face(g).Overrides;
        Assert.Equal(tiling, o.GetVector("_TilingAndOffset"));
        Assert.Equal(templateST, o.GetVector("_Template_Texture_ST"));
        Assert.Equal(template, o.GetTexture("_Template_Texture")?.Name);
    }

    [Fact]
    public void A_rarity_colour_paints_the_face_while_the_outline_darkens_the_cards_own_colour()
    {
        var epic = new CardRarityData { index = 3, defaultMaterial = "Card", shinyMaterial = "Card Shiny", overrideCardColor = true, cardColor = new Color(0.9f, 0.2f, 0.9f) };
        var g = CardObjects.CreateCard(_scene, "Card");
        g.outlineDarkness = 0.5f;
        g.cardData = Card(new Color(0.2f, 0.6f, 1f), epic, shiny: true);
        g.SetGraphic();

        var face = Face(g);
        Assert.Equal(new Vector4(0.9f, 0.2f, 0.9f, 1f), face.Overrides.GetVector("_Color"));
        // Half of the card's own (0.2, 0.6, 1, 1), alpha included, and not of the rarity's colour.
        Assert.Equal(new Vector4(0.1f, 0.3f, 0.5f, 0.5f), Outline(g).Overrides.GetVector("_BaseColor"));
        Assert.Equal("Card Shiny", face.Materials[0].Name);
        Assert.Equal(3, face.Materials.Count); // back and rim keep their own materials
        Assert.Same(_art, face.Overrides.GetTexture("_MainTex"));
        Assert.Equal(0.7f, face.Overrides.GetFloat("_Shiny_Value_2"));
        Assert.Equal(new Vector4(1, 1, 1, 1), face.Overrides.GetVector("_Filter_Color"));

        // Reuses the same object with a plain card: the rarity colour and the shiny material of
        // the earlier card must not linger.
        g.cardData = Card(new Color(0.2f, 0.6f, 1f));
        g.SetGraphic();
        Assert.Equal(new Vector4(0.2f, 0.6f, 1f, 1f), face.Overrides.GetVector("_Color"));
        Assert.Equal("Card", face.Materials[0].Name);
        Assert.Same(face.Materials[0], CardObjects.CreateCard(_scene, "Other").rend!.Materials[0]); // shared, never copied
    }

    [Fact]
    public void Every_card_gets_its_own_shine_phase()
    {
        var phases = Enumerable.Range(0, 5).Select(i =>
        {
            var g = CardObjects.CreateCard(_scene, "Card " + i);
            g.cardData = Card(Color.White);
            g.SetGraphic();
            return Face(g).Overrides.GetFloat("_Holo_Offset");
        }).ToList();

        Assert.All(phases, p => Assert.InRange(p, 0f, 1f));
        // Exact comparison is enough here: cards sharing one phase would shimmer in step.
        Assert.Equal(5, phases.Distinct().Count());
    }

    [Fact]
    public void A_property_never_given_a_value_stays_as_the_material_has_it_and_other_overrides_survive()
    {
        var g = CardObjects.CreateCard(_scene, "Card");
        var face = Face(g);
        // Written straight to the renderer, past the card's setter, to show that a later apply
        // does not wipe overrides it does not own.
        face.SetFloat("_Other", 4f);

        g.blackAndWhite = 0.8f;
        g.SetBlackAndWhite();
        g.SetFilterColor(new Color(1f, 0.5f, 0.5f));

        Assert.Equal(0.8f, face.Overrides.GetFloat("_BlackAndWhite"));
        Assert.Equal(new Vector4(1f, 0.5f, 0.5f, 1f), face.Overrides.GetVector("_Filter_Color"));
        Assert.Equal(4f, face.Overrides.GetFloat("_Other"));
        // The card never received data, so its texture and colour must be absent from the
        // overrides, not present with a default that would hide the material's own value.
        Assert.False(face.Overrides.TryGetTexture("_MainTex", out _));
        Assert.False(face.Overrides.TryGetVector("_Color", out _));
    }

    [Fact]
    public void A_setter_without_renderers_logs_and_tries_again_on_the_next_call()
    {
        var obj = _scene.CreateObject("Bare");
        var setter = obj.Add<TexturePropSetter>();
        setter.mainTex.Value = _art;

        setter.Apply();
        Assert.Contains("No renderers found as children of MaterialPropertySetter", _host.Capture.Errors);

        // The renderer arrives after the failed attempt. A setter that remembered its empty search
        // would miss it, and the texture assigned earlier must still be applied.
        var r = obj.Add<MeshRenderer>();
        setter.Apply();
        Assert.Same(_art, r.Overrides.GetTexture("_BaseMap"));
    }

    /// <summary>
    /// Implements both overlay interfaces and logs into a single list, so the order of calls across
    /// the two can be checked.
    /// </summary>
    private sealed class Overlay : Component, ICardFaceOverlay, ICardRevealOverlay
    {
        public readonly List<string> Calls = new();
        public void Init(CardData card) => Calls.Add("init " + card.cardName);
        public void Show() => Calls.Add("show");
        public void ShowBinder() => Calls.Add("binder");
        public void ShowAnimation(bool isDuplicate, bool isLastCard) => Calls.Add($"animate {isDuplicate} {isLastCard}");
    }

    private ParticleSystem Effect(SceneObject parent, string name)
    {
        var ps = _scene.CreateObject(name, parent.Transform).Add<ParticleSystem>();
        // Autoplay is turned off and anything already running is stopped and cleared, so a system
        // found playing later was started by the card.
        ps.PlayOnEnable = false;
        ps.Stop(clear: true);
        return ps;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_promo_card_glows_idles_and_sparkles_a_quarter_second_later_only_when_new(bool isDuplicate)
    {
        var root = _scene.CreateObject("Promo");
        // Starts in a state other than Completed, so the later state check proves that the promo
        // card changed it.
        var graphic = CardObjects.CreateCard(_scene, "Card", root.Transform, CardGraphic.State.CompletedNoLayout);
        var overlay = graphic.SceneObject.Add<Overlay>();
        graphic.SceneObject.Add<CompletedCard>();
        var (glow, sparkles, idle) = (Effect(root, "Glow"), Effect(root, "Sparkles"), Effect(root, "Idle"));
        // Added last, when the graphic, the overlay and the effects already hang under the root.
        var promo = root.Add(new PromoCard { glowVFX = glow, sparklesVFX = sparkles, completedIdleVFX = idle });

        promo.Setup(Card(Color.White));
        promo.isDuplicate = isDuplicate;
        promo.ShowAnimations(isLastCard: true);

        Assert.Equal(["init Test", "show", "init Test", $"animate {isDuplicate} True"], overlay.Calls);
        Assert.Equal(CardGraphic.State.Completed, graphic.state);
        Assert.Equal(!isDuplicate, glow.SceneObject.ActiveSelf);
        Assert.Equal(!isDuplicate, idle.IsPlaying);
        // The checks at 0.2 s and 0.3 s lie on either side of the quarter second. For a duplicate,
        // the sparkles must still be off at the second one.
        _host.RunFor(0.2f);
        Assert.False(sparkles.IsPlaying);
        _host.RunFor(0.1f);
        Assert.Equal(!isDuplicate, sparkles.IsPlaying);
    }

    // ---- packs ----

    private sealed class Shelf(int index, int total) : IPackShelf
    {
        public int ShelfIndex => index;
        public int TotalPacks => total;
    }

    /// <summary>
    /// In the first row 27 wraps over 20 packs to 7, and shelf 1 with four packs starts at 4, which
    /// leaves 3. In the third, 6 lies beyond the four packs of shelf 0 and comes round to 2.
    /// </summary>
    [Theory]
    [InlineData(4, 1, 20, 27, 3)]
    [InlineData(4, 1, 20, 20, 0)]
    [InlineData(4, 0, 20, 6, 2)]
    [InlineData(4, 2, 20, 38, 2)]  // an index before this shelf's first pack (shelves of unequal length) wraps forward
    [InlineData(5, 1, 18, 3, 0)]
    public void The_current_pack_is_the_shelf_position_wrapped_over_the_box(int packs, int shelf, int total, int packIdx, int expected)
    {
        var box = CardObjects.CreatePackBox(_scene, "Box", packs);
        box.SetData(null, new Shelf(shelf, total));

        // The pack is checked both as the return value and as the stored currentPack, since
        // callers may use either.
        Assert.Same(box.packsGraphics[expected], box.SetCurrentPack(packIdx));
        Assert.Same(box.packsGraphics[expected], box.currentPack);
    }

    [Fact]
    public void A_box_without_pack_graphics_has_no_current_pack()
    {
        var box = CardObjects.CreatePackBox(_scene, "Box", 0);
        // Both the pack count and the total are zero, so a plain remainder by either would throw.
        // The expected outcome is null and exactly one warning.
        box.SetData(null, new Shelf(1, 0));

        Assert.Null(box.SetCurrentPack(7));
        Assert.Single(_host.Capture.Warnings);
    }

    /// <summary>
    /// The row with 2 shows that the alternative texture is not tied to the exact value 1.
    /// </summary>
    [Theory]
    [InlineData(0f, "Art/pack.png")]
    [InlineData(1f, "Art/pack_alt.png")]
    [InlineData(2f, "Art/pack_alt.png")]
    public void The_artwork_switch_picks_the_pack_texture(float hp, string expected)
    {
        GraphicsResources.Register("Art/pack.png", Texture.Solid("pack", Color.Blue));
        GraphicsResources.Register("Art/pack_alt.png", Texture.Solid("pack_alt", Color.Green));
        GraphicsResources.Register("Art/box.png", Texture.Solid("box", Color.Gray));
        var data = new CardPackData
        {
            displayName = "入门包", price = 250,
            Graphics = { PackTexture = new TextureRef("Art/pack.png"), PackTextureVivo = new TextureRef("Art/pack_alt.png"), BoxTexture = new TextureRef("Art/box.png") },
        };
        // The switch is a static field, so it is set before SetData picks the texture.
        ArtworkSwitch.hp = hp;
        var box = CardObjects.CreatePackBox(_scene, "Box", 3);

        box.SetData(data, new Shelf(0, 20));

        Assert.All(box.packsGraphics, p => Assert.Same(GraphicsResources.Texture(expected), p.Get<Renderer>()!.Overrides.GetTexture("_BaseMap")));
        // The box itself has a single texture and must keep it whichever way the switch stands.
        Assert.Equal("box", box.packBoxGraphic!.Get<Renderer>()!.Overrides.GetTexture("_BaseMap")?.Name);
    }

    [Fact]
    public void Reset_puts_every_pack_back_in_its_start_pose()
    {
        var box = CardObjects.CreatePackBox(_scene, "Box", 3);
        var pack = box.packsGraphics[1];
        // Taken from the pack after creation, because its place in the box is not zero by rule;
        // the rotation is expected to return to identity.
        var start = pack.Transform.LocalPosition;
        pack.Transform.LocalPosition += new Vector3(0, 3, 0);
        pack.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 1f);

        box.Reset();

        Assert.Equal(start, pack.Transform.LocalPosition);
        Assert.Equal(Quaternion.Identity, pack.Transform.LocalRotation);
    }

    private sealed class IndexOverlay : Component, ICardFaceOverlay
    {
        /// <summary>
        /// Starts at a number that neither the card (7) nor the test (42) uses, so an Init that
        /// never ran cannot pass.
        /// </summary>
        public int shownIndex = -99;

        /// <summary>
        /// Copies the number at the moment of the call, so a later change to the card cannot alter
        /// what was seen.
        /// </summary>
        public void Init(CardData card) => shownIndex = card.cardIndex;
        public void Show() { }
        public void ShowBinder() { }
    }

    [Fact]
    public void The_preview_aids_show_a_test_card_at_its_number_and_collect_added_pack_graphics()
    {
        var root = _scene.CreateObject("Completed");
        var overlay = root.Add<IndexOverlay>();
        var face = CardObjects.CreateCard(_scene, "Face", root.Transform);
        var card = Card(Color.White);
        // Differs from the test number, so the checks can tell the number shown (42) from the one
        // the card must keep (7).
        card.cardIndex = 7;
        root.Add(new CompletedCard { cardDataTest = card, testNumber = 42 }).ShowTestCard();

        Assert.Equal(42, overlay.shownIndex);
        Assert.Same(card, face.cardData);
        Assert.Equal(7, card.cardIndex); // the shared asset keeps its own place

        var box = CardObjects.CreatePackBox(_scene, "Box", 2);
        // Nothing has been added yet, so the refresh reports no change.
        Assert.False(box.RefreshPackGraphics());
        // The extra pack is inactive, so the refresh has to search inactive children too; it then
        // reports a change and the count goes from 2 to 3.
        CardObjects.CreatePack(_scene, "Extra", box.Transform).SceneObject.SetActive(false);
        Assert.True(box.RefreshPackGraphics());
        Assert.Equal(3, box.PackCount);
    }
}

/*
 * Checks the arithmetic and ordering rules of the card set data: shop pack indexes, binder pages
 * and styles, ownership of cards listed twice, promo boxes, sort order and the artwork switch. The
 * tests build small objects by hand or through DataFixture and call them directly, without
 * starting the game. Set initialisation has an order that matters, since the first set to claim a
 * card keeps it. The artwork test changes static state and has to put it back.
 */
using Foilpack.Engine.Data;
using Foilpack.Engine.Logging;
using Foilpack.Game.Core.Data;

namespace Foilpack.Game.Tests.Core.Data;

public class CardSetTests
{
    private static readonly CardRarityData Common = DataFixture.Rarity("Common", 0);

    /// <summary>
    /// Two packs with 20 places each, so the set-wide indexes 0 to 19 belong to A and 20 to 39 to
    /// B.
    /// </summary>
    private static CardSet TwoShelves(out CardPackData a, out CardPackData b)
    {
        a = new CardPackData { name = "A" };
        b = new CardPackData { name = "B" };
        var set = new CardSet { name = "S" };
        set.ShopPacks.Add(a, 20);
        set.ShopPacks.Add(b, 20);
        return set;
    }

    /// <summary>
    /// The row is what remains after the places of the earlier packs are taken off: 25 - 20 = 5 in
    /// pack B. Index 40 equals the total, so it is already past the end and gives false, no pack
    /// and row 0.
    /// </summary>
    [Theory]
    [InlineData(0, "A", 0, true)]
    [InlineData(19, "A", 19, true)]
    [InlineData(20, "B", 0, true)]
    [InlineData(25, "B", 5, true)]
    [InlineData(39, "B", 19, true)]
    [InlineData(40, null, 0, false)]
    public void Shop_pack_of_a_set_wide_index(int packIndex, string? kind, int row, bool found)
    {
        var set = TwoShelves(out _, out _);
        Assert.Equal(found, set.GetShopPack(packIndex, out var pack, out var rowIndex));
        Assert.Equal(kind, pack?.name);
        Assert.Equal(row, rowIndex);
        // A shelf index counts packs, not places, so 1 is B and 2 is past the end.
        Assert.Equal("B", set.GetPackDataByShelfIndex(1)?.name);
        Assert.Null(set.GetPackDataByShelfIndex(2));
    }

    /// <summary>
    /// The page count is cards divided by nine, rounded up: 9 cards fill one page, 10 need a
    /// second, and an empty set has none.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(9, 1)]
    [InlineData(10, 2)]
    [InlineData(45, 5)]
    public void Binder_pages_hold_nine_cards(int cards, int pages) =>
        Assert.Equal(pages, new CardSet { cards = DataFixture.Cards("c", Common, cards) }.NumberOfPages);

    /// <summary>
    /// The first style covers pages 0 and 1, the second pages 2 to 4. Page 7 is beyond the 2 + 3
    /// covered pages and repeats the last style.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(4, 1)]
    [InlineData(7, 1)]
    public void Page_styles_cover_consecutive_pages_and_the_last_repeats(int page, int style)
    {
        var styles = new[] { new BinderPageStyle { pagesAmount = 2 }, new BinderPageStyle { pagesAmount = 3 } };
        Assert.Same(styles[style], new CardSetGraphics { binderPageStyles = styles }.GetBinderPageStyle(page));
        Assert.Null(new CardSetGraphics().GetBinderPageStyle(page));
    }

    [Fact]
    public void A_card_listed_twice_keeps_its_first_place_and_both_places_are_named()
    {
        var log = new Log();
        var capture = new LogCapture();
        log.AddSink(capture);
        var card = DataFixture.Card("x", Common);
        var other = DataFixture.Card("y", Common);
        var first = new CardSet { name = "First", cards = [card, other, card] };
        var second = new CardSet { name = "Second", cards = [other] };
        // Both sets are reset before either is initialised, and First goes before Second: the card
        // keeps the place it got first, and the later call names that place in its error.
        first.ResetData();
        second.ResetData();
        first.InitializeData(0, true, log);
        second.InitializeData(1, true, log);

        Assert.Same(first, card.set);
        Assert.Equal(1, card.cardIndex);
        // Places are counted from 1. Card x stands at 1 and 3 of First; y was claimed at 2 in
        // First before Second listed it at 1.
        Assert.Equal(
        [
            "Duplicate card <b>[x]</b> in set <b>[First]</b> (index 1 and 3)",
            "Duplicate card <b>[y]</b> is sets <b>[First]</b> (index 2) and <b>[Second]</b> (index 1)",
        ], capture.Errors);
    }

    [Fact]
    public void Promo_boxes_are_due_in_stored_order_until_unpacked()
    {
        var late = new PromoBoxData { name = "late" };
        var early = new PromoBoxData { name = "early" };
        var set = new CardSet();
        // The box for pack 10 is stored before the one for pack 0 on purpose. At pack 0 just the
        // early box is due, but at 12 both are, and the one stored first wins rather than the one
        // with the lower number.
        set.promoBoxByPackId.Add(10, late);
        set.promoBoxByPackId.Add(0, early);

        Assert.True(set.UnlocksPromoBox(0, [], out var due));
        Assert.Same(early, due);
        Assert.True(set.UnlocksPromoBox(12, [], out due));
        Assert.Same(late, due);
        Assert.False(set.UnlocksPromoBox(12, [late, early], out due));
        Assert.Null(due);
        Assert.Equal(1, set.PromoBoxIndex(early));
        Assert.Equal(-1, set.PromoBoxIndex(new PromoBoxData()));
    }

    [Fact]
    public void Rarities_and_pack_ids_order_as_designed()
    {
        var a = DataFixture.Rarity("a", 2);
        Assert.Equal(0, a.CompareTo(DataFixture.Rarity("b", 2)));
        // A rarity sorts after null, and otherwise by its index, so equal indexes compare as 0
        // whatever the names.
        Assert.Equal(1, a.CompareTo(null));
        Assert.Equal(-1, a.CompareTo(DataFixture.Rarity("c", 5)));
        // The first number decides and the second breaks ties: (0, 30) comes before (1, 0)
        // although 30 is larger.
        Assert.Equal(-1, new PackId(0, 30).CompareTo((object)new PackId(1, 0)));
        Assert.Equal(1, new PackId(1, 3).CompareTo((object)new PackId(1, 2)));
        Assert.Equal(0, new PackId(1, 3).CompareTo((object)new PackId(1, 3)));
    }

    [Theory]
    [InlineData(0f, "normal")]
    [InlineData(1f, "alt")]
    public void The_artwork_switch_picks_normal_or_alternate_pictures(float hp, string expected)
    {
        try
        {
            ArtworkSwitch.hp = hp;
            SpriteRef normal = new("normal"), alt = new("alt");
            var set = new CardSetGraphics { SetImage_normal = normal, SetImage_vivo = alt, SetUnlockedPopupImage_normal = normal, SetUnlockedPopupImage_vivo = alt };
            var pack = new CardPackGraphics { PackTexture = new TextureRef("normal"), PackTextureVivo = new TextureRef("alt"), PreviewImage = normal, PreviewImageVivo = alt };
            Assert.All(new[] { set.SetImage.Path, set.SetUnlockedPopupImage.Path, pack.CurrentPackTexture.Path, pack.CurrentPreviewImage.Path }, s => Assert.Equal(expected, s));
        }
        finally
        {
            // The switch is static, so a value left behind would reach other tests, also when an
            // assertion above throws.
            ArtworkSwitch.hp = 0;
        }
    }
}

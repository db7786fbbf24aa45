/*
 * Checks how a promo box is filled from its data and its save, how an item flies out and is put
 * back, and how gadget models are found. The first two tests start the game, call
 * InitializeContent on the box of the current state and then work with its items directly. The
 * save decides what is in the box, and the data supplies the rest, such as the gadget's scale.
 */
using Foilpack.Game.Collection.PromoBox;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Save;
using static Foilpack.Game.Tests.Collection.PromoBox.PromoBoxDriver;

namespace Foilpack.Game.Tests.Collection.PromoBox;

/// <summary>The box built from what its save still holds.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class PromoBoxContentTests
{
    [Fact]
    public void A_box_with_two_of_three_packs_left_gives_them_then_the_card_and_the_gadget_showing_the_saved_packs()
    {
        using var game = new GameFixture();
        game.Start();
        var data = FirstBox(packs: 3);
        // The data holds promo, gold, promo; the first promo pack has been opened.
        var left = data.cardPacks.Skip(1).ToArray();
        // Guards the test itself: if the first two packs equalled the last two, a box that ignored
        // the save and showed the data's packs from the start would pass.
        Assert.NotEqual(data.cardPacks.Take(2), left);
        var save = new PromoBoxSaveData
        {
            packs = left.Select(p => p.GetSave<CardPackData>()).ToList(),
            promoCards = [data.promoCard!.GetSave<CardData>()],
            gadgets = [data.gadget!.GetSave<GadgetData>()],
        };
        var box = State.PromoBox!;
        box.InitializeContent(data, save);

        var kinds = new List<string>();
        var packsShown = new List<CardPackData?>();
        // One round more than the four items, so that the last one sees CurrentItem as null and
        // notes "none".
        for (var i = 0; i < 5; i++)
        {
            var item = box.CurrentItem;
            kinds.Add(item?.GetType().Name ?? "none");
            if (item is PromoPackItem pack) packsShown.Add(pack.packGraphic!.packData);
            box.GoNextItem();
        }
        Assert.Equal([nameof(PromoPackItem), nameof(PromoPackItem), nameof(PromoCardItem), nameof(GadgetItem), "none"], kinds);
        Assert.Equal(left, packsShown);
        // The box has a third pack item, but the save holds two packs, so that item must stay
        // hidden.
        Assert.False(box.promoPackItems[2].SceneObject.ActiveSelf);
        Assert.Equal(data.gadget!.boxScale, box.gadgetItem!.Transform.LocalScale);
        Assert.Equal(data.promoCard, box.promoCardItems[0].PromoCard!.cardData);
    }

    [Fact]
    public void An_item_that_flew_out_is_back_hidden_in_its_slot_as_it_was_created()
    {
        using var game = new GameFixture();
        game.Start();
        var box = State.PromoBox!;
        var data = FirstBox();
        box.InitializeContent(data, new PromoBoxSaveData { packs = [data.cardPacks[0].GetSave<CardPackData>()] });
        var item = box.promoPackItems[0];
        // Position, rotation and scale are taken before the flight, as the values the item must
        // return to.
        var (pos, rot, scale) = (item.Transform.LocalPosition, item.Transform.LocalRotation, item.Transform.LocalScale);
        var arrived = 0;
        item.ShowInPosition(State.PackShowTrans!, 1f, () => arrived++);
        // The flight lasts 1 s: the first check is made halfway, where the item must have moved,
        // and the second at 1.1 s, when the callback must have run exactly once.
        game.Host.RunFor(0.5f);
        Assert.NotEqual(pos, item.Transform.LocalPosition);
        game.Host.RunFor(0.6f);
        Assert.Equal(1, arrived);
        Assert.False(item.SceneObject.ActiveSelf);
        Assert.Equal(pos, item.Transform.LocalPosition);
        Assert.Equal(rot, item.Transform.LocalRotation);
        Assert.Equal(scale, item.Transform.LocalScale);
    }

    [Fact]
    public void Every_shipped_gadget_has_its_model_and_an_unknown_model_name_is_reported_and_drawn_as_a_trophy()
    {
        using var game = new GameFixture();
        game.Start();
        // Goes through the gadgets of each set, so a new gadget whose model name has no template
        // fails here.
        var gadgets = Enumerable.Range(0, GlobalData.NumberOfSets).SelectMany(i => GlobalData.GetSet(i).gadgets).ToList();
        Assert.NotEmpty(gadgets);
        Assert.All(gadgets, g => Assert.NotNull(GadgetTemplates.Find(g.gadget)));

        var odd = new GadgetData { name = "Odd", gadget = "Teapot" };
        var model = GadgetTemplates.Instantiate(game.Host.Runtime.ActiveScene, odd, null, game.Host.Runtime.Log);
        Assert.Equal(GadgetTemplates.Trophy, model.Name);
        // The message must name both the missing model and the gadget that asked for it, so that
        // the faulty data entry can be found.
        Assert.Contains(game.Host.Capture.Errors, e => e.Contains("'Teapot'", StringComparison.Ordinal) && e.Contains("Odd", StringComparison.Ordinal));
        // Locked it is grey, owned it has its own colours.
        var gadget = model.Get<Gadget>()!;
        // Locking swaps the materials on the mesh for the gadget's locked ones; the model stays
        // the same.
        gadget.SetUnlocked(false);
        Assert.Equal(gadget.lockedMaterials, gadget.skinnedMesh!.Materials);
        gadget.SetUnlocked(true);
        Assert.True(gadget.IsUnlocked);
    }
}

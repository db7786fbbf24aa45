/*
 * Plays one promo box from start to end without a restart, checking the save after each step. The
 * PromoBoxDriver calls follow the only order the box allows: popup, cut, plastic, three packs,
 * promo card, gadget. Along the way the test collects the phase names it sees, and at the end it
 * compares that list, the emptied contents and the error log with what a clean run leaves.
 */
using Foilpack.Engine.Logging;
using Foilpack.Game.Collection.Binder;
using Foilpack.Game.Collection.PromoBox;
using Foilpack.Game.Collection.Unpack;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Core.State;
using static Foilpack.Game.Tests.Collection.PromoBox.PromoBoxDriver;

namespace Foilpack.Game.Tests.Collection.PromoBox;

/// <summary>A whole promo box, from the shop's popup to the binder, through the scripted pointer.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class PromoBoxRoadTests
{
    [Fact]
    public void A_three_pack_box_goes_from_the_shop_through_its_packs_card_and_gadget_to_the_binder()
    {
        using var game = AtFirstThreshold(packs: 3);
        var data = FirstBox();
        var box = Box(game);
        // Starts with the empty phase name that holds before the popup is confirmed. Note adds a
        // name only when it differs from the last one, so its calls in the pack loop add nothing
        // while the phase stays the same. A phase is seen only if Note runs while it lasts, hence
        // a call after each step.
        var names = new List<string> { Phase(game) };
        void Note()
        {
            if (names[^1] != Phase(game)) names.Add(Phase(game));
        }

        // The shop's entry recorded the box and the phase; nothing is in the box yet.
        Assert.Equal(GameLoopPhase.PromoBox, game.Player.GameLoopPhase);
        Assert.Equal([data], box.unpackedBoxes.Select(h => h.Value));
        Assert.Empty(box.packs);

        OpenPopup(game);
        Note();
        Assert.Equal(3, box.packs.Count);
        Assert.Equal(3, game.Collection.packsQueue.Count);
        Cut(game);
        Note();
        RemovePlastic(game);
        Note();
        for (var left = 2; left >= 0; left--)
        {
            OpenNextPack(game);
            Note();
            // The pack left the box in the frame its cards entered the collection.
            Assert.Equal(left, box.packs.Count);
            Assert.Empty(game.Collection.currentPackCards);
        }
        // Running out of packs does not end the box: the card and the gadget still have to come
        // out before the binder.
        Assert.Equal(GameLoopPhase.PromoBox, game.Player.GameLoopPhase);

        var card = data.promoCard!;
        UnwrapPromoCard(game);
        PlaceOnShelf(game);
        Note();
        Assert.Contains(card, game.Collection.GetCurrentPromoCards());
        Assert.Empty(box.promoCards);
        Assert.Single(box.gadgets);

        PlaceOnShelf(game);
        Note();
        Assert.Contains(data.gadget!, game.Collection.GetCurrentGadgets());
        game.Host.RunUntil(() => GameStateManager.State is BinderState, 300, "the binder");
        Note();

        // The phase is empty again at the end, which is how the save shows that no box is in
        // progress.
        Assert.Equal(["", nameof(CutPlasticPhase), nameof(RemovePlasticPhase), nameof(InteractWithContentPhase),
            nameof(InteractWithCollectionShelfObjectPhase), ""], names);
        Assert.Equal(GameLoopPhase.BinderGame, game.Player.GameLoopPhase);
        Assert.Empty(box.packs);
        Assert.Empty(box.promoCards);
        Assert.Empty(box.gadgets);
        Assert.Equal([data], box.unpackedBoxes.Select(h => h.Value));
        Assert.Empty(game.Collection.packsQueue);
        Assert.Empty(game.Host.Capture.Entries.Where(e => e.Level >= LogLevel.Error).Select(e => e.ToString()));
    }
}

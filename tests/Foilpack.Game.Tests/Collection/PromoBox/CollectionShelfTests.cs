/*
 * Follows the shelf through the booted game: as a plain display of the set, as the place where a
 * promo box's card and gadget are put, and while another set is selected. BesideTheShelf writes a
 * save that is in the middle of a box and then starts the game, so the placing tests resume there.
 * From then on the state alternates between CollectionShelfState and PromoBoxState, and the tests
 * wait for each change. The shared xUnit collection keeps these tests from running in parallel
 * with others in it, as they use static game state.
 */
using Foilpack.Game.Collection.PromoBox;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Core.State;
using static Foilpack.Game.Tests.Collection.PromoBox.PromoBoxDriver;

namespace Foilpack.Game.Tests.Collection.PromoBox;

/// <summary>The collection shelf: the set's objects in their slots, and a new object of a box placed by a tap or by time.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class CollectionShelfTests
{
    /// <summary>
    /// Looked up on each use, so it follows the current instance; it must not be read before the
    /// game has made one.
    /// </summary>
    private static CollectionShelfState Shelf => CollectionShelfState.Instance!;

    /// <summary>A save resumed beside the shelf with the second box's promo card and gadget still in it.</summary>
    private static GameFixture BesideTheShelf(Action<GameFixture, CardSet>? shape = null, bool gadgetOnly = false)
    {
        var game = new GameFixture();
        var set = GlobalData.CurrentSet;
        var data = set.GetPromoBoxes()[1];
        var box = Box(game);
        game.Player.CompleteTutorial();
        game.Player.GameLoopPhase = GameLoopPhase.PromoBox;
        // Both boxes are recorded as unpacked, the second one being the box whose content is still
        // to be placed.
        box.unpackedBoxes.Add(set.GetPromoBoxes()[0].GetSave<PromoBoxData>());
        box.unpackedBoxes.Add(data.GetSave<PromoBoxData>());
        // The phase is saved by its type name, so the string has to match the class for the resume
        // to find it.
        box.currentPhase = nameof(InteractWithCollectionShelfObjectPhase);
        if (!gadgetOnly) box.promoCards.Add(data.promoCard!.GetSave<CardData>());
        box.gadgets.Add(data.gadget!.GetSave<GadgetData>());
        // Runs after the default content is written and before the start, so a test can overwrite
        // any of it and the game still loads the result.
        shape?.Invoke(game, set);
        game.Start();
        return game;
    }

    [Fact]
    public void Outside_a_box_the_shelf_only_shows_the_set_owned_cards_in_their_slots_the_rest_locked()
    {
        using var game = new GameFixture();
        var set = GlobalData.CurrentSet;
        // Only the first card is owned, so slot 0 must hold a card with its locked mesh off, and
        // slot 1 the reverse.
        game.Collection.AddPromoCard(set.promoCards[0]);
        game.Player.CompleteTutorial();
        game.Start();
        GameStateManager.SetState<CollectionShelfState>(true);
        game.Host.RunFor(5f);

        Assert.False(Shelf.IsPlacing);
        Assert.Single(Shelf.promoCardPlaceholders[0].Children);
        Assert.Empty(Shelf.promoCardPlaceholders[1].Children);
        Assert.False(Shelf.promoCardLockedMeshes[0].SceneObject.ActiveSelf);
        Assert.True(Shelf.promoCardLockedMeshes[1].SceneObject.ActiveSelf);
        Assert.Equal(set.gadgets.Length, Shelf.Gadgets.Count);
        Assert.All(Shelf.Gadgets, g => Assert.False(g.IsUnlocked));
        Assert.Equal(GameLoopPhase.BuyPack, game.Player.GameLoopPhase);
    }

    [Fact]
    public void An_untouched_card_is_placed_after_4_s_into_the_next_slot_and_a_tapped_gadget_at_once()
    {
        // With the first card owned already, the box's card has to go to slot 1, which tells the
        // next free slot from simply the first one.
        using var game = BesideTheShelf((g, set) => g.Collection.AddPromoCard(set.promoCards[0]));
        var clicked = new List<long>();
        var placed = new List<long>();
        // Frame numbers are recorded instead of a plain count, so that the delays can be measured
        // below.
        CollectionShelfState.OnObjectClicked += () => clicked.Add(game.Host.Frame);
        CollectionShelfState.OnObjectPlaced += () => placed.Add(game.Host.Frame);
        UnwrapPromoCard(game);
        game.Host.RunUntil(() => Shelf.IsPlacing, 300, "the card shown");
        var shownAt = game.Host.Frame;
        game.Host.RunUntil(() => clicked.Count == 1, 400, "the card placed by time");
        // 4 s is 240 frames at 60 frames per second, with one frame allowed either way.
        Assert.InRange(clicked[0] - shownAt, 239, 241);
        game.Host.RunUntil(() => GameStateManager.State is PromoBoxState, 120, "back in the box");
        // The box takes over 0.8 s after the placing started.
        Assert.InRange(game.Host.Frame - clicked[0], 47, 50);
        Assert.Single(placed);
        Assert.Single(Shelf.promoCardPlaceholders[1].Children);
        Assert.False(Shelf.promoCardLockedMeshes[1].SceneObject.ActiveSelf);
        Assert.Equal(2, game.Collection.GetCurrentPromoCards().Count);

        // The gadget: shown, tapped, placed at once; its locked copy on the shelf takes the owned look.
        game.Host.RunUntil(() => GameStateManager.State is CollectionShelfState && Shelf.IsPlacing, 600, "the gadget shown");
        // The tap is aimed at the middle of the screen, so the camera must have come to rest
        // first.
        WaitForCamera(game);
        var gadgetSlot = Shelf.gadgetPlaceholders[1];
        Assert.False(Shelf.Gadgets[1].IsUnlocked);
        // Pressed without a release, to show that the press itself starts the placing in that very
        // frame.
        game.Host.Input.Press(Middle);
        game.Host.Step();
        Assert.Equal(game.Host.Frame, clicked[1]);
        game.Host.Input.Release();
        game.Host.RunUntil(() => placed.Count == 2, 60, "the gadget in its slot");
        // One more frame after the placed event, before the owned look is checked.
        game.Host.Step();
        Assert.True(Shelf.Gadgets[1].IsUnlocked);
        Assert.Single(gadgetSlot.Children);
        game.Host.RunUntil(() => GameStateManager.State is PromoBoxState, 120, "back in the box");
        Assert.Contains(GlobalData.CurrentSet.gadgets[1], game.Collection.GetCurrentGadgets());
    }

    [Fact]
    public void An_owned_promo_card_from_a_box_counts_once_more_and_its_flown_copy_goes()
    {
        // A box giving the first card again, owned already: it lands in the first slot, which keeps one card.
        using var game = BesideTheShelf((g, set) =>
        {
            g.Collection.AddPromoCard(set.promoCards[0]);
            // Replaces the box's own card before the start, so the resumed box hands out one the
            // player has.
            Box(g).promoCards[0] = set.promoCards[0].GetSave<CardData>();
        });
        UnwrapPromoCard(game);
        PlaceOnShelf(game);
        game.Host.Step(2);
        Assert.Single(Shelf.promoCardPlaceholders[0].Children);
        Assert.Empty(Shelf.promoCardPlaceholders[1].Children);
        // The saved form of the card is the key of the collection; the first copy is not counted,
        // so a second one gives 1 duplicate.
        var owned = game.Collection.cards[GlobalData.CurrentSet.promoCards[0].GetSave<CardData>()];
        Assert.Equal(1, owned.duplicates);
    }

    [Fact]
    public void Too_few_slots_are_reported_and_the_box_goes_on()
    {
        // Without the promo card the gadget is the first object to reach the shelf, so no card has
        // to be unwrapped.
        using var game = BesideTheShelf(gadgetOnly: true);
        Shelf.gadgetPlaceholders = [];
        game.Host.RunUntil(() => Shelf.IsPlacing, 600, "the gadget shown");
        game.Host.Tap(Middle);
        Assert.Contains("There aren't enough gadget slots!", game.Host.Capture.Errors);
        game.Host.RunUntil(() => GameStateManager.State is PromoBoxState, 120, "back in the box");
        // The gadget has left the box's save although it found no slot, so the box cannot offer it
        // again.
        Assert.Empty(Box(game).gadgets);
    }

    [Fact]
    public void Another_set_shrinks_the_old_objects_while_its_own_grow_the_same_set_changes_nothing()
    {
        using var game = new GameFixture();
        game.Collection.AddPromoCard(GlobalData.CurrentSet.promoCards[0]);
        game.Start();
        game.Host.Step();
        // Kept by reference, because the old object leaves its slot and could not be found there
        // later.
        var old = Shelf.promoCardPlaceholders[0].Children[0];
        Shelf.CheckForSelectedSet(0);
        Assert.Single(Shelf.promoCardPlaceholders[0].Children);
        Assert.Equal(1f, old.LocalScale.X);

        Shelf.CheckForSelectedSet(1);
        var grown = Shelf.Gadgets[0].Transform;
        // The new objects start at scale 0 as soon as the set changes, before a frame has run.
        Assert.Equal(0f, grown.LocalScale.X);
        game.Host.RunFor(0.15f);
        // After 0.15 s both are about half size, which shows that they shrink and grow at the same
        // time. By 0.35 s the old one is destroyed and the new one is at full size.
        Assert.InRange(old.LocalScale.X, 0.3f, 0.7f);
        Assert.InRange(grown.LocalScale.X, 0.3f, 0.7f);
        game.Host.RunFor(0.2f);
        Assert.False(old.SceneObject.IsAlive);
        Assert.Equal(1f, grown.LocalScale.X);
        Assert.Empty(Shelf.promoCardPlaceholders[0].Children);
        Assert.Equal(1, Shelf.CurrentSetIndex);
    }
}

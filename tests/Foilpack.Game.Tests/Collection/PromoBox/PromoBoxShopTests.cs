/*
 * Checks when the shop hands over a promo box and what its row of boxes shows before and after.
 * The single test boots twice: first one pack position short of the first box, where nothing may
 * happen, then exactly at it, where the popup must appear and the box be cuttable once confirmed.
 */
using Foilpack.Game.Collection.PromoBox;
using Foilpack.Game.Collection.Shop;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Screens.Popups;
using static Foilpack.Game.Tests.Collection.PromoBox.PromoBoxDriver;

namespace Foilpack.Game.Tests.Collection.PromoBox;

/// <summary>The shop's row of promo boxes and its hand-over of a due box.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class PromoBoxShopTests
{
    [Fact]
    public void Below_the_threshold_nothing_is_due_and_at_it_the_box_flies_from_the_row_onto_the_table()
    {
        using var game = new GameFixture();
        game.Player.CompleteTutorial();
        // The keys are the pack positions at which boxes fall due, so one less is the last
        // position at which the first box must stay away.
        game.Collection.PackIndex = GlobalData.CurrentSet.promoBoxByPackId.Keys.First() - 1;
        game.Start();
        game.Host.RunFor(1f);
        Assert.Empty(Box(game).unpackedBoxes);
        Assert.Equal(0, PopupUI.QueuedCount);
        var row = ShopState.Instance!.promoBoxGraphics;
        Assert.Equal(GlobalData.CurrentSet.GetPromoBoxes(), row.Select(g => g.Data));
        Assert.All(row, g => Assert.True(g.TopBox!.SceneObject.ActiveSelf));
        game.Reboot();
        game.Collection.PackIndex = GlobalData.CurrentSet.promoBoxByPackId.Keys.First();
        game.Player.CompleteTutorial();
        game.Start();
        game.Host.RunUntil(() => PopupUI.IsShown, 600, "the promo box popup");
        Assert.Equal(GameLoopPhase.PromoBox, game.Player.GameLoopPhase);

        var shopBox = ShopState.Instance!.promoBoxGraphics[0];
        // Read before the popup is confirmed, because the shop's own box then flies to the table
        // and has to be compared with its resting place.
        var start = shopBox.Transform.Position;
        OpenPopup(game);
        // The shop's box went back to its place once it had landed; the shop row shows it opened.
        Assert.Equal(start, shopBox.Transform.Position);
        ShopState.Instance.RefreshBoxesProgress();
        Assert.False(shopBox.TopBox!.SceneObject.ActiveSelf);
        Assert.False(shopBox.Plastic!.SceneObject.ActiveSelf);
        Assert.True(ShopState.Instance.promoBoxGraphics[1].TopBox!.SceneObject.ActiveSelf);
        Assert.Equal(nameof(CutPlasticPhase), Phase(game));
    }
}

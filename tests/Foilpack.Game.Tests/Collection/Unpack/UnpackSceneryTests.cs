/*
 * Checks that the table scenery outlasts the change from one queued pack to the next, and that a
 * card animation leaves cards outside its own hierarchy alone. Both tests open a real pack through
 * RevealDriver and then wait long enough for a wrong hide or removal to have happened.
 */
using System.Numerics;
using Foilpack.Engine;
using Foilpack.Game.Collection.Unpack;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.State;

namespace Foilpack.Game.Tests.Collection.Unpack;

public class UnpackSceneryTests
{
    [Fact]
    public void Going_straight_on_to_the_next_queued_pack_keeps_the_table_scenery()
    {
        using var game = new GameFixture();
        RevealDriver.QueueFirstShelfPack(game);
        RevealDriver.QueueFirstShelfPack(game);
        game.Start();
        // Inactive objects are included so that a hidden table fails the check below, not the
        // lookup.
        var scenery = game.Host.Runtime.ActiveScene!.FindFirst<UnpackEnvironment>(includeInactive: true)!;
        Assert.True(scenery.SceneObject.ActiveSelf);

        RevealDriver.OpenPack(game);
        RevealDriver.SwipeCards(game);
        // Opened is true for the finished pack, so its return to false marks the next one.
        game.Host.RunUntil(() => UnpackState.Instance!.Enabled && !UnpackState.Instance.Opened, 300, "the next pack is laid out");
        // Runs past the hide delay, so a hide left pending by the first pack would show.
        game.Host.RunFor(UnpackEnvironment.HideDelay + 1f);

        Assert.IsType<UnpackState>(GameStateManager.State);
        Assert.True(scenery.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_card_animation_takes_only_the_cards_made_under_it()
    {
        using var game = new GameFixture();
        RevealDriver.QueueFirstShelfPack(game);
        game.Start();
        var scene = game.Host.Runtime.ActiveScene!;
        var target = scene.CreateObject("Target");
        target.Transform.Position = new Vector3(0, 50, 0);
        var animation = scene.CreateObject("Card Animation").Add(new UnpackedCardAnimation { cardTarget = target.Transform });
        var ended = new List<UnpackedCard>();
        UnpackedCardAnimation.OnEnd += ended.Add;
        var template = UnpackState.Instance!.spawner!.unpackedCardTemplate!;
        // Parented to the animation, unlike the spawner's cards, which must survive.
        var own = template.Instantiate(scene, animation.Transform).Get<UnpackedCard>()!;
        own.cardData = GlobalData.CurrentSet.cards[0];

        RevealDriver.OpenPack(game);
        game.Host.RunFor(3f);

        Assert.Equal([own], ended);
        Assert.False(own.IsAlive);
        Assert.All(UnpackState.Instance.spawner.Cards, c => Assert.True(c.IsAlive));
    }
}

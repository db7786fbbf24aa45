/*
 * Sets up the two-pack pick by the main camera and works it with the pointer: a tap picks a pack,
 * while a press that slides off does not. Pick boots the player, completes the tutorial, places
 * the pick and hands back both packs. Picking stores the pack, its cards and the Unpack phase at
 * once, while the labels, the flight and the change to UnpackState take time, so the tests read
 * the data straight after the tap and run the host before they look at the rest.
 */
using Foilpack.Demos;
using Foilpack.Engine.Rendering;
using Foilpack.Game.Collection.Unpack;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Core.State;
using Foilpack.Game.Screens.Debug;
using Foilpack.Game.Tests.Scenes;

namespace Foilpack.Game.Tests.Screens.Debug;

/// <summary>The debug pick of two packs (as in <c>--demo pack-pick</c>), tapped through the world pointer.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class PackPickTests
{
    /// <summary>
    /// The caller gets the player along with the packs and has to dispose it. Left is the first
    /// pack among the children, right the second.
    /// </summary>
    private static (Player, ChoosePackAddPack Left, ChoosePackAddPack Right) Pick()
    {
        var p = new Player();
        p.Start();
        p.Save.CompleteTutorial();
        p.Host.RunFor(1f);
        var pick = PackPickDemo.Place(p.Host.Runtime.ActiveScene!, Camera.FindMain(p.Host.Runtime)!.Transform);
        p.Host.Step(2);
        var packs = pick.SceneObject.FindAllInChildren<ChoosePackAddPack>();
        return (p, packs[0], packs[1]);
    }

    [Fact]
    public void A_tap_on_a_pack_opens_it_with_the_chosen_cards_and_ends_the_pick()
    {
        var (p, left, right) = Pick();
        // A using declaration cannot take a deconstructed tuple, so the player is bound once more
        // to be disposed when the test ends.
        using var _ = p;
        var chosen = GlobalData.CurrentSet.cards.Take(PackPickDemo.ChosenCards).ToList();
        var pack = left.cardPackGraphic!.packData;
        var labels = new[] { left.textComp!, right.textComp! };
        // Kept from before the first tap, so the second tap and the check for movement use the
        // place where the pack stood.
        var rightAt = right.Transform.Position;

        p.TapWorld(left.Transform.Position);
        p.TapWorld(rightAt); // the other pack no longer answers: it neither grows nor flies
        Assert.Equal(System.Numerics.Vector3.One, right.graphicParent!.LocalScale);
        Assert.Equal(rightAt, right.graphicParent.Position);

        Assert.True(left.Picked && right.Picked, "the first release ends the pick");
        // The phase is stored by the pick itself; the matching state is only waited for further
        // down.
        Assert.Equal(GameLoopPhase.Unpack, p.Save.GameLoopPhase);
        Assert.Equal(chosen, p.Collection.currentPackCards.Select(h => h.Value));
        Assert.Equal(pack, p.Collection.currentPack.Value);
        Assert.Empty(p.Collection.newCards);
        // Those marked duplicate were owned before the pack opens; the others are new to it.
        Assert.All(chosen.Take(PackPickDemo.Duplicates), c => Assert.True(p.Collection.HasCard(c)));
        Assert.All(chosen.Skip(PackPickDemo.Duplicates), c => Assert.False(p.Collection.HasCard(c)));

        p.Host.RunFor(0.3f);
        Assert.All(labels, l => Assert.False(l.SceneObject.ActiveSelf, "the labels faded out"));
        Assert.True(right.IsAlive);
        p.WaitFor<UnpackState>();
        p.Host.RunFor(1.2f);
        Assert.False(left.IsAlive, "the flown pack is gone when its flight ends");

        p.Restart(); // a new boot loads new assets: compare by name
        Assert.IsType<UnpackState>(p.State);
        Assert.Equal(chosen.Select(c => c.name), p.Collection.currentPackCards.Select(h => h.Value!.name));
    }

    [Fact]
    public void A_held_pack_grows_and_sliding_off_shrinks_it_back_without_a_pick()
    {
        var (p, left, right) = Pick();
        using var _ = p;
        var camera = Camera.FindMain(p.Host.Runtime)!;
        var at = camera.WorldToScreenPoint(left.Transform.Position);
        // Pressed but not released, so the pack grows without being picked. The 0.05 s beyond
        // ScaleTime lets the growth finish before it is measured.
        p.Host.Input.Press(new System.Numerics.Vector2(at.X, at.Y));
        p.Host.RunFor(ChoosePackAddPack.ScaleTime + 0.05f);
        Assert.Equal(ChoosePackAddPack.PressedScale, left.graphicParent!.LocalScale.X, 3);

        // The pointer leaves the pack at the same x with the button still down, which must bring
        // the scale back to 1.
        p.Host.Input.MovePointer(new System.Numerics.Vector2(at.X, 100));
        p.Host.RunFor(ChoosePackAddPack.ScaleTime + 0.05f);
        Assert.Equal(1f, left.graphicParent.LocalScale.X, 3);
        p.Host.Input.Release();
        p.Host.Step(2);
        // The release happened away from the pack, so neither pack may count as picked.
        Assert.False(left.Picked || right.Picked);
        Assert.NotEqual(GameLoopPhase.Unpack, p.Save.GameLoopPhase);
    }
}

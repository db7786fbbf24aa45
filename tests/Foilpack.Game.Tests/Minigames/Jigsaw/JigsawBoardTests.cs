/*
 * Plays the jigsaw board through a scripted pointer and checks where pieces end up. Each test
 * boots its own fixture, picks quarters by card and place, and drops them on one of four slots or
 * back on the heap. The checks then read the piece's state, the slot's occupant and the anchors'
 * positions, which move closer as neighbouring quarters of one card join. Completing a card is
 * followed through to the jumbo card, its payout and the cleared board. Most drops end by waiting
 * for tweens to settle; tests about timing or release in mid-flight drive the pointer themselves.
 */
using System.Numerics;
using Foilpack.Engine.Physics;
using Foilpack.Game.Collection.Progression;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Graphics;
using Foilpack.Game.Minigames.Common.Table;
using Foilpack.Game.Minigames.Jigsaw;

namespace Foilpack.Game.Tests.Minigames.Jigsaw;

/// <summary>Pieces carried onto the board with the pointer: where they land, how they join, swap and leave, and the
/// complete card.</summary>
public class JigsawBoardTests
{
    /// <summary>
    /// Slots lie on either side of the board's centre, so distances are compared without their
    /// sign.
    /// </summary>
    private static float Abs(float v) => MathF.Abs(v);

    [Fact]
    public void A_level_deals_four_quarters_per_card_in_order_onto_the_heap_inside_the_walls()
    {
        using var f = new JigsawFixture(level: 1);
        Assert.Equal(4, f.State.NumberOfCards);
        Assert.Equal(4, f.State.RewardsAnnounced);
        Assert.Equal(16, f.State.cardList.Count);
        for (var i = 0; i < f.State.cardList.Count; i++)
        {
            var piece = f.State.cardList[i];
            Assert.Equal(i % 4, piece.index);
            // i − i % 4 is the first quarter of the same card: piece 6 is compared with piece 4.
            Assert.Same(f.State.cardList[i - i % 4].cardData, piece.cardData);
        }
        Assert.Equal(4, f.State.cardList.Select(p => p.cardData).Distinct().Count());
        // Gives the dealt pieces time to fall and come to rest before their positions are checked.
        f.Host.RunFor(3f);
        Assert.Same(BoundColliders.instance, f.Board.SceneObject.FindInChildren<BoundColliders>());
        Assert.All(f.State.cardList, p =>
        {
            Assert.Equal(CardState.OnBoard, p.state);
            Assert.False(BoundColliders.instance!.IsOutside(p.Transform.Position), $"{p.Name} at {p.Transform.Position}");
            Assert.False(p.cardPhysic!.UnderCollider, $"{p.Name} lies in the board zone at {p.Transform.Position}");
        });
        Assert.Empty(f.Host.Capture.Errors);
    }

    [Fact]
    public void A_quarter_out_of_its_place_rests_in_the_slot_it_is_dropped_on_without_joining()
    {
        using var f = new JigsawFixture();
        // Quarter 2 is dropped on slot 0, so it has the wrong place even though the board is
        // otherwise empty.
        var piece = f.Piece(0, 2);
        f.Drop(piece, 0);

        Assert.Equal(CardState.OnTarget, piece.state);
        Assert.Same(piece, f.Board.Slot(0));
        Assert.Same(f.Board.targets[0], piece.Transform.Parent);
        // The piece hangs on its anchor with no offset, so it moves along whenever the anchor
        // closes up or spreads out.
        Assert.Equal(Vector3.Zero, piece.Transform.LocalPosition);
        Assert.False(piece.cardGraphic!.Joined);
        Assert.False(piece.cardGraphic.AttachPlaying);
        Assert.False(f.Board.AreMatching());
        // With no join across or along, the anchor must stay at its fully spread position.
        Assert.Equal(f.Board.GetTargetPos(0, false, false), f.Board.targets[0].LocalPosition);
    }

    [Fact]
    public void Quarters_of_one_card_in_place_close_up_and_the_fourth_completes_the_card()
    {
        using var f = new JigsawFixture();
        var ui = f.Host.Runtime.ActiveScene.FindFirst<JigsawUI>()!;
        var money = f.Minigame.Game.Player.GetCurrency<Money>();
        // Level 1 has four cards, so each pays a quarter of the reward.
        var share = ProgressionManager.currentReward / 4;
        var jumbos = new List<JumboCard>();
        JumboCard.OnCreated += jumbos.Add;
        var ended = 0;
        JumboCardAnimation.OnEnd += _ => ended++;

        f.Drop(f.Piece(0, 0), 0);
        f.Drop(f.Piece(0, 1), 1);
        // Joined across, apart along: sx 6.6, sy 9.3.
        foreach (var slot in new[] { 0, 1 })
        {
            // Anchors lie half a spacing from the centre: 6.6 / 2 = 3.3 across and 9.3 / 2 = 4.65
            // along.
            Assert.Equal(3.3f, Abs(f.Board.targets[slot].LocalPosition.X), 3);
            Assert.Equal(4.65f, Abs(f.Board.targets[slot].LocalPosition.Z), 3);
            Assert.True(f.Board.Slot(slot)!.cardGraphic!.Joined);
        }

        f.Drop(f.Piece(0, 3), 3);
        foreach (var slot in new[] { 0, 1, 3 })
        {
            Assert.Equal(3.3f, Abs(f.Board.targets[slot].LocalPosition.X), 3);
            // Quarters 1 and 3 now join along the card, which draws the rows in from 4.65 to 4.4
            // while the width stays closed.
            Assert.Equal(4.4f, Abs(f.Board.targets[slot].LocalPosition.Z), 3);
        }
        // The bar counts quarters in place: 3 of the level's 16 is 0.1875, and the fourth brings
        // it to 4 / 16 = 0.25.
        Assert.Equal(0.1875f, ui.BarTarget, 4);
        // The dropped quarter and its joined neighbours flash.
        Assert.All(new[] { 0, 1, 3 }, q => Assert.True(f.Piece(0, q).cardGraphic!.AttachPlaying, $"quarter {q}"));
        f.Drop(f.Piece(0, 2), 2);
        Assert.Same(f.Piece(0, 2), f.Board.Slot(2));
        // World clicks are off from the completing drop until the jumbo card is there, so no
        // quarter can be pulled out of a finished card.
        Assert.False(f.Clicks.Active);
        var pieces = Enumerable.Range(0, 4).Select(q => f.Piece(0, q)).ToList();
        Assert.All(pieces, p => Assert.Equal(CardGraphic.State.PartialJoined, p.cardGraphic!.cardGraphic!.state));
        Assert.Equal(0.25f, ui.BarTarget, 4);

        f.Host.RunUntil(() => jumbos.Count == 1, 60, "the jumbo card appears");
        Assert.All(pieces, p => Assert.False(p.IsAlive));
        Assert.Equal(f.Board.TargetCenterPos, jumbos[0].Transform.Position);
        Assert.Same(f.Piece(0, 0).cardData, jumbos[0].cardData);
        // The share is already paid when the jumbo card appears, before its show has ended.
        Assert.Equal(money + share, f.Minigame.Game.Player.GetCurrency<Money>());
        Assert.True(f.Clicks.Active);

        f.Host.RunUntil(() => ended == 1, 60, "the jumbo card's show ends");
        Assert.Equal(1, f.State.CompletedCards);
        Assert.Equal(0.25f, ui.fillImage.FillAmount, 3);
        Assert.Null(f.Board.Slot(0));
        Assert.Empty(f.Host.Capture.Errors);
    }

    [Fact]
    public void The_pieces_of_a_complete_card_vanish_a_moment_after_their_join()
    {
        using var f = new JigsawFixture();
        for (var q = 0; q < 3; q++) f.Drop(f.Piece(0, q), q);
        var last = f.Piece(0, 3);
        f.Expose(last);
        // Carried by hand, since the usual drop also waits for the board to settle and would use
        // up part of the time measured below.
        f.Carry(f.Screen(last.Transform.Position), f.SlotScreen(3));
        f.Host.RunUntil(() => last.state == CardState.OnTarget, 60, "the last quarter settles");
        // The join takes 0.15 s, then 0.3 s more.
        f.Host.RunFor(0.4f);
        Assert.True(last.IsAlive);
        f.Host.RunFor(0.1f);
        Assert.False(last.IsAlive);
    }

    [Fact]
    public void A_piece_taken_from_a_slot_and_dropped_on_another_swaps_with_the_piece_there()
    {
        using var f = new JigsawFixture();
        var a1 = f.Piece(0, 1);
        var b2 = f.Piece(1, 2);
        f.Drop(a1, 1);
        f.Drop(b2, 2);

        // The piece now starts from a slot, so the one it displaces has slot 1 to go to and both
        // stay on the board.
        f.Drop(a1, 2);
        Assert.Same(a1, f.Board.Slot(2));
        Assert.Same(b2, f.Board.Slot(1));
        Assert.Equal(CardState.OnTarget, b2.state);
        Assert.Null(f.Board.Slot(0));
        Assert.Null(f.Board.Slot(3));
    }

    [Fact]
    public void A_heap_piece_dropped_on_a_full_board_sends_the_piece_there_back_to_the_heap()
    {
        using var f = new JigsawFixture();
        f.Drop(f.Piece(0, 0), 0);
        f.Drop(f.Piece(0, 1), 1);
        f.Drop(f.Piece(0, 2), 2);
        // A quarter of another card fills the last slot, so the board is full without a complete
        // card that would clear it.
        var old = f.Piece(1, 3);
        f.Drop(old, 3);

        var newcomer = f.Piece(2, 0);
        f.Drop(newcomer, 3);
        Assert.Same(newcomer, f.Board.Slot(3));
        Assert.Equal(CardState.OnBoard, old.state);
        Assert.DoesNotContain(old, f.Board.cards);
        Assert.False(old.cardPhysic!.UnderCollider);
        // A piece back on the heap must be moved by physics again, or it would hang where it was
        // put.
        Assert.False(old.Get<Rigidbody>()!.IsKinematic);
    }

    [Fact]
    public void A_heap_piece_dropped_on_an_occupied_slot_pushes_the_piece_there_to_the_free_slot_beyond_it()
    {
        using var f = new JigsawFixture();
        var old = f.Piece(0, 1);
        f.Drop(old, 1);
        // Let go a little above slot 1 (toward the heap), it pushes the piece there down to slot 3.
        var newcomer = f.Piece(1, 0);
        f.Drop(newcomer, 1, new Vector3(0, 0, 3));
        Assert.Same(newcomer, f.Board.Slot(1));
        Assert.Same(old, f.Board.Slot(3));
        Assert.Equal(CardState.OnTarget, old.state);
    }

    [Fact]
    public void A_piece_flicked_toward_the_heap_over_the_board_is_thrown_back_onto_the_heap()
    {
        using var f = new JigsawFixture();
        var piece = f.Piece(0, 0);
        f.Drop(piece, 2);
        var from = f.SlotScreen(2);
        f.Host.Input.Press(from);
        f.Host.Step();
        // The pointer jumps to the heap in one move and only two steps follow, so the piece lags
        // behind and is still over the board when let go.
        f.Host.Input.MovePointer(f.Screen(JigsawFixture.HeapSpot));
        f.Host.Step(2);
        Assert.True(piece.cardPhysic!.UnderCollider);
        f.Host.Input.Release();
        f.Host.Step();
        Assert.Equal(CardState.Tweening, piece.state);
        Assert.Null(f.Board.Slot(2));
        f.Settle();
        Assert.Equal(CardState.OnBoard, piece.state);
        // Its remembered slot is cleared, so the piece counts as coming from the heap the next
        // time it is dropped.
        Assert.Equal(-1, piece.lastPlacedIndex);
        f.Host.RunFor(1.5f);
        Assert.False(piece.cardPhysic.UnderCollider, $"back on the heap, not at {piece.Transform.Position}");
    }

    [Fact]
    public void While_a_piece_is_carried_over_the_board_the_slot_it_would_go_to_is_lit()
    {
        using var f = new JigsawFixture();
        var piece = f.Piece(0, 0);
        f.Expose(piece);
        var from = f.Screen(piece.Transform.Position);
        f.Host.Input.Press(from);
        f.Host.Step();
        f.Host.Input.MovePointer(f.SlotScreen(3));
        // Forty steps let the carried piece catch up with the pointer, as the lit slot depends on
        // where the piece is.
        f.Host.Step(40);
        Assert.Equal([false, false, false, true], f.Board.graphicTargets.Select(g => g.ActiveSelf));
        f.Host.Input.MovePointer(f.Screen(JigsawFixture.HeapSpot));
        f.Host.Step(40);
        Assert.All(f.Board.graphicTargets, g => Assert.False(g.ActiveSelf));
        f.Host.Input.Release();
        f.Host.Step();
        Assert.Equal(CardState.OnBoard, piece.state);
    }

    [Fact]
    public void A_piece_beyond_the_walls_is_put_back_at_the_respawn_point_at_rest()
    {
        using var f = new JigsawFixture();
        var piece = f.Piece(0, 0);
        var body = piece.Get<Rigidbody>()!;
        body.Teleport(piece.Transform.Position + new Vector3(80, 0, 0), piece.Transform.Rotation);
        // An outward speed is added so that the test also shows the piece being stopped, not just
        // moved.
        body.Velocity = new Vector3(10, 0, 0);
        f.Host.Step();
        // Put back, stopped, before the step, which then lets it fall for one step (the point is above the heap).
        Assert.True(Vector3.Distance(f.State.respawnPositionTr!.Position, body.Position) < 0.05f, $"at {body.Position}");
        Assert.True(body.Velocity.Length() < 0.5f, $"moving at {body.Velocity}");
    }
}

using Foilpack.Game.Minigames.Jigsaw;
using Foilpack.Game.Screens.Hud;
using Foilpack.Game.Screens.Tutorial;

namespace Foilpack.Game.Tests.Minigames.Jigsaw;

public class JigsawTutorialTests
{
    private static JigsawTutorial? Tutorial(JigsawFixture f) => f.Host.Runtime.ActiveScene.FindFirst<JigsawTutorial>(includeInactive: true);

    private static void WaitForHint(JigsawFixture f, CardLogic expected) =>
        f.Host.RunUntil(() => Tutorial(f)?.hintPiece == expected && VirtualHand.instance!.handImage.Enabled, 30, $"the hand shows {expected.Name}");

    [Fact]
    public void On_the_first_level_the_hand_shows_the_first_cards_quarters_in_slot_order_and_every_drop_goes_to_its_own_slot()
    {
        using var f = new JigsawFixture(level: 0);
        Assert.False(f.Board.goToCorrectSpot);
        f.Host.RunFor(GameUI.IntroTime + 0.1f);
        var tutorial = Tutorial(f)!;
        Assert.True(tutorial.doTutorial);
        Assert.True(f.Board.goToCorrectSpot);
        Assert.True(tutorial.tutorialText!.SceneObject.ActiveSelf);
        Assert.Equal(JigsawTutorial.TutorialText, tutorial.tutorialText.Text);
        WaitForHint(f, f.Piece(0, 0));

        // Let go over slot 3, quarter 0 goes to its own slot 0.
        f.Drop(f.Piece(0, 0), 3);
        Assert.Same(f.Piece(0, 0), f.Board.Slot(0));
        WaitForHint(f, f.Piece(0, 1));

        // Another card's quarter 0 takes slot 0; the piece there goes back to the heap, not to a free slot.
        f.Drop(f.Piece(1, 0), 2);
        Assert.Same(f.Piece(1, 0), f.Board.Slot(0));
        Assert.Equal(CardState.OnBoard, f.Piece(0, 0).state);
        Assert.Null(f.Board.Slot(1));
        Assert.Null(f.Board.Slot(2));
    }

    [Fact]
    public void The_tutorial_ends_once_the_first_card_is_complete_and_drops_go_to_the_nearest_slot_again()
    {
        using var f = new JigsawFixture(level: 0);
        f.Host.RunFor(GameUI.IntroTime + 0.1f);
        // Each quarter of the first card let go over slot 3 goes to its own slot.
        for (var q = 0; q < 4; q++) f.Drop(f.Piece(0, q), 3);
        var tutorial = Tutorial(f)!;
        // With every quarter in its place there is nothing left to show.
        f.Host.RunUntil(() => !tutorial.doTutorial, 120, "the tutorial ends");
        f.Host.RunUntil(() => f.State.CompletedCards == 1, 120, "the first card's show ends");
        Assert.False(f.Board.goToCorrectSpot);
        Assert.False(VirtualHand.instance!.handImage.Enabled);

        f.Drop(f.Piece(1, 0), 3);
        Assert.Same(f.Piece(1, 0), f.Board.Slot(3));
    }

    [Fact]
    public void On_a_later_level_the_tutorial_removes_itself_at_the_first_start()
    {
        using var f = new JigsawFixture(level: 1);
        f.Host.RunFor(GameUI.IntroTime + 0.1f);
        Assert.Null(Tutorial(f));
        Assert.False(f.Board.goToCorrectSpot);
        Assert.False(VirtualHand.instance!.handImage.Enabled);
    }
}

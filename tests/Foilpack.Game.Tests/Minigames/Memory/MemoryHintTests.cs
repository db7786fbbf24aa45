/*
 * Checks which card the memory game's hint picks and how the tutorial hand follows it. The
 * table-driven test swaps hand-made cards and a selection into the live state and asks GetHintMove
 * directly, while the others run a whole level through MemoryFixture by stepping its host. State
 * and hand are reached through static instances, so a fixture has to be made before either is
 * read. CardUnderHand links hand and table by turning the hand's screen position back into the
 * card it points at.
 */
using System.Numerics;
using Foilpack.Engine.Rendering;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Minigames.Memory;
using Foilpack.Game.Minigames.Memory.MemoryGame;
using Foilpack.Game.Screens.Tutorial;
using Foilpack.Game.Tests.Collection.Progression;
using static Foilpack.Game.Minigames.Memory.MemoryGameState;

namespace Foilpack.Game.Tests.Minigames.Memory;

public class MemoryHintTests
{
    // A table of cards by letter: lower case face down, upper case revealed; the selection lists revealed letters by index.
    public static TheoryData<string, int[], HintResult, string> Hints => new()
    {
        { "aAbb", [], HintResult.ValidHint, "ab" },          // nothing selected: any face-down card
        { "AABB", [], HintResult.AllRevealed, "" },
        { "ABab", [0, 1], HintResult.ValidHint, "ab" },      // two different cards showing: any face-down card
        { "Aabb", [0], HintResult.ValidHint, "a" },          // one card showing: its hidden twin
        { "AAbb", [0], HintResult.Error, "" },               // its twin is not face down
        { "ABbb", [0, 1, 2], HintResult.WrongMove, "" },
    };

    [Theory]
    [MemberData(nameof(Hints))]
    public void The_hint_names_a_face_down_card_or_the_twin_of_the_one_showing(string table, int[] selected, HintResult result, string targets)
    {
        using var game = new GameFixture();
        var state = MemoryGameState.Instance!;
        var data = new Dictionary<char, CardData>();
        var cards = new List<MemoryGameCard>();
        for (var i = 0; i < table.Length; i++)
        {
            var letter = char.ToLowerInvariant(table[i]);
            // Upper and lower case share one key, so twins get the same CardData object: "aAbb"
            // makes four cards over two objects.
            if (!data.TryGetValue(letter, out var d)) data[letter] = d = new CardData { name = letter.ToString() };
            var card = game.Host.Runtime.ActiveScene.CreateObject($"Card {i}").Add<MemoryGameCard>();
            card.Setup(d);
            if (char.IsUpper(table[i])) card.Reveal();
            cards.Add(card);
        }
        state.cards = [.. cards];
        state.selectedCards.Clear();
        // The selection is independent of the letter case: "ABbb" with 0, 1, 2 also selects the
        // face-down b at index 2.
        state.selectedCards.AddRange(selected.Select(i => cards[i]));

        // Where several cards qualify, one call could return an allowed one by luck, so the
        // question is repeated.
        for (var draw = 0; draw < 20; draw++)
        {
            Assert.Equal(result, state.GetHintMove(out var tr));
            if (targets.Length == 0)
            {
                Assert.Null(tr);
                continue;
            }
            var card = tr!.SceneObject.Get<MemoryGameCard>()!;
            Assert.False(card.Revealed);
            // The targets are read as a set of letters, so "ab" accepts either.
            Assert.Contains(card.Data!.name[0], targets);
        }
    }

    [Fact]
    public void The_tutorial_hand_taps_a_hidden_card_then_the_twin_of_the_one_revealed_and_a_press_hides_it()
    {
        using var f = new MemoryFixture();
        var text = f.State.Scene.FindAll<MemoryTutorial>(includeInactive: true).Single().tutorialText!;
        f.Game.Host.RunFor(f.State.spawnCardsDelay + 0.3f);
        f.Game.Host.RunUntil(() => text.SceneObject.ActiveInHierarchy, 120, "the memorise text shows once the camera arrives");
        Assert.Equal(MemoryTutorial.MemorizeText, text.Text);
        f.RunUntilStarted();
        Assert.Equal(MemoryTutorial.MatchText, text.Text);
        // The last cards are still turning down when the first hint comes; the hand follows at its next tap.
        f.Game.Host.RunFor(MemoryGameCard.TurnTime + 0.6f);
        var hand = VirtualHand.instance!;
        Assert.True(hand.handImage.Enabled);
        var pointed = CardUnderHand(f, hand);
        Assert.False(pointed.Revealed);

        f.Tap(pointed);
        f.Game.Host.Step(3);
        Assert.True(hand.handImage.Enabled);
        // With one card showing, only its twin is a valid hint, so the hand must have left the
        // tapped card.
        Assert.Same(f.TwinOf(pointed), CardUnderHand(f, hand));

        // The press lands where the hand itself points; the hand hides within one step and is back
        // three steps after the release.
        f.Game.Host.Input.Press(hand.Position);
        f.Game.Host.Step();
        Assert.False(hand.handImage.Enabled);
        f.Game.Host.Input.Release(hand.Position);
        f.Game.Host.Step(3);
        Assert.True(hand.handImage.Enabled);
    }

    [Fact]
    public void The_tutorial_removes_itself_after_the_first_level()
    {
        // Levels count from zero, so 1 is the second level.
        using var f = new MemoryFixture(level: 1);
        f.Minigame.RunUntilEntered();
        f.Game.Host.Step();
        Assert.Empty(f.State.Scene.FindAll<MemoryTutorial>(includeInactive: true));
    }

    // The card whose hand point (its centre moved towards the viewer) is where the hand is.
    private static MemoryGameCard CardUnderHand(MemoryFixture f, VirtualHand hand)
    {
        f.Game.Host.Runtime.Ui.Refresh();
        var cam = Camera.FindMain(f.Game.Host.Runtime)!;
        float Distance(MemoryGameCard c)
        {
            var p = cam.WorldToScreenPoint(c.Transform.Position + MemoryTutorial.HandOffset);
            return Vector2.Distance(new Vector2(p.X, p.Y), hand.Position);
        }
        var nearest = f.Cards.MinBy(Distance)!;
        // Some card is nearest wherever the hand is, so without this limit a hand over bare table
        // would pass as pointing at a card.
        Assert.True(Distance(nearest) < 2f, $"the hand at {hand.Position} points at no card (nearest {Distance(nearest)} px away)");
        return nearest;
    }
}

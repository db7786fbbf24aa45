using Foilpack.Game.Core.Data;
using Foilpack.Game.Minigames.Jigsaw;

namespace Foilpack.Game.Tests.Minigames.Jigsaw;

/// <summary>The board's rules read from what the four slots hold, and the release, bar and clock arithmetic.</summary>
public class JigsawRulesTests
{
    private static readonly CardData A = new() { cardName = "A" };
    private static readonly CardData B = new() { cardName = "B" };

    // A board written as four cells, slot 0 to 3: "A0" is card A's quarter 0, "-" an empty slot.
    private static SlotPiece?[] Board(string cells) =>
        cells.Split(' ').Select(c => c == "-" ? (SlotPiece?)null : new SlotPiece(c[0] == 'A' ? A : B, c[1] - '0')).ToArray();

    // The joins, slot 0 to 3: "h" across, "v" along, "hv" both, "-" neither.
    [Theory]
    [InlineData("A0 A1 - -", "h h - -")]
    [InlineData("A0 A1 - A3", "hv hv - hv")]
    [InlineData("A0 A1 A2 A3", "hv hv hv hv")]
    [InlineData("A0 - A2 -", "v - v -")]
    [InlineData("A0 - - A3", "- - - -")] // the diagonal alone joins nothing
    [InlineData("A2 - - -", "- - - -")] // out of its place
    [InlineData("A0 B1 - -", "- - - -")] // another card's quarter
    [InlineData("A0 A0 - -", "- - - -")] // the same quarter twice: the second is out of place
    [InlineData("B0 A1 B2 A3", "v v v v")]
    public void Pieces_in_their_own_places_join_their_neighbours_of_the_same_card(string board, string joins)
    {
        var slots = Board(board);
        var expected = joins.Split(' ');
        for (var i = 0; i < CardTarget.SlotCount; i++)
        {
            var (hor, ver) = CardTarget.Joins(slots, i);
            Assert.Equal(expected[i], (hor, ver) switch { (true, true) => "hv", (true, false) => "h", (false, true) => "v", _ => "-" });
        }
    }

    [Theory]
    [InlineData("A0 A1 A2 A3", true, 4, "A")]
    [InlineData("A0 A1 A3 A2", false, 4, "A")]
    [InlineData("A0 A1 A2 B3", false, 3, "A")]
    [InlineData("A0 A1 A2 -", false, 3, "A")]
    [InlineData("B2 A1 B3 A0", false, 2, "B")] // a tie: the card met first, slots in order
    [InlineData("- - - -", false, 0, "")]
    public void A_card_is_complete_only_with_every_quarter_of_it_in_its_own_slot(string board, bool matching, int same, string key)
    {
        var slots = Board(board);
        Assert.Equal(matching, CardTarget.AreMatching(slots));
        Assert.Equal(same, CardTarget.NumberOfSameCard(slots));
        Assert.Equal(key, CardTarget.KeyCard(slots)?.cardName ?? "");
    }

    [Theory]
    [InlineData(0f, true, CardPhysic.Release.Placed)]
    [InlineData(-100f, true, CardPhysic.Release.Placed)]
    [InlineData(60f, true, CardPhysic.Release.Placed)]
    [InlineData(60.1f, true, CardPhysic.Release.ThrownBack)]
    [InlineData(0f, false, CardPhysic.Release.Falls)]
    [InlineData(100f, false, CardPhysic.Release.Falls)]
    public void A_release_over_the_board_places_the_piece_unless_it_is_flicked_toward_the_heap(float zVelocity, bool inZone, CardPhysic.Release expected) =>
        Assert.Equal(expected, CardPhysic.Released(zVelocity, inZone));

    [Theory]
    [InlineData(3, 0, 4, 0.1875f)]
    [InlineData(4, 0, 4, 0.25f)]
    [InlineData(0, 1, 4, 0.25f)]
    [InlineData(2, 1, 5, 0.3f)]
    [InlineData(0, 0, 0, 0f)] // no cards dealt: an empty bar, no division
    public void The_bar_counts_completed_cards_and_a_quarter_per_piece_of_the_card_most_on_the_board(int pieces, int completed, int cards, float fill) =>
        Assert.Equal(fill, JigsawUI.Fill(pieces, completed, cards), 5);

    [Theory]
    [InlineData(90, "01:30")]
    [InlineData(60, "01:00")]
    [InlineData(59, "00:59")]
    [InlineData(9, "00:09")]
    [InlineData(0, "00:00")]
    public void The_clock_shows_minutes_and_seconds(int seconds, string text) => Assert.Equal(text, JigsawUI.FormatTime(seconds));
}

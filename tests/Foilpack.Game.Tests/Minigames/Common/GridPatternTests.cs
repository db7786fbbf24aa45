/*
 * Checks card layouts made of integer grid cells: how cells become world positions, how a
 * collection picks a layout by its number of cells, and how a layout travels through the clipboard
 * as JSON. Cells and Pattern build the small layouts the tests need. The geometry tests work on
 * GridPatternData directly, whereas the clipboard tests go through GridPattern, which holds that
 * data and replaces it after a successful paste.
 */
using System.Numerics;
using Foilpack.Engine.Hosting;
using Foilpack.Engine.Randomness;
using Foilpack.Game.Minigames.Common.GridPatterns;

namespace Foilpack.Game.Tests.Minigames.Common;

public class GridPatternTests
{
    private static GridPatternData Cells(params (int x, int y, int z)[] cells) =>
        new() { positions = [.. cells.Select(c => new Vector3Int(c.x, c.y, c.z))] };

    /// <summary>
    /// Lays the cells in a row along x, so the number of cells, which is the key the collection
    /// groups by, equals size.
    /// </summary>
    private static GridPattern Pattern(int size) => new() { gridData = Cells([.. Enumerable.Range(0, size).Select(i => (i, 0, 0))]) };

    [Fact]
    public void Four_cells_are_centred_on_the_centre_with_the_footprint_and_spacing()
    {
        // The cells span 0 to 1 on x and z, so each stands half a step from the centre. The
        // expected values put neighbours 3.65 apart across and 4.9 along, and half of those gives
        // 1.825 and 2.45.
        var positions = Cells((0, 0, 0), (1, 0, 0), (0, 0, 1), (1, 0, 1)).GetPositions(Vector3.Zero, 0.5f, 1f);
        var expected = new[] { new Vector3(-1.825f, 0, -2.45f), new Vector3(1.825f, 0, -2.45f), new Vector3(-1.825f, 0, 2.45f), new Vector3(1.825f, 0, 2.45f) };
        Assert.Equal(expected.Length, positions.Count);
        for (var i = 0; i < expected.Length; i++) Assert.True(Vector3.Distance(expected[i], positions[i]) < 1e-5f, $"cell {i}: {positions[i]}");
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(5f, 0.5f)]
    public void A_layer_two_cell_sits_two_vertical_spacings_above_the_centre_whatever_the_box_centre(float centreY, float vertical)
    {
        // The box spans layers 0 to 2 and its centre is at 1, but height is counted from layer 0.
        // With centre 5 and spacing 0.5 the top cell stands at 5 + 2 · 0.5 = 6; measuring from the
        // box centre would give 5.5.
        var pattern = Cells((0, 0, 0), (2, 0, 0), (1, 2, 3));
        var positions = pattern.GetPositions(new Vector3(10, centreY, -4), 0.5f, vertical);
        Assert.Equal(1f, pattern.GetBounds().Center.Y);
        Assert.Equal(centreY, positions[0].Y, 5);
        Assert.Equal(centreY + 2 * vertical, positions[2].Y, 5);
        Assert.Equal(10f, positions[2].X, 4); // x = 1 is the middle of 0..2
    }

    [Fact]
    public void An_empty_pattern_gives_no_positions_and_the_zero_box()
    {
        var empty = new GridPatternData();
        Assert.Empty(empty.GetPositions(Vector3.One, 0.5f, 1f));
        Assert.Empty(empty.GetCenteredPositions());
        Assert.Equal(default, empty.GetBounds());
    }

    [Fact]
    public void Patterns_are_drawn_uniformly_among_those_of_the_asked_size()
    {
        var a = Pattern(6);
        var b = Pattern(6);
        var collection = new GridPatternCollection { patterns = [a, Pattern(8), b] };
        Assert.Equal([a, b], collection.GetPatternsBySize()[6]);
        // The fixed seed makes the count repeatable. An even choice gives about 1000 of 2000 with
        // a standard deviation near 22, so the range of 900 to 1100 still catches a skewed draw.
        var random = new RandomSource(7);
        var draws = Enumerable.Range(0, 2000).Select(_ => collection.GetRandomPatternBySize(6, random)).ToList();
        var firsts = draws.Count(p => ReferenceEquals(p, a));
        Assert.Equal(2000, firsts + draws.Count(p => ReferenceEquals(p, b)));
        Assert.InRange(firsts, 900, 1100);
        Assert.Null(collection.GetRandomPatternBySize(7, random));
    }

    [Fact]
    public void Copy_writes_the_exchange_json_and_paste_reads_it_back()
    {
        var clipboard = new MemoryClipboard();
        var source = new GridPattern { gridData = Cells((0, 0, 0), (1, 2, 3)) };
        source.Copy(clipboard);
        // Compared as exact text, so renaming a field, reordering the coordinates or adding
        // whitespace breaks this test.
        Assert.Equal("""{"positions":[{"x":0,"y":0,"z":0},{"x":1,"y":2,"z":3}]}""", clipboard.GetText());

        var target = new GridPattern();
        Assert.True(target.Paste(clipboard, debugTools: true));
        Assert.Equal(source.gridData.positions, target.gridData.positions);
    }

    /// <summary>
    /// One case for each ground of refusal. The first text is a valid pattern and is turned down
    /// for the missing debug flag alone. The error must name the asset path as well as the reason,
    /// and the cell (5, 0, 5) must survive each refusal.
    /// </summary>
    [Theory]
    [InlineData("""{"positions":[{"x":0,"y":0,"z":0}]}""", false, "needs the debug tools")]
    [InlineData("not json", true, "holds no pattern")]
    [InlineData("""{"positions":[]}""", true, "no cells")]
    [InlineData("""{"positions":[{"x":1,"y":0,"z":0},{"x":1,"y":0,"z":0}]}""", true, "cell (1, 0, 0) is repeated")]
    public void Paste_refuses_what_is_not_a_sound_pattern_and_keeps_the_old_cells(string text, bool debugTools, string error)
    {
        using var host = new HeadlessHost();
        Game.Scenes.GameBoot.PrepareRuntime(host.Runtime);
        var clipboard = new MemoryClipboard();
        clipboard.SetText(text);
        var pattern = new GridPattern { AssetPath = "ScriptableData/Patterns/Test", gridData = Cells((5, 0, 5)) };

        Assert.False(pattern.Paste(clipboard, debugTools));
        Assert.Equal([new Vector3Int(5, 0, 5)], pattern.gridData.positions);
        Assert.Contains(host.Capture.Errors, e => e.Contains("ScriptableData/Patterns/Test") && e.Contains(error));
    }
}

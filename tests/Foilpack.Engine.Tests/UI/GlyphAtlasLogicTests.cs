/*
 * Drives GlyphRequestQueue with a hand-moved clock and reads glyph advances out of the font files
 * under the content folder. The queue tests fill a queue through Request, then call RunFrame once
 * for each simulated frame, so leftovers stay in the same queue between calls. The font tests go
 * through ContentLocator to the files and check both outcomes of FontFileMetrics.Read: metrics, or
 * null with an error text.
 */
using Foilpack.Engine.Hosting;
using Foilpack.Engine.UI;

namespace Foilpack.Engine.Tests.UI;

public class GlyphAtlasLogicTests
{
    /// <summary>A queue run against a fake clock: each glyph costs the time its bucket says.</summary>
    private static List<(int Cp, int Bucket)> RunFrame(GlyphRequestQueue queue, double budget, Func<int, double> costOfBucket)
    {
        double now = 0;
        var done = new List<(int, int)>();
        // The clock moves only inside the callback, so the queue sees a glyph's cost after that
        // glyph is finished and can compare elapsed time with the budget only between glyphs.
        queue.Run(() => now, budget, (cp, bucket) =>
        {
            now += costOfBucket(bucket);
            done.Add((cp, bucket));
        });
        return done;
    }

    [Fact]
    public void Budget_limits_glyphs_per_frame_and_leftovers_follow_in_order()
    {
        var q = new GlyphRequestQueue();
        for (var cp = 0x4E00; cp < 0x4E0A; cp++) q.Request(cp, 1);

        // 0.6 ms a glyph, 2 ms a frame: four glyphs start before the budget is spent.
        var first = RunFrame(q, 2, _ => 0.6);
        var second = RunFrame(q, 2, _ => 0.6);
        // Starts fall at 0, 0.6, 1.2 and 1.8 ms, and a fifth would start at 2.4. Ten requests
        // therefore split 4, 4 and 2.
        var third = RunFrame(q, 2, _ => 0.6);

        Assert.Equal([0x4E00, 0x4E01, 0x4E02, 0x4E03], first.Select(g => g.Cp));
        Assert.Equal([0x4E04, 0x4E05, 0x4E06, 0x4E07], second.Select(g => g.Cp));
        Assert.Equal([0x4E08, 0x4E09], third.Select(g => g.Cp));
        Assert.Equal(0, q.Pending);
        Assert.Empty(RunFrame(q, 2, _ => 0.6));
    }

    [Theory]
    [InlineData(0.0)] // no budget left after making a page
    [InlineData(2.0)] // one glyph dearer than the whole budget
    public void A_frame_always_finishes_one_glyph(double budget)
    {
        var q = new GlyphRequestQueue();
        q.Request('A', 2);
        q.Request('B', 2);

        // At 5 ms a glyph both budgets are overrun by the first one, yet it must complete;
        // otherwise a dear glyph would wait for ever. The second stays queued.
        var done = RunFrame(q, budget, _ => 5);

        Assert.Equal([('A', 2)], done);
        Assert.Equal(1, q.Pending);
    }

    [Fact]
    public void Each_character_and_size_waits_once()
    {
        var q = new GlyphRequestQueue();
        // Request returns true when the pair of code point and bucket is newly queued, false when
        // it is already waiting.
        Assert.True(q.Request('A', 0));
        Assert.False(q.Request('A', 0)); // drawn again while waiting
        Assert.True(q.Request('A', 1)); // another size is another glyph
        Assert.True(q.IsPending('A', 1));

        var done = RunFrame(q, 100, _ => 0.1);

        Assert.Equal([('A', 0), ('A', 1)], done);
        Assert.False(q.IsPending('A', 0));
    }

    private static FontFileMetrics Font(string file)
    {
        var path = Path.Combine(ContentLocator.Find(), "fonts", file);
        var metrics = FontFileMetrics.Read(File.ReadAllBytes(path), out var error);
        // Passing the reader's error as the message makes a failed read report its reason.
        Assert.True(metrics is not null, error);
        return metrics!;
    }

    [Fact]
    public void Advances_come_from_the_shipped_fonts_without_rasterising()
    {
        var latin = Font("DejaVuSans.ttf");
        var cjk = Font("DroidSansFallbackFull.ttf");

        Assert.True(latin.TryAdvance('i', out var i));
        Assert.True(latin.TryAdvance('W', out var w));
        Assert.True(latin.TryAdvance('7', out var seven));
        Assert.InRange(i, 0.1f, 0.4f);
        Assert.True(w > 2 * i, $"W {w} should be much wider than i {i}");
        Assert.True(latin.TryAdvance('0', out var zero));
        Assert.Equal(zero, seven); // tabular digits
        Assert.False(latin.TryAdvance(0x5361, out _)); // 卡: not in the Latin font

        Assert.True(cjk.TryAdvance(0x5361, out var ka));
        Assert.True(cjk.TryAdvance(0x724C, out var pai));
        // Ideographs share one advance, close to a full em.
        Assert.Equal(ka, pai);
        Assert.InRange(ka, 0.7f, 1.05f);
        Assert.False(cjk.TryAdvance('A', out _)); // the CJK font has no Latin letters
    }

    [Theory]
    [InlineData(0)]
    [InlineData(11)]
    [InlineData(200)]
    public void A_truncated_font_file_is_refused_with_a_reason(int length)
    {
        // The slice throws if the file is shorter than the length asked for. A length of 11 is one
        // byte short of the 12-byte header of a TrueType file.
        var bytes = File.ReadAllBytes(Path.Combine(ContentLocator.Find(), "fonts", "DejaVuSans.ttf"))[..length];

        var metrics = FontFileMetrics.Read(bytes, out var error);

        Assert.Null(metrics);
        Assert.False(string.IsNullOrEmpty(error));
    }
}

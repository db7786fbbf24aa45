/*
 * Runs each member of the Ease enum through the same rules, then checks a few names and midpoints
 * by value. AllEases reads the enum itself, so a new member is tested without a change here. Which
 * rules apply is decided from the ease's name.
 */
using Foilpack.Engine.Tweens;

namespace Foilpack.Engine.Tests.Tweens;

public class EaseTests
{
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var e in Enum.GetValues<Ease>()) data.Add(e);
        return data;
    }

    /// <summary>
    /// An ease is expected to leave 0..1 exactly when its name contains Back or Elastic, so a new
    /// overshooting ease under another name would fail the range check.
    /// </summary>
    private static bool Overshoots(Ease e) => e.Name().Contains("Back") || e.Name().Contains("Elastic");

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_zero_ends_at_one_and_stays_in_range_unless_it_overshoots(Ease ease)
    {
        Assert.Equal(0f, Eases.Evaluate(ease, 0f));
        Assert.Equal(1f, Eases.Evaluate(ease, 1f));
        // Progress outside 0..1 is held at the nearer end, even for eases that overshoot in
        // between.
        Assert.Equal(0f, Eases.Evaluate(ease, -0.5f));
        Assert.Equal(1f, Eases.Evaluate(ease, 1.5f));

        var min = float.MaxValue;
        var max = float.MinValue;
        var monotone = true;
        var previous = 0f;
        for (var i = 1; i <= 1000; i++)
        {
            var v = Eases.Evaluate(ease, i / 1000f);
            Assert.True(float.IsFinite(v), $"{ease} at {i / 1000f}");
            min = Math.Min(min, v);
            max = Math.Max(max, v);
            // The 1e-6 margin keeps float rounding on flat stretches from counting as a step back.
            if (v < previous - 1e-6f) monotone = false;
            previous = v;
        }
        // The ends must be approached, not jumped to.
        Assert.InRange(Eases.Evaluate(ease, 0.99999f), 0.98f, 1.02f);
        Assert.InRange(Eases.Evaluate(ease, 0.00001f), -0.02f, 0.02f);

        if (Overshoots(ease))
        {
            // One side is enough, because an ease may overshoot near just one of its ends.
            Assert.True(min < -1e-3f || max > 1f + 1e-3f, $"{ease} should leave 0..1");
        }
        else
        {
            Assert.InRange(min, 0f, 1f);
            Assert.InRange(max, 0f, 1f);
            // Bounce eases stay within 0..1 but do go back, so they are exempt from this check
            // alone.
            if (!ease.Name().Contains("Bounce")) Assert.True(monotone, $"{ease} should never go back");
        }
    }

    [Theory]
    [InlineData(Ease.InOutSine, "InOutSine")]
    [InlineData(Ease.OutBack, "OutBack")]
    [InlineData(Ease.Linear, "Linear")]
    public void Names_are_the_member_names(Ease ease, string name) => Assert.Equal(name, ease.Name());

    /// <summary>
    /// The values follow from the formulas: OutQuad at 0.5 is 1 - 0.5 * 0.5 = 0.75, and OutSine is
    /// the sine of 45°, 0.7071.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutCubic, 0.5f, 0.5f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70710677f)]
    public void Known_midpoints(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Eases.Evaluate(ease, t), 5);
}

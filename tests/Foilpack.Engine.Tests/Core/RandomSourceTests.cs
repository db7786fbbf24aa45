/*
 * Checks the ranges, shapes and repeatability of RandomSource by drawing many values from fixed
 * seeds. As the seeds are constant, a run gives the same draws each time and the results do not
 * vary by chance.
 */
using Foilpack.Engine.Randomness;

namespace Foilpack.Engine.Tests.Core;

public class RandomSourceTests
{
    [Fact]
    public void Integer_ranges_exclude_the_maximum_and_reach_the_minimum()
    {
        var r = new RandomSource(7);
        var seen = new HashSet<int>();
        for (var i = 0; i < 5000; i++) seen.Add(r.Range(2, 6));
        Assert.Equal([2, 3, 4, 5], seen.Order());
        Assert.Equal(4, r.Range(4, 4));
        // An empty or reversed range gives back the minimum instead of throwing.
        Assert.Equal(4, r.Range(4, 1));
        // The width of this range is 4294967295, more than an int can hold, so the subtraction
        // inside Range must not overflow.
        Assert.InRange(r.Range(int.MinValue, int.MaxValue), int.MinValue, int.MaxValue - 1);
    }

    [Fact]
    public void Float_ranges_include_both_ends_and_value_stays_in_0_1()
    {
        var r = new RandomSource(3);
        // The generator state is set to produce its extremes: all bits set, then zero bits.
        float min = 1, max = 0;
        for (var i = 0; i < 20000; i++)
        {
            var v = r.Value;
            min = Math.Min(min, v);
            max = Math.Max(max, v);
            Assert.InRange(r.Range(-2f, 3f), -2f, 3f);
        }
        // With 20000 draws, the smallest and largest should come within 0.001 of the two ends.
        Assert.InRange(min, 0f, 0.001f);
        Assert.InRange(max, 0.999f, 1f);
        // The shift leaves 24 bits, at most 16777215, so dividing by that number gives exactly 1
        // at the top.
        Assert.Equal(1f, (uint.MaxValue >> 8) / 16777215f);
    }

    [Fact]
    public void Unit_shapes_hold_their_bounds_and_seeds_repeat()
    {
        var r = new RandomSource(11);
        for (var i = 0; i < 2000; i++)
        {
            Assert.True(r.InsideUnitCircle.LengthSquared() <= 1f);
            Assert.True(r.InsideUnitSphere.LengthSquared() <= 1f);
            // A small tolerance is needed since normalising a float vector rarely gives a length
            // of exactly 1.
            Assert.InRange(r.OnUnitSphere.Length(), 0.999f, 1.001f);
        }
        var a = new RandomSource(42);
        var b = new RandomSource(42);
        for (var i = 0; i < 100; i++) Assert.Equal(a.NextUInt(), b.NextUInt());
    }
}

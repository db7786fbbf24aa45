/*
 * Checks the range types in both directions: Evaluate turns a fraction into a value,
 * InverseEvaluate turns a value back into a fraction, and RandomValue draws from between the
 * bounds. The evaluation tests need no setup, while the random test opens a UtilFixture because
 * RandomValue is given no source of its own.
 */
using System.Numerics;
using Foilpack.Game.Core.Util;

namespace Foilpack.Game.Tests.Core.Util;

public class RangeTests
{
    /// <summary>
    /// The fraction is clamped to 0..1 before use, so -1 gives min and 5 gives max. Truncation
    /// means that max itself is reached only at the very end of the range.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 0.99f, 2)] // 2.98 truncated
    [InlineData(1, 3, 1f, 3)]
    [InlineData(1, 3, -1f, 1)]
    [InlineData(1, 3, 5f, 3)]
    [InlineData(3, 1, 0.6f, 1)] // 3 - 1.2 = 1.8, truncated
    public void RangeInt_evaluates_clamped_and_truncated(int min, int max, float t, int expected) =>
        Assert.Equal(expected, new RangeInt(min, max).Evaluate(t));

    [Theory]
    [InlineData(2f, 4f, 0.5f, 3f)]
    [InlineData(4f, 2f, 0f, 4f)]
    [InlineData(4f, 2f, 1f, 2f)]
    public void RangeFloat_evaluates(float min, float max, float t, float expected) =>
        Assert.Equal(expected, new RangeFloat(min, max).Evaluate(t));

    /// <summary>
    /// The result is (value - min) / (max - min), clamped: (3 - 2) / (4 - 2) = 0.5. Equal bounds
    /// would divide by zero, so they give 0 whatever the value.
    /// </summary>
    [Theory]
    [InlineData(2f, 4f, 5f, 1f)]
    [InlineData(2f, 4f, 1f, 0f)]
    [InlineData(2f, 4f, 3f, 0.5f)]
    [InlineData(2f, 2f, 7f, 0f)]
    public void RangeFloat_inverse_is_clamped_and_zero_for_equal_bounds(float min, float max, float value, float expected) =>
        Assert.Equal(expected, new RangeFloat(min, max).InverseEvaluate(value));

    [Fact]
    public void Random_values_stay_in_their_bounds()
    {
        using var f = new UtilFixture();
        var ints = new HashSet<int>();
        var range = new RangeInt(1, 3);
        var single = new RangeInt(5, 5);
        var floats = new RangeFloat(-1f, 1f);
        var v3 = new RangeVector3(new Vector3(0, 10, -2), new Vector3(1, 20, -1));
        for (var i = 0; i < 500; i++)
        {
            ints.Add(range.RandomValue());
            Assert.Equal(5, single.RandomValue());
            Assert.InRange(floats.RandomValue(), -1f, 1f);
            var v = v3.RandomValue();
            Assert.InRange(v.X, 0f, 1f);
            Assert.InRange(v.Y, 10f, 20f);
            Assert.InRange(v.Z, -2f, -1f);
        }
        // The integer max is exclusive, so 1..3 yields only 1 and 2, though a range of 5..5 still
        // gives 5.
        Assert.Equal([1, 2], ints.Order());
        Assert.Equal(0f, single.InverseEvaluate(5));
        Assert.Throws<NotImplementedException>(() => new RangeVector2(Vector2.Zero, Vector2.One).InverseEvaluate(Vector2.One));
        Assert.Equal(new Vector2(0.5f, 1f), new RangeVector2(Vector2.Zero, new Vector2(1, 2)).Evaluate(0.5f));
    }
}

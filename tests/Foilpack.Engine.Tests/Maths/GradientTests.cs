/*
 * Checks the colour a gradient gives before, between and after its keys, and for input without a
 * usable position.
 */
namespace Foilpack.Engine.Tests.Maths;

public class GradientTests
{
    private static readonly Color Red = new(1, 0, 0);
    private static readonly Color Blue = new(0, 0, 1, 0);

    /// <summary>
    /// At 0.35 the position is (0.35 - 0.2) / (0.8 - 0.2) = 0.25 of the way from red to blue. NaN
    /// gives the first key's colour.
    /// </summary>
    [Theory]
    [InlineData(-1f, 1f, 0f, 1f)]   // before the first key: its colour
    [InlineData(0.2f, 1f, 0f, 1f)]
    [InlineData(0.35f, 0.75f, 0.25f, 0.75f)]
    [InlineData(0.8f, 0f, 1f, 0f)]
    [InlineData(2f, 0f, 1f, 0f)]
    [InlineData(float.NaN, 1f, 0f, 1f)]
    public void Evaluates_in_straight_lines_between_keys_given_in_any_order(float t, float r, float b, float a)
    {
        // The later key is given first, so the gradient has to order its keys by time.
        var gradient = new Gradient((0.8f, Blue), (0.2f, Red));
        var c = gradient.Evaluate(t);
        Assert.Equal(r, c.R, 4);
        Assert.Equal(b, c.B, 4);
        Assert.Equal(a, c.A, 4);
    }

    [Fact]
    public void An_empty_gradient_is_white_and_keys_at_one_time_do_not_divide_by_zero()
    {
        Assert.Equal(Color.White, new Gradient().Evaluate(0.5f));
        // With both keys at 0.5, the one given first holds before that time and the other after
        // it.
        var step = new Gradient((0.5f, Red), (0.5f, Blue));
        Assert.Equal(Red, step.Evaluate(0.4f));
        Assert.Equal(Blue, step.Evaluate(0.6f));
    }
}

/*
 * Checks CurvePath on a flight of three points: its ends, even speed and reuse. Reset lays the
 * curve and must come before Evaluate, which turns a progress of 0..1 into a position.
 */
using System.Numerics;
using Foilpack.Engine.Tweens;

namespace Foilpack.Engine.Tests.Tweens;

public class CurvePathTests
{
    [Fact]
    public void A_curve_is_walked_at_even_speed_and_laid_again_without_allocating()
    {
        var path = new CurvePath();
        Vector3[] flight = [new(0, 0, 0), new(300, 400, 0), new(900, 1700, 0)];
        path.Reset(flight);
        Assert.Equal(flight[0], path.Evaluate(0f));
        Assert.Equal(flight[^1], path.Evaluate(1f));
        Assert.Equal(flight[^1], path.Evaluate(1.2f)); // an overshooting ease stays on the end
        var steps = Enumerable.Range(0, 21).Select(i => path.Evaluate(i / 20f)).ToArray();
        var strides = steps.Zip(steps.Skip(1), Vector3.Distance).ToArray();
        // 21 samples give 20 strides, each allowed to differ by 5% from Length / 20, since a
        // straight chord is a little shorter than its arc.
        Assert.All(strides, d => Assert.Equal(path.Length / 20f, d, 0.05f * path.Length / 20f));

        // Another flight with as many points: the same buffers.
        Vector3[] next = [new(50, 0, 0), new(-200, 300, 0), new(900, 1700, 0)];
        // Read after the first Reset and after next is created, so neither the initial buffers nor
        // the test's own array is counted.
        var before = GC.GetAllocatedBytesForCurrentThread();
        path.Reset(next);
        var middle = path.Evaluate(0.5f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.NotEqual(steps[10], middle);
    }
}

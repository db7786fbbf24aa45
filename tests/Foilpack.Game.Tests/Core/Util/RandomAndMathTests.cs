/*
 * Checks the small helpers for weighted picks, shuffling, remapping, file times, type lookup, undo
 * actions and transforms. The random tests use seeded RandomSource objects, so their counts repeat
 * from run to run and the tolerance bands cannot fail by chance. Tests that need a scene, a log or
 * the game's bound runtime open a UtilFixture first; the pure maths tests call the helpers
 * directly.
 */
using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Randomness;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Core.Util;

namespace Foilpack.Game.Tests.Core.Util;

public class RandomAndMathTests
{
    /// <summary>
    /// The weights 0, 3, 1 add up to running totals 0, 3, 4, and the pick is the first index whose
    /// total is strictly above r. So r = 0 passes over index 0 (0 is not below 0), and r = 3
    /// already belongs to index 2.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(2.999f, 1)]
    [InlineData(3f, 2)]
    [InlineData(3.5f, 2)]
    [InlineData(4f, 2)] // the full sum: the fallback, the last index
    public void Weighted_index_boundaries_never_pick_a_zero_weight(float r, int expected) =>
        Assert.Equal(expected, RandomUtility.IndexForDraw([0f, 3f, 1f], r));

    [Fact]
    public void Weighted_index_of_nothing_is_minus_one_and_draws_follow_the_weights()
    {
        var random = new RandomSource(7);
        Assert.Equal(-1, RandomUtility.RandomIndexWithWeight(Array.Empty<int>(), random));
        var counts = new int[3];
        for (var i = 0; i < 4000; i++) counts[RandomUtility.RandomIndexWithWeight([0, 3, 1], random)]++;
        Assert.Equal(0, counts[0]);
        // Weight 3 out of 4 should win about 3000 of the 4000 draws; the band accepts 2800 to
        // 3200.
        Assert.InRange(counts[1] / 4000f, 0.7f, 0.8f);
    }

    [Fact]
    public void Shuffle_permutes_and_leaves_short_lists_alone_without_drawing()
    {
        var random = new RandomSource(3);
        // The generator's state is compared before and after, because an unneeded draw would shift
        // the later results of a shared seed.
        var state = random.State;
        var one = new List<int> { 5 };
        GameUtil.Shuffle(one, random);
        Assert.Equal(state, random.State);

        var swapped = 0;
        for (var i = 0; i < 2000; i++)
        {
            var pair = new List<int> { 1, 2 };
            GameUtil.Shuffle(pair, random);
            if (pair[0] == 2) swapped++;
        }
        // A fair shuffle swaps a pair half the time, so 900 to 1100 swaps out of 2000 pass. A
        // shuffle that always or never swapped would fail here.
        Assert.InRange(swapped / 2000f, 0.45f, 0.55f);

        var many = Enumerable.Range(0, 20).ToList();
        GameUtil.Shuffle(many, random);
        // Sorting the shuffled list must give back 0 to 19, which proves that no element was lost
        // or doubled.
        Assert.Equal(Enumerable.Range(0, 20), many.Order());
    }

    [Fact]
    public void Random_element_of_an_empty_list_is_the_default()
    {
        using var f = new UtilFixture();
        Assert.Null(GameUtil.GetRandomElement(new List<string>()));
        Assert.Equal(0, GameUtil.GetRandomElement(Array.Empty<int>()));
        Assert.Equal("x", GameUtil.GetRandomElement(new[] { "x" }));
        // Invert takes 1/x per component: 1/2 = 0.5, 1/0 = positive infinity rather than an
        // exception, and 1/-0.25 = -4.
        Assert.Equal(new Vector3(0.5f, float.PositiveInfinity, -4f), GameUtil.Invert(new Vector3(2, 0, -0.25f)));
    }

    [Theory]
    [InlineData(5f, 0f, 10f, 0f, 100f, 50f)]
    [InlineData(20f, 0f, 10f, 0f, 100f, 100f)]
    [InlineData(-5f, 0f, 10f, 0f, 100f, 0f)]
    [InlineData(7f, 3f, 3f, 10f, 20f, 10f)] // equal source bounds give toMin
    public void RemapClamped_cases(float v, float a, float b, float c, float d, float expected) =>
        Assert.Equal(expected, MathUtil.RemapClamped(v, a, b, c, d));

    [Fact]
    public void Remap_is_unclamped()
    {
        Assert.Equal(200f, MathUtil.Remap(20, 0, 10, 0, 100));
        // (5 - 2) / (4 - 2) = 1.5, so a value beyond the upper bound gives a result above 1.
        Assert.Equal(1.5f, MathUtil.InverseLerpUnclamped(2, 4, 5));
    }

    [Fact]
    public void LongDateTime_zero_is_the_file_time_epoch()
    {
        DateTime epoch = new LongDateTime(0);
        Assert.Equal(new DateTime(1601, 1, 1, 0, 0, 0, DateTimeKind.Utc), epoch);
        // DateTime equality ignores Kind, so the UTC mark needs its own check.
        Assert.Equal(DateTimeKind.Utc, epoch.Kind);
        LongDateTime back = epoch;
        Assert.Equal(0, back.value);
    }

    private sealed class AllowedPhase;

    [Fact]
    public void TypeTool_resolves_only_allowed_names()
    {
        using var f = new UtilFixture();
        TypeTool.Register<AllowedPhase>();
        Assert.Equal(typeof(AllowedPhase), TypeTool.FindTypeByName(typeof(AllowedPhase).FullName));
        // This type exists in the runtime, yet the lookup gives null because it was not
        // registered; the refused name must also show up in the error log.
        Assert.Null(TypeTool.FindTypeByName("System.IO.File"));
        Assert.Null(TypeTool.FindTypeByName(null));
        Assert.Contains(f.Host.Capture.Errors, e => e.Contains("System.IO.File"));
    }

    [Fact]
    public void Subscriber_runs_its_undo_actions_once()
    {
        using var f = new UtilFixture();
        var sub = f.Scene.CreateObject("sub").Add<Subscriber>();
        var undone = new List<string>();
        Action a = () => undone.Add("a");
        sub.AddListener(a);
        // The same delegate is added twice but must run once, so the expected list holds a single
        // "a". The second UnsubscribeAll and the destruction must add nothing more.
        sub.AddListener(a);
        sub.AddListener(() => undone.Add("b"));
        sub.UnsubscribeAll();
        sub.UnsubscribeAll();
        sub.SceneObject.Destroy();
        f.Host.Step();
        Assert.Equal(["a", "b"], undone);
    }

    [Fact]
    public void TransformUtils_copies_world_position_and_rotation()
    {
        using var f = new UtilFixture();
        var parent = f.Scene.CreateObject("p").Transform;
        parent.Position = new Vector3(1, 2, 3);
        var source = f.Scene.CreateObject("s").Transform;
        source.Position = new Vector3(5, 0, 0);
        source.Rotation = Rotations.Euler(0, 90, 0);
        // The parent's offset tells world from local: copying the local position would put the
        // target at (6, 2, 3) instead of (5, 0, 0).
        var target = f.Scene.CreateObject("t", parent).Transform;
        Assert.Same(target, TransformUtils.SetPositionAndRotation(target, source));
        Assert.True(Vector3.Distance(new Vector3(5, 0, 0), target.Position) < 1e-4f);
        Assert.True(Rotations.Angle(source.Rotation, target.Rotation) < 0.01f);
    }
}

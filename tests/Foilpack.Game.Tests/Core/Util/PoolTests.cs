/*
 * Covers the component pool and the two test components, PoolTest and PoolTester, that run on it.
 * A PoolData names its component type and template through Use and becomes usable once a
 * PoolManager holding it is added to a scene. Get activates the copy released last, or makes a new
 * one with the next number when none is waiting. Release deactivates the copy and keeps it, up to
 * the maximum. The tests follow names, counters and active flags to see which copy is handed out.
 */
using Foilpack.Engine;
using Foilpack.Game.Core.Util;

namespace Foilpack.Game.Tests.Core.Util;

public class PoolTests
{
    /// <summary>
    /// Counts the pool's two hook calls, so a test can see how often a copy was taken, prewarming
    /// included.
    /// </summary>
    private sealed class Spark : PoolComponent
    {
        public int gets;
        public int releases;

        public override void GetFromPool() => gets++;
        public override void ReleaseFromPool() => releases++;
    }

    /// <summary>
    /// Has no pool of its own; it is the type asked for in vain in the wrong-type test.
    /// </summary>
    private sealed class OtherPooled : PoolComponent
    {
        public override void GetFromPool() { }
        public override void ReleaseFromPool() { }
    }

    private static PoolData Build(UtilFixture f, int starting, int max = 10000)
    {
        var data = new PoolData { startingAmount = starting, maxAmout = max }
            .Use<Spark>(new Template("Spark", o => o.Add<Spark>()));
        var manager = new PoolManager { pools = [data] };
        // The pool is built during this call: callers read data.parent and the prewarmed copies
        // without stepping a frame.
        f.Scene.CreateObject("Pools").Add(manager);
        return data;
    }

    [Fact]
    public void Prewarm_makes_numbered_inactive_copies_and_hands_out_the_last_released_first()
    {
        using var f = new UtilFixture();
        var data = Build(f, 50);
        var holder = data.parent!;
        Assert.Equal("Spark", holder.SceneObject.Name);
        Assert.Equal(50, holder.ChildCount);
        Assert.All(holder.Children, c => Assert.False(c.SceneObject.ActiveSelf));
        Assert.Equal(Enumerable.Range(0, 50).Select(i => $"Spark {i}"), holder.Children.Select(c => c.SceneObject.Name));

        var first = data.Get<Spark>();
        // Prewarming releases the copies in the order 0 to 49, so number 49 went back last and
        // comes out first.
        Assert.Equal("Spark 49", first.Name);
        Assert.True(first.SceneObject.ActiveSelf);
        Assert.Equal(2, first.gets); // once at prewarm, once now

        first.Release();
        Assert.False(first.SceneObject.ActiveSelf);
        Assert.Same(first, data.Get());
    }

    [Fact]
    public void An_empty_pool_makes_copies_on_demand_with_the_next_number()
    {
        using var f = new UtilFixture();
        var data = Build(f, 0);
        Assert.Equal(0, data.parent!.ChildCount);
        Assert.Equal("Spark 0", data.Get().Name);
        // The first copy has not been released, so a second one has to be made, and it takes
        // number 1.
        Assert.Equal("Spark 1", data.Get().Name);
    }

    [Fact]
    public void Releasing_twice_is_ignored_so_one_copy_is_never_handed_out_twice()
    {
        using var f = new UtilFixture();
        var data = Build(f, 0);
        var a = data.Get();
        a.Release();
        // The second release is logged as an error and not thrown. Were it accepted, the same copy
        // would wait in the pool twice, and x and y below would be one object.
        a.Release();
        Assert.Contains(f.Host.Capture.Errors, e => e.Contains("released twice"));
        var x = data.Get();
        var y = data.Get();
        Assert.NotSame(x, y);
    }

    [Fact]
    public void Copies_past_the_kept_maximum_are_destroyed()
    {
        using var f = new UtilFixture();
        // The maximum limits the copies kept for reuse, not those handed out: both a and b are
        // given out, then a fills the single place and b is destroyed.
        var data = Build(f, 0, max: 1);
        var a = data.Get();
        var b = data.Get();
        a.Release();
        b.Release();
        f.Host.Step();
        Assert.True(a.SceneObject.IsAlive);
        Assert.False(b.SceneObject.IsAlive);
    }

    [Fact]
    public void Wrong_type_and_unbuilt_pool_are_refused_with_their_messages()
    {
        using var f = new UtilFixture();
        var data = Build(f, 2);
        var e = Assert.Throws<InvalidOperationException>(() => data.Get<OtherPooled>());
        Assert.Equal("Cannot get object of type OtherPooled for a pool of type Spark", e.Message);
        Assert.Throws<InvalidOperationException>(() => data.Get<PoolComponent>()); // a base type is not the exact type
        // The type is checked before a copy is taken, so both prewarmed copies are still waiting
        // after the two refusals.
        Assert.Equal(2, data.pool!.CountInactive);
        // Has a template but was not given to a PoolManager, so there is no pool behind it to take
        // from.
        var unbuilt = new PoolData().Use<Spark>(new Template("Spark", o => o.Add<Spark>()));
        Assert.Equal("Pool not initialized via PoolManager", Assert.Throws<InvalidOperationException>(() => unbuilt.Get()).Message);
    }

    private static PoolData BuildTestPool(UtilFixture f, int starting)
    {
        var data = new PoolData { startingAmount = starting }.Use<PoolTest>(new Template("PoolTest", o => o.Add<PoolTest>()));
        f.Scene.CreateObject("Pools").Add(new PoolManager { pools = [data] });
        return data;
    }

    [Fact]
    public void A_test_object_is_numbered_at_creation_and_goes_back_by_itself_after_three_seconds()
    {
        using var f = new UtilFixture();
        var data = BuildTestPool(f, 3);
        Assert.Equal([0, 1, 2], data.parent!.Children.Select(c => c.SceneObject.Get<PoolTest>()!.number));

        var handed = data.Get<PoolTest>();
        // Number 2 was prewarmed last and is therefore handed out first.
        Assert.Equal(2, handed.number);
        Assert.Equal(0f, handed.timer);
        // The two runs bracket the release: 0.1 s before the end of its life the object is still
        // active, and 0.1 s after it the object is gone.
        f.Host.RunFor(PoolTest.LifeSeconds - 0.1f);
        Assert.True(handed.SceneObject.ActiveSelf);
        f.Host.RunFor(0.2f);
        Assert.False(handed.SceneObject.ActiveSelf);
        Assert.Equal(3, data.pool!.CountInactive);

        // Handed out again, it starts a fresh three seconds; a copy made on demand takes the next number.
        Assert.Same(handed, data.Get<PoolTest>());
        Assert.Equal(0f, handed.timer);
        // Three copies exist and one is out, so these two calls empty the pool and the next one
        // has to create number 3.
        data.Get<PoolTest>();
        data.Get<PoolTest>();
        Assert.Equal(3, data.Get<PoolTest>().number);
    }

    [Fact]
    public void The_tester_takes_test_objects_at_random_intervals_only_while_create_is_on()
    {
        using var f = new UtilFixture();
        var data = BuildTestPool(f, 0);
        var tester = f.Scene.CreateObject("Tester").Add(new PoolTester { pool = data });
        f.Host.RunFor(10f);
        // The index counts the copies made so far, so zero shows that nothing was taken during the
        // ten seconds.
        Assert.Equal(0, data.index);

        tester.create = true;
        var taken = new List<double>();
        for (var frame = 0; frame < 60 * 120; frame++)
        {
            f.Host.Step();
            // The tester's timer goes back to zero when it takes an object, so a zero after a step
            // marks a take in that frame.
            if (tester.timer == 0f) taken.Add(f.Host.Runtime.Time.Time);
        }
        // Pairs each take with the next: takes at 2, 5 and 9 s give gaps of 3 and 4. The wait
        // before the first take is left out.
        var intervals = taken.Zip(taken.Skip(1), (a, b) => b - a).ToList();
        // 24 takes in 120 s would be one every 5 s, so the average gap has to be shorter than
        // about that.
        Assert.True(taken.Count > 24, $"only {taken.Count} taken in two minutes");
        // A take falls on a whole frame, so a gap can run slightly past the drawn interval; 0.05 s
        // allows for three frames.
        Assert.All(intervals, s => Assert.InRange(s, PoolTester.MinIntervalSeconds, PoolTester.MaxIntervalSeconds + 0.05));
        // Each object goes back after three seconds, so far fewer copies exist than were taken.
        Assert.True(data.index < taken.Count, $"{data.index} copies for {taken.Count} taken");
    }
}

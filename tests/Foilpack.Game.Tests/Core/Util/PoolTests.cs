using Foilpack.Engine;
using Foilpack.Game.Core.Util;

namespace Foilpack.Game.Tests.Core.Util;

public class PoolTests
{
    private sealed class Spark : PoolComponent
    {
        public int gets;
        public int releases;

        public override void GetFromPool() => gets++;
        public override void ReleaseFromPool() => releases++;
    }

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
        Assert.Equal("Spark 1", data.Get().Name);
    }

    [Fact]
    public void Releasing_twice_is_ignored_so_one_copy_is_never_handed_out_twice()
    {
        using var f = new UtilFixture();
        var data = Build(f, 0);
        var a = data.Get();
        a.Release();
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
        Assert.Equal(2, data.pool!.CountInactive);
        var unbuilt = new PoolData().Use<Spark>(new Template("Spark", o => o.Add<Spark>()));
        Assert.Equal("Pool not initialized via PoolManager", Assert.Throws<InvalidOperationException>(() => unbuilt.Get()).Message);
    }
}

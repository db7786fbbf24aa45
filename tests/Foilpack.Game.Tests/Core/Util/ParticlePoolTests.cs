/*
 * Checks that pooled particle effects return to their pool when they finish or are stopped.
 * PoolManager builds the pool from a template, and Get hands out an effect that is already
 * playing. The end of its particle system releases it, which deactivates the object and makes it
 * available again. An effect can be stopped by hand before its system reports the stop, so the
 * tests also look for errors from a second release.
 */
using Foilpack.Engine;
using Foilpack.Engine.Particles;
using Foilpack.Game.Core.Util;

namespace Foilpack.Game.Tests.Core.Util;

public class ParticlePoolTests
{
    // A short effect: one burst of 5 particles living 0.2 s, emitting for 0.1 s.
    private static void ShortBurst(SceneObject o)
    {
        var particles = o.Add<ParticleSystem>();
        particles.Duration = 0.1f;
        particles.Lifetime = new(0.2f, 0.2f);
        particles.Bursts.Add(new ParticleBurst(0f, 5));
    }

    /// <summary>
    /// The flag swaps the order in which the two components are attached, because the pool
    /// component has to work with the particle system whichever of them comes first.
    /// </summary>
    private static PoolData Build(UtilFixture f, bool poolComponentFirst = false)
    {
        var template = poolComponentFirst
            ? new Template("Hit", o => { o.Add<ParticlePoolObject>(); ShortBurst(o); })
            : new Template("Hit", o => { ShortBurst(o); o.Add<ParticlePoolObject>(); });
        var data = new PoolData { startingAmount = 2 }.Use<ParticlePoolObject>(template);
        // Adding the manager builds the pool, so the pools are assigned before that and the data
        // is usable on return.
        f.Scene.CreateObject("Pools").Add(new PoolManager { pools = [data] });
        return data;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_effect_goes_back_to_its_pool_when_its_particles_are_done(bool poolComponentFirst)
    {
        using var f = new UtilFixture();
        var data = Build(f, poolComponentFirst);
        var effect = data.Get<ParticlePoolObject>();
        Assert.True(effect.Get<ParticleSystem>()!.IsPlaying);

        // The particles live 0.2 s, about 12 frames, so 60 leaves ample room.
        f.Host.RunUntil(() => !effect.SceneObject.ActiveSelf, 60, "the effect is released");
        Assert.Same(effect, data.Get()); // kept for reuse, handed out first
        Assert.True(effect.Get<ParticleSystem>()!.IsPlaying); // plays again when handed out
        f.Host.RunUntil(() => !effect.SceneObject.ActiveSelf, 60, "the reused effect is released again");
        Assert.Empty(f.Host.Capture.Errors);
    }

    [Fact]
    public void Stopping_an_effect_returns_it_at_once_and_the_later_stop_does_nothing()
    {
        using var f = new UtilFixture();
        var data = Build(f);
        var effect = data.Get<ParticlePoolObject>();
        // One frame lets the burst at time 0 emit, so the effect is stopped while particles are
        // still alive.
        f.Host.Step();
        Assert.True(effect.Get<ParticleSystem>()!.ParticleCount > 0);

        effect.StopParticles();
        Assert.False(effect.SceneObject.ActiveSelf);
        // Plays the part of a stop report that arrives after the release. The 30 frames that
        // follow also give the system time to report by itself.
        effect.OnParticleSystemStopped();
        f.Host.Step(30);
        Assert.Empty(f.Host.Capture.Errors); // no second release
        Assert.Same(effect, data.Get());
    }

    [Fact]
    public void The_stop_callback_runs_once_each_time_the_system_stops()
    {
        using var f = new UtilFixture();
        var o = f.Scene.CreateObject("Spark");
        ShortBurst(o);
        var calls = 0;
        o.Add<ParticleSystemCallback>().onStop = () => calls++;

        // 30 frames are 0.5 s, well past the effect's end, so a count of 1 also rules out a call
        // in each stopped frame.
        f.Host.Step(30);
        Assert.Equal(1, calls);
        // The callback stays attached through a replay and counts the second stop as well.
        o.Get<ParticleSystem>()!.Play();
        f.Host.Step(30);
        Assert.Equal(2, calls);
    }
}

/*
 * Checks the life of a particle system: bursts, steady emission, the stop report and survival
 * after its parent is destroyed. The tests share one setup with two bursts, change what they need
 * before calling Play, and then advance the headless host by steps or seconds. Counts are exact
 * where the timing leaves no doubt and a narrow range where frame rounding matters.
 */
using System.Numerics;
using Foilpack.Engine.Hosting;
using Foilpack.Engine.Particles;

namespace Foilpack.Engine.Tests.Particles;

public class ParticleSystemTests
{
    private static ParticleSystem Burst(HeadlessHost host, SceneObject? parent = null)
    {
        var obj = host.Runtime.ActiveScene.CreateObject("Sparkles", parent?.Transform);
        var ps = obj.Add<ParticleSystem>();
        // Play is left to the test, so settings can still be changed after this method returns.
        ps.PlayOnEnable = false;
        ps.Duration = 0.5f;
        ps.Lifetime = new Vector2(0.5f, 1f);
        ps.Bursts.Add(new ParticleBurst(0f, 30));
        ps.Bursts.Add(new ParticleBurst(0.2f, 10));
        ps.StartColorA = new Color(1, 0, 0);
        ps.StartColorB = new Color(0, 0, 1);
        return ps;
    }

    [Fact]
    public void BurstsEmitAndTheSystemReportsStoppedOnce()
    {
        using var host = new HeadlessHost();
        var ps = Burst(host);
        var stopped = 0;
        ps.Stopped += _ => stopped++;
        ps.Play();
        host.Step();
        // One step is enough for the burst at time 0, while the one at 0.2 is still to come.
        Assert.Equal(30, ps.ParticleCount);
        host.RunFor(0.3f);
        // Just over 0.3 s in, the second burst has fired and no particle has reached the shortest
        // lifetime of 0.5, so 30 + 10 are alive.
        Assert.Equal(40, ps.ParticleCount);
        foreach (var p in ps.Particles)
        {
            var c = ps.ColorOf(p);
            Assert.Equal(0f, c.G);
            // A colour on the line from red to blue has no green, and its red and blue add up to
            // 1, wherever on the line it was picked.
            Assert.Equal(1f, c.R + c.B, 3);
        }
        // The last burst comes at 0.2 and lives at most 1 s, so everything is gone well before
        // this ends.
        host.RunFor(2f);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsPlaying);
        Assert.Equal(1, stopped);
        host.RunFor(1f);
        Assert.Equal(1, stopped);
        // Played again, it stops (and reports) again; stopping with clear reports at once.
        ps.Play();
        host.Step();
        ps.Stop(clear: true);
        Assert.Equal(2, stopped);
    }

    [Fact]
    public void RateEmitsPerSecondAndLoopsKeepGoing()
    {
        using var host = new HeadlessHost();
        var ps = Burst(host);
        ps.Bursts.Clear();
        ps.RatePerSecond = 60;
        ps.Loop = true;
        ps.Lifetime = new Vector2(10, 10);
        ps.Play();
        host.RunFor(2f);
        // 60 a second for 2 s makes 120, give or take one for frame timing. None has died, as each
        // lives 10 s, and the 0.5 s duration has been looped several times.
        Assert.InRange(ps.ParticleCount, 119, 121);
        Assert.True(ps.IsEmitting);
    }

    [Fact]
    public void DetachedSystemOutlivesItsParentInWorldSpace()
    {
        using var host = new HeadlessHost();
        var card = host.Runtime.ActiveScene.CreateObject("Card");
        card.Transform.Position = new Vector3(3, 0, 0);
        var ps = Burst(host, card);
        ps.SimulationSpace = ParticleSpace.World;
        // Without speed the particles stay where they were emitted, so the position check below
        // can be exact.
        ps.Speed = Vector2.Zero;
        ps.Play();
        host.Step();
        // Has to come before the card is destroyed, so that the system is no longer its child and
        // keeps its particles.
        ps.Detach();
        card.Destroy();
        host.Step();
        Assert.True(ps.IsAlive);
        Assert.Equal(new Vector3(3, 0, 0), ps.WorldPositionOf(ps.Particles[0]));
        host.RunFor(2f);
        // Nothing here destroys the detached object; it goes by itself once its particles have
        // died.
        Assert.False(ps.SceneObject.IsAlive);
    }
}

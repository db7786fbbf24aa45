using Foilpack.Engine.Rendering;

namespace Foilpack.Engine.Tests.Rendering;

public class IdleResourcesTests
{
    [Fact]
    public void Copies_undrawn_for_longer_than_the_grace_are_freed_and_drawn_ones_stay()
    {
        var life = new IdleResources<string>(graceFrames: 100, sweepEvery: 10);
        var freed = new List<string>();
        life.Used("panel.png", 0);
        life.Used("lock.png", 0);

        for (var frame = 1; frame <= 200; frame++)
        {
            life.Used("panel.png", frame); // on screen every frame
            life.Sweep(frame, freed.Add);
        }

        // Looked at every 10 frames: lock.png, last drawn at 0, goes at the first look past 100 frames.
        Assert.Equal(["lock.png"], freed);
        Assert.Equal(1, life.Count);

        life.Used("lock.png", 205); // shown again: loaded and tracked anew
        freed.Clear();
        for (var frame = 201; frame <= 400; frame++) life.Sweep(frame, freed.Add);
        Assert.Equal(["panel.png", "lock.png"], freed);
        Assert.Equal(0, life.Count);
    }
}

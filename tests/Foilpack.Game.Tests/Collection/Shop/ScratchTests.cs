/*
 * Boots the main scene in a headless host, runs five frames and writes the main camera's pose, the
 * name and world bounds of the mesh renderers and up to 80 captured info lines to the test output
 * for reading by eye.
 */
using Foilpack.Engine;
using Foilpack.Engine.Hosting;
using Foilpack.Engine.Rendering;
using Foilpack.Game.Scenes;
using Xunit.Abstractions;

namespace Foilpack.Game.Tests.Collection.Shop;

public class ScratchTests(ITestOutputHelper output)
{
    [Fact]
    public void Dump()
    {
        using var host = new HeadlessHost();
        GameBoot.Start(host.Runtime, new GameLaunchOptions { StartInMainScene = true });
        host.Step(5);
        var cam = Camera.FindMain(host.Runtime)!;
        output.WriteLine($"main cam {cam.Transform.Position} {cam.Transform.Rotation}");
        foreach (var r in host.Runtime.ActiveScene!.FindAll<MeshRenderer>())
            output.WriteLine($"{r.SceneObject.Name} {r.WorldBounds.Center} {r.WorldBounds.Size}");
        foreach (var l in host.Capture.Infos.Take(80)) output.WriteLine(l);
    }
}

using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Rendering;
using Foilpack.Game.Scenes;
using Foilpack.Game.Screens.Debug;

namespace Foilpack.Demos;

/// <summary>
/// The Sort test bench on its own (<c>--demo sort-test</c>): six stacks of four in two rows, four colours. Click a
/// stack, then another, to move its top run; R restarts; a solved puzzle is replaced by a new one.
/// </summary>
public static class SortTestDemo
{
    // In front of the grid's elements (z = 1), looking back at the origin, so the elements lie over their stacks and
    // the no-moves box (z = −1) behind them; far away with a narrow view, so the three depths hardly shift apart.
    private static readonly Vector3 CameraPosition = new(0, 0, 60f);
    private const float FieldOfView = 8f;

    public static readonly Color[] Colors =
    [
        new(0.95f, 0.3f, 0.3f), new(0.3f, 0.75f, 1f), new(1f, 0.85f, 0.25f), new(0.4f, 0.9f, 0.45f),
        new(0.8f, 0.45f, 1f), new(1f, 0.6f, 0.2f),
    ];

    public static SortTest Compose(Runtime runtime)
    {
        GameBoot.PrepareRuntime(runtime);
        var scene = runtime.CreateScene("Sort Test");
        runtime.ActiveScene = scene;
        var camera = scene.CreateObject("Main Camera");
        camera.Transform.Position = CameraPosition;
        camera.Transform.LookAt(Vector3.Zero);
        var cam = camera.Add<Camera>();
        cam.IsMain = true;
        cam.FieldOfView = FieldOfView;
        cam.ClearColor = new Color(0.85f, 0.85f, 0.88f);
        return scene.CreateObject("Sort Test").Add(new SortTest { colors = [.. Colors] });
    }
}

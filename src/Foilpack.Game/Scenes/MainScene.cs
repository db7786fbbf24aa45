using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Rendering;

namespace Foilpack.Game.Scenes;

/// <summary>
/// Composes "Main Scene". Creation order is explicit and matters: the GUID table, the design settings, the card
/// database, the save manager, the state manager, the states, then everything that reads saves and settings.
/// Until those exist it holds a table with a fan of cards.
/// </summary>
public static class MainScene
{
    public const string Name = "Main Scene";

    private const int CardCount = 7;
    private const float FanDegrees = 60f;
    private static readonly Vector3 CameraPosition = new(0, 6, -7);
    private static readonly Vector3 CardSize = new(1.2f, 0.02f, 1.7f);

    /// <summary>Creates "Main Scene" now and makes it the active scene (tests; the game loads it from "Loading").</summary>
    public static Scene Compose(Runtime runtime)
    {
        var scene = runtime.CreateScene(Name);
        runtime.ActiveScene = scene;
        return Build(scene);
    }

    /// <summary>Fills a fresh scene with the Main Scene's objects (the builder the scene loader runs).</summary>
    public static Scene Build(Scene scene)
    {
        var runtime = scene.Runtime;

        var camera = scene.CreateObject("Main Camera");
        camera.Transform.Position = CameraPosition;
        camera.Transform.LookAt(Vector3.Zero);
        camera.Add<Camera>().ClearColor = new Color(0.16f, 0.12f, 0.24f);

        MainSceneData.AddDataAndSaves(scene);
        MainSceneStates.AddStateManagerAndStates(scene);
        MainSceneFeel.AddMusicAndHaptics(scene);
        MainSceneScreens.AddHudAndPopups(scene);

        var table = scene.CreateObject("Table");
        table.Transform.Position = new Vector3(0, -0.1f, 0);
        var tableRenderer = table.Add<MeshRenderer>();
        tableRenderer.Mesh = Mesh.Box(new Vector3(10, 0.2f, 7));
        tableRenderer.Color = new Color(0.18f, 0.45f, 0.32f);

        var fan = scene.CreateObject("Fan");
        fan.Add<Spinner>();
        var cardMesh = Mesh.Box(CardSize);
        for (var i = 0; i < CardCount; i++)
        {
            var t = i / (float)(CardCount - 1) - 0.5f;
            var card = scene.CreateObject($"Card {i}", fan.Transform);
            card.Transform.LocalRotation = Rotations.Euler(0, t * FanDegrees, 0);
            card.Transform.LocalPosition = Vector3.Transform(new Vector3(0, 0.05f + i * 0.03f, 1.2f), card.Transform.LocalRotation);
            var r = card.Add<MeshRenderer>();
            r.Mesh = cardMesh;
            r.Color = Color.Lerp(new Color(1f, 0.55f, 0.2f), new Color(0.3f, 0.6f, 1f), i / (float)(CardCount - 1));
        }
        return scene;
    }

    /// <summary>Turns its object slowly about y.</summary>
    private sealed class Spinner : Component
    {
        private const float DegreesPerSecond = 20f;

        protected override void OnFrame() => Transform.Rotate(Vector3.UnitY, DegreesPerSecond * Time.DeltaTime);
    }
}

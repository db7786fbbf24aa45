/*
 * Measures stepping a scene of 200 cards and 100 falling boxes, with nothing drawn. Run hands
 * Build to FrameBench.Report, which does the timing, and Build only fills the scene. All placement
 * is computed from the loop index, not drawn at random, so every run starts from the same layout.
 */
using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Hosting;
using Foilpack.Engine.Physics;
using Foilpack.Engine.Rendering;

namespace Foilpack.Bench;

/// <summary>
/// The CPU side of the window's render benchmark without GL: 200 card renderers with the card material and 100
/// rigid bodies falling on a plane, stepped headless (scripts, physics, the render registry's upkeep).
/// </summary>
public static class RenderSceneBench
{
    public static void Run() =>
        FrameBench.Report("200 card renderers + 100 falling rigid bodies, headless (no drawing)", Build, warmup: 60, frames: 600);

    private static void Build(HeadlessHost host)
    {
        var scene = host.Runtime.CreateScene("Bench");
        scene.CreateObject("Camera").Add<Camera>();
        scene.CreateObject("Ground").Add<PlaneCollider>();
        var cardMat = new Material("Card", Shader.Card);
        var mesh = Meshes.Card(new Vector2(1.2f, 1.7f), 0.02f, 0.1f);
        for (var i = 0; i < 200; i++)
        {
            var card = scene.CreateObject($"Card {i}");
            // Integer division makes rows of 20: card 0 lies at x -9.5, z -8 and card 199 at x
            // 9.5, z 8.2. Each row is 0.01 higher than the last.
            card.Transform.Position = new Vector3(i % 20 - 9.5f, 0.05f + (i / 20) * 0.01f, (i / 20) * 1.8f - 8f);
            card.Transform.Rotation = Rotations.Euler(90, (i * 37) % 30 - 15, 0);
            var r = card.Add<MeshRenderer>();
            r.Mesh = mesh;
            r.SharedMaterial = cardMat;
            // Set on the renderer, not on the material all the cards share, so each card has its
            // own value, from 0 to 0.995.
            r.SetFloat("_Holo_Offset", i / 200f);
        }
        for (var i = 0; i < 100; i++)
        {
            var box = scene.CreateObject($"Body {i}");
            // Ten boxes per layer, the layers 0.8 apart because i / 10 is whole-number division:
            // box 0 starts at height 2 and box 99 at 9.2.
            box.Transform.Position = new Vector3(i % 10 - 4.5f, 2f + i / 10 * 0.8f, i % 7 * 0.3f);
            box.Transform.Rotation = Rotations.Euler(i * 13 % 90, i * 29 % 180, 0);
            box.Add<BoxCollider>().Size = new Vector3(0.6f, 0.3f, 0.6f);
            box.Add<Rigidbody>();
        }
    }
}

/*
 * Builds a test scene by name and runs it in the given window, either to be looked at or to be
 * measured. Run creates the scene, lets one of two builders fill it, and then hands control to the
 * window's loop. The showcase just plays, while the bench first hooks a per-frame callback that
 * collects timings and turns them into a report after the loop returns. The textures are painted
 * in code.
 */
using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Logging;
using Foilpack.Engine.Particles;
using Foilpack.Engine.Physics;
using Foilpack.Engine.Raylib;
using Foilpack.Engine.Rendering;

namespace Foilpack.Demos;

/// <summary>
/// Sample scenes for looking at the renderer: "render" (a table, a fan of cards with the card shader, a glowing
/// orb, a rippling ball with a shader of the demo's own, a particle burst, a lens showing a second camera) and "render-bench" (200 cards and 100 falling bodies,
/// reporting frame cost).
/// </summary>
internal static class RenderDemo
{
    /// <summary>
    /// The result reads as a process exit code: 0 for a clean run, 1 if the log holds errors after
    /// the loop, 2 for an unknown name, which returns before the window's loop starts.
    /// </summary>
    public static int Run(RaylibHost window, string name, Log log)
    {
        var runtime = window.Runtime;
        var scene = runtime.CreateScene("Demo");
        runtime.ActiveScene = scene;
        switch (name)
        {
            case "render":
                BuildShowcase(scene);
                window.Run();
                break;
            case "render-bench":
                BuildBench(scene);
                RunBench(window, log);
                break;
            default:
                log.Error($"Unknown demo '{name}' (render, render-bench)");
                return 2;
        }
        return log.ErrorCount > 0 ? 1 : 0;
    }

    private static Texture CardArt(int seed)
    {
        const int w = 64, h = 96;
        var t = new Texture("Art" + seed, w, h);
        // Seeds 0 to 6 step from orange to blue in sixths, so seed 3 is the even mix; seed 7
        // starts over at orange.
        var a = Color.Lerp(new Color(0.95f, 0.45f, 0.2f), new Color(0.25f, 0.5f, 1f), (seed % 7) / 6f);
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                // Distance from a point at (32, 43.2), in units of 24 pixels. Below 1 the pixel is
                // in a disc that fades from white to the card's colour; outside, the colour
                // brightens with y from 0.6 to nearly full. Alpha is then forced to 1, whatever
                // the scaling left in it.
                var d = Vector2.Distance(new Vector2(x, y), new Vector2(w / 2f, h * 0.45f)) / 24f;
                var c = d < 1f ? Color.Lerp(Color.White, a, d) : a * (0.6f + 0.4f * y / h);
                t.SetPixel(x, y, c with { A = 1 });
            }
        }
        t.MarkChanged();
        return t;
    }

    private static Texture Frame()
    {
        const int w = 64, h = 96;
        var t = new Texture("Frame", w, h);
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                // Pixels to the nearest border. Values 0 to 3 give the gold rim; the dark banner
                // fills rows 72 to 82 and starts at 5, which leaves one clear column between it
                // and the rim. The rest stays transparent.
                var edge = Math.Min(Math.Min(x, w - 1 - x), Math.Min(y, h - 1 - y));
                var banner = y > h * 0.74f && y < h * 0.86f && edge > 4;
                t.SetPixel(x, y, edge < 4 ? new Color(0.95f, 0.8f, 0.3f) : banner ? new Color(0.1f, 0.1f, 0.15f, 0.85f) : Color.Clear);
            }
        }
        t.MarkChanged();
        return t;
    }

    private static void BuildShowcase(Scene scene)
    {
        var cam = scene.CreateObject("Main Camera");
        cam.Transform.Position = new Vector3(0, 6.5f, -6.5f);
        cam.Transform.LookAt(new Vector3(0, 0, 0.6f));
        var main = cam.Add<Camera>();
        main.IsMain = true;
        main.ClearColor = new Color(0.1f, 0.08f, 0.16f);
        main.CullingMask = ~(1 << 8);

        var table = scene.CreateObject("Table");
        var tableMat = new Material("Felt", Shader.Standard);
        tableMat.SetColor("_BaseColor", new Color(0.16f, 0.42f, 0.3f));
        var tr = table.Add<MeshRenderer>();
        tr.Mesh = Meshes.Cylinder(4.5f, 0.3f, 48);
        tr.SharedMaterial = tableMat;
        table.Transform.Position = new Vector3(0, -0.15f, 0);
        // The centre offset cancels the table's own -0.15, so the collision plane lies at y = 0,
        // just under the lowest card.
        table.Add<PlaneCollider>().Center = new Vector3(0, 0.15f, 0);

        var cardMat = new Material("Card", Shader.Card);
        var backMat = new Material("Card Back", Shader.Standard);
        backMat.SetColor("_BaseColor", new Color(0.55f, 0.1f, 0.15f));
        var rimMat = new Material("Card Rim", Shader.Standard);
        rimMat.SetColor("_BaseColor", new Color(0.9f, 0.9f, 0.85f));
        var frame = Frame();
        var cardMesh = Meshes.Card(new Vector2(1.2f, 1.7f), 0.02f, 0.1f);
        const int count = 7;
        for (var i = 0; i < count; i++)
        {
            // Runs from -0.5 to 0.5, which the factor 70 below turns into yaws of -35 to 35
            // degrees. The count must stay above 1, or this divides zero by zero.
            var t = i / (float)(count - 1) - 0.5f;
            var card = scene.CreateObject($"Card {i}");
            // Lying on the table, face up, fanned about a point near the player.
            card.Transform.Rotation = Rotations.Euler(90, t * 70f, 0);
            // Swings an arm of 2.2 units about a pivot at z = -1.2 with the card's own yaw; the
            // middle card, at yaw 0, lands at z = 1. Each card sits 0.025 higher than the one
            // before, more than its 0.02 thickness, so overlapping cards do not cut into each
            // other.
            card.Transform.Position = new Vector3(0, 0.03f + i * 0.025f, -1.2f) + Vector3.Transform(new Vector3(0, 0, 2.2f), Rotations.Euler(0, t * 70f, 0));
            var r = card.Add<MeshRenderer>();
            r.Mesh = cardMesh;
            r.SetMaterials(cardMat, backMat, rimMat);
            // Set on the renderer and not on the material, because the seven cards share one
            // material and differ only in these values.
            r.SetTexture("_MainTex", CardArt(i));
            r.SetTexture("_Template_Texture", frame);
            r.SetFloat("_Holo_Offset", i / (float)count);
            // Cards 0, 3 and 6 shine. Card 6 is also the black-and-white sample, and card 1 the
            // tinted one.
            r.SetFloat("_Shiny_Value_1", i % 3 == 0 ? 0.6f : 0f);
            r.SetFloat("_Shiny_Value_2", i % 3 == 0 ? 0.8f : 0f);
            if (i == count - 1) r.SetFloat("_BlackAndWhite", 1f);
            if (i == 1) r.SetColor("_Filter_Color", new Color(1f, 0.7f, 0.7f));
            card.Add<BoxCollider>().Size = new Vector3(1.2f, 1.7f, 0.02f);
        }

        var orb = scene.CreateObject("Orb");
        orb.Transform.Position = new Vector3(-2.6f, 0.7f, 1.6f);
        var core = orb.Add<MeshRenderer>();
        core.Mesh = Meshes.Sphere(0.35f);
        var coreMat = new Material("Orb", Shader.Standard);
        coreMat.SetColor("_BaseColor", new Color(1f, 0.85f, 0.3f));
        coreMat.SetColor("_EmissionColor", new Color(0.8f, 0.6f, 0.1f));
        core.SharedMaterial = coreMat;
        var halo = scene.CreateObject("Glow", orb.Transform);
        // The halo uses the same 0.35 radius as the core, so the scale makes it a shell of radius
        // 0.84 around the orb.
        halo.Transform.LocalScale = new Vector3(2.4f);
        var glow = halo.Add<MeshRenderer>();
        glow.Mesh = Meshes.Sphere(0.35f);
        var glowMat = new Material("Glow", Shader.Glow);
        glowMat.SetColor("_Color", new Color(1f, 0.75f, 0.2f));
        glow.SharedMaterial = glowMat;
        glow.SetFloat("_T", 0.8f);

        // A shader defined by the demo itself, driven by name like the built-in ones.
        var blob = scene.CreateObject("Ripple");
        blob.Transform.Position = new Vector3(1.2f, 0.8f, 3.1f);
        var ripple = new Material("Ripple", RippleShader.Define());
        ripple.SetTexture("_Stripes", RippleShader.Stripes());
        // The ripple's vertex shader moves vertices along their normals, so the waves can only be
        // as smooth as this mesh is fine.
        var br = blob.Add(new MeshRenderer { Mesh = Meshes.Sphere(0.7f, 48, 32), SharedMaterial = ripple });
        br.SetFloat("_Amplitude", 0.1f);
        // Normalised because the shader multiplies the position's dot product with this vector by
        // the frequency; another length would change the number of waves per unit.
        br.SetVector("_Direction", Vector4.Normalize(new Vector4(0.3f, 1f, 0.2f, 0f)));

        var burst = scene.CreateObject("Burst");
        burst.Transform.Position = new Vector3(-0.8f, 0.4f, 2.6f);
        burst.Transform.Rotation = Rotations.Euler(-90, 0, 0);
        var ps = burst.Add<ParticleSystem>();
        ps.Duration = 1.5f;
        ps.Loop = true;
        ps.Bursts.Add(new ParticleBurst(0f, 80));
        ps.ConeAngle = 35f;
        ps.Speed = new Vector2(2f, 4f);
        // The longest life, 1.4 s, is shorter than the 1.5 s loop, so one burst has died out
        // before the next begins.
        ps.Lifetime = new Vector2(0.8f, 1.4f);
        ps.Size = new Vector2(0.08f, 0.2f);
        ps.GravityModifier = 0.6f;
        ps.StartColorA = new Color(1f, 0.9f, 0.3f);
        ps.StartColorB = new Color(1f, 0.3f, 0.6f);
        ps.ColorAtDeath = new Color(1, 1, 1, 0);
        ps.SimulationSpace = ParticleSpace.World;
        ps.Additive = true;

        // The lens: a second camera above the fan renders into a texture shown on a round sprite.
        var lensTexture = new RenderTexture("Lens", 256, 256);
        var lensCam = scene.CreateObject("Lens Camera");
        lensCam.Transform.Position = new Vector3(0.6f, 2.2f, 0.9f);
        // This camera looks almost straight down, nearly parallel to the Y axis, so Z is given as
        // the up direction to keep its roll well defined.
        lensCam.Transform.LookAt(new Vector3(0.6f, 0f, 1.1f), Vector3.UnitZ);
        var lc = lensCam.Add<Camera>();
        lc.FieldOfView = 30f;
        lc.TargetTexture = lensTexture;
        lc.ClearColor = new Color(0.05f, 0.05f, 0.08f);
        // Leaves out layer 8, which holds the lens and its rim. Otherwise this camera could draw
        // the sprite that shows the very texture it is rendering into.
        lc.CullingMask = ~(1 << 8);

        var lens = scene.CreateObject("Lens");
        lens.Layer = 8;
        lens.Transform.Position = new Vector3(2.3f, 1.6f, -0.6f);
        lens.Transform.LookAt(cam.Transform.Position);
        // After LookAt the local Z axis points at the main camera; the half turn makes it point
        // away. The rim's local offset of +0.02 below therefore puts it behind the sprite.
        lens.Transform.Rotate(Vector3.UnitY, 180f);
        var sprite = lens.Add<SpriteRenderer>();
        sprite.Texture = lensTexture;
        sprite.Size = new Vector2(1.6f, 1.6f);
        var ring = scene.CreateObject("Lens Rim", lens.Transform);
        ring.Layer = 8;
        ring.Transform.LocalPosition = new Vector3(0, 0, 0.02f);
        ring.Transform.LocalRotation = Rotations.Euler(90, 0, 0);
        var rr = ring.Add<MeshRenderer>();
        // A radius of 0.9 against the sprite's half width of 0.8 leaves a border of 0.1 showing
        // around the lens.
        rr.Mesh = Meshes.Cylinder(0.9f, 0.02f, 40);
        rr.SharedMaterial = rimMat;
        var mainCamObj = cam.Get<Camera>()!;
        // The main camera draws layer 8 too, so the lens is visible in the main view while the
        // lens camera still skips it.
        mainCamObj.CullingMask = Layers.Everything;
    }

    private const int BenchCards = 200;
    private const int BenchBodies = 100;

    private static void BuildBench(Scene scene)
    {
        var cam = scene.CreateObject("Main Camera");
        cam.Transform.Position = new Vector3(0, 14, -12);
        cam.Transform.LookAt(Vector3.Zero);
        cam.Add<Camera>().IsMain = true;
        var ground = scene.CreateObject("Ground");
        ground.Add<PlaneCollider>();
        var floor = ground.Add<MeshRenderer>();
        floor.Mesh = Meshes.Plane(new Vector2(30, 30));
        floor.SharedMaterial = new Material("Floor", Shader.Standard);
        var cardMat = new Material("Card", Shader.Card);
        var mesh = Meshes.Card(new Vector2(1.2f, 1.7f), 0.02f, 0.1f);
        var art = CardArt(1);
        for (var i = 0; i < BenchCards; i++)
        {
            var card = scene.CreateObject($"Card {i}");
            // Lays the cards out in rows of 20, using integer division for the row. Card 45 is
            // column 5 of row 2: x = -4.5, z = -4.4.
            card.Transform.Position = new Vector3(i % 20 - 9.5f, 0.05f + (i / 20) * 0.01f, (i / 20) * 1.8f - 8f);
            // The yaw is scattered between -15 and 14 degrees by arithmetic instead of a random
            // source, so each run measures the same layout.
            card.Transform.Rotation = Rotations.Euler(90, (i * 37) % 30 - 15, 0);
            var r = card.Add<MeshRenderer>();
            r.Mesh = mesh;
            r.SharedMaterial = cardMat;
            r.SetTexture("_MainTex", art);
            r.SetFloat("_Holo_Offset", i / (float)BenchCards);
            r.SetFloat("_Shiny_Value_1", 0.5f);
        }
        var boxMesh = Mesh.Box(new Vector3(0.6f, 0.3f, 0.6f));
        var boxMat = new Material("Box", Shader.Standard);
        for (var i = 0; i < BenchBodies; i++)
        {
            var box = scene.CreateObject($"Body {i}");
            // Ten boxes to a level, levels 0.8 apart from y = 2 upwards; box 23 starts at (-1.5,
            // 3.6, 0.6). Here too the start positions are the same in each run.
            box.Transform.Position = new Vector3(i % 10 - 4.5f, 2f + i / 10 * 0.8f, i % 7 * 0.3f);
            box.Transform.Rotation = Rotations.Euler(i * 13 % 90, i * 29 % 180, 0);
            box.Add<BoxCollider>().Size = new Vector3(0.6f, 0.3f, 0.6f);
            box.Add<Rigidbody>();
            var r = box.Add<MeshRenderer>();
            r.Mesh = boxMesh;
            r.SharedMaterial = boxMat;
        }
    }

    private static void RunBench(RaylibHost window, Log log)
    {
        const int warmup = 60;
        // Sized up front so the bench's own records do not allocate in the frames it measures
        // (growing four lists cost about 160 B a frame on average).
        var capacity = (int)Math.Clamp(window.Options.Frames ?? 0, 0, 1_000_000);
        // Without a frame limit there is room for 36,000 records, ten minutes at 60 frames a
        // second. A longer run still works, but the lists then grow while measuring.
        if (capacity == 0) capacity = 60 * 60 * 10;
        var costs = new List<double>(capacity);
        var prepare = new List<double>(capacity);
        var submit = new List<double>(capacity);
        var update = new List<double>(capacity);
        var frame = 0;
        double measuredFrom = 0;
        window.FrameCost = ms =>
        {
            // The first 60 calls are dropped as warm-up. Call 61 starts the clock and is also the
            // first one recorded, so 600 frames give 540 samples.
            if (frame++ == warmup) measuredFrom = window.Runtime.Options.Clock.RealSeconds;
            if (frame <= warmup) return;
            var r = window.Renderer.LastFrame;
            costs.Add(ms);
            prepare.Add(r.PrepareMs);
            submit.Add(r.SubmitMs);
            // What remains of the frame's cost once the renderer's total is taken off, reported
            // below as scripts and physics.
            update.Add(ms - r.TotalMs);
        };
        window.Run();
        // Also guards the indexing below, which needs samples to pick from. With the warm-up, at
        // least 70 frames must run.
        if (costs.Count < 10)
        {
            log.Error("render-bench needs more frames (--frames 600)");
            return;
        }
        var seconds = window.Runtime.Options.Clock.RealSeconds - measuredFrom;
        var frames = costs.Count;
        // Sorted so that percentiles can be read by index: with 540 samples the median is entry
        // 270 and the p99 entry 534. The frame rate comes from elapsed clock time instead, so it
        // need not match the CPU cost.
        costs.Sort();
        log.Info($"render-bench: {BenchCards} cards + {BenchBodies} bodies at {window.Runtime.ScreenSize.X}x{window.Runtime.ScreenSize.Y}: " +
                 $"CPU frame cost median {costs[costs.Count / 2]:F2} ms, p99 {costs[(int)(costs.Count * 0.99)]:F2} ms; " +
                 $"window {frames / seconds:F1} fps; {window.Renderer.DrawCalls} draw calls per frame " +
                 $"({window.Renderer.LastFrame.BatchedObjects} objects in {window.Renderer.LastFrame.BatchedDraws} instanced draws)");
        // The switch and bind counts describe the last frame alone, unlike the medians printed
        // beside them.
        var last = window.Renderer.LastFrame;
        log.Info($"render-bench medians: update (scripts, physics) {Median(update):F2} ms, renderer prepare (our gather/cull/sort) {Median(prepare):F2} ms, " +
                 $"submit (GL calls, driver vertex work) {Median(submit):F2} ms; {last.ProgramSwitches} program switches, {last.TextureBinds} texture binds");
    }

    /// <summary>
    /// Sorts the caller's list in place, which loses the frame order, and takes the upper of the
    /// two middle values when the count is even. The list must not be empty. Each list is sorted by
    /// itself, so the medians need not add up to the median frame cost.
    /// </summary>
    private static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }
}

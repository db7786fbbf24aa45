using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Logging;
using Foilpack.Engine.Raylib;
using Foilpack.Engine.Rendering;
using Foilpack.Engine.UI;

namespace Foilpack.Demos;

/// <summary>
/// <c>--demo ui-glyphs</c>: every frame three labels (small, middle and large text) show characters the atlas has
/// not seen yet, so it keeps growing page after page; logs the slowest frames.
/// </summary>
internal static class GlyphStressDemo
{
    private const int PerFrame = 40;

    public static int Run(RaylibHost window, Log log)
    {
        var runtime = window.Runtime;
        var scene = runtime.CreateScene("Glyph Stress");
        scene.CreateObject("Camera").Add<Camera>().ClearColor = new Color(0.1f, 0.12f, 0.18f);
        var root = scene.CreateCanvas("Canvas").SceneObject.Get<RectTransform>()!;
        var labels = new Label[3];
        float[] sizes = [22, 60, 180];
        for (var i = 0; i < labels.Length; i++)
        {
            labels[i] = root.AddLabel($"Text {i}", "", sizes[i], Color.White, Alignment.UpperLeft);
            labels[i].RectTransform.AnchorTo(new Vector2(0.5f, 1f), new Vector2(0, -40 - i * 500), new Vector2(1040, 480));
        }
        var next = 0x4E00;
        var chars = new char[PerFrame];
        var costs = new List<double>();
        var frame = 0;
        window.FrameCost = ms =>
        {
            if (frame++ > 0) costs.Add(ms);
            // Fresh characters for the next frame, each size its own run (so all three sizes keep growing).
            for (var i = 0; i < labels.Length; i++)
            {
                for (var c = 0; c < PerFrame; c++) chars[c] = (char)next++;
                labels[i].Text = new string(chars);
            }
        };
        window.Run();
        if (costs.Count < 10)
        {
            log.Error("ui-glyphs needs more frames (--frames 300)");
            return 1;
        }
        if (runtime.Ui.Fonts is not GlyphAtlas atlas) return 1;
        var sorted = costs.ToArray();
        Array.Sort(sorted);
        var worst = costs.Select((c, i) => (c, i)).OrderByDescending(x => x.c).Take(5).Select(x => $"{x.c:F1} ms (frame {x.i + 1})");
        log.Info($"ui-glyphs: {costs.Count} frames, {atlas.GlyphCount} glyphs on {atlas.PageCount} pages ({GlyphAtlas.PageSize}²); frame cost median {sorted[sorted.Length / 2]:F2} ms, " +
                 $"p99 {sorted[(int)(sorted.Length * 0.99)]:F2} ms, max {sorted[^1]:F1} ms; slowest: {string.Join(", ", worst)}");
        log.Info($"ui-glyphs: slowest rasterising batch {atlas.SlowestBatchMilliseconds:F1} ms, slowest page creation {atlas.SlowestPageMilliseconds:F1} ms; {atlas.PendingGlyphs} glyphs still waiting");
        return 0;
    }
}

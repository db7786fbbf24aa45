using System.Diagnostics;
using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Hosting;
using Foilpack.Engine.UI;

namespace Foilpack.Bench;

/// <summary>
/// A screen of 500 widgets with 100 labels on the headless host: the UI pass (layout, draw list) and
/// hit-testing per frame when nothing changes, and bytes allocated per steady-state frame.
/// </summary>
public static class UiBench
{
    public static void Run()
    {
        FrameBench.Report("UI screen, 500 widgets / 100 labels, pointer over a button (whole frame)", host => Build(host));

        using var host = new HeadlessHost();
        Build(host);
        host.Step(300);
        var ui = host.Runtime.Ui;
        const int Frames = 2000;
        var times = new double[Frames];
        var before = GC.GetAllocatedBytesForCurrentThread();
        var idle = Foilpack.Engine.Input.InputSnapshot.Idle(new Vector2(1080, 1920)) with { PointerPosition = new Vector2(300, 1500) };
        for (var i = 0; i < Frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            ui.Dispatch(idle, false); // the pass (layout + draw list) and the hit test
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Array.Sort(times);
        Console.WriteLine($"UI pass + hit test alone: median {times[Frames / 2]:F3} ms, p99 {times[(int)(Frames * 0.99)]:F3} ms, " +
                          $"{allocated / (double)Frames:F1} bytes allocated per frame; {Count(ui)} graphics drawn");
    }

    private static int Count(UiSystem ui) => ui.DrawOrder.Sum(c => c.DrawItems.Count);

    internal static void Build(HeadlessHost host)
    {
        var scene = host.Runtime.CreateScene("UI Bench");
        var canvas = scene.CreateCanvas("Canvas");
        var root = canvas.RectTransform();
        // 10 columns: each a vertical group of 10 buttons (image + label) and a grid of 30 icons.
        for (var c = 0; c < 10; c++)
        {
            var column = root.AddChild($"Column {c}");
            column.AnchorTo(new Vector2(0, 1), new Vector2(c * 108, 0), new Vector2(100, 1900));
            column.SceneObject.Add(new VerticalLayoutGroup { Spacing = 4, ControlChildWidth = true, ChildForceExpandWidth = true });
            for (var b = 0; b < 10; b++)
            {
                var button = column.AddButton($"Button {b}", $"按钮 {c}-{b}", fontSize: 24);
                button.SceneObject.Add(new LayoutElement { PreferredHeight = 60 });
            }
            var grid = column.AddChild("Icons");
            grid.SceneObject.Add(new GridLayoutGroup { CellSize = new Vector2(30, 30), Spacing = new Vector2(2, 2) });
            grid.SceneObject.Add(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
            for (var i = 0; i < 30; i++) grid.AddImage($"Icon {i}", Color.Gray);
        }
        host.Input.MovePointer(new Vector2(50, 1890));
    }
}

using System.Globalization;
using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Hosting;

namespace Foilpack.Host;

/// <summary>
/// The host debug overlay: shows the host's settings and toggles the ad fault and the video length with a press on
/// their rows, then lists the game's latest calls to the host (host log lines left out), newest last, numbered in
/// the order they came. Rows run from the top-left corner down.
/// </summary>
public sealed class HostDebugPanel(HostSettings settings, IReadOnlyList<string>? calls = null)
{
    public const float RowHeight = 44f;

    /// <summary>The overlay's share of the window's width.</summary>
    public const float Width = 0.75f;

    /// <summary>How many of the latest host calls the overlay lists.</summary>
    public const int RecentCalls = 12;

    private static readonly float[] VideoLengths = [5f, 1f, 15f, 30f];

    private List<string>? _rows;
    private (int Calls, string? LastCall, string Channel, AdFault Fault, float Video, string Cp, string Hp, string Hbsh) _rowsFor;

    /// <summary>The rows, made again only when a setting they show or the call log has changed (the overlay asks every frame).</summary>
    public IReadOnlyList<string> Rows()
    {
        var values = settings.ServerValues;
        var key = (calls?.Count ?? -1, calls is { Count: > 0 } ? calls[^1] : null, settings.Channel, settings.Fault, settings.VideoSeconds,
            values.GetValueOrDefault("cp", ""), values.GetValueOrDefault("hp", ""), values.GetValueOrDefault("hbsh", ""));
        if (_rows is not null && key == _rowsFor) return _rows;
        _rowsFor = key;
        return _rows = MakeRows();
    }

    // Plain loops: the first opening of the overlay compiled LINQ over value tuples, a 15 ms frame.
    private List<string> MakeRows()
    {
        var values = settings.ServerValues;
        var rows = new List<string>
        {
            "主机设置 (F9)",
            "channel: " + settings.Channel,
            "cp / hp / hbsh: " + values.GetValueOrDefault("cp", "") + " / " + values.GetValueOrDefault("hp", "") + " / " + values.GetValueOrDefault("hbsh", ""),
            "ad fault: " + settings.Fault + "  (点击切换)",
            "video seconds: " + settings.VideoSeconds.ToString(CultureInfo.InvariantCulture) + "  (点击切换)",
        };
        if (calls is null) return rows;
        // Host log lines ("d") are left out; the others keep their place in the whole log as their number.
        var listed = 0;
        for (var i = 0; i < calls.Count; i++)
        {
            if (calls[i] != "d") listed++;
        }
        rows.Add($"主机调用 ({listed.ToString(CultureInfo.InvariantCulture)})");
        var skip = Math.Max(0, listed - RecentCalls);
        for (var i = 0; i < calls.Count; i++)
        {
            if (calls[i] == "d" || skip-- > 0) continue;
            rows.Add("  " + (i + 1).ToString(CultureInfo.InvariantCulture) + " " + calls[i]);
        }
        return rows;
    }

    /// <summary>Row index under <paramref name="p"/>, or -1.</summary>
    public static int RowAt(Vector2 p, Vector2 screen)
    {
        if (p.X > screen.X * Width) return -1;
        var fromTop = screen.Y - p.Y;
        return fromTop < 0 ? -1 : (int)(fromTop / RowHeight);
    }

    /// <summary>Applies the press; true when it hit a row that does something.</summary>
    public bool HandlePress(Vector2 p, Vector2 screen)
    {
        switch (RowAt(p, screen))
        {
            case 3:
                settings.Fault = (AdFault)(((int)settings.Fault + 1) % 4);
                return true;
            case 4:
                var i = Array.IndexOf(VideoLengths, settings.VideoSeconds);
                settings.VideoSeconds = VideoLengths[(i + 1) % VideoLengths.Length];
                return true;
            default:
                return false;
        }
    }

    public void AddTo(OverlayDrawList draw, Vector2 screen)
    {
        var rows = Rows();
        draw.Boxes.Add(new(new Rect(0, screen.Y - RowHeight * rows.Count, screen.X * Width, RowHeight * rows.Count), new Color(0, 0, 0, 0.7f)));
        for (var i = 0; i < rows.Count; i++)
            draw.Labels.Add(new(rows[i], new Vector2(8, screen.Y - i * RowHeight - 6), 30, Color.Green));
    }
}

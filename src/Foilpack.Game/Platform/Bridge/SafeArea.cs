using System.Text.Json;
using Foilpack.Game.Core;

namespace Foilpack.Game.Platform.Bridge;

/// <summary>
/// The part of the screen the host says is free of cut-outs and bars: edges in window pixels, origin at the top-left
/// corner (so <see cref="right"/> and <see cref="bottom"/> are positions, not insets). All zero: the host gave none.
/// </summary>
public sealed class SafeArea
{
    public int left;
    public int top;
    public int right;
    public int bottom;

    public bool IsEmpty => right <= left || bottom <= top;

    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true };

    /// <summary>The host's JSON answer; blank or unreadable gives an all-zero area (unreadable is logged).</summary>
    public static SafeArea Parse(string? json)
    {
        if (string.IsNullOrWhiteSpace(json)) return new SafeArea();
        try
        {
            return JsonSerializer.Deserialize<SafeArea>(json, Options) ?? new SafeArea();
        }
        catch (JsonException e)
        {
            GameLog.Warning($"getScreenSafeRect: answer is not a safe-area record ({e.Message}); none taken");
            return new SafeArea();
        }
    }

    public override string ToString() => $"left:{left} top:{top} right:{right} bottom:{bottom}";
}

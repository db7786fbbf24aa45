namespace Foilpack.Host;

/// <summary>A banner, native or push view the game asked for, drawn as a labelled box at the rectangle it gave (window pixels from the top-left).</summary>
public sealed record HostPlaceholder(string Position, int X, int Y, int Width, int Height)
{
    /// <summary>What every caption ends with, after the position's name.</summary>
    public const string CaptionEnd = " 广告位";

    /// <summary>The text drawn in the box, made once rather than every frame it is drawn.</summary>
    public string Caption { get; } = Position + CaptionEnd;
}

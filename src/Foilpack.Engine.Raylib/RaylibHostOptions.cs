namespace Foilpack.Engine.Raylib;

public sealed record RaylibHostOptions
{
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;
    public string Title { get; init; } = "Foilpack";
    public required string DataFolder { get; init; }
    public required string ContentFolder { get; init; }
    public int Seed { get; init; } = 1;

    /// <summary>Stop after this many frames (null: run until the window closes).</summary>
    public long? Frames { get; init; }

    /// <summary>Save the last frame as a PNG here (with <see cref="Frames"/>).</summary>
    public string? ScreenshotPath { get; init; }
}

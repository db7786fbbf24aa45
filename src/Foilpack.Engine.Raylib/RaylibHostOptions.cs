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

    /// <summary>
    /// 4× multisample anti-aliasing on or off; null lets the GL renderer decide: off on a software rasteriser
    /// (where it costs more than the rest of the frame), on otherwise.
    /// </summary>
    public bool? Msaa { get; init; }

    /// <summary>
    /// Frames per second the loop is held to, over whatever the game asks for; 0 runs uncapped (no vertical sync
    /// either). Null: the game's target frame rate (60 until it sets one), with vertical sync.
    /// </summary>
    public int? MaxFps { get; init; }

    /// <summary>Whether runs of similar mesh draws go out as one instanced draw (off: one draw call per object, to compare).</summary>
    public bool Batching { get; init; } = true;

    /// <summary>Advance the game's clock by exactly one frame of the target rate each frame, whatever the real
    /// interval (runs that must draw the same frames, such as screenshots to compare).</summary>
    public bool FixedStep { get; init; }
}

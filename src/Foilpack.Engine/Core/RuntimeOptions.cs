using System.Numerics;
using Foilpack.Engine.Logging;
using Foilpack.Engine.Timing;

namespace Foilpack.Engine;

/// <summary>What a host gives the runtime when it creates it.</summary>
public sealed record RuntimeOptions
{
    public required IClock Clock { get; init; }
    public required string DataFolder { get; init; }
    public int Seed { get; init; } = 1;
    public Vector2 ScreenSize { get; init; } = new(1080, 1920);
    public Log? Log { get; init; }

    /// <summary>Most physics steps one frame may run; a longer hitch drops the rest.</summary>
    public int MaxFixedStepsPerFrame { get; init; } = 8;

    /// <summary>Folder of design data, fonts, art and sounds (the repository's content/ folder).</summary>
    public string ContentFolder { get; init; } = "content";

    /// <summary>The sound device; null plays nothing (the headless host).</summary>
    public Audio.IAudioBackend? Audio { get; init; }
}

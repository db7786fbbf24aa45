using System.Numerics;
using Foilpack.Engine.Data;
using Foilpack.Engine.Rendering;

namespace Foilpack.Engine.UI;

/// <summary>
/// Frames of a flip-book animation (an animated picture cut into images), shown one after another at
/// <see cref="FramesPerSecond"/> by an <see cref="ImageSequence"/>.
/// </summary>
public sealed class SpriteSequence
{
    public SpriteSequence(string name, IReadOnlyList<Sprite> frames, float framesPerSecond = 12f)
    {
        Name = name;
        Frames = frames;
        FramesPerSecond = framesPerSecond > 0f && float.IsFinite(framesPerSecond) ? framesPerSecond : 12f;
    }

    public string Name { get; }
    public IReadOnlyList<Sprite> Frames { get; }
    public float FramesPerSecond { get; }

    /// <summary>Seconds one pass through every frame takes.</summary>
    public float Duration => Frames.Count / FramesPerSecond;

    /// <summary>The frame shown <paramref name="seconds"/> after the start: wrapping when <paramref name="loop"/>, else held on the last.</summary>
    public int FrameIndexAt(float seconds, bool loop)
    {
        if (Frames.Count == 0) return -1;
        var i = (int)MathF.Floor(MathF.Max(seconds, 0f) * FramesPerSecond + 1e-4f);
        return loop ? i % Frames.Count : Math.Min(i, Frames.Count - 1);
    }

    /// <summary>
    /// Every PNG directly in the content folder <paramref name="folder"/> (content-relative, "/" separated), in
    /// ordinal order of file names ("frame_01.png" before "frame_02.png": number frames with leading zeros), each at
    /// its own pixel size. A folder that is missing, empty or outside the content folder gives an empty sequence and
    /// an error naming it; an unreadable image is left out with an error naming the file.
    /// </summary>
    public static SpriteSequence Load(Runtime runtime, string folder, float framesPerSecond = 12f)
    {
        var log = runtime.Log;
        folder = folder.TrimEnd('/');
        if (!ArtPath.IsSafe(folder))
        {
            log.Error($"Sprite sequence folder '{folder}' is not a path inside the content folder; showing nothing");
            return new SpriteSequence(folder, [], framesPerSecond);
        }
        var full = Path.Combine(runtime.Options.ContentFolder, folder);
        if (!Directory.Exists(full))
        {
            log.Error($"Sprite sequence folder '{full}' is missing; showing nothing");
            return new SpriteSequence(folder, [], framesPerSecond);
        }
        var files = Directory.GetFiles(full, "*.png").Select(Path.GetFileName).OfType<string>().ToList();
        files.Sort(StringComparer.Ordinal);
        var frames = new List<Sprite>(files.Count);
        foreach (var file in files)
        {
            var header = Texture.FromPng(Path.Combine(full, file), log);
            if (header is null) continue;
            frames.Add(new Sprite($"{folder}/{file}", new Vector2(header.Width, header.Height)) { Name = Path.GetFileNameWithoutExtension(file) });
        }
        if (frames.Count == 0) log.Error($"Sprite sequence folder '{full}' has no readable PNG images; showing nothing");
        return new SpriteSequence(folder, frames, framesPerSecond);
    }
}

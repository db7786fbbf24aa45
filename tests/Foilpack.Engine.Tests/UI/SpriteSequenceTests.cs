/*
 * Checks how a folder of PNG files becomes a sprite sequence and how an image plays it. Each test
 * makes a temporary content folder with a headless host on top of it, loads the sequence through
 * that host's runtime, then looks at the frames, the image and the captured errors. Disposing the
 * fixture closes the host and deletes the folder.
 */
using System.Numerics;
using Foilpack.Engine.Hosting;
using Foilpack.Engine.UI;

namespace Foilpack.Engine.Tests.UI;

public class SpriteSequenceTests
{
    /// <summary>A content folder of its own: "Unlock/" holds three frames named out of order and a stray text file.</summary>
    private sealed class FramesFixture : IDisposable
    {
        public FramesFixture()
        {
            var art = Path.Combine(ContentLocator.Find(), "Art", "UI");
            // The GUID gives each fixture a folder of its own, so tests running side by side
            // cannot disturb each other's files.
            Content = Path.Combine(Path.GetTempPath(), "foilpack-frames-" + Guid.NewGuid().ToString("N"));
            var folder = Path.Combine(Content, "Unlock");
            Directory.CreateDirectory(folder);
            // The three pictures differ in size, so the sizes asserted later also show which file
            // ended up at which index.
            File.Copy(Path.Combine(art, "hand.png"), Path.Combine(folder, "frame_10.png"));   // 128×160
            File.Copy(Path.Combine(art, "bar.png"), Path.Combine(folder, "frame_02.png"));    // 96×48
            File.Copy(Path.Combine(art, "button.png"), Path.Combine(folder, "frame_01.png")); // 128×112
            File.WriteAllText(Path.Combine(folder, "notes.txt"), "not a frame");
            Host = new HeadlessHost(new HeadlessOptions { ContentFolder = Content, FrameSeconds = 0.05f });
        }

        public string Content { get; }
        public HeadlessHost Host { get; }

        public void Dispose()
        {
            Host.Dispose();
            Directory.Delete(Content, recursive: true);
        }
    }

    [Fact]
    public void A_folder_loads_as_frames_in_name_order_with_their_own_sizes_and_plays_on_an_image()
    {
        using var f = new FramesFixture();
        var sequence = SpriteSequence.Load(f.Host.Runtime, "Unlock", framesPerSecond: 10f);

        Assert.Equal(["frame_01", "frame_02", "frame_10"], sequence.Frames.Select(s => s.Name));
        Assert.Equal([new Vector2(128, 112), new Vector2(96, 48), new Vector2(128, 160)], sequence.Frames.Select(s => s.Size));
        Assert.Equal("Unlock/frame_02.png", sequence.Frames[1].TexturePath);

        var canvas = f.Host.Runtime.ActiveScene.CreateCanvas("Canvas");
        var image = canvas.RectTransform().AddImage("Unlock", Color.White);
        var player = image.SceneObject.Add(new ImageSequence { Sequence = sequence, Loop = false });
        var finished = 0;
        player.Finished += _ => finished++;
        // Frame 0 is shown as soon as the component is added, before the host has stepped.
        Assert.Same(sequence.Frames[0], image.Sprite);

        // 10 frames a second, 0.05 s a step: the next frame every second step, held on the last.
        int[] expected = [1, 2, 2, 2];
        foreach (var frame in expected)
        {
            // Two steps make 0.1 s, one frame's time: after 0.1 s frame 1 shows, after 0.2 s frame
            // 2, and the last two rounds only check that it stays.
            f.Host.Step(2);
            Assert.Same(sequence.Frames[frame], image.Sprite);
        }
        Assert.Equal(1, finished);
        Assert.Empty(f.Host.Capture.Errors);
    }

    [Theory]
    [InlineData("../Unlock")]
    [InlineData("/etc")]
    [InlineData("Missing")]
    public void A_folder_outside_the_content_or_missing_gives_no_frames_and_an_error_naming_it(string folder)
    {
        using var f = new FramesFixture();
        var sequence = SpriteSequence.Load(f.Host.Runtime, folder);

        Assert.Empty(sequence.Frames);
        // Only leading slashes are trimmed: "/etc" is looked for as "etc", while "../Unlock"
        // starts with a dot and must appear whole.
        Assert.Contains(f.Host.Capture.Errors, e => e.Contains(folder.TrimStart('/'), StringComparison.Ordinal));
    }
}

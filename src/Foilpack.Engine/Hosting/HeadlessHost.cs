using System.Numerics;
using Foilpack.Engine.Input;
using Foilpack.Engine.Logging;
using Foilpack.Engine.Timing;

namespace Foilpack.Engine.Hosting;

/// <summary>
/// Runs the engine without a window: a manual clock with a fixed frame time, scripted input, a temporary data folder
/// (deleted on dispose unless one was given) and no drawing unless <see cref="StartRecording"/> installs a <see cref="RecordingRenderer"/>. Tests and benchmarks step frames explicitly.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private const float DefaultFrameSeconds = 1f / 60f;

    private readonly bool _ownsDataFolder;
    private float? _frameSeconds;

    public HeadlessHost(HeadlessOptions? options = null)
    {
        options ??= new HeadlessOptions();
        _frameSeconds = options.FrameSeconds;
        Clock = new ManualClock(options.StartUtc) { UtcOffset = options.UtcOffset };
        Capture = new LogCapture();
        var log = new Log();
        log.AddSink(Capture);
        foreach (var sink in options.ExtraSinks) log.AddSink(sink);
        _ownsDataFolder = options.DataFolder is null;
        var folder = options.DataFolder ?? Path.Combine(Path.GetTempPath(), "foilpack-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        Input = new ScriptedInput(options.ScreenSize);
        Runtime = new Runtime(new RuntimeOptions
        {
            Clock = Clock,
            DataFolder = folder,
            Seed = options.Seed,
            ScreenSize = options.ScreenSize,
            Log = log,
            ContentFolder = options.ContentFolder ?? ContentLocator.Find(),
        });
    }

    public Runtime Runtime { get; }
    public ManualClock Clock { get; }
    public ScriptedInput Input { get; }
    public LogCapture Capture { get; }
    /// <summary>Seconds each <see cref="Step"/> lasts: the fixed time a test gave, else one frame at the runtime's
    /// target frame rate, else 1/60 s.</summary>
    public float FrameSeconds
    {
        get => _frameSeconds ?? (Runtime.TargetFrameRate > 0 ? 1f / Runtime.TargetFrameRate : DefaultFrameSeconds);
        set => _frameSeconds = value;
    }
    public string DataFolder => Runtime.DataFolder;
    public long Frame => Runtime.Time.FrameCount;

    /// <summary>The recording renderer while one is installed (<see cref="StartRecording"/>); null otherwise.</summary>
    public RecordingRenderer? Drawing => Runtime.Renderer as RecordingRenderer;

    /// <summary>
    /// Installs a <see cref="RecordingRenderer"/> (or returns the one installed): from the next frame on, each frame's
    /// step 9 lists what a window would draw. Off by default, so a headless frame does no drawing work at all.
    /// </summary>
    public RecordingRenderer StartRecording()
    {
        if (Drawing is { } installed) return installed;
        var recorder = new RecordingRenderer();
        Runtime.Renderer = recorder;
        return recorder;
    }

    /// <summary>Removes the recording renderer; frames draw and record nothing again.</summary>
    public void StopRecording()
    {
        if (Runtime.Renderer is RecordingRenderer) Runtime.Renderer = null;
    }

    /// <summary>Runs one frame of <see cref="FrameSeconds"/>.</summary>
    public void Step()
    {
        Clock.Advance(FrameSeconds);
        Runtime.RunFrame(FrameSeconds, Input.Capture());
    }

    public void Step(int frames)
    {
        for (var i = 0; i < frames; i++) Step();
    }

    /// <summary>Runs frames until at least <paramref name="seconds"/> of real time have passed.</summary>
    public void RunFor(float seconds)
    {
        var frames = (int)MathF.Ceiling(seconds / FrameSeconds - 1e-4f);
        Step(Math.Max(frames, 0));
    }

    /// <summary>
    /// Runs frames until <paramref name="predicate"/> holds (checked before each frame and after it).
    /// Throws with <paramref name="description"/> and the frame count when it does not within <paramref name="maxFrames"/>.
    /// </summary>
    public int RunUntil(Func<bool> predicate, int maxFrames = 600, string? description = null)
    {
        for (var i = 0; i <= maxFrames; i++)
        {
            if (predicate()) return i;
            if (i == maxFrames) break;
            Step();
        }
        throw new HeadlessTimeoutException(
            $"'{description ?? "condition"}' did not hold within {maxFrames} frames (now at frame {Frame})");
    }

    // ---- scripted pointer, in window pixels (the headless window is the 1080×1920 virtual canvas) ----

    /// <summary>
    /// Presses and releases (two frames) the middle of the frontmost label on screen that shows exactly
    /// <paramref name="text"/>, as a player taps a button by its caption. Starts recording (and steps one frame to
    /// see the screen) when it is not on yet. Throws, listing what was drawn, when no such label shows.
    /// </summary>
    public void TapText(string text)
    {
        var drawn = StartRecording();
        if (drawn.Frame != Frame) Step();
        var label = drawn.FindText(text)
            ?? throw new InvalidOperationException($"No label \"{text}\" on screen at frame {Frame}; {drawn.Describe()}");
        Tap(label.Center);
    }

    /// <summary>Presses and releases at <paramref name="position"/> (two frames); <see cref="DrawnItem.Center"/> gives a drawn thing's middle.</summary>
    public void Tap(Vector2 position)
    {
        Input.Press(position);
        Input.Release(position);
        Step(2);
    }

    /// <summary>Presses at <paramref name="from"/>, moves in <paramref name="frames"/> steps to <paramref name="to"/> and releases there.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 10)
    {
        Input.Press(from);
        Step();
        for (var i = 1; i <= frames; i++)
        {
            Input.MovePointer(Vector2.Lerp(from, to, i / (float)frames));
            Step();
        }
        Input.Release(to);
        Step();
    }

    public void TapKey(Key key)
    {
        Input.KeyDown(key);
        Input.KeyUp(key);
        Step(2);
    }

    public void Dispose()
    {
        if (!_ownsDataFolder) return;
        try
        {
            Directory.Delete(DataFolder, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temporary folder is harmless.
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}

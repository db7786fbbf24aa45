using System.Diagnostics;
using System.Numerics;
using Foilpack.Engine.Logging;
using Foilpack.Engine.Rendering;
using Foilpack.Engine.Timing;
using Raylib_cs;
using EngineRuntime = Foilpack.Engine.Runtime;

namespace Foilpack.Engine.Raylib;

/// <summary>
/// The desktop window: a resizable portrait window, real time, real input, the frame loop at the runtime's target
/// frame rate (60 fps until one is set),
/// drawing through <see cref="RaylibRenderer"/>. Optionally stops after a number of frames and saves a screenshot.
/// </summary>
public sealed class RaylibHost : IDisposable
{
    /// <summary>The Raylib binding's own assembly (for tools that walk the game's code, such as the JIT warm-up).</summary>
    public static System.Reflection.Assembly BindingAssembly => typeof(Raylib_cs.Raylib).Assembly;

    private readonly RaylibHostOptions _options;

    /// <summary>The options the window was opened with.</summary>
    public RaylibHostOptions Options => _options;
    private readonly RealClock _clock = new();
    private readonly RaylibInput _input = new();
    private bool _open;

    public RaylibHost(RaylibHostOptions options, Log log)
    {
        _options = options;
        Log = log;
        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        OpenWindow(options, log);
        _pacedAt = options.MaxFps ?? DefaultFrameRate;
        Raylib_cs.Raylib.SetTargetFPS(_pacedAt);
        Raylib_cs.Raylib.SetExitKey(KeyboardKey.Null);
        _open = true;
        _watch = new FrameWatch(log, ProcessAge() - _clock.RealSeconds);
        Audio = new RaylibAudio(log);
        Runtime = new EngineRuntime(new RuntimeOptions
        {
            Clock = _clock,
            DataFolder = options.DataFolder,
            Seed = options.Seed,
            ScreenSize = new Vector2(options.Width, options.Height),
            Log = log,
            ContentFolder = options.ContentFolder,
            Audio = Audio,
        });
        Renderer = new RaylibRenderer(options.ContentFolder, log) { Batching = options.Batching };
        Runtime.Renderer = Renderer;
        Runtime.Clipboard = new RaylibClipboard();
    }

    /// <summary>
    /// Opens the window. Whether it multisamples must be known before it opens, and the renderer only once it is
    /// open: without a setting the window opens plain, and is opened again with multisampling on a hardware renderer.
    /// </summary>
    private static void OpenWindow(RaylibHostOptions options, Log log)
    {
        var flags = ConfigFlags.ResizableWindow;
        if (options.MaxFps is null) flags |= ConfigFlags.VSyncHint;
        // Asking the renderer first, the window opens hidden, so one that must open again does not flash.
        var asking = options.Msaa is null;
        Raylib_cs.Raylib.SetConfigFlags(options.Msaa == true ? flags | ConfigFlags.Msaa4xHint : asking ? flags | ConfigFlags.HiddenWindow : flags);
        Raylib_cs.Raylib.InitWindow(options.Width, options.Height, options.Title);
        var renderer = GlInfo.Renderer();
        var software = GlRenderers.IsSoftware(renderer);
        var msaa = options.Msaa ?? !software;
        if (asking && msaa)
        {
            Raylib_cs.Raylib.CloseWindow();
            Raylib_cs.Raylib.SetConfigFlags(flags | ConfigFlags.Msaa4xHint);
            Raylib_cs.Raylib.InitWindow(options.Width, options.Height, options.Title);
        }
        else if (asking)
        {
            Raylib_cs.Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        }
        var why = options.Msaa is null ? (software ? " (software rasteriser; --msaa on to force)" : " (hardware renderer)") : " (--msaa)";
        var pace = options.MaxFps switch { null => "the game's frame rate", 0 => "uncapped", var n => $"at most {n} fps" };
        log.Info($"Window {options.Width}x{options.Height}, GL renderer '{renderer ?? "unknown"}', anti-aliasing {(msaa ? "4x" : "off")}{why}, {pace}");
    }

    // The window host is the one place that reads the machine's clock.
#pragma warning disable RS0030
    private static double ProcessAge() => (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;
#pragma warning restore RS0030

    public EngineRuntime Runtime { get; }
    public RaylibRenderer Renderer { get; }
    public RaylibAudio Audio { get; }
    public Log Log { get; }

    /// <summary>Told the milliseconds each frame's update and draw calls took on the CPU (before the buffer swap).</summary>
    public Action<double>? FrameCost { get; set; }

    /// <summary>Checked before every frame; true ends <see cref="Run"/> (the host application asked to exit).</summary>
    public Func<bool>? StopRequested { get; set; }

    // The pace the loop runs at; the runtime's target frame rate replaces it as soon as the game sets one.
    private int _pacedAt;
    private readonly FrameWatch _watch;

    private const int DefaultFrameRate = 60;

    private void PaceAtTargetFrameRate()
    {
        if (_options.MaxFps is not null) return;
        var wanted = Runtime.TargetFrameRate > 0 ? Runtime.TargetFrameRate : DefaultFrameRate;
        if (wanted == _pacedAt) return;
        _pacedAt = wanted;
        Raylib_cs.Raylib.SetTargetFPS(wanted);
    }

    /// <summary>Runs frames until the window closes or the frame limit is reached. Returns the frames run.</summary>
    public long Run()
    {
        long frames = 0;
        while (!Raylib_cs.Raylib.WindowShouldClose() && !(StopRequested?.Invoke() ?? false))
        {
            PaceAtTargetFrameRate();
            var dt = Raylib_cs.Raylib.GetFrameTime();
            Raylib_cs.Raylib.BeginDrawing();
            var started = _clock.RealSeconds;
            Runtime.RunFrame(frames == 0 || _options.FixedStep ? 1f / (_pacedAt > 0 ? _pacedAt : DefaultFrameRate) : dt, _input.Capture());
            var ended = _clock.RealSeconds;
            var cost = (ended - started) * 1000.0;
            FrameCost?.Invoke(cost);
            _watch.FrameEnded(ended, frames, Runtime, Renderer, cost);
            frames++;
            var last = _options.Frames is { } limit && frames >= limit;
            if (last && _options.ScreenshotPath is { } path)
            {
                // Read the back buffer before it is presented: what this frame drew.
                Raylib_cs.Rlgl.DrawRenderBatchActive();
                SaveScreenshot(path);
            }
            Raylib_cs.Raylib.EndDrawing();
            if (last) break;
        }
        return frames;
    }

    private void SaveScreenshot(string path)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        var image = Raylib_cs.Raylib.LoadImageFromScreen();
        if (!Raylib_cs.Raylib.ExportImage(image, full)) Log.Error($"Could not write screenshot '{full}'");
        else Log.Info($"Screenshot saved to '{full}'");
        Raylib_cs.Raylib.UnloadImage(image);
    }

    public void Dispose()
    {
        if (!_open) return;
        Renderer.Dispose();
        Audio.Dispose();
        Raylib_cs.Raylib.CloseWindow();
        _open = false;
    }

    // The window host is the one place that reads the machine's clock; everything else asks IClock.
#pragma warning disable RS0030
    private sealed class RealClock : IClock
    {
        private readonly Stopwatch _watch = Stopwatch.StartNew();
        private readonly DateTime _start = DateTime.UtcNow;

        public double RealSeconds => _watch.Elapsed.TotalSeconds;
        public DateTime UtcNow => _start + _watch.Elapsed;
        public DateTime LocalNow => UtcNow.ToLocalTime();
    }
#pragma warning restore RS0030
}

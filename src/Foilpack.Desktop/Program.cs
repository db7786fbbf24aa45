using Foilpack.Demos;
using Foilpack.Desktop;
using Foilpack.Engine.Hosting;
using Foilpack.Engine.Logging;
using Foilpack.Engine.Physics;
using Foilpack.Engine.Raylib;
using Foilpack.Engine;
using Foilpack.Game.Scenes;
using Foilpack.Host;

// The first-use chores of the loading bar (below): not before this frame (two seconds into the bar, after the scene
// behind it is built, drawn out of sight and its data checked), then one every few frames.
const int FirstChoreFrame = 120;
const int FramesBetweenChores = 4;

// Before anything reads settings or writes a log line: the same numbers under every locale.
GameBoot.UseInvariantCulture();

DesktopOptions options;
try
{
    options = DesktopOptions.Parse(args);
}
catch (Exception e) when (e is ArgumentException or FormatException or OverflowException)
{
    Console.Error.WriteLine(e.Message);
    Console.Error.WriteLine(DesktopOptions.Usage);
    return 2;
}
if (options.ShowHelp)
{
    Console.WriteLine(DesktopOptions.Usage);
    return 0;
}

var dataFolder = Path.GetFullPath(options.DataDir ?? DataFolders.Default());
Directory.CreateDirectory(dataFolder);
using (var file = new StreamWriter(Path.Combine(dataFolder, "foilpack.log"), append: false))
{
    ILogSink[] sinks = [new TextLogSink(Console.Error), new TextLogSink(file)];
    if (options.SimulateLevels)
    {
        using var simulation = new HeadlessHost(new HeadlessOptions { DataFolder = dataFolder, Seed = options.Seed, ExtraSinks = sinks });
        return Foilpack.Game.Screens.Debug.PlayerLevelSimulator.RunFromCommandLine(simulation.Runtime, options.Seed);
    }
    var launch = new GameLaunchOptions { Channel = options.Channel, BackgroundSaves = !options.Headless, CheckContentAfterFirstFrame = !options.Headless, Debug = options.Debug, DebugJump = options.DebugJump };
    var demo = options.Demo is null ? null : DemoCatalog.Find(options.Demo);
    if (options.Headless)
    {
        using var host = new HeadlessHost(new HeadlessOptions
        {
            DataFolder = dataFolder,
            Seed = options.Seed,
            ExtraSinks = sinks,
        });
        var headlessApp = StartHost(host.Runtime, options, dataFolder);
        if (demo?.TakeWindow is not null)
        {
            host.Runtime.Log.Error($"Demo '{demo.Name}' needs a window; drop --headless");
            return 1;
        }
        DemoCatalog.StartGameOrDemo(new DemoContext(host.Runtime, headlessApp), demo, launch);
        host.Step((int)(options.Frames ?? 1000));
        GameBoot.Quit();
        host.Runtime.Log.Info($"Ran {host.Frame} frames headless, {host.Runtime.Log.ErrorCount} errors");
        return host.Runtime.Log.ErrorCount > 0 ? 1 : 0;
    }

    var log = new Log();
    foreach (var sink in sinks) log.AddSink(sink);

    using var window = new RaylibHost(new RaylibHostOptions
    {
        Width = options.Width,
        Height = options.Height,
        DataFolder = dataFolder,
        ContentFolder = ContentLocator.Find(),
        Seed = options.Seed,
        Frames = options.Frames,
        ScreenshotPath = options.ScreenshotPath,
        Msaa = options.Msaa,
        MaxFps = options.MaxFps,
        Batching = options.Batching,
        FixedStep = options.FixedStep,
    }, log);
    var hostApp = StartHost(window.Runtime, options, dataFolder);
    window.StopRequested = () => hostApp.ExitRequested;
    if (demo?.TakeWindow is { } takeWindow) return takeWindow(window, log);
    if (options.WarmJit && demo is null)
    {
        // "Main Scene" is built behind the three-second loading bar, a stage a frame; meanwhile the JIT compiles the
        // game's code on two background threads, so those frames (and the first of the scene) do not wait for it.
        var warmer = JitWarmer.Start([.. JitWarmer.EngineAssemblies, typeof(RaylibHost).Assembly, typeof(GameBoot).Assembly,
            typeof(HostApplication).Assembly, RaylibHost.BindingAssembly], threads: 2);
        log.Info($"JIT warm-up started on 2 background threads over {warmer.TypeCount} types");
    }
    DemoCatalog.StartGameOrDemo(new DemoContext(window.Runtime, hostApp), demo, launch);
    window.Renderer.Overlays.Add(rt => OverlayPainter.Paint(hostApp.Screen.Draw(), window.Renderer.Fonts, rt.ScreenSize.Y));
    // First-use chores done late in the loading bar, once the scene behind it is built and drawn out of sight, so none
    // lands on a frame that already has a build stage or a first draw: the host overlay's fonts (the ad
    // boxes show their captions from the shop's first frame on, and reading a few megabytes of fonts made it late), the
    // audio device (opened at the first sound, it cost the shop's first frame a few milliseconds, more with a real
    // device) and the 2D physics library's first steps (about 10 ms that came with the shop's first frame).
    var chores = new Queue<Action>([
        () => window.Renderer.Fonts.Measure("banner" + HostPlaceholder.CaptionEnd, 24f),
        () => window.Audio.OpenDevice(),
        PhysicsWarmUp.Run,
    ]);
    var nextChore = (long)FirstChoreFrame;
    window.Renderer.Overlays.Add(rt =>
    {
        if (chores.Count == 0 || rt.Time.FrameCount < nextChore || rt.SceneLoader.IsBuilding || window.Renderer.IsWarmingUp) return;
        nextChore = rt.Time.FrameCount + FramesBetweenChores;
        chores.Dequeue()();
    });
#if DEBUG
    var hapticCue = new HapticCue();
    window.Renderer.Overlays.Add(rt => OverlayPainter.Paint(hapticCue.Draw(rt), window.Renderer.Fonts, rt.ScreenSize.Y));
#endif
    window.Run();
    GameBoot.Quit();
    // Exit code 1 tells scripts (and CI) that the run logged an error.
    return log.ErrorCount > 0 ? 1 : 0;
}

// The stand-in for the host application: settings file, then command-line options.
static HostApplication StartHost(Runtime runtime, DesktopOptions options, string dataFolder)
{
    var settings = HostSettings.Load(dataFolder, runtime.Log);
    if (options.Channel is not null) settings.Channel = options.Channel;
    foreach (var (option, value) in options.HostOptions) settings.Apply(option, value);
    return new HostApplication(runtime, settings, new AnalyticsRecorder(dataFolder, runtime.Log)).Attach();
}

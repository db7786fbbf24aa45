/*
 * Turns the command line into one immutable options record and holds the help text that describes
 * it. Parse starts from the property defaults and replaces the record with a changed copy for each
 * argument it reads, then checks the rules that join several options once all of them are known.
 * Names of jumps, demos and host options are checked against the classes that own them, and Usage
 * takes its lists from the same places, so a new name there needs no change here. A null property
 * means that the option was not given.
 */
using System.Globalization;

namespace Foilpack.Desktop;

/// <summary>Command-line options of the desktop program.</summary>
public sealed record DesktopOptions
{
    public string? DataDir { get; init; }
    public string? Channel { get; init; }
    public bool Headless { get; init; }
    /// <summary>
    /// Null when no count was asked for; Parse fills in 300 if a screenshot is wanted.
    /// </summary>
    public long? Frames { get; init; }
    public string? ScreenshotPath { get; init; }
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;
    /// <summary>
    /// Zero and negative seeds are accepted, unlike frame counts and window sizes.
    /// </summary>
    public int Seed { get; init; } = 1;
    public bool ShowHelp { get; init; }
    public bool Debug { get; init; }

    /// <summary>With <see cref="Debug"/>: a phase or minigame to jump to once the game has started.</summary>
    public string? DebugJump { get; init; }

    /// <summary>With <see cref="Debug"/>: play the level simulator over the design data, log it and exit.</summary>
    public bool SimulateLevels { get; init; }

    /// <summary>Anti-aliasing on or off; null: the window decides from the GL renderer.</summary>
    public bool? Msaa { get; init; }

    /// <summary>Frame rate cap over the game's own (0: uncapped); null: the game's.</summary>
    public int? MaxFps { get; init; }

    /// <summary>Instanced drawing of similar meshes (off: one draw call per object).</summary>
    public bool Batching { get; init; } = true;

    /// <summary>The game's code compiled on background threads while the loading bar runs (window only).</summary>
    public bool WarmJit { get; init; } = true;

    /// <summary>The game clock steps one frame of the target rate per frame (frames that compare run to run).</summary>
    public bool FixedStep { get; init; }

    /// <summary>Options for the host stand-in, in order, as (option, value) pairs.</summary>
    public IReadOnlyList<(string Option, string Value)> HostOptions { get; init; } = [];

    /// <summary>A sample to run instead of or along the game: a name from <see cref="Foilpack.Demos.DemoCatalog"/>.</summary>
    public string? Demo { get; init; }

    /// <summary>
    /// Built once, when the type is first used. Replace applies to the literal alone, before the
    /// demo and host texts are appended, and is case-sensitive, so the lower-case "jumps" in the
    /// --debug entry stays. The indent passed to Wrap must equal the column of the descriptions
    /// after the literal's own indentation is stripped, or the continued lines of names fall out of
    /// line.
    /// </summary>
    public static readonly string Usage = """
        Foilpack — a card-collecting game.

        Options:
          --data-dir DIR       keep saves and settings in DIR (default: the per-user data folder)
          --channel NAME       distribution channel the host reports
          --headless           run without a window (no drawing)
          --frames N           stop after N frames
          --screenshot FILE    save the last frame as PNG (window only; default 300 frames)
          --size WxH           window size in pixels (default 540x960)
          --seed N             seed of the game's random numbers (default 1)
          --msaa on|off        4x anti-aliasing (default: off on a software GL rasteriser, on otherwise)
          --batching on|off    one instanced draw for runs of similar meshes (default on)
          --warm-jit on|off    compile the game's code on two background threads during the loading bar (default on)
          --fixed-step         the game clock advances one 1/60 s frame per frame, whatever the real time
          --max-fps N          hold the window to N frames per second, 0 uncapped (default: the game's 60)
          --demo NAME          run a sample instead of or along the game (below)
          --debug              developer tools: F10 opens the debug panel (jumps, grants, game master),
                               ten quick taps on the top-right corner open the host's debug dialog,
                               in the shop B grants the next pack (LShift: 5, LShift+LCtrl: all but the last),
                               some minigames play a move on Space
          --debug-jump NAME    with --debug: once the game has started, jump to one of (a phase, a minigame, ...)
                               JUMPS
          --simulate-levels    with --debug: play every set's shop through in memory, log level and experience
                               per pack and exit (1 when the level table is too short)
          --help               show this text

        Demos:
        """.Replace("JUMPS", Wrap(Foilpack.Game.Screens.Debug.DebugCommands.JumpNames, "                       "), StringComparison.Ordinal)
        + "\n" + Foilpack.Demos.DemoCatalog.Usage("  ") + "\n\nHost stand-in:\n" + Foilpack.Host.HostSettings.Usage;

    /// <summary>Reads the options; throws <see cref="ArgumentException"/> naming the bad option.</summary>
    public static DesktopOptions Parse(IReadOnlyList<string> args)
    {
        // Each case replaces this copy, so when an option is repeated the last value wins; only
        // the host options pile up.
        var o = new DesktopOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var a = args[i];
            // Moves the loop's own index forward, so the value is not read again as an option. It
            // takes the next argument whatever it looks like: after --data-dir, a following
            // --headless becomes the directory name. It must be called once per value, as each
            // call consumes one.
            string Next() => i + 1 < args.Count ? args[++i] : throw new ArgumentException($"Option {a} needs a value");
            switch (a)
            {
                case "--data-dir": o = o with { DataDir = Next() }; break;
                case "--channel": o = o with { Channel = Next() }; break;
                case "--headless": o = o with { Headless = true }; break;
                case "--debug": o = o with { Debug = true }; break;
                case "--simulate-levels": o = o with { SimulateLevels = true }; break;
                case "--debug-jump":
                    var jump = Next();
                    // The comparison ignores case but the name is stored as typed, so code that
                    // reads DebugJump has to ignore case too.
                    if (!Foilpack.Game.Screens.Debug.DebugCommands.JumpNames.Contains(jump, StringComparer.OrdinalIgnoreCase))
                        throw new ArgumentException($"Unknown --debug-jump '{jump}' ({string.Join(", ", Foilpack.Game.Screens.Debug.DebugCommands.JumpNames)})");
                    o = o with { DebugJump = jump };
                    break;
                case "--fixed-step": o = o with { FixedStep = true }; break;
                case "--frames": o = o with { Frames = ParsePositive(a, Next()) }; break;
                case "--screenshot": o = o with { ScreenshotPath = Next() }; break;
                case "--seed": o = o with { Seed = int.Parse(Next(), CultureInfo.InvariantCulture) }; break;
                case "--size":
                    var parts = Next().Split('x', 'X');
                    // "540" gives one part and "1x2x3" three, and both stop here. "x960" gives two
                    // parts, the first empty, and is refused by ParsePositive instead.
                    if (parts.Length != 2) throw new ArgumentException("--size wants WxH, for example 540x960");
                    o = o with { Width = (int)ParsePositive(a, parts[0]), Height = (int)ParsePositive(a, parts[1]) };
                    break;
                case "--demo":
                    var demo = Next();
                    // The two arguments are joined with a space and looked up in the catalog as
                    // one name, so a missing second word is reported as an option without its
                    // value.
                    if (demo == "minigame") demo += " " + Next(); // "--demo minigame NAME"
                    if (Foilpack.Demos.DemoCatalog.Find(demo) is null)
                        throw new ArgumentException($"Unknown demo '{demo}' ({string.Join(", ", Foilpack.Demos.DemoCatalog.All.Select(d => d.Name))})");
                    o = o with { Demo = demo };
                    break;
                case "--msaa":
                    var m = Next();
                    // Only the exact lower-case words count. Msaa stays null unless the option is
                    // given, which keeps "not said" apart from "off".
                    o = o with { Msaa = m switch { "on" => true, "off" => false, _ => throw new ArgumentException($"--msaa wants on or off, not '{m}'") } };
                    break;
                case "--batching":
                    var b = Next();
                    o = o with { Batching = b switch { "on" => true, "off" => false, _ => throw new ArgumentException($"--batching wants on or off, not '{b}'") } };
                    break;
                case "--warm-jit":
                    var w = Next();
                    o = o with { WarmJit = w switch { "on" => true, "off" => false, _ => throw new ArgumentException($"--warm-jit wants on or off, not '{w}'") } };
                    break;
                case "--max-fps":
                    var f = Next();
                    // NumberStyles.None allows digits only, so "-1", "+60" and " 60" are refused
                    // along with numbers too large for an int, while 0 passes and means uncapped.
                    // ParsePositive would not do here, since it rejects 0.
                    o = o with
                    {
                        MaxFps = int.TryParse(f, NumberStyles.None, CultureInfo.InvariantCulture, out var fps)
                            ? fps
                            : throw new ArgumentException($"Option --max-fps wants a number of frames per second (0: uncapped), not '{f}'"),
                    };
                    break;
                case "--help" or "-h": o = o with { ShowHelp = true }; break;
                // Cases are tried in order, so an option listed above keeps its meaning even if
                // the host settings know the same name.
                case var h when Foilpack.Host.HostSettings.TakesOption(h):
                    var hv = Next();
                    // The settings object is thrown away; it serves only to test the value.
                    new Foilpack.Host.HostSettings().Apply(h, hv); // throws for a bad value now, not mid-run
                    // Appended in the order given, repeats included, so whoever applies the pairs
                    // later can go through them in the same sequence.
                    o = o with { HostOptions = [.. o.HostOptions, (h, hv)] };
                    break;
                // Stray words without dashes end up here as well, since there are no positional
                // arguments.
                default: throw new ArgumentException($"Unknown option '{a}'");
            }
        }
        // From here on the checks need the whole command line, so they follow the loop and the
        // order of arguments does not matter: --debug-jump may come before --debug. A count given
        // with --frames is kept, and 300 fills in only when there is none. The checks run with
        // --help too.
        if (o.ScreenshotPath is not null && o.Frames is null) o = o with { Frames = 300 };
        if (o.DebugJump is not null && !o.Debug) throw new ArgumentException("--debug-jump needs --debug");
        if (o.SimulateLevels && !o.Debug) throw new ArgumentException("--simulate-levels needs --debug");
        if (o.Headless && o.ScreenshotPath is not null) throw new ArgumentException("--screenshot needs a window; drop --headless");
        return o;
    }

    // The names comma-separated in lines of at most about 70 characters, every line after the first indented.
    private static string Wrap(IEnumerable<string> names, string indent)
    {
        // Starts with one empty line so that there is always a last line to look at; with no names
        // the result is an empty string.
        var lines = new List<string> { "" };
        foreach (var name in names)
        {
            var piece = lines[^1].Length == 0 ? name : ", " + name;
            // The length tested includes the ", " before the name. With 65 characters on the line,
            // "abcdef" would add 8 and make 73, so it starts a new line.
            if (lines[^1].Length + piece.Length > 70)
            {
                // The separating comma stays at the end of the full line, which can therefore
                // reach 71 characters.
                lines[^1] += ",";
                lines.Add(name);
            }
            else
            {
                lines[^1] += piece;
            }
        }
        // The first line gets no indent because the placeholder it replaces already stands at the
        // right column.
        return string.Join("\n" + indent, lines);
    }

    /// <summary>
    /// Zero, negative numbers, text and values beyond the range of long all end in the same
    /// exception, which names the option passed in. Surrounding spaces and a leading plus are
    /// allowed, so "+5" gives 5.
    /// </summary>
    private static long ParsePositive(string option, string text) =>
        long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) && v > 0
            ? v
            : throw new ArgumentException($"Option {option} wants a positive number, not '{text}'");
}

using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

// The yardstick for the game's uncapped frame rate: a bare window, uncapped, drawing N textured quads a frame
// and nothing else. It logs its frame interval in the game's words, so the two lines compare directly.
//   dotnet run -c Release --project bench/Foilpack.BareQuads -- [--quads N] [--separate] [--msaa on|off] [--size WxH]
// --separate ends raylib's batch after every quad (one draw call each, as an unbatched renderer would draw).

var quads = 200;
var separate = false;
var msaa = false;
int width = 540, height = 960;
for (var i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--quads": quads = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
        case "--separate": separate = true; break;
        case "--msaa": msaa = args[++i] == "on"; break;
        case "--size":
            var wh = args[++i].Split('x');
            width = int.Parse(wh[0], CultureInfo.InvariantCulture);
            height = int.Parse(wh[1], CultureInfo.InvariantCulture);
            break;
        default:
            Console.Error.WriteLine($"Unknown option '{args[i]}' (--quads N, --separate, --msaa on|off, --size WxH)");
            return 2;
    }
}

const double warmupSeconds = 2.0;
const int measured = 300;
const int quadWidth = 120, quadHeight = 170;

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(msaa ? ConfigFlags.Msaa4xHint : 0);
Raylib.InitWindow(width, height, "Bare quads");
Raylib.SetTargetFPS(0);
var image = Raylib.GenImageGradientLinear(64, 96, 45, Color.Orange, Color.SkyBlue);
var texture = Raylib.LoadTextureFromImage(image);
Raylib.UnloadImage(image);

var intervals = new double[measured];
var watch = Stopwatch.StartNew();
var last = 0.0;
var count = -1;
var columns = Math.Max(1, (width - quadWidth) / 20);
while (!Raylib.WindowShouldClose() && count < measured)
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(new Color(26, 20, 40, 255));
    var source = new Rectangle(0, 0, texture.Width, texture.Height);
    for (var q = 0; q < quads; q++)
    {
        // Staggered over the window, overlapping like a spread of cards.
        var x = q % columns * 20f;
        var y = q / columns * 37f % (height - quadHeight);
        Raylib.DrawTexturePro(texture, source, new Rectangle(x, y, quadWidth, quadHeight), default, 0f, Color.White);
        if (separate) Rlgl.DrawRenderBatchActive();
    }
    Raylib.EndDrawing();
    var now = watch.Elapsed.TotalSeconds;
    if (count >= 0) intervals[count++] = (now - last) * 1000.0;
    else if (now >= warmupSeconds) count = 0;
    last = now;
}
Raylib.UnloadTexture(texture);
Raylib.CloseWindow();
if (count < measured) return 1;
Array.Sort(intervals);
var median = intervals[measured / 2];
Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"Bare window, {quads} textured quads{(separate ? " (one draw call each)" : " (raylib's batch)")}, {width}x{height}, anti-aliasing {(msaa ? "4x" : "off")}: " +
    $"frame interval over {measured} frames: median {median:F2} ms ({1000.0 / median:F1} fps), p99 {intervals[(int)(measured * 0.99)]:F2} ms"));
return 0;

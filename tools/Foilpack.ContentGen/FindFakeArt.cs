using static Foilpack.ContentGen.Canvas;

namespace Foilpack.ContentGen;

/// <summary>
/// The flaws a fake card carries in the FindFake minigame, under "Art/Minigames/FindFake/": a smudge, a scratch, a
/// crack and a stain, dark enough to show on any artwork and small enough to need the lens.
/// </summary>
internal static class FindFakeArt
{
    public const string Folder = "Art/Minigames/FindFake";
    private const int Size = 64;
    private const float Mid = Size / 2f;

    private static readonly uint Ink = Rgb(30, 22, 36, 235);
    private static readonly uint Soot = Rgb(54, 40, 48, 210);
    private static readonly uint Rust = Rgb(132, 74, 36, 220);
    private static readonly uint Halo = Rgb(255, 250, 240, 150);

    public static int Write(string contentFolder)
    {
        var dir = Path.Combine(contentFolder, Folder);
        Directory.CreateDirectory(dir);
        var files = new (string Name, Canvas Art)[]
        {
            ("flaw_smudge.png", Smudge()),
            ("flaw_scratch.png", Scratch()),
            ("flaw_crack.png", Crack()),
            ("flaw_stain.png", Stain()),
        };
        foreach (var (name, art) in files) File.WriteAllBytes(Path.Combine(dir, name), art.ToPng());
        return files.Length;
    }

    // Three overlapping blots.
    private static Canvas Smudge()
    {
        var c = new Canvas(Size, Size);
        c.Shape((x, y) => MathF.Min(Circle(x, y, Mid - 7, Mid, 13), MathF.Min(Circle(x, y, Mid + 8, Mid - 5, 11), Circle(x, y, Mid + 3, Mid + 10, 9))),
            Soot, 3, Halo);
        return c;
    }

    // Two crossing strokes.
    private static Canvas Scratch()
    {
        var c = new Canvas(Size, Size);
        c.Shape((x, y) => MathF.Min(Segment(x, y, 10, 14, 54, 46, 3), Segment(x, y, 16, 50, 48, 20, 2.5f)), Ink, 2, Halo);
        return c;
    }

    // A zigzag with a branch.
    private static Canvas Crack()
    {
        var c = new Canvas(Size, Size);
        c.Shape((x, y) =>
        {
            var d = Segment(x, y, 8, 30, 22, 20, 2.5f);
            d = MathF.Min(d, Segment(x, y, 22, 20, 34, 38, 2.5f));
            d = MathF.Min(d, Segment(x, y, 34, 38, 56, 26, 2.5f));
            return MathF.Min(d, Segment(x, y, 34, 38, 40, 56, 2f));
        }, Ink, 2, Halo);
        return c;
    }

    // A ring left by a wet cup.
    private static Canvas Stain()
    {
        var c = new Canvas(Size, Size);
        c.Shape((x, y) => MathF.Abs(Circle(x, y, Mid, Mid, 19)) - 4.5f, Rust, 2, Halo);
        return c;
    }

    private static float Segment(float x, float y, float ax, float ay, float bx, float by, float r)
    {
        float px = x - ax, py = y - ay, dx = bx - ax, dy = by - ay;
        var h = Math.Clamp((px * dx + py * dy) / (dx * dx + dy * dy), 0f, 1f);
        var ex = px - dx * h;
        var ey = py - dy * h;
        return MathF.Sqrt(ex * ex + ey * ey) - r;
    }
}

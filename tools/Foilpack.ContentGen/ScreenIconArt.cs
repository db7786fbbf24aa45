using static Foilpack.ContentGen.Canvas;

namespace Foilpack.ContentGen;

/// <summary>
/// The screens' icons under "Art/UI/": the five tab-bar icons, the lock and alert badge the tabs carry, a check
/// mark, the settings gear and the pictures of the collections list's coming-soon entries. Bright, outlined shapes in the look of <see cref="UiArt"/>; a locked tab tints its
/// icon, so each icon keeps a light face that a tint can darken.
/// </summary>
internal static class ScreenIconArt
{
    private const int Size = 128;
    private const float Mid = Size / 2f;

    private static readonly uint White = Rgb(255, 255, 255);
    private static readonly uint Gold = Rgb(255, 206, 64);
    private static readonly uint Violet = Rgb(150, 104, 255);
    private static readonly uint Sky = Rgb(84, 196, 255);
    private static readonly uint Coral = Rgb(255, 104, 96);
    private static readonly uint Mint = Rgb(96, 222, 140);
    private static readonly uint Slate = Rgb(120, 128, 150);

    public static int Write(string contentFolder)
    {
        var dir = Path.Combine(contentFolder, UiArt.Folder);
        Directory.CreateDirectory(dir);
        var files = new (string Name, Canvas Art)[]
        {
            ("tab_shop.png", GemShop()),
            ("tab_collections.png", Album()),
            ("tab_home.png", House()),
            ("tab_tournaments.png", Trophy()),
            ("tab_events.png", Gift()),
            ("lock.png", Lock()),
            ("badge.png", Badge()),
            ("check.png", Check()),
            ("gear.png", Gear()),
            ("coming_soon_1.png", Mystery(Rgb(120, 110, 190))),
            ("coming_soon_2.png", Mystery(Rgb(90, 150, 170))),
        };
        foreach (var (name, art) in files) File.WriteAllBytes(Path.Combine(dir, name), art.ToPng());
        return files.Length;
    }

    // A cut gem over a small shop awning.
    private static Canvas GemShop()
    {
        var c = new Canvas(Size, Size);
        c.Shape((x, y) => RoundBox(x, y, Mid, 96, 46, 20, 8), Coral, 6);
        c.Shape((x, y) => MathF.Max(Circle(x, y, Mid, 52, 34), MathF.Max(y - 78, 20 - y)), Sky, 6);
        c.Shape((x, y) => RoundBox(x, y, Mid - 10, 36, 8, 6, 3), Shade(Sky, 0.7f), 0);
        return c;
    }

    // A closed card album with a star on its cover.
    private static Canvas Album()
    {
        var c = new Canvas(Size, Size);
        c.Shape((x, y) => RoundBox(x, y, Mid + 6, Mid, 40, 50, 12), Shade(Violet, -0.25f), 6);
        c.Shape((x, y) => RoundBox(x, y, Mid, Mid, 40, 50, 12), Violet, 6);
        c.Shape((x, y) => RoundBox(x, y, 34, Mid, 5, 46, 3), Shade(Violet, -0.35f), 0);
        c.Shape((x, y) => Star(x, y, Mid + 6, Mid - 4, 24, 0.45f, 5, -1.57f), Gold, 4);
        return c;
    }

    private static Canvas House()
    {
        var c = new Canvas(Size, Size);
        // Roof: a triangle widening from its tip at the top down to the eaves.
        float Roof(float x, float y) => MathF.Max((MathF.Abs(x - Mid) - (y - 8) * 1.05f) * 0.7f, y - 62);
        c.Shape((x, y) => RoundBox(x, y, Mid, 84, 38, 30, 8), White, 6);
        c.Shape(Roof, Coral, 6);
        c.Shape((x, y) => RoundBox(x, y, Mid, 96, 12, 18, 5), Gold, 4);
        return c;
    }

    private static Canvas Trophy()
    {
        var c = new Canvas(Size, Size);
        c.Shape((x, y) => MathF.Abs(Circle(x, y, Mid - 34, 42, 14)) - 5, Shade(Gold, -0.2f), 4);
        c.Shape((x, y) => MathF.Abs(Circle(x, y, Mid + 34, 42, 14)) - 5, Shade(Gold, -0.2f), 4);
        c.Shape((x, y) => MathF.Max(Circle(x, y, Mid, 30, 36), 20 - y), Gold, 6);
        c.Shape((x, y) => RoundBox(x, y, Mid, 82, 8, 14, 3), Shade(Gold, -0.2f), 4);
        c.Shape((x, y) => RoundBox(x, y, Mid, 104, 30, 10, 5), Violet, 5);
        c.Shape((x, y) => Star(x, y, Mid, 40, 14, 0.45f, 5, -1.57f), White, 0);
        return c;
    }

    private static Canvas Gift()
    {
        var c = new Canvas(Size, Size);
        c.Shape((x, y) => RoundBox(x, y, Mid, 82, 42, 32, 8), Mint, 6);
        c.Shape((x, y) => RoundBox(x, y, Mid, 48, 48, 12, 6), Shade(Mint, 0.2f), 6);
        c.Shape((x, y) => RoundBox(x, y, Mid, 76, 9, 42, 2), Coral, 0);
        c.Shape((x, y) => MathF.Min(Circle(x, y, Mid - 16, 28, 12), Circle(x, y, Mid + 16, 28, 12)), Coral, 5);
        return c;
    }

    private static Canvas Lock()
    {
        var c = new Canvas(Size, Size);
        c.Shape((x, y) => MathF.Max(MathF.Abs(Circle(x, y, Mid, 50, 26)) - 8, y - 60), Slate, 5);
        c.Shape((x, y) => RoundBox(x, y, Mid, 84, 40, 32, 10), Gold, 6);
        c.Shape((x, y) => MathF.Min(Circle(x, y, Mid, 78, 9), RoundBox(x, y, Mid, 92, 4, 12, 2)), Shade(Gold, -0.55f), 0);
        return c;
    }

    // A red dot with an exclamation mark.
    private static Canvas Badge()
    {
        var c = new Canvas(Size, Size);
        c.Shape((x, y) => Circle(x, y, Mid, Mid, 54), Coral, 7);
        c.Shape((x, y) => RoundBox(x, y, Mid, 54, 9, 26, 8), White, 0);
        c.Shape((x, y) => Circle(x, y, Mid, 96, 10), White, 0);
        return c;
    }

    private static Canvas Check()
    {
        var c = new Canvas(Size, Size);
        static float Segment(float x, float y, float ax, float ay, float bx, float by, float r)
        {
            float px = x - ax, py = y - ay, dx = bx - ax, dy = by - ay;
            var h = Math.Clamp((px * dx + py * dy) / (dx * dx + dy * dy), 0, 1);
            return MathF.Sqrt((px - dx * h) * (px - dx * h) + (py - dy * h) * (py - dy * h)) - r;
        }
        c.Shape((x, y) => Circle(x, y, Mid, Mid, 54), Mint, 7);
        c.Shape((x, y) => MathF.Min(Segment(x, y, 36, 66, 56, 86, 9), Segment(x, y, 56, 86, 94, 44, 9)), White, 0);
        return c;
    }

    // A closed album with a question mark: a set still to come.
    private static Canvas Mystery(uint colour)
    {
        var c = new Canvas(Size, Size);
        c.Shape((x, y) => RoundBox(x, y, Mid, Mid, 44, 54, 12), colour, 6);
        c.Shape((x, y) => RoundBox(x, y, 30, Mid, 5, 50, 3), Shade(colour, -0.35f), 0);
        // The hook of the mark: the upper three quarters of a ring, then a short stem and the dot.
        c.Shape((x, y) => MathF.Max(MathF.Abs(Circle(x, y, Mid + 4, 50, 16)) - 6, (x - (Mid + 4)) < 0 && y > 50 ? 1f : -1f), White, 0);
        c.Shape((x, y) => RoundBox(x, y, Mid + 4, 76, 6, 9, 3), White, 0);
        c.Shape((x, y) => Circle(x, y, Mid + 4, 98, 7), White, 0);
        return c;
    }

    private static Canvas Gear()
    {
        var c = new Canvas(Size, Size);
        c.Shape((x, y) =>
        {
            var dx = x - Mid;
            var dy = y - Mid;
            var a = MathF.Atan2(dy, dx);
            // Eight square-ish teeth: the radius steps between 40 and 54 with soft shoulders.
            var tooth = Math.Clamp(MathF.Cos(a * 8) * 3f, -1f, 1f);
            return MathF.Sqrt(dx * dx + dy * dy) - (47 + 7 * tooth);
        }, White, 6);
        c.Shape((x, y) => Circle(x, y, Mid, Mid, 18), Slate, 6);
        return c;
    }
}

using static Foilpack.ContentGen.Canvas;

namespace Foilpack.ContentGen;

/// <summary>
/// The screens' shared art under "Art/UI/": white shapes with a dark outline that the screens tint, so one
/// rounded, outlined look covers panels, buttons, bars, the tutorial hand and its ring.
/// The sliced pictures keep their corner radius in <see cref="SliceBorder"/> pixels.
/// </summary>
internal static class UiArt
{
    public const string Folder = "Art/UI";
    public const int SliceBorder = 40;

    private static readonly uint White = Rgb(255, 255, 255);
    private static readonly uint Line = Rgb(28, 22, 40);

    public static int Write(string contentFolder)
    {
        var dir = Path.Combine(contentFolder, Folder);
        Directory.CreateDirectory(dir);
        var files = new (string Name, Canvas Art)[]
        {
            ("panel.png", Rounded(128, 128, 36, 6, bevel: 0.06f)),
            ("button.png", Button()),
            ("bar.png", Rounded(96, 48, 22, 4, bevel: 0f)),
            ("bar_fill.png", Rounded(96, 48, 22, 0, bevel: 0.12f)),
            ("ring.png", Ring()),
            ("hand.png", Hand()),
            ("glow.png", Glow()),
            ("level.png", LevelBadge()),
            ("exp_particle.png", ExpParticle()),
            ("activity_play.png", ActivityPlay()),
            ("activity_box.png", ActivityBox()),
            ("activity_gift.png", ActivityGift()),
            ("new_badge.png", NewBadge()),
            ("banner.png", Banner()),
            ("shiny_star.png", ShinyStar()),
            ("plastic.png", Plastic()),
            ("sort_stack.png", Rounded(128, 176, 24, 5, bevel: 0f)),
            ("sort_burst.png", Burst()),
        };
        foreach (var (name, art) in files) File.WriteAllBytes(Path.Combine(dir, name), art.ToPng());
        return files.Length;
    }

    private static Canvas Rounded(int w, int h, float radius, float outline, float bevel)
    {
        var c = new Canvas(w, h);
        c.Shape((x, y) => RoundBox(x, y, w / 2f, h / 2f, w / 2f - 1, h / 2f - 1, radius), White, outline, Line);
        if (bevel > 0) Highlight(c, bevel);
        return c;
    }

    // A lower band darker than the face, so a tinted button reads as pressable.
    private static Canvas Button()
    {
        var c = new Canvas(128, 112);
        c.Shape((x, y) => RoundBox(x, y, 64, 56, 63, 55, 40), Rgb(170, 170, 180), 6, Line);
        c.Shape((x, y) => RoundBox(x, y, 64, 50, 57, 43, 34), White, 0);
        Highlight(c, 0.0f);
        return c;
    }

    private static void Highlight(Canvas c, float amount)
    {
        if (amount <= 0) return;
        for (var y = 0; y < c.Height / 2; y++)
        {
            for (var x = 0; x < c.Width; x++)
            {
                var i = y * c.Width + x;
                var p = c.Pixels[i];
                if ((p & 0xFF) == 0 || (p >> 8 & 0xFF) < 200) continue;
                c.Pixels[i] = Mix(p, Rgb(240, 240, 250, (int)(p & 0xFF)), amount);
            }
        }
    }

    private static Canvas Ring()
    {
        var c = new Canvas(128, 128);
        c.Shape((x, y) => MathF.Abs(Circle(x, y, 64, 64, 50)) - 8, White, 0);
        return c;
    }

    // A pointing hand with the fingertip at (40, 6) of a 128×160 picture: index finger up, a fist below it.
    private static Canvas Hand()
    {
        var c = new Canvas(128, 160);
        var skin = Rgb(255, 226, 196);
        float Palm(float x, float y) => RoundBox(x, y, 66, 112, 44, 40, 26);
        float Finger(float x, float y) => RoundBox(x, y, 40, 54, 14, 48, 14);
        float Knuckles(float x, float y) => MathF.Min(MathF.Min(Circle(x, y, 70, 80, 15), Circle(x, y, 94, 86, 14)), Circle(x, y, 110, 98, 12));
        c.Shape((x, y) => MathF.Min(MathF.Min(Palm(x, y), Finger(x, y)), Knuckles(x, y)), skin, 6, Line);
        c.Shape((x, y) => RoundBox(x, y, 40, 14, 7, 6, 5), Rgb(255, 246, 236), 0);
        c.Shape((x, y) => RoundBox(x, y, 66, 150, 36, 8, 6), Rgb(80, 140, 255), 4, Line);
        return c;
    }

    // The ways to the cards a finished set still misses, shown on its popup: minigames, promo boxes, gifts.
    // Coloured (not tinted by the screens), on a round plate.
    private static Canvas ActivityPlay()
    {
        var c = Plate(Rgb(120, 200, 255));
        c.Shape((x, y) => RoundBox(x, y, 64, 66, 40, 24, 18), Rgb(70, 60, 110), 5, Line);
        c.Shape((x, y) => MathF.Min(RoundBox(x, y, 46, 66, 12, 4, 2), RoundBox(x, y, 46, 66, 4, 12, 2)), White, 0);
        c.Shape((x, y) => MathF.Min(Circle(x, y, 82, 60, 6), Circle(x, y, 94, 72, 6)), Rgb(255, 210, 60), 0);
        return c;
    }

    private static Canvas ActivityBox()
    {
        var c = Plate(Rgb(255, 170, 90));
        c.Shape((x, y) => RoundBox(x, y, 64, 74, 34, 26, 6), Rgb(150, 90, 220), 5, Line);
        c.Shape((x, y) => RoundBox(x, y, 64, 46, 40, 10, 5), Rgb(190, 130, 255), 5, Line);
        c.Shape((x, y) => RoundBox(x, y, 64, 68, 7, 32, 2), Rgb(255, 220, 80), 0);
        return c;
    }

    private static Canvas ActivityGift()
    {
        var c = Plate(Rgb(140, 230, 150));
        c.Shape((x, y) => Star(x, y, 64, 64, 40, 0.45f, 5, 0f), Rgb(255, 214, 60), 5, Line);
        return c;
    }

    // The revealed card's pictures: the NEW badge of a new card, the ribbon of a duplicate, the shiny star, and the
    // wrap of a single card (white with streaks; the unwrap tints it).
    private static Canvas NewBadge()
    {
        var c = new Canvas(256, 160);
        c.Shape((x, y) => Star(x, y, 128, 80, 76, 0.18f, 14, 0f) * 0.9f + MathF.Max(0, MathF.Abs(x - 128) - 40) * 0.4f, Rgb(255, 72, 92), 6, Line);
        // "NEW" in strokes, 34 pixels high.
        var strokes = new (float X0, float Y0, float X1, float Y1)[]
        {
            (74, 97, 74, 63), (74, 63, 98, 97), (98, 97, 98, 63),
            (116, 63, 116, 97), (116, 63, 138, 63), (116, 80, 134, 80), (116, 97, 138, 97),
            (152, 63, 160, 97), (160, 97, 170, 72), (170, 72, 180, 97), (180, 97, 188, 63),
        };
        c.Shape((x, y) =>
        {
            var d = float.MaxValue;
            foreach (var (x0, y0, x1, y1) in strokes) d = MathF.Min(d, Segment(x, y, x0, y0, x1, y1) - 5f);
            return d;
        }, White, 3, Line);
        return c;
    }

    private static Canvas Banner()
    {
        var c = new Canvas(256, 64);
        c.Shape((x, y) => MathF.Max(RoundBox(x, y, 128, 32, 124, 26, 6), -Notch(x, y)), White, 5, Line);
        return c;

        // Swallow-tail cuts at both ends.
        static float Notch(float x, float y) => MathF.Min(18 - x - MathF.Abs(y - 32) * 0.7f, x - 238 - MathF.Abs(y - 32) * 0.7f) * -1f;
    }

    private static Canvas ShinyStar()
    {
        var c = new Canvas(128, 128);
        c.Shape((x, y) => Star(x, y, 64, 64, 58, 0.55f, 4, MathF.PI / 4), Rgb(255, 236, 120), 5, Line);
        c.Shape((x, y) => Circle(x, y, 56, 54, 9), Rgb(255, 255, 240), 0);
        return c;
    }

    private static Canvas Plastic()
    {
        var c = new Canvas(128, 180);
        c.Fill((x, y) =>
        {
            var streak = 0.5f + 0.5f * MathF.Sin((x + y * 0.6f) * 0.09f);
            return Rgb(235, 242, 255, (int)(70 + 80 * streak * streak));
        });
        return c;
    }

    private static float Segment(float x, float y, float x0, float y0, float x1, float y1)
    {
        float dx = x1 - x0, dy = y1 - y0;
        var t = Math.Clamp(((x - x0) * dx + (y - y0) * dy) / (dx * dx + dy * dy), 0f, 1f);
        float px = x0 + t * dx - x, py = y0 + t * dy - y;
        return MathF.Sqrt(px * px + py * py);
    }

    private static Canvas Plate(uint colour)
    {
        var c = new Canvas(128, 128);
        c.Shape((x, y) => Circle(x, y, 64, 64, 60), colour, 6, Line);
        return c;
    }

    private static Canvas Glow()
    {
        var c = new Canvas(128, 128);
        c.Fill((x, y) =>
        {
            var d = MathF.Sqrt((x - 63.5f) * (x - 63.5f) + (y - 63.5f) * (y - 63.5f)) / 64f;
            var a = Math.Clamp(1 - d, 0, 1);
            return Rgb(255, 255, 255, (int)(a * a * 255));
        });
        return c;
    }

    // The level counter's badge: a violet five-point star on a gold disc, the level number goes on top of it.
    private static Canvas LevelBadge()
    {
        var c = new Canvas(128, 128);
        c.Shape((x, y) => Circle(x, y, 64, 64, 58), Rgb(255, 196, 60), 6, Line);
        c.Shape((x, y) => Star(x, y, 64, 66, 50, 0.5f, 5, MathF.PI / 10), Rgb(138, 84, 240), 5, Line);
        return c;
    }

    // One experience particle: a bright violet spark with a soft halo.
    private static Canvas ExpParticle()
    {
        var c = new Canvas(64, 64);
        c.Fill((x, y) =>
        {
            var d = MathF.Sqrt((x - 31.5f) * (x - 31.5f) + (y - 31.5f) * (y - 31.5f)) / 32f;
            var a = Math.Clamp(1 - d, 0, 1);
            return Rgb(200, 160, 255, (int)(a * a * 200));
        });
        c.Shape((x, y) => Star(x, y, 32, 32, 20, 0.45f, 4, 0f), Rgb(255, 250, 255), 3, Rgb(120, 70, 220));
        return c;
    }

    // A spark of the Sort burst: a four-point star with a soft glow, white so the particles tint it.
    private static Canvas Burst()
    {
        var c = new Canvas(64, 64);
        c.Fill((x, y) =>
        {
            var d = MathF.Sqrt((x - 31.5f) * (x - 31.5f) + (y - 31.5f) * (y - 31.5f)) / 32f;
            var a = Math.Clamp(1 - d, 0, 1);
            return Rgb(255, 255, 255, (int)(a * a * 160));
        });
        c.Shape((x, y) => Star(x, y, 32, 32, 28, 0.75f, 4, 0f), Rgb(255, 255, 255), 0);
        return c;
    }
}

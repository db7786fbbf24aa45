using static Foilpack.ContentGen.Canvas;

namespace Foilpack.ContentGen;

/// <summary>Pictures of the tournaments and the trophy-road leagues: a cup on a rayed ground, in the set's colour.</summary>
internal static class TournamentArt
{
    /// <summary>The announcement picture: a cup on rays, with a star for each step of the ladder.</summary>
    public static byte[] Preview(uint colour, uint accent, int stars, int width = 384, int height = 256)
    {
        var c = new Canvas(width, height);
        var cx = width / 2f;
        var cy = height * 0.55f;
        c.Fill((x, y) =>
        {
            var angle = MathF.Atan2(y - cy, x - cx);
            return MathF.Sin(angle * 12) > 0 ? Shade(colour, 0.12f) : colour;
        });
        Cup(c, cx, cy, height * 0.3f, accent);
        for (var s = 0; s < stars; s++)
        {
            var sx = cx + (s - (stars - 1) / 2f) * 40;
            c.Shape((x, y) => Star(x, y, sx, 30, 15, 0.45f, 5, -1.57f), Rgb(255, 236, 120), 3);
        }
        return c.ToPng();
    }

    /// <summary>The tournament screen's ground: soft diagonal bands and a large faint cup.</summary>
    public static byte[] Background(uint colour, int bands, int width = 540, int height = 320)
    {
        var c = new Canvas(width, height);
        c.Fill((x, y) => MathF.Sin((x - y) * bands * 0.01f) > 0.3f ? Shade(colour, -0.12f) : Shade(colour, -0.02f));
        Cup(c, width * 0.5f, height * 0.55f, height * 0.32f, Shade(colour, 0.35f));
        return c.ToPng();
    }

    /// <summary>A league badge: a shield with a cup.</summary>
    public static byte[] League(uint colour, int width = 128, int height = 128)
    {
        var c = new Canvas(width, height);
        c.Shape((x, y) => RoundBox(x, y, width / 2f, height / 2f, width / 2f - 10, height / 2f - 10, 24), colour, 5);
        Cup(c, width / 2f, height * 0.55f, height * 0.24f, Rgb(255, 214, 70));
        return c.ToPng();
    }

    private static void Cup(Canvas c, float cx, float cy, float size, uint fill)
    {
        // Bowl, handles, stem and foot, each outlined like the rest of the art.
        c.Shape((x, y) => Circle(x, y, cx - size * 0.72f, cy - size * 0.35f, size * 0.28f), fill, 4);
        c.Shape((x, y) => Circle(x, y, cx + size * 0.72f, cy - size * 0.35f, size * 0.28f), fill, 4);
        c.Shape((x, y) => RoundBox(x, y, cx, cy - size * 0.3f, size * 0.62f, size * 0.55f, size * 0.45f), fill, 5);
        c.Shape((x, y) => RoundBox(x, y, cx, cy + size * 0.45f, size * 0.14f, size * 0.3f, 4), Shade(fill, -0.2f), 4);
        c.Shape((x, y) => RoundBox(x, y, cx, cy + size * 0.8f, size * 0.5f, size * 0.13f, 6), Shade(fill, -0.3f), 4);
        c.Shape((x, y) => Star(x, y, cx, cy - size * 0.35f, size * 0.3f, 0.45f, 5, -1.57f), Shade(fill, 0.6f), 3);
    }
}

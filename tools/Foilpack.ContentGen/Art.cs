/*
 * Draws the game's pictures in code and returns them as PNG bytes. Each drawing method creates a
 * Canvas, paints it from back to front with Fill and Shape, and encodes it at the end, so later
 * shapes cover earlier ones. Shapes are distance functions of the pixel position, negative inside,
 * in pixel coordinates with Y growing downwards. The colour tables are indexed by category, rarity
 * or element. Card takes its variation from a generator seeded by the caller, while packs and
 * icons depend on their arguments alone.
 */
using Foilpack.Engine.Randomness;
using Foilpack.Game.Core.Data;
using static Foilpack.ContentGen.Canvas;

namespace Foilpack.ContentGen;

/// <summary>The generated pictures: card faces, pack and box textures, icons. One look: bold outlines, bright colours.</summary>
internal static class Art
{
    /// <summary>
    /// Card's layout uses literal positions based on this size, such as the centre 128, 178, so a
    /// change here means adjusting those too.
    /// </summary>
    public const int CardWidth = 256;
    public const int CardHeight = 356;

    /// <summary>
    /// Indexed by the numeric value of ColorCategory, so the order must match the enum and the six
    /// entries cover values 0 to 5.
    /// </summary>
    public static readonly uint[] CategoryColours =
    [
        Rgb(58, 140, 255), Rgb(255, 74, 74), Rgb(255, 210, 58), Rgb(58, 210, 106), Rgb(70, 60, 92), Rgb(244, 240, 232),
    ];

    /// <summary>Frame colours by rarity index; the last is the promo rarity.</summary>
    public static readonly uint[] RarityColours =
    [
        Rgb(184, 184, 200), Rgb(94, 224, 122), Rgb(74, 180, 255), Rgb(176, 90, 255), Rgb(255, 200, 58), Rgb(255, 106, 213),
    ];

    private static readonly uint[] BodyPalette =
    [
        Rgb(255, 140, 60), Rgb(120, 220, 255), Rgb(160, 255, 120), Rgb(255, 120, 180), Rgb(255, 235, 110),
        Rgb(190, 150, 255), Rgb(90, 230, 200), Rgb(255, 170, 120), Rgb(230, 230, 255), Rgb(140, 200, 90),
        Rgb(255, 95, 95), Rgb(110, 160, 255), Rgb(250, 200, 230), Rgb(200, 255, 240), Rgb(255, 210, 160),
    ];

    /// <summary>
    /// Wraps any index into the palette, negative ones included: with 15 colours, 16 gives 1, and
    /// -1 gives (-1 + 15) % 15 = 14.
    /// </summary>
    public static uint BodyColour(int i) => BodyPalette[((i % BodyPalette.Length) + BodyPalette.Length) % BodyPalette.Length];

    /// <summary>
    /// Rarity and category index their tables directly and must be 0 to 5, and element must not be
    /// negative. The random draws form one sequence, so inserting or moving one changes the values
    /// of those after it.
    /// </summary>
    public static byte[] Card(int form, int element, ColorCategory category, int rarity, int seed)
    {
        var c = new Canvas(CardWidth, CardHeight);
        var random = new RandomSource(seed);
        var bg = CategoryColours[(int)category];
        // Evaluates as 6 + (form % 5) * 2, giving 6 to 14: form 7 has 10 rays. A whole number
        // makes the pattern join up where Atan2 jumps from pi to -pi.
        var rays = 6 + form % 5 * 2;
        // Nearly a full circle in radians; it rotates the rays and also the star bodies of forms 1
        // and 3.
        var turn = random.Range(0f, 6.28f);
        c.Fill((x, y) =>
        {
            var dx = x - 128f;
            var dy = y - 160f;
            var a = MathF.Atan2(dy, dx) + turn;
            var ray = MathF.Sin(a * rays) > 0 ? 0.12f : 0f;
            var r = MathF.Sqrt(dx * dx + dy * dy) / 260f;
            // Light rays on a background that darkens outwards: 130 pixels from the centre r is
            // 0.5, so the shade is -0.175 between rays and -0.055 on one.
            return Shade(bg, ray - r * 0.35f);
        });

        // Frame in the rarity's colour, thicker and with more gems for higher rarities.
        var frame = RarityColours[rarity];
        var thickness = 10 + rarity * 2;
        // The minus sign turns the box inside out, so everything outside the inner opening is
        // painted. At rarity 0 the border is 10 pixels wide, at rarity 5 it is 20.
        c.Shape((x, y) => -RoundBox(x, y, 128, 178, 128 - thickness, 178 - thickness, 18), frame, 4);
        for (var g = 0; g <= rarity; g++)
        {
            // Centres rarity + 1 gems on the card, 26 pixels apart: rarity 2 puts them at 102, 128
            // and 154. The division must stay in floating point, or odd rarities would sit off
            // centre.
            var gx = 128 + (g - rarity / 2f) * 26;
            c.Shape((x, y) => Star(x, y, gx, 14 + thickness / 2f, 10, 0.45f, 4, 0.78f), Shade(frame, 0.35f), 3);
        }

        // The creature: a body shape by form, coloured by element, with eyes and markings from the seed.
        var body = BodyPalette[element % BodyPalette.Length];
        const float cx = 128, cy = 170;
        // Nine bodies repeat with the form, while the ray count repeats every five: forms 0 and 9
        // share a body but have 6 and 14 rays.
        switch (form % 9)
        {
            case 0: // round critter with ears
                // The ears go first so that the head covers their lower parts; the horns and the
                // snail's foot rely on the same order.
                c.Shape((x, y) => Circle(x, y, cx - 48, cy - 62, 26), Shade(body, -0.15f));
                c.Shape((x, y) => Circle(x, y, cx + 48, cy - 62, 26), Shade(body, -0.15f));
                c.Shape((x, y) => Circle(x, y, cx, cy, 74), body);
                break;
            case 1: // spiky star beast
                c.Shape((x, y) => Star(x, y, cx, cy, 92, 0.4f, 7, turn), body);
                break;
            case 2: // blocky golem
                c.Shape((x, y) => RoundBox(x, y, cx, cy + 10, 70, 80, 24), body);
                c.Shape((x, y) => RoundBox(x, y, cx, cy - 70, 40, 22, 14), Shade(body, -0.2f));
                break;
            case 3: // flower sprite
                c.Shape((x, y) => Star(x, y, cx, cy, 90, 0.3f, 5, turn), Shade(body, 0.2f));
                c.Shape((x, y) => Circle(x, y, cx, cy, 52), body);
                break;
            case 4: // tall ghost
                // The minimum of two distances is their union, so head and trunk are painted as
                // one silhouette rather than one over the other.
                c.Shape((x, y) => MathF.Min(Circle(x, y, cx, cy - 30, 62), RoundBox(x, y, cx, cy + 40, 62, 60, 10)), body);
                break;
            case 5: // winged orb
                c.Shape((x, y) => Star(x, y, cx - 70, cy - 10, 46, 0.5f, 3, 0.5f), Shade(body, 0.3f));
                c.Shape((x, y) => Star(x, y, cx + 70, cy - 10, 46, 0.5f, 3, 2.6f), Shade(body, 0.3f));
                c.Shape((x, y) => Circle(x, y, cx, cy, 60), body);
                break;
            case 6: // snail shell
                c.Shape((x, y) => RoundBox(x, y, cx, cy + 52, 84, 22, 20), Shade(body, -0.2f));
                c.Shape((x, y) => Circle(x, y, cx + 10, cy - 4, 64), body);
                c.Shape((x, y) => Circle(x, y, cx + 10, cy - 4, 30), Shade(body, 0.3f));
                break;
            case 7: // crystal
                c.Shape((x, y) => Star(x, y, cx, cy, 96, 0.55f, 4, 0f), body);
                c.Shape((x, y) => Star(x, y, cx, cy, 50, 0.5f, 4, 0.78f), Shade(body, 0.35f));
                break;
            default: // twin-horned head
                c.Shape((x, y) => Star(x, y, cx - 42, cy - 70, 28, 0.7f, 3, -1.57f), Shade(body, 0.4f));
                c.Shape((x, y) => Star(x, y, cx + 42, cy - 70, 28, 0.7f, 3, -1.57f), Shade(body, 0.4f));
                c.Shape((x, y) => RoundBox(x, y, cx, cy, 76, 66, 40), body);
                break;
        }

        // Markings: a few spots placed by the seed.
        var spots = 2 + random.Range(0, 4);
        for (var s = 0; s < spots; s++)
        {
            // Spot centres stay 20 to 50 pixels below the middle of the body, clear of the eyes,
            // whose centres are 14 above it.
            var sx = cx + random.Range(-50f, 50f);
            var sy = cy + random.Range(20f, 50f);
            var sr = random.Range(6f, 12f);
            c.Shape((x, y) => Circle(x, y, sx, sy, sr), Shade(body, -0.3f), 2);
        }
        // Distance of each eye from the middle line, so the eyes are twice this far apart.
        var eyeGap = 20 + random.Range(0, 14);
        var eyeSize = 13 + random.Range(0, 7);
        foreach (var side in new[] { -1, 1 })
        {
            var ex = cx + side * eyeGap;
            c.Shape((x, y) => Circle(x, y, ex, cy - 14, eyeSize), Rgb(255, 255, 255), 3);
            // Both pupils shift 3 pixels to the right instead of mirroring, so the eyes look the
            // same way.
            c.Shape((x, y) => Circle(x, y, ex + 3, cy - 12, eyeSize * 0.45f), Rgb(28, 22, 40), 0);
        }

        // The colour-category badge, and the name banner the card face writes its name on.
        c.Shape((x, y) => Circle(x, y, 36, 42, 18), bg, 4, Rgb(255, 255, 255));
        // Covers x 28 to 228 and y 296 to 336; the name itself is not drawn here.
        c.Shape((x, y) => RoundBox(x, y, 128, 316, 100, 20, 14), Shade(frame, 0.5f), 4);
        return c.ToPng();
    }

    public static byte[] Pack(uint colour, uint accent, int stripes, int width = 256, int height = 356)
    {
        var c = new Canvas(width, height);
        // Stripes are diagonal because x + y is constant along them. They repeat about every 314 /
        // stripes pixels, 63 for 5, and the 0.6 threshold lightens roughly 30% of that. With 0
        // stripes the pack is plain.
        c.Fill((x, y) => MathF.Sin((x + y) * stripes * 0.02f) > 0.6f ? Shade(colour, 0.15f) : colour);
        c.Shape((x, y) => RoundBox(x, y, width / 2f, height / 2f, width / 2f - 18, 46, 20), accent);
        // Painted after the band because they can overlap: at the default height the star's circle
        // reaches y 144, while the band starts at 132.
        c.Shape((x, y) => Star(x, y, width / 2f, height * 0.28f, 44, 0.45f, 5, -1.57f), Rgb(255, 236, 120));
        // This strip and the next are 20 pixels high and lie 2 pixels from the top and bottom
        // edges at any pack size.
        c.Shape((x, y) => RoundBox(x, y, width / 2f, 12, width / 2f, 10, 4), Shade(colour, -0.3f), 3);
        c.Shape((x, y) => RoundBox(x, y, width / 2f, height - 12, width / 2f, 10, 4), Shade(colour, -0.3f), 3);
        return c.ToPng();
    }

    public static byte[] Icon(uint colour, int points)
    {
        var c = new Canvas(64, 64);
        // A star needs at least three points, so smaller counts, such as the 2 used for "Ranged
        // Two", give a disc.
        c.Shape((x, y) => points < 3 ? Circle(x, y, 32, 32, 26) : Star(x, y, 32, 32, 28, 0.45f, points, -1.57f), colour, 4);
        // A small light spot up and left of the centre, painted last so that it lies on the shape
        // as a highlight.
        c.Shape((x, y) => Circle(x, y, 26, 24, 6), Shade(colour, 0.6f), 0);
        return c.ToPng();
    }
}

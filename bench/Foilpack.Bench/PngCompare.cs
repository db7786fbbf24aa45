using Foilpack.Engine.Rendering;

namespace Foilpack.Bench;

/// <summary>
/// Compares two screenshots pixel by pixel ("compare-png A B [TOLERANCE [ALLOWED]]"): how many pixels differ by more
/// than the tolerance (0..255 on any channel, default 8), and the largest difference. Exit code 1 when more than
/// ALLOWED pixels do (default 0.01 % of the image: a lone pixel on a triangle's edge may land on the other side when
/// the same position is computed in another order), or when the images cannot be read or differ in size. For
/// checking that a change to the renderer keeps the look.
/// </summary>
internal static class PngCompare
{
    public static int Run(string[] args)
    {
        if (args.Length < 2)
        {
            Console.Error.WriteLine("compare-png A.png B.png [tolerance 0..255 [allowed pixels]]");
            return 2;
        }
        var tolerance = args.Length > 2 ? int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 8;
        var allowed = args.Length > 3 ? int.Parse(args[3], System.Globalization.CultureInfo.InvariantCulture) : -1;
        var a = PngReader.Read(args[0]);
        var b = PngReader.Read(args[1]);
        if (a?.Pixels is null || b?.Pixels is null)
        {
            Console.Error.WriteLine($"Could not read '{(a?.Pixels is null ? args[0] : args[1])}'");
            return 1;
        }
        if (a.Width != b.Width || a.Height != b.Height)
        {
            Console.Error.WriteLine($"Sizes differ: {a.Width}x{a.Height} and {b.Width}x{b.Height}");
            return 1;
        }
        if (allowed < 0) allowed = a.Width * a.Height / 10000;
        var over = 0;
        var largest = 0;
        var differing = 0;
        for (var p = 0; p < a.Pixels.Length; p += 4)
        {
            var d = 0;
            for (var c = 0; c < 4; c++) d = Math.Max(d, Math.Abs(a.Pixels[p + c] - b.Pixels[p + c]));
            if (d > 0) differing++;
            if (d > tolerance) over++;
            largest = Math.Max(largest, d);
        }
        Console.WriteLine($"{a.Width}x{a.Height}: {differing} pixels differ at all, {over} by more than {tolerance} ({allowed} allowed); largest difference {largest}");
        return over > allowed ? 1 : 0;
    }
}

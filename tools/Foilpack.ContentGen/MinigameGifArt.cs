using Foilpack.Game.Core.State;
using static Foilpack.ContentGen.Canvas;

namespace Foilpack.ContentGen;

/// <summary>
/// The minigames' animated icons under "Minigame GIF/&lt;state type&gt;/NN.png", shown by the unlock popups: a card
/// on a tile in the minigame's colour that bobs and tilts while its emblem pulses, a short loop of frames.
/// </summary>
internal static class MinigameGifArt
{
    public const string Folder = "Minigame GIF";
    public const int Frames = 8;
    private const int Size = 192;
    private const float Mid = Size / 2f;

    // One colour and emblem (number of lobes) per minigame, in the state manager's order.
    private static readonly (uint Colour, int Lobes)[] Looks =
    [
        (Rgb(255, 150, 60), 4), (Rgb(90, 200, 255), 6), (Rgb(170, 110, 255), 5), (Rgb(80, 210, 140), 8),
        (Rgb(255, 96, 120), 3), (Rgb(255, 206, 64), 7), (Rgb(120, 140, 255), 0), (Rgb(255, 120, 200), 5),
    ];

    public static int Write(string contentFolder)
    {
        var written = 0;
        for (var g = 0; g < GameStateManager.GameStates.Count; g++)
        {
            var dir = Path.Combine(contentFolder, Folder, GameStateManager.GameStates[g].Name);
            Directory.CreateDirectory(dir);
            var (colour, lobes) = Looks[g % Looks.Length];
            for (var f = 0; f < Frames; f++)
            {
                File.WriteAllBytes(Path.Combine(dir, $"{f:00}.png"), Frame(colour, lobes, f / (float)Frames).ToPng());
                written++;
            }
        }
        return written;
    }

    private static Canvas Frame(uint colour, int lobes, float phase)
    {
        var c = new Canvas(Size, Size);
        var wave = MathF.Sin(phase * MathF.Tau);
        c.Shape((x, y) => RoundBox(x, y, Mid, Mid, Mid - 6, Mid - 6, 36), Shade(colour, -0.35f), 6);
        // The card: a rounded box rotated by a few degrees, lifted by the wave.
        var tilt = wave * 0.18f;
        var lift = -8 * MathF.Abs(wave);
        var (sin, cos) = MathF.SinCos(tilt);
        float Card(float x, float y)
        {
            var dx = x - Mid;
            var dy = y - (Mid + 6 + lift);
            return RoundBox(cos * dx + sin * dy, -sin * dx + cos * dy, 0, 0, 48, 64, 12);
        }
        c.Shape(Card, Rgb(255, 250, 240), 6);
        var r = 26 + 5 * MathF.Sin(phase * MathF.Tau * 2);
        c.Shape((x, y) => lobes < 3 ? Circle(x, y, Mid, Mid + lift, r) : Star(x, y, Mid, Mid + 6 + lift, r, 0.4f, lobes, tilt), colour, 4);
        c.Shape((x, y) => Circle(x, y, Mid - 8, Mid - 4 + lift, 5), Shade(colour, 0.7f), 0);
        return c;
    }
}

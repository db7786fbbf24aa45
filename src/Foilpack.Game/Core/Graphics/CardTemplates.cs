using Foilpack.Engine;
using Foilpack.Engine.Rendering;

namespace Foilpack.Game.Core.Graphics;

/// <summary>
/// The card frame templates drawn in code: a rounded gold frame over a whole card or a piece, and the joined-piece
/// frame that only borders a quarter's two outer edges (left and top; mirrored per quarter by the template transform).
/// The template's alpha says where the frame covers the artwork.
/// </summary>
public static class CardTemplates
{
    private const int Width = 120;
    private const int Height = 170;
    private const int Border = 7;

    private static Texture? _full;
    private static Texture? _join;
    private static Texture? _completed;

    static CardTemplates() => GameStatics.Register(static () => _full = _join = _completed = null);

    public static Texture Full => _full ??= Make("Card Template Full", allEdges: true, banner: false);
    public static Texture Join => _join ??= Make("Card Template Join", allEdges: false, banner: false);
    public static Texture Completed => _completed ??= Make("Card Template Completed", allEdges: true, banner: true);

    private static Texture Make(string name, bool allEdges, bool banner)
    {
        var t = new Texture(name, Width, Height);
        var gold = new Color(0.96f, 0.8f, 0.35f);
        var dark = new Color(0.35f, 0.22f, 0.1f);
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var edge = allEdges ? Math.Min(Math.Min(x, Width - 1 - x), Math.Min(y, Height - 1 - y)) : Math.Min(x, y);
                Color? c = edge < Border ? (edge == Border - 1 ? dark : gold) : null;
                if (banner && c is null && y > Height * 0.78f && y < Height - Border - 3 && x > Border + 4 && x < Width - Border - 4)
                    c = new Color(0.12f, 0.1f, 0.2f, 0.85f);
                if (c is { } col) t.SetPixel(x, y, col);
            }
        }
        t.MarkChanged();
        return t;
    }
}

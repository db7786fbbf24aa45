using System.Globalization;
using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.UI;

namespace Foilpack.Game.Platform.Bridge;

/// <summary>
/// A widget's rectangle as the host's ad views want it: the widget's size, its pivot's distance from the window's
/// left edge (<see cref="X"/>) and from the window's top edge (<see cref="Y"/>), and the window's size
/// (<see cref="WinWidth"/>, <see cref="WinHeight"/>), all in the widget's own units. The "window" is the whole
/// screen seen in those units, letterbox bars included, so <c>screen pixels / WinWidth</c> maps every value onto
/// the screen with one scale and the bars need no extra offset.
/// </summary>
public readonly record struct NativeParam(float X, float Y, float Width, float Height, float WinWidth, float WinHeight)
{
    /// <summary>The widget's rectangle; null when it is not under a canvas (or no longer exists).</summary>
    public static NativeParam? From(RectTransform? rect)
    {
        if (rect is null || !rect.IsAlive || rect.FindCanvas() is not { } canvas) return null;
        var screen = rect.Runtime.ScreenSize;
        var onScreen = rect.ScreenRect;
        var pivot = rect.ScreenPosition;
        var local = rect.Rect;
        // Own units per window pixel; a widget scaled to nothing falls back to the canvas' units.
        var fallback = canvas.RootCanvas.Mode == CanvasMode.ScreenSpace ? 1f / new CanvasScaler(screen).Scale : 1f;
        var kx = onScreen.Width > 0 && local.Width > 0 ? local.Width / onScreen.Width : fallback;
        var ky = onScreen.Height > 0 && local.Height > 0 ? local.Height / onScreen.Height : fallback;
        return new NativeParam(pivot.X * kx, (screen.Y - pivot.Y) * ky, local.Width, local.Height, screen.X * kx, screen.Y * ky);
    }

    /// <summary>
    /// A rectangle of the 1080x1920 reference canvas given top-down (<paramref name="area"/>.Y from the canvas' top
    /// edge), placed where the letterboxed canvas shows it on a <paramref name="screen"/>-sized window.
    /// </summary>
    public static NativeParam FromReferenceArea(Rect area, Vector2 screen)
    {
        var scaler = new CanvasScaler(screen);
        var bars = scaler.Offset / scaler.Scale;
        return new NativeParam(area.X + bars.X, area.Y + bars.Y, area.Width, area.Height,
            screen.X / scaler.Scale, screen.Y / scaler.Scale);
    }

    /// <summary>Window pixels of the values (each truncated toward zero); null for an empty window size.</summary>
    public (int W, int H, int X, int Y)? ToPixels(Vector2 screen)
    {
        if (!(WinWidth > 0) || !(WinHeight > 0)) return null;
        var sx = screen.X / WinWidth;
        var sy = screen.Y / WinHeight;
        return ((int)(Width * sx), (int)(Height * sy), (int)(X * sx), (int)(Y * sy));
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"width:{Width} height:{Height} x:{X} y:{Y} winWidth:{WinWidth} winHeight:{WinHeight}");
}

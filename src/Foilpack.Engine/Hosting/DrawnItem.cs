using System.Numerics;
using Foilpack.Engine.Rendering;
using Foilpack.Engine.UI;

namespace Foilpack.Engine.Hosting;

/// <summary>
/// One thing the last recorded frame drew, as a <see cref="RecordingRenderer"/> saw it.
/// <para>
/// <see cref="ScreenRect"/> is in window pixels with the origin at the bottom-left, y up: the same space as the
/// scripted pointer, so <c>host.Tap(item.Center)</c> presses the middle of what was drawn. For a camera that draws
/// into a texture (<see cref="Target"/> set), the rectangle is in that texture's pixels instead.
/// </para>
/// </summary>
public readonly record struct DrawnItem
{
    /// <summary>The object that owns what was drawn; null for host overlays, which belong to no scene.</summary>
    public required SceneObject? Object { get; init; }

    /// <summary>The name of <see cref="Object"/>; "host overlay" for host overlays.</summary>
    public string Name => Object?.Name ?? "host overlay";

    /// <summary>The graphic, renderer or particle system that drew; null for host overlays.</summary>
    public required Component? Component { get; init; }

    public required DrawnKind Kind { get; init; }

    /// <summary>Drawing position in the frame: 0 first (backmost); later items draw over earlier ones.</summary>
    public required int Order { get; init; }

    /// <summary>
    /// Bounding rectangle of what was drawn (window pixels, origin bottom-left), before masks and the window edge
    /// cut it. A UI graphic: its widget's rectangle (a canvas' particles too); a renderer or a camera's particles: the projected world bounds.
    /// </summary>
    public required Rect ScreenRect { get; init; }

    /// <summary>The part of <see cref="ScreenRect"/> left after the masks and the window (or target texture) edge;
    /// zero-sized when nothing of it shows.</summary>
    public required Rect VisibleRect { get; init; }

    /// <summary>The camera that drew it (null for screen-space UI).</summary>
    public Camera? Camera { get; init; }

    /// <summary>The canvas it was listed in (null for renderers and particles).</summary>
    public Canvas? Canvas { get; init; }

    /// <summary>The render texture it went into (null: the window).</summary>
    public RenderTexture? Target { get; init; }

    /// <summary>A label's or an overlay text's text as drawn (rich-text tags removed); null for everything else.</summary>
    public string? Text { get; init; }

    /// <summary>
    /// What it was drawn from, for reading a test's failure: the sprite or texture (its name or content path), the
    /// mesh's name, or the material's name; null when there is none.
    /// </summary>
    public string? Source { get; init; }

    /// <summary>The material a renderer's slot or a particle system drew with (null for UI and default materials).</summary>
    public Material? Material { get; init; }

    /// <summary>Colour it was drawn with: the graphic's colour (state tint and canvas-group alpha applied) or the renderer's tint.</summary>
    public Color Color { get; init; }

    /// <summary>Whether any of it is on the window (or target texture): <see cref="VisibleRect"/> has an area.</summary>
    public bool OnScreen => VisibleRect.Width > 0f && VisibleRect.Height > 0f;

    /// <summary>Middle of <see cref="VisibleRect"/>: where to press it.</summary>
    public Vector2 Center => VisibleRect.Center;

    public override string ToString()
    {
        var what = Text is not null ? $"\"{Text}\"" : Source ?? "";
        var where = Target is not null ? " (into a texture)" : "";
        return $"#{Order} {Kind} '{Name}' {what} at {Format(ScreenRect)}{(OnScreen ? "" : " off screen")}{where}";
    }

    private static string Format(Rect r) => FormattableString.Invariant($"({r.X:0.#}, {r.Y:0.#}, {r.Width:0.#}×{r.Height:0.#})");
}

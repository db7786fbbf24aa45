using Foilpack.Engine.Rendering;

namespace Foilpack.Engine.UI;

/// <summary>
/// A rectangle filled with a <see cref="Engine.Gradient"/>: left to right, or bottom to top when
/// <see cref="Vertical"/>. The colours are baked into a small texture whenever the gradient or the direction is
/// set, or <see cref="Refresh"/> is called after the gradient's keys changed; the graphic's colour tints it.
/// </summary>
public class GradientImage : RawImage
{
    /// <summary>Texels along the gradient; smooth between them (bilinear).</summary>
    public const int Resolution = 64;

    private Gradient _gradient = new();
    private bool _vertical;
    private Texture? _texture;

    public Gradient Gradient
    {
        get => _gradient;
        set
        {
            _gradient = value ?? new Gradient();
            Refresh();
        }
    }

    public bool Vertical
    {
        get => _vertical;
        set
        {
            _vertical = value;
            Refresh();
        }
    }

    /// <summary>Bakes the gradient again (after its keys changed).</summary>
    public void Refresh()
    {
        var w = _vertical ? 1 : Resolution;
        var h = _vertical ? Resolution : 1;
        if (_texture is null || _texture.Width != w || _texture.Height != h)
            _texture = new Texture("Gradient", w, h) { Filter = TextureFilter.Bilinear, Wrap = TextureWrap.Clamp };
        for (var i = 0; i < Resolution; i++)
        {
            var c = _gradient.Evaluate(i / (Resolution - 1f));
            // Texture rows run from the top; t = 0 is the bottom of a vertical gradient.
            if (_vertical) _texture.SetPixel(0, Resolution - 1 - i, c);
            else _texture.SetPixel(i, 0, c);
        }
        _texture.MarkChanged();
        Texture = _texture;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        if (_texture is null) Refresh();
    }
}

namespace Foilpack.Engine.UI;

/// <summary>A sprite (or a plain colour when there is none) drawn over the widget's rectangle.</summary>
public class Image : Graphic, ILayoutSource
{
    private float _fill = 1f;

    public Sprite? Sprite { get; set; }

    public ImageKind Kind { get; set; } = ImageKind.Simple;

    /// <summary>Fit the sprite inside the rectangle keeping its width to height ratio (simple and filled images).</summary>
    public bool PreserveAspect { get; set; }

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>0..1: how much of a filled image shows.</summary>
    public float FillAmount { get => _fill; set => _fill = Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, 1f); }

    /// <summary>Fill from the right, the top, or anticlockwise.</summary>
    public bool FillFromEnd { get; set; }

    /// <summary>Whether the sliced middle is drawn.</summary>
    public bool FillCenter { get; set; } = true;

    float ILayoutSource.PreferredWidth => Sprite?.Size.X ?? 0f;

    float ILayoutSource.PreferredHeight(float width) => Sprite?.Size.Y ?? 0f;

    /// <summary>Sizes the widget to the sprite's native size.</summary>
    public void SetNativeSize()
    {
        if (Sprite is not null) RectTransform.Size = Sprite.Size;
    }
}

namespace Foilpack.Engine.UI;

/// <summary>
/// Sizes its widget to its content every layout pass: a label to its text, an image to its sprite, a layout
/// group to its children. Width is fitted before height, so wrapped text gets the height for its fitted width.
/// </summary>
public sealed class ContentSizeFitter : Component
{
    public FitMode HorizontalFit { get; set; }
    public FitMode VerticalFit { get; set; }

    internal void Apply(RectTransform rt, Rect parentLocal, long stamp)
    {
        if (HorizontalFit != FitMode.Unconstrained)
        {
            var w = HorizontalFit == FitMode.PreferredSize ? LayoutMath.PreferredWidth(rt, stamp) : LayoutMath.MinWidth(rt);
            rt.SizeDelta = rt.SizeDelta with { X = w - (rt.AnchorMax.X - rt.AnchorMin.X) * parentLocal.Width };
        }
        if (VerticalFit != FitMode.Unconstrained)
        {
            var width = rt.PlaceIn(parentLocal).Width;
            var h = VerticalFit == FitMode.PreferredSize ? LayoutMath.PreferredHeight(rt, width, stamp) : LayoutMath.MinHeight(rt);
            rt.SizeDelta = rt.SizeDelta with { Y = h - (rt.AnchorMax.Y - rt.AnchorMin.Y) * parentLocal.Height };
        }
    }
}

/*
 * Decides how big a widget wants to be and writes the final placement of a child. A preferred size
 * comes from the first of these that applies: the LayoutElement value, an enabled layout group, a
 * layout source, the current size. Groups call back into these methods for their children, so
 * measuring recurses down the tree. The stamp identifies a pass, and results stored on the
 * RectTransform under it are reused until the stamp changes.
 */
using System.Numerics;

namespace Foilpack.Engine.UI;

/// <summary>Preferred and minimum sizes as layout groups and fitters read them (memoised for one pass).</summary>
internal static class LayoutMath
{
    /// <summary>
    /// A widget without a LayoutElement takes part, since the null fails the pattern. Only the
    /// object's own active flag is read.
    /// </summary>
    public static bool Participates(RectTransform rt) =>
        rt.SceneObject.ActiveSelf && rt.LayoutElementHere is not { IgnoreLayout: true };

    /// <summary>The widget's own size now, without asking its content.</summary>
    public static Vector2 CurrentSize(RectTransform rt) => new(
        rt.AnchorMin.X == rt.AnchorMax.X ? rt.SizeDelta.X : rt.PassLocal.Width,
        rt.AnchorMin.Y == rt.AnchorMax.Y ? rt.SizeDelta.Y : rt.PassLocal.Height);

    public static float PreferredWidth(RectTransform rt, long stamp)
    {
        if (rt.PrefWidthStamp == stamp) return rt.PrefWidth;
        var le = rt.LayoutElementHere;
        float v;
        if (le is { PreferredWidth: >= 0 }) v = le.PreferredWidth;
        else if (rt.LayoutGroupHere is { Enabled: true } g) v = g.PreferredWidth(rt, stamp);
        else if (rt.LayoutSourceHere is { } s) v = s.PreferredWidth;
        else v = CurrentSize(rt).X;
        // The minimum is a floor under whichever source won: preferred 50 with minimum 80 gives
        // 80.
        if (le is { MinWidth: >= 0 }) v = MathF.Max(v, le.MinWidth);
        rt.PrefWidthStamp = stamp;
        rt.PrefWidth = v;
        return v;
    }

    public static float PreferredHeight(RectTransform rt, float width, long stamp)
    {
        // Height depends on width, so the cached value counts only for the width it was measured
        // at; asking with another width replaces it.
        if (rt.PrefHeightStamp == stamp && rt.PrefHeightWidth == width) return rt.PrefHeight;
        var le = rt.LayoutElementHere;
        float v;
        if (le is { PreferredHeight: >= 0 }) v = le.PreferredHeight;
        else if (rt.LayoutGroupHere is { Enabled: true } g) v = g.PreferredHeight(rt, width, stamp);
        else if (rt.LayoutSourceHere is { } s) v = s.PreferredHeight(width);
        else v = CurrentSize(rt).Y;
        if (le is { MinHeight: >= 0 }) v = MathF.Max(v, le.MinHeight);
        rt.PrefHeightStamp = stamp;
        rt.PrefHeightWidth = width;
        rt.PrefHeight = v;
        return v;
    }

    public static float MinWidth(RectTransform rt) =>
        rt.LayoutElementHere is { MinWidth: >= 0 } le ? le.MinWidth : rt.LayoutGroupHere?.Padding.Horizontal ?? 0f;

    public static float MinHeight(RectTransform rt) =>
        rt.LayoutElementHere is { MinHeight: >= 0 } le ? le.MinHeight : rt.LayoutGroupHere?.Padding.Vertical ?? 0f;

    public static float Flexible(RectTransform rt, bool horizontal)
    {
        var le = rt.LayoutElementHere;
        var f = le is null ? -1 : horizontal ? le.FlexibleWidth : le.FlexibleHeight;
        // Unset (-1) and 0 both become 0, so callers can sum weights without negatives.
        return f > 0 ? f : 0f;
    }

    /// <summary>Places a child by its top-left corner (offset from the parent's top-left, y down) at a size.</summary>
    public static void Place(RectTransform child, float x, float yDown, float w, float h)
    {
        child.AnchorMin = new Vector2(0, 1);
        child.AnchorMax = new Vector2(0, 1);
        child.SizeDelta = new Vector2(w, h);
        // Converts a top-left offset with y down into a pivot position with y up: x 10, yDown 20,
        // size 100 by 40 and a centred pivot give (60, -40).
        child.AnchoredPosition = new Vector2(x + w * child.Pivot.X, -(yDown + h * (1 - child.Pivot.Y)));
        child.PassLocal = new Rect(0, 0, w, h);
    }
}

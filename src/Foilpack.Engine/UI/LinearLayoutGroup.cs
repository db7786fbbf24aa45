/*
 * Lays out a row or a column with one algorithm, working on a main axis (along the line) and a
 * cross axis chosen by IsVertical. PreferredWidth and PreferredHeight report the group's own
 * wanted size to its parent, and Arrange then fits the children into the rectangle actually given.
 * Each of the three refills Items first, so the list is only good within one call. Children are
 * measured through LayoutMath, which may call into nested groups.
 */
namespace Foilpack.Engine.UI;

/// <summary>Children in one row or one column, <see cref="Spacing"/> apart, in sibling order.</summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    /// <summary>
    /// Scratch sizes reused between Arrange calls to avoid allocating. They grow but do not shrink,
    /// so only the first n entries belong to the current call.
    /// </summary>
    private float[] _main = new float[8];
    private float[] _cross = new float[8];

    /// <summary>Gap between neighbours, virtual pixels.</summary>
    public float Spacing { get; set; }

    private protected abstract bool IsVertical { get; }

    private float ChildWidth(RectTransform c, float innerWidth, long stamp, bool expandAllowed)
    {
        if (!ControlChildWidth) return LayoutMath.CurrentSize(c).X;
        // A force-expanded column child will be as wide as the group's inside, so its height has
        // to be measured at that width rather than at its preferred one.
        if (IsVertical && ChildForceExpandWidth && expandAllowed) return innerWidth;
        return LayoutMath.PreferredWidth(c, stamp);
    }

    internal override float PreferredWidth(RectTransform rt, long stamp)
    {
        Gather(rt);
        var total = 0f;
        for (var i = 0; i < Items.Count; i++)
        {
            var w = ControlChildWidth ? LayoutMath.PreferredWidth(Items[i], stamp) : LayoutMath.CurrentSize(Items[i]).X;
            total = IsVertical ? MathF.Max(total, w) : total + w;
        }
        // Gaps lie only between children: three of width 50 with spacing 10 need 170 before
        // padding.
        if (!IsVertical && Items.Count > 1) total += Spacing * (Items.Count - 1);
        return total + Padding.Horizontal;
    }

    internal override float PreferredHeight(RectTransform rt, float width, long stamp)
    {
        Gather(rt);
        var inner = width - Padding.Horizontal;
        var total = 0f;
        for (var i = 0; i < Items.Count; i++)
        {
            var c = Items[i];
            var w = ChildWidth(c, inner, stamp, true);
            var h = ControlChildHeight ? LayoutMath.PreferredHeight(c, w, stamp) : LayoutMath.CurrentSize(c).Y;
            total = IsVertical ? total + h : MathF.Max(total, h);
        }
        if (IsVertical && Items.Count > 1) total += Spacing * (Items.Count - 1);
        return total + Padding.Vertical;
    }

    internal override void Arrange(RectTransform rt, Rect local, long stamp)
    {
        Gather(rt);
        var n = Items.Count;
        if (n == 0) return;
        if (_main.Length < n)
        {
            _main = new float[n * 2];
            _cross = new float[n * 2];
        }
        var innerW = local.Width - Padding.Horizontal;
        var innerH = local.Height - Padding.Vertical;
        var innerMain = IsVertical ? innerH : innerW;
        var innerCross = IsVertical ? innerW : innerH;
        var controlMain = IsVertical ? ControlChildHeight : ControlChildWidth;
        var expandMain = IsVertical ? ChildForceExpandHeight : ChildForceExpandWidth;
        var controlCross = IsVertical ? ControlChildWidth : ControlChildHeight;
        var expandCross = IsVertical ? ChildForceExpandWidth : ChildForceExpandHeight;

        // Widths first (a wrapped label's height depends on its width), then heights.
        var total = 0f;
        var flexTotal = 0f;
        for (var i = 0; i < n; i++)
        {
            var c = Items[i];
            float w, h;
            if (IsVertical)
            {
                // Uncontrolled children keep their width; controlled ones fill the inside when
                // expanding, otherwise take their preferred width capped to the inside.
                w = !controlCross ? LayoutMath.CurrentSize(c).X : expandCross ? innerW : MathF.Min(LayoutMath.PreferredWidth(c, stamp), innerW);
                h = controlMain ? LayoutMath.PreferredHeight(c, w, stamp) : LayoutMath.CurrentSize(c).Y;
                _main[i] = h;
                _cross[i] = w;
            }
            else
            {
                w = controlMain ? LayoutMath.PreferredWidth(c, stamp) : LayoutMath.CurrentSize(c).X;
                h = !controlCross ? LayoutMath.CurrentSize(c).Y : expandCross ? innerH : MathF.Min(LayoutMath.PreferredHeight(c, w, stamp), innerH);
                _main[i] = w;
                _cross[i] = h;
            }
            total += _main[i];
            // Weight for sharing spare space. Force-expand gives each child 1 and overrides its
            // flexible value; an uncontrolled axis gets 0, so its sizes stay untouched.
            flexTotal += controlMain ? (expandMain ? 1f : LayoutMath.Flexible(c, !IsVertical)) : 0f;
        }
        total += Spacing * (n - 1);

        var spare = innerMain - total;
        // Only a surplus is shared. When children need more than the group has, they keep their
        // sizes and overflow.
        if (controlMain && spare > 0 && flexTotal > 0)
        {
            for (var i = 0; i < n; i++)
            {
                var f = expandMain ? 1f : LayoutMath.Flexible(Items[i], !IsVertical);
                // Inside 300, two children of 50 and spacing 20 leave 180 spare; weights 1 and 2
                // add 60 and 120, giving 110 and 170, which with the gap fill 300.
                _main[i] += spare * f / flexTotal;
            }
            total = innerMain;
            // The line now fills the group, so main-axis alignment must not shift it.
            spare = 0;
        }

        var mainAlign = IsVertical ? ChildAlignment.FromTop() : ChildAlignment.Horizontal();
        var crossAlign = IsVertical ? ChildAlignment.Horizontal() : ChildAlignment.FromTop();
        // The alignment factor is the share of spare space put before the first child. Negative
        // spare moves the start back: -40 at factor 0.5 starts at -20, overflowing both ends
        // equally.
        var pos = spare * mainAlign;
        for (var i = 0; i < n; i++)
        {
            // Cross alignment is worked out per child, so children of different thickness each
            // align on their own.
            var crossPos = (innerCross - _cross[i]) * crossAlign;
            if (IsVertical) LayoutMath.Place(Items[i], Padding.Left + crossPos, Padding.Top + pos, _cross[i], _main[i]);
            else LayoutMath.Place(Items[i], Padding.Left + pos, Padding.Top + crossPos, _main[i], _cross[i]);
            pos += _main[i] + Spacing;
        }
    }
}

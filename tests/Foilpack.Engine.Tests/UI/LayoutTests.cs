/*
 * Builds small widget trees in a UiFixture, runs layout by ForceRebuild or a host step, and
 * compares the resulting rectangles with hand-worked numbers. Rectangles are in canvas units with
 * the origin at the bottom left and Y upwards, on a canvas of 1080 by 1920. Sizes and positions
 * must be read after the layout has run, since groups and fitters write them then.
 */
using System.Numerics;
using Foilpack.Engine.UI;

namespace Foilpack.Engine.Tests.UI;

public class LayoutTests
{
    [Fact]
    public void Vertical_group_with_padding_spacing_and_fitter_stacks_children_and_sizes_itself()
    {
        using var f = new UiFixture();
        var list = f.Root.AddChild("List");
        // The height of 10 is a placeholder that the fitter replaces; the width of 500 stays and,
        // less 10 and 20 of padding, leaves 470 for the children.
        list.AnchorTo(new Vector2(0.5f, 1f), new Vector2(0, -100), new Vector2(500, 10));
        list.SceneObject.Add(new VerticalLayoutGroup
        {
            Padding = new Padding(10, 20, 30, 40),
            Spacing = 5,
            ControlChildWidth = true,
            ChildForceExpandWidth = true,
            ControlChildHeight = true,
        });
        list.SceneObject.Add(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        var a = list.AddChild("A");
        a.SceneObject.Add(new LayoutElement { PreferredHeight = 100 });
        var hidden = list.AddChild("Hidden");
        // An inactive child takes neither height nor spacing, so the sum below has two gaps for
        // three visible children.
        hidden.SceneObject.SetActive(false);
        var b = list.AddChild("B");
        b.SceneObject.Add(new LayoutElement { PreferredHeight = 50 });
        // A wrapped label: 30 ideographs at 40 px in 470 px give three lines (fallback metrics: 1 em each, 1.2 em lines).
        var text = list.AddLabel("Text", new string('字', 30), 40);

        f.Host.Runtime.Ui.ForceRebuild(list);

        // Top padding 30, the children with their gaps, then bottom padding 40: 374 in total.
        Assert.Equal(30 + 100 + 5 + 50 + 5 + 3 * 48 + 40, list.Size.Y, 3);
        var top = list.CanvasRect.YMax;
        Assert.Equal(new Rect(list.CanvasRect.X + 10, top - 30 - 100, 470, 100), a.CanvasRect);
        Assert.Equal(top - 30 - 100 - 5 - 50, b.CanvasRect.Y, 3);
        Assert.Equal(470, text.RectTransform.Size.X, 3);
        Assert.Equal(3, text.Layout.LineCount);
        // The 160 is what lies above the label inside the padding: 100 + 5 + 50 + 5.
        Assert.Equal(top - 30 - 160 - 3 * 48, text.RectTransform.CanvasRect.Y, 3);
    }

    [Fact]
    public void Horizontal_group_aligns_children_it_does_not_size()
    {
        using var f = new UiFixture();
        var row = f.Root.AddChild("Row");
        // AnchorTo places the matching corner of the row at the anchor, so the row spans 0 to 400
        // and its children's canvas positions equal their offsets in it.
        row.AnchorTo(Vector2.Zero, Vector2.Zero, new Vector2(400, 100));
        row.SceneObject.Add(new HorizontalLayoutGroup { Spacing = 10, ChildAlignment = Alignment.MiddleCenter });
        var a = row.AddChild("A");
        a.SizeDelta = new Vector2(100, 40);
        var b = row.AddChild("B");
        b.SizeDelta = new Vector2(50, 60);

        f.Host.Step();

        // 160 wide content centred in 400: starts at 120; each child centred vertically.
        Assert.Equal(new Rect(120, 30, 100, 40), a.CanvasRect);
        // X is 120 + 100 + 10, and Y is (100 - 60) / 2.
        Assert.Equal(new Rect(230, 20, 50, 60), b.CanvasRect);
    }

    [Fact]
    public void Grid_fills_rows_of_cells()
    {
        using var f = new UiFixture();
        var grid = f.Root.AddChild("Grid");
        grid.AnchorTo(new Vector2(0, 1), Vector2.Zero, new Vector2(330, 0));
        // Three cells need 3 * 100 + 2 * 10 = 320 of the 330 width and a fourth would need 430, so
        // five cells make two rows, 50 + 5 + 50 = 105 high.
        grid.SceneObject.Add(new GridLayoutGroup { CellSize = new Vector2(100, 50), Spacing = new Vector2(10, 5) });
        grid.SceneObject.Add(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        var cells = Enumerable.Range(0, 5).Select(i => grid.AddChild($"C{i}")).ToList();

        f.Host.Step();

        Assert.Equal(105, grid.Size.Y, 3);
        Assert.Equal(new Rect(220, 1920 - 50, 100, 50), cells[2].CanvasRect);
        // Index 4 is the second cell of the second row: one step of 110 across, with its lower
        // edge at the grid's bottom.
        Assert.Equal(new Rect(110, 1920 - 105, 100, 50), cells[4].CanvasRect);
    }

    /// <summary>
    /// The scales are 1, 0.5 and 0.46875. The second window leaves 220 px bars above and below, the
    /// third 546.875 px bars left and right.
    /// </summary>
    public static TheoryData<float, float> WindowSizes => new() { { 1080, 1920 }, { 540, 1400 }, { 1600, 900 } };

    [Theory]
    [MemberData(nameof(WindowSizes))]
    public void Anchors_and_pivots_land_in_the_same_canvas_place_at_any_window_size(float w, float h)
    {
        using var f = new UiFixture(new Vector2(w, h));
        var corner = f.Root.AddChild("Top Right");
        corner.AnchorMin = corner.AnchorMax = new Vector2(1, 1);
        corner.Pivot = new Vector2(1, 1);
        corner.AnchoredPosition = new Vector2(-20, -30);
        corner.SizeDelta = new Vector2(200, 100);
        var bar = f.Root.AddChild("Bottom Bar").Stretch(10, 0, 10, 0);
        // Dropping the upper anchor to the bottom edge turns SizeDelta.Y into a plain height. The
        // pivot stays in the middle, so a 150 high bar reaches 75 below the canvas.
        bar.AnchorMax = new Vector2(1, 0);
        bar.SizeDelta = bar.SizeDelta with { Y = 150 };
        var child = corner.AddChild("Scaled Child");
        child.AnchorTo(new Vector2(0, 0), Vector2.Zero, new Vector2(50, 50));
        // Scaling works about the pivot, here the top right corner, so that corner stays put while
        // the rectangle grows left and down to 400 by 200. The child is doubled along with it.
        corner.Transform.LocalScale = new Vector3(2, 2, 1);
        f.Host.Step();

        Assert.Equal(new Rect(1080 - 20 - 400, 1920 - 30 - 200, 400, 200), corner.CanvasRect);
        Assert.Equal(new Rect(10, -75, 1060, 150), bar.CanvasRect);
        Assert.Equal(new Rect(1080 - 20 - 400, 1920 - 30 - 200, 100, 100), child.CanvasRect);

        // Letterboxed: one scale fits the whole canvas, centred.
        var scale = MathF.Min(w / 1080, h / 1920);
        var offset = (new Vector2(w, h) - new Vector2(1080, 1920) * scale) / 2;
        var screen = corner.ScreenRect;
        Assert.Equal(offset.X + (1080 - 20) * scale, screen.XMax, 2);
        Assert.Equal(offset.Y + (1920 - 30) * scale, screen.YMax, 2);
        Assert.True(corner.ContainsScreenPoint(new Vector2(screen.Center.X, screen.Center.Y)));
        // Two pixels left of the edge, at the same height as the hit above, so just the X bound
        // decides.
        Assert.False(corner.ContainsScreenPoint(new Vector2(screen.X - 2, screen.Center.Y)));
    }
}

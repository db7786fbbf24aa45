using System.Numerics;
using Foilpack.Engine.UI;

namespace Foilpack.Engine.Tests.UI;

public class NestedCanvasTests
{
    private static readonly Vector2 Centre = new(540, 960);

    /// <summary>
    /// A widget of a low canvas lifted above a backdrop by a canvas of its own, added after both roots (as a tutorial
    /// does at run time): it draws above the backdrop and takes the press; lowered again, the backdrop takes it.
    /// </summary>
    [Fact]
    public void A_canvas_added_later_lifts_its_widget_over_a_higher_root_and_back()
    {
        using var f = new UiFixture();
        var clicks = 0;
        var button = f.Root.AddButton("Button", "OK", () => clicks++);
        button.RectTransform.AnchorTo(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 120));
        var cover = f.Scene.CreateCanvas("Backdrop", sortOrder: 20);
        cover.RectTransform().AddImage("Back", new Color(0, 0, 0, 0.7f)).RectTransform.Stretch();
        f.Host.Step();

        var lift = button.SceneObject.Add(new Canvas { OverrideSorting = true, SortOrder = 30 });
        var drawing = f.Host.StartRecording();
        f.Host.Tap(Centre);
        Assert.Equal(1, clicks);
        Assert.NotEqual("Back", drawing.TopmostAt(Centre)?.Object?.Name);

        lift.OverrideSorting = false;
        f.Host.Tap(Centre);
        Assert.Equal(1, clicks);
    }
}

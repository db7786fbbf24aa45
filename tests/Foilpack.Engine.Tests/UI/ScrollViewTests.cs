using System.Numerics;
using Foilpack.Engine.UI;

namespace Foilpack.Engine.Tests.UI;

public class ScrollViewTests
{
    /// <summary>A page exactly as wide as its viewport, pulled sideways 200 px and held, then let go.</summary>
    [Theory]
    [InlineData(true, 200f)]
    [InlineData(false, 0f)]
    public void An_elastic_page_follows_the_drag_past_its_edge_and_springs_back(bool elastic, float heldX)
    {
        using var f = new UiFixture();
        var viewport = f.Root.AddImage("Viewport", new Color(0, 0, 0, 0.2f));
        viewport.RectTransform.Stretch(0, 400, 0, 400);
        viewport.SceneObject.Add<Mask>();
        var page = viewport.RectTransform.AddChild("Page");
        page.Stretch();
        page.AddImage("Face", Color.White).RectTransform.Stretch();
        var view = viewport.SceneObject.Add(new ScrollView
        {
            Content = page, Viewport = viewport.RectTransform, Horizontal = true, Vertical = false, Elastic = elastic, Inertia = false,
        });
        var reported = new List<float>();
        view.OnValueChanged.AddListener(_ => reported.Add(page.AnchoredPosition.X));
        f.Host.Step();

        f.Host.Input.Press(new Vector2(400, 960));
        f.Host.Step();
        for (var i = 1; i <= 10; i++)
        {
            f.Host.Input.MovePointer(new Vector2(400 + 20 * i, 960));
            f.Host.Step();
        }
        Assert.Equal(heldX, page.AnchoredPosition.X, 1);
        // Every move of the content is reported, though the normalised position of a page this wide stays 0.
        if (elastic) Assert.Equal(heldX, reported.Max(), 1);
        else Assert.Empty(reported);

        f.Host.Input.Release(new Vector2(600, 960));
        f.Host.RunFor(0.5f);
        Assert.Equal(0f, page.AnchoredPosition.X, 3);
    }
}

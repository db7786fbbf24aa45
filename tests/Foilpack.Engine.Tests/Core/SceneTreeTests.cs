/*
 * Pins how a scene's parent-child tree is walked: the visit of a subtree, a layer change spread
 * over it, and the lookup of a descendant by a slash-separated path. Each test builds its own
 * small tree in a fresh headless host, and sets Badge inactive so that inactive objects are shown
 * to be reached too.
 */
using Foilpack.Engine.Hosting;

namespace Foilpack.Engine.Tests.Core;

public class SceneTreeTests
{
    [Fact]
    public void Setting_the_layer_of_a_subtree_reaches_inactive_children_and_nothing_beside_it()
    {
        using var host = new HeadlessHost();
        var scene = host.Runtime.ActiveScene;
        var card = scene.CreateObject("Card");
        var face = scene.CreateObject("Face", card.Transform);
        var badge = scene.CreateObject("Badge", face.Transform);
        badge.SetActive(false);
        var back = scene.CreateObject("Back", card.Transform);
        var neighbour = scene.CreateObject("Neighbour");

        var visited = new List<string>();
        card.VisitTree(o => visited.Add(o.Name));
        card.SetLayerWithChildren(8);

        // Parents come before children, and the whole branch under Face comes before its sibling
        // Back.
        Assert.Equal(["Card", "Face", "Badge", "Back"], visited);
        Assert.All(new[] { card, face, badge, back }, o => Assert.Equal(8, o.Layer));
        Assert.Equal(0, neighbour.Layer);
        Assert.Throws<ArgumentOutOfRangeException>(() => card.SetLayerWithChildren(32));
    }

    [Theory]
    [InlineData("Face", "Face")]
    [InlineData("Face/Badge", "Badge")]
    [InlineData("Face/Badge/Star", null)]
    [InlineData("Fac", null)]
    [InlineData("Face/", null)]
    [InlineData("Back/Badge", null)]
    public void A_path_finds_the_descendant_named_segment_by_segment(string path, string? found)
    {
        using var host = new HeadlessHost();
        var scene = host.Runtime.ActiveScene;
        var card = scene.CreateObject("Card");
        var face = scene.CreateObject("Face", card.Transform);
        scene.CreateObject("Badge", face.Transform).SetActive(false);
        scene.CreateObject("Back", card.Transform);

        // A failed lookup gives null, which the null-conditional passes on to the comparison.
        // "Fac" shows that a segment must match a whole name, and "Face/" that an empty last
        // segment finds nothing.
        Assert.Equal(found, card.Transform.Find(path)?.SceneObject.Name);
    }
}

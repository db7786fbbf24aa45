/*
 * Checks that widget tweens run side by side to their exact end values and stop when their widget
 * is destroyed.
 */
using System.Numerics;
using Foilpack.Engine.Tweens;
using Foilpack.Engine.UI;

namespace Foilpack.Engine.Tests.UI;

public class UiTweenTests
{
    [Fact]
    public void Widget_tweens_reach_their_end_values_and_die_with_the_widget()
    {
        using var f = new UiFixture();
        var image = f.Root.AddImage("Bar", Color.White);
        image.Kind = ImageKind.Filled;
        image.FillAmount = 0;
        var group = image.SceneObject.Add<CanvasGroup>();
        image.FillTo(1, 0.5f);
        group.FadeTo(0.25f, 0.5f);
        image.RectTransform.AnchorPosYTo(300, 0.5f);
        image.RectTransform.SizeTo(new Vector2(40, 20), 0.5f);
        image.ColorTo(Color.Red, 0.5f);

        f.Host.RunFor(0.25f);
        Assert.InRange(image.FillAmount, 0.2f, 0.9f); // part way, whatever the default ease
        // This brings the total to 0.55 s, past the 0.5 s of all five tweens, so the end values
        // can be compared exactly.
        f.Host.RunFor(0.3f);

        Assert.Equal(1f, image.FillAmount);
        Assert.Equal(0.25f, group.Alpha);
        Assert.Equal(new Vector2(0, 300), image.RectTransform.AnchoredPosition);
        Assert.Equal(new Vector2(40, 20), image.RectTransform.SizeDelta);
        Assert.Equal(Color.Red, image.Color);

        var label = f.Root.AddLabel("Label", "文字");
        label.FadeTo(0, 1f);
        f.Host.Step();
        label.SceneObject.Destroy();
        f.Host.RunFor(1.1f); // the tween must not touch the destroyed label
        // One step of a one-second fade leaves some alpha; a tween still running through the next
        // 1.1 s would have brought it to 0.
        Assert.True(label.Color.A > 0);
    }
}

/*
 * Checks two places where code outside the engine can replace its behaviour: a button subclass
 * that holds back the standard click, and a runtime whose clipboard can be swapped. The subclass
 * counts taps in its click override and calls the base only on the third, so click listeners hear
 * nothing before that.
 */
using System.Numerics;
using Foilpack.Engine.Hosting;
using Foilpack.Engine.UI;

namespace Foilpack.Engine.Tests.UI;

/// <summary>Game code builds its own widgets on the engine's: a button that clicks only on the third quick tap.</summary>
public class WidgetExtensionTests
{
    private sealed class ThirdTapButton : Button
    {
        private int _taps;
        /// <summary>
        /// Makes the first tap's gap infinite, so it starts a count whatever the clock says.
        /// </summary>
        private double _lastTap = double.NegativeInfinity;

        public override void OnPointerClick(PointerEvent e)
        {
            // The gap is measured from the previous tap, not from the first: three taps 0.4 s
            // apart still count as quick.
            if (Time.UnscaledTime - _lastTap > 0.5) _taps = 0;
            _lastTap = Time.UnscaledTime;
            if (++_taps < 3) return;
            _taps = 0;
            base.OnPointerClick(e);
        }
    }

    [Theory]
    [InlineData(new[] { 0.1f, 0.1f, 0.1f }, 1)]
    [InlineData(new[] { 0.1f, 0.1f, 1.0f, 0.1f }, 0)] // a pause starts the count again
    [InlineData(new[] { 0.1f, 0.1f, 0.1f, 0.1f, 0.1f, 0.1f }, 2)]
    public void A_derived_button_decides_when_the_standard_click_runs(float[] gaps, int clicks)
    {
        using var f = new UiFixture();
        var obj = f.Root.AddChild("Secret");
        obj.AnchorTo(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 200));
        obj.SceneObject.Add(new Image());
        var button = obj.SceneObject.Add(new ThirdTapButton());
        var clicked = 0;
        button.OnClick.AddListener(() => clicked++);
        f.Host.Step();

        // Each gap comes before its tap. With 0.1, 0.1, 1.0, 0.1 the count goes 1, 2, 1, 2 and
        // never reaches three.
        foreach (var gap in gaps)
        {
            f.Host.RunFor(gap);
            f.Host.Tap(new Vector2(540, 960));
        }

        Assert.Equal(clicks, clicked);
    }

    [Fact]
    public void The_headless_clipboard_holds_nothing_and_a_test_may_put_one_in()
    {
        using var host = new HeadlessHost();
        host.Runtime.Clipboard.SetText("{\"positions\":[]}");
        Assert.Null(host.Runtime.Clipboard.GetText());

        host.Runtime.Clipboard = new MemoryClipboard();
        host.Runtime.Clipboard.SetText("{\"positions\":[]}");
        Assert.Equal("{\"positions\":[]}", host.Runtime.Clipboard.GetText());
    }
}

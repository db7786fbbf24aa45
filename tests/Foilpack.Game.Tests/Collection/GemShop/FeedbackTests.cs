/*
 * Drives the gem shop's feedback box through one scenario: shown, hidden after its wait, then
 * shown again and hidden at once. Each step runs the headless clock by the screen's own durations
 * plus or minus a small margin, so retuned timings need no change here.
 */
using System.Numerics;

namespace Foilpack.Game.Tests.Collection.GemShop;

public class FeedbackTests
{
    [Fact]
    public void The_feedback_box_fades_in_then_out_after_its_wait_and_a_quick_hide_skips_the_wait()
    {
        using var f = new GemShopFixture();
        f.OpenTab();
        var screen = f.Screen;
        var background = screen.feedbackBackgroundImg!;
        var popup = screen.feedbackPopupTrans!.Transform;

        screen.ShowFeedback("请稍候");
        f.Host.RunFor(screen.feedbackShowHideTime + 0.05f);
        Assert.True(background.Enabled);
        Assert.Equal(0.5f, background.Color.A, 3);
        Assert.Equal(Vector3.One, popup.LocalScale);
        Assert.Contains("请稍候", f.TextsOf(screen));

        screen.HideFeedback("完成", instantly: false);
        // Stops 0.05 s before the wait ends; the next run covers that remainder and the whole
        // fade, with 0.05 s to spare.
        f.Host.RunFor(screen.feedbackWaitTime - 0.05f);
        Assert.Equal(0.5f, background.Color.A, 3);
        f.Host.RunFor(screen.feedbackShowHideTime + 0.1f);
        Assert.False(background.Enabled);
        Assert.Equal(Vector3.Zero, popup.LocalScale);

        screen.ShowFeedback("再来");
        screen.HideFeedback("好了", instantly: true);
        // No wait time is added here, so a hide that still waited would be caught.
        f.Host.RunFor(screen.feedbackShowHideTime + 0.05f);
        Assert.False(background.Enabled);
    }
}

/*
 * Drives the popup window through its static entry points in a headless host and reads the result
 * from the window's own modules. Most tests queue a request whose setup fills the modules and
 * shows the window, advance simulated time until the buttons respond, then click or hide and look
 * at what comes next. Hiding completes the current request, which sets up the following one. The
 * entry points are static, so each test builds its own fixture, which resets the game's statics
 * when created and when disposed.
 */
using Foilpack.Engine;
using Foilpack.Engine.Data;
using Foilpack.Engine.Hosting;
using Foilpack.Engine.UI;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Platform.Channel;
using Foilpack.Game.Screens.Popups;

namespace Foilpack.Game.Tests.Screens.Popups;

public class PopupUITests
{
    [Fact]
    public void Confirm_hides_first_then_runs_the_callback_with_the_next_popup_already_set_up()
    {
        using var f = new PopupFixture();
        PopupRequest? currentInCallback = null;
        PopupUI.AddRequest(PopupPriority.HowToCompleteSet, () =>
        {
            PopupUI.SetHeaders("进度", "");
            // The callback reads the current request when it runs, not when the button is set up,
            // so the value it stores reveals whether hiding has already advanced the queue.
            PopupUI.SetConfirmButton("好的", () => currentInCallback = PopupUI.CurrentRequest);
            PopupUI.Show();
        });
        PopupUI.AddRequest(PopupPriority.NewSetUnlocked, () =>
        {
            PopupUI.SetHeaders("新系列", "");
            PopupUI.SetConfirmButton("继续");
            PopupUI.Show();
        });
        Assert.True(PopupUI.IsShown);
        Assert.Equal("进度", f.Popup.h1Txt.Text);
        Assert.Contains("SWITCH", f.Host.Capture.Messages);

        // The button does not respond until the show animation has finished, so time must pass
        // before the click.
        f.WaitForButtons();
        f.Click(f.Popup.confirmButton.button);

        // The callback saw the second request as current, which proves the first was completed
        // before its own callback ran.
        Assert.Equal((int)PopupPriority.NewSetUnlocked, currentInCallback!.Priority);
        Assert.Equal("新系列", f.Popup.h1Txt.Text);
        Assert.Equal("继续", f.Popup.confirmButton.text.Text);

        f.WaitForButtons();
        f.Click(f.Popup.confirmButton.button);
        // With nothing left in the queue, the second click closes the window, and the confirm
        // button returns to its default text and inactive state.
        Assert.False(PopupUI.IsShown);
        Assert.Null(PopupUI.CurrentRequest);
        Assert.Equal(ConfirmButtonModule.DefaultText, f.Popup.confirmButton.text.Text);
        Assert.False(f.Popup.confirmButton.IsActive);
    }

    [Fact]
    public void Confirm_with_the_video_icon_leaves_the_window_up_until_the_caller_hides_it()
    {
        using var f = new PopupFixture();
        var pressed = 0;
        PopupUI.AddRequest(PopupPriority.None, () =>
        {
            // With the video icon enabled, a click runs the callback but does not hide the window,
            // so the request stays current until the caller hides it.
            PopupUI.SetConfirmButton("看视频", () => pressed++, rvIconEnabled: true);
            PopupUI.Show();
        });
        Assert.True(f.Popup.confirmButton.rewardedVideoIcon!.ActiveSelf);
        f.WaitForButtons();
        f.Click(f.Popup.confirmButton.button);

        Assert.Equal(1, pressed);
        Assert.True(PopupUI.IsShown);
        Assert.NotNull(PopupUI.CurrentRequest);

        // The explicit hide both closes the window and completes the request, which leaves the
        // queue at 0.
        PopupUI.Hide();
        Assert.False(PopupUI.IsShown);
        Assert.Equal(0, PopupUI.QueuedCount);
    }

    [Fact]
    public void Hiding_stops_the_show_animation_so_the_next_popups_buttons_wait_for_their_own_fade()
    {
        using var f = new PopupFixture();
        PopupUI.AddRequest(1, () =>
        {
            PopupUI.SetConfirmButton("OK");
            PopupUI.Show();
        });
        // The next popup fills its modules now and shows a moment later (as one that loads its pictures first).
        PopupUI.AddRequest(2, () =>
        {
            PopupUI.SetConfirmButton("下一个");
            f.Host.Runtime.Tweens.DelayedCall(0.5f, PopupUI.Show);
        });
        // Stops 0.1 s before the first popup's buttons would become clickable. Hiding here sets up
        // the second popup, whose own show is 0.5 s away.
        f.Host.RunFor(f.Popup.showTime + f.Popup.delayToShowButton - 0.1f);
        PopupUI.Hide();
        // This moment is 0.3 s after the first fade would have ended and 0.1 s before the second
        // show starts. An interactable button here could only come from an animation that outlived
        // the hide.
        f.Host.RunFor(0.4f);
        Assert.False(f.Popup.confirmButton.button.Interactable);

        // The second show starts 0.1 s into this wait, which is long enough for its animation to
        // finish too.
        f.WaitForButtons();
        Assert.True(f.Popup.confirmButton.button.Interactable);
    }

    [Fact]
    public void A_smaller_number_takes_the_window_over_without_closing_it_and_the_first_is_rebuilt_after()
    {
        using var f = new PopupFixture();
        // Counts how often the promo setup runs: once when queued and once more after the
        // interruption, because a displaced request is rebuilt and not restored.
        var promoSetups = 0;
        PopupUI.AddRequest(PopupPriority.PromoBox, () =>
        {
            promoSetups++;
            PopupUI.SetHeaders("礼盒", "");
            PopupUI.SetConfirmButton("打开");
            PopupUI.Show();
        });
        // Drops the calls made by the first show, so the later check covers just the takeover.
        f.AdCalls.Clear();
        PopupUI.AddRequest(PopupPriority.None, () =>
        {
            PopupUI.SetHeaders("奖励", "");
            PopupUI.SetOptionalButton("领取");
            PopupUI.Show();
        });
        Assert.Equal("奖励", f.Popup.h1Txt.Text);
        // The promo's confirm button is gone although the second setup never touches it, so the
        // modules were reset between the two.
        Assert.False(f.Popup.confirmButton.IsActive);
        Assert.True(f.Popup.optionalButton.IsActive);
        Assert.DoesNotContain("close native", f.AdCalls);
        // One switch is logged when the promo becomes current and one when the smaller number
        // displaces it.
        Assert.Equal(2, f.Host.Capture.Messages.Count(m => m == "SWITCH"));

        f.WaitForButtons();
        f.Click(f.Popup.optionalButton.button);
        Assert.Equal(2, promoSetups);
        Assert.Equal("礼盒", f.Popup.h1Txt.Text);
        Assert.True(PopupUI.IsShown);
    }

    [Fact]
    public void Countdown_end_completes_the_request_once_and_shows_the_next_one()
    {
        // Frames of 0.1 s make the countdown arithmetic exact enough to check: 8 steps take 0.8 s
        // off 10 s and leave 9.2 s.
        using var f = new PopupFixture(new HeadlessOptions { FrameSeconds = 0.1f });
        var declined = 0;
        var nextSetups = 0;
        PopupUI.AddRequest(PopupPriority.None, () =>
        {
            PopupUI.SetConfirmButton("看视频", null, rvIconEnabled: true);
            PopupUI.SetTimerAndButton(10f, 3f, "不了", () => declined++);
            PopupUI.Show();
        });
        PopupUI.AddRequest(5, () =>
        {
            nextSetups++;
            PopupUI.SetConfirmButton("OK");
            PopupUI.Show();
        });
        var timer = f.Popup.noThanksWithTimer;
        Assert.Equal("10", timer.timerTxt.Text);
        Assert.Equal(0f, timer.timerFill.FillAmount);
        Assert.False(timer.button.Interactable);

        f.Host.Step(8);
        Assert.Equal(9.2f, timer.Remaining, 3);
        // The label still reads 10 with 9.2 s left, where rounding to the nearest second would
        // give 9.
        Assert.Equal("10", timer.timerTxt.Text);

        // Brings the total to about 12.8 s, past the 10 s countdown. Both counters at 1 show that
        // the end fires once and does not also complete the request that follows.
        f.Host.RunFor(12f);
        Assert.Equal(1, declined);
        Assert.Equal(1, nextSetups);
        Assert.Equal(5, PopupUI.CurrentRequest!.Priority);
        Assert.False(timer.IsActive);
        Assert.True(PopupUI.IsShown);
    }

    [Fact]
    public void No_thanks_button_fades_in_after_its_delay_and_declines_once()
    {
        using var f = new PopupFixture();
        var declined = 0;
        PopupUI.AddRequest(PopupPriority.None, () =>
        {
            PopupUI.SetTimerAndButton(10f, 3f, "不了", () => declined++);
            PopupUI.Show();
        });
        var timer = f.Popup.noThanksWithTimer;
        // The 3 s button delay is not over after 2.5 s beyond the show animation; the next 1.6 s
        // brings it to 4.1 s and the button responds.
        f.Host.RunFor(f.Popup.showTime + f.Popup.delayToShowButton + 2.5f);
        Assert.False(timer.button.Interactable);
        f.Host.RunFor(1.6f);
        Assert.True(timer.button.Interactable);
        f.Click(timer.button);
        // Runs beyond the point where the 10 s countdown would have ended, so a timer still alive
        // after the click would raise the count to 2.
        f.Host.RunFor(10f);
        Assert.Equal(1, declined);
        Assert.False(PopupUI.IsShown);
    }

    /// <summary>
    /// The fill is amount divided by max, held to 0..1: 15/10 gives 1 and -4/10 gives 0. A max of 0
    /// gives an empty bar. The text keeps the raw numbers in each case.
    /// </summary>
    [Theory]
    // amount, max, fill, text
    [InlineData(5, 10, 0.5f, "卡牌: 5/10")]
    [InlineData(15, 10, 1f, "卡牌: 15/10")]
    [InlineData(0, 10, 0f, "卡牌: 0/10")]
    [InlineData(3, 0, 0f, "卡牌: 3/0")]
    [InlineData(-4, 10, 0f, "卡牌: -4/10")]
    public void Progress_bar_fill_is_limited_and_its_text_is_not(int amount, int max, float fill, string text)
    {
        using var f = new PopupFixture();
        PopupUI.SetProgressBar("卡牌", amount, max);
        Assert.Equal(fill, f.Popup.progressBar.fillImage.FillAmount);
        Assert.Equal(text, f.Popup.progressBar.text.Text);
    }

    [Fact]
    public void Icon_list_shows_one_slot_per_sprite_and_switches_the_rest_off()
    {
        using var f = new PopupFixture();
        var a = new Sprite("a.png", new(64, 64));
        var b = new Sprite("b.png", new(64, 64));
        PopupUI.SetIconList([a, b]);
        var icons = f.Popup.iconList.icons;
        Assert.Same(b, icons[1].Sprite);
        // The switch is on each icon's parent object, so the whole slot disappears and not just
        // its picture. Two sprites leave three of the five slots off.
        Assert.Equal([true, true, false, false, false], icons.Select(i => i.Transform.Parent!.SceneObject.ActiveSelf));
        // Seven sprites for five slots: the surplus is accepted without an error and all slots are
        // on.
        PopupUI.SetIconList([a, b, a, b, a, b, a]);
        Assert.All(icons, i => Assert.True(i.Transform.Parent!.SceneObject.ActiveSelf));
    }

    private sealed record TestReward(string DisplayName, int Amount, SpriteRef Icon, CardData? Card) : IPopupReward;

    [Fact]
    public void Reward_shows_name_and_amount_with_an_icon_or_a_card_preview()
    {
        using var f = new PopupFixture();
        var r = f.Popup.reward;
        // The reward module is filled directly, with no request queued. A null card selects the
        // icon branch.
        PopupUI.SetReward(new TestReward("金币", 250, new SpriteRef("Art/Currencies/money.png"), null));
        Assert.Equal("金币 X250", r.text.Text);
        Assert.True(r.maskObj.ActiveSelf);
        Assert.False(r.cardPreview.SceneObject.ActiveSelf);

        PopupUI.Hide();
        var card = new CardData { cardName = "火焰龙", cardColor = new Color(1, 0, 0) };
        // A card selects the preview even though the icon is left at its default, and the template
        // image takes the card's colour.
        PopupUI.SetReward(new TestReward("卡牌", 1, default, card));
        Assert.False(r.maskObj.ActiveSelf);
        Assert.True(r.cardPreview.SceneObject.ActiveSelf);
        Assert.Same(card, r.cardPreview.CardData);
        Assert.Equal(new Color(1, 0, 0), r.cardPreview.templateImage.Color);
    }

    [Fact]
    public void Frame_animation_advances_at_most_one_frame_per_engine_frame_and_wraps()
    {
        // A frame of 0.25 s is meant to be longer than one animation frame, so that an animation
        // catching up on elapsed time would skip pictures.
        using var f = new PopupFixture(new HeadlessOptions { FrameSeconds = 0.25f });
        var frames = Enumerable.Range(0, 3).Select(i => new Sprite($"f{i}.png", new(64, 64))).ToArray();
        PopupUI.AddRequest(0, () =>
        {
            PopupUI.SetAnimationImages(frames);
            PopupUI.Show();
        });
        // Frame 0 is already displayed when the request is added; four steps then give 1, 2, back
        // to 0, and 1.
        var seen = new List<int> { f.Popup.displayImage.CurrentFrame };
        for (var i = 0; i < 4; i++)
        {
            f.Host.Step();
            seen.Add(f.Popup.displayImage.CurrentFrame);
        }
        Assert.Equal([0, 1, 2, 0, 1], seen);
        Assert.Same(frames[1], f.Popup.displayImage.image.Sprite);
        PopupUI.Hide();
        f.Host.Step();
        // -1 means that no frame is current once the popup has been hidden.
        Assert.Equal(-1, f.Popup.displayImage.CurrentFrame);
    }

    [Theory]
    [InlineData(GlobalDate.GameState.MENU, new[] { "open native 0 False", "close push", "close native", "open push" })]
    [InlineData(GlobalDate.GameState.NONE, new[] { "open native 0 False", "close native" })]
    public void Window_opens_the_native_view_and_closes_the_push_view_in_the_menu(GlobalDate.GameState state, string[] calls)
    {
        using var f = new PopupFixture();
        // Set after the fixture, whose constructor resets the statics, and before the request,
        // because the ad calls made on show and hide depend on this state.
        GlobalDate.gameState = state;
        PopupUI.AddRequest(0, () =>
        {
            PopupUI.SetConfirmButton("OK");
            PopupUI.Show();
        });
        PopupUI.Hide();
        // Compares the full list, so order counts: in the menu the push view closes after the
        // native view opens, and reopens after the native view closes.
        Assert.Equal(calls, f.AdCalls);
    }
}

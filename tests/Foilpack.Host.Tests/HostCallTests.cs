/*
 * Checks the host's side of the bridge from the outside: the tests call it by method name through
 * HostFixture, advance headless frames by hand, and read the recorded messages, the screen state
 * or the debug rows. HostCallTests covers the timing of posted answers and the panels, exit dialog
 * and toasts that calls open. HostDebugOverlayTests covers the numbered call list, the caching of
 * its rows and the number of core callbacks. A posted answer sits in the runtime's queue until a
 * later frame, so a test must step the host before it looks at Messages.
 */
using System.Numerics;
namespace Foilpack.Host.Tests;

/// <summary>What the stand-in does when the game calls it: when its answers arrive, and what pages do.</summary>
public class HostCallTests
{
    /// <summary>
    /// Ways to make the host post one message: three are calls from the game, while PlayerClaims
    /// acts on the screen itself.
    /// </summary>
    public enum Trigger { GameConfig, SecondAdWhileOneShows, GameClosesTheVideo, PlayerClaims }

    [Theory]
    [InlineData(Trigger.GameConfig, "CoreManager", "GetGameConfigCallBack")]
    [InlineData(Trigger.SecondAdWhileOneShows, "ADManager", "VideoCallBack")]
    [InlineData(Trigger.GameClosesTheVideo, "ADManager", "VideoCallBack")]
    [InlineData(Trigger.PlayerClaims, "ADManager", "VideoCallBack")]
    public void Answers_arrive_at_the_start_of_the_next_frame_never_inside_the_call(Trigger trigger, string target, string method)
    {
        // A video of 0.5 s is over after the 0.6 s run below, so the PlayerClaims case has
        // something to claim.
        using var f = new HostFixture(s => s.VideoSeconds = 0.5f);
        if (trigger != Trigger.GameConfig) f.Call("openAd", "coin_mfzs");
        if (trigger == Trigger.PlayerClaims) f.Headless.RunFor(0.6f);
        f.Headless.Step();
        // Taken just before the trigger, because the answer must carry exactly this number plus
        // one.
        var frame = f.Headless.Frame;

        switch (trigger)
        {
            case Trigger.GameConfig: f.Call("initGameConfig", 1); break;
            case Trigger.SecondAdWhileOneShows: f.Call("openAd", "gift_mfzs"); break;
            case Trigger.GameClosesTheVideo: f.Call("closeAd", "coin_mfzs"); break;
            case Trigger.PlayerClaims: f.Screen.Claim(); break;
        }
        // Nothing may have arrived yet although the answer is already queued. An answer delivered
        // inside the call would re-enter game code that is still running.
        Assert.Empty(f.Messages);
        Assert.Equal(1, f.Runtime.HostMessages.Pending);
        // One frame would deliver the answer; the two further ones would reveal a duplicate.
        f.Headless.Step(3);

        var m = Assert.Single(f.Messages);
        Assert.Equal((frame + 1, true, method), (m.Frame, m.AtInputStep, m.Method));
        Assert.Equal(target, f.Runtime.FindRootObject(target)!.Name);
        Assert.Equal(trigger == Trigger.SecondAdWhileOneShows, f.Screen.Ad is not null); // the first one plays on
    }

    [Theory]
    [InlineData("openPrivacyPolicy", "隐私政策", HostTexts.PrivacyPolicy)]
    [InlineData("openUserAgreementByWeb", "用户协议", HostTexts.UserAgreement)]
    [InlineData("openMoreGame", "更多游戏", HostTexts.MoreGames)]
    [InlineData("openFeedback", "反馈", "title / mail@example.com")]
    [InlineData("openActivityWeb", "活动", "https://example.com/a?x=1;calc.exe")]
    public void Pages_show_their_text_in_a_local_panel(string method, string title, string shown)
    {
        using var f = new HostFixture();
        // Arguments go in the order the bridge takes them: openActivityWeb has the address first
        // and the panel title second, while openFeedback puts both texts in the body, joined by "
        // / ".
        object?[] args = method switch
        {
            "openFeedback" => ["title", "mail@example.com"],
            "openActivityWeb" => ["https://example.com/a?x=1;calc.exe", "活动"],
            _ => [],
        };
        Assert.Null(f.Call(method, args));
        var panel = f.Screen.Panel!;
        Assert.Equal(title, panel.Title);
        Assert.Contains(shown, panel.Body); // a link is text to read, nothing is opened
        Assert.Contains(f.Screen.Draw().SelectMany(l => l.Labels), l => l.Text == panel.Body);

        // Closing a page must neither ask the application to exit nor post a message to the game.
        f.Tap(f.Screen.CloseButton);
        Assert.Null(f.Screen.Panel);
        Assert.False(f.App.ExitRequested);
        Assert.Empty(f.Messages);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_exit_dialog_exits_only_on_confirm(bool confirm, bool exits)
    {
        using var f = new HostFixture();
        f.Call("openExitGame");
        Assert.True(f.Screen.Panel!.IsExitDialog);
        // The exit dialog reuses the ad's two buttons: ClaimButton confirms and CloseButton
        // cancels. Both remove the panel, so ExitRequested is what tells them apart.
        f.Tap(confirm ? f.Screen.ClaimButton : f.Screen.CloseButton);
        Assert.Null(f.Screen.Panel);
        Assert.Equal(exits, f.App.ExitRequested);
    }

    [Fact]
    public void Toasts_fade_away_on_real_time_even_while_the_game_is_paused()
    {
        using var f = new HostFixture();
        // With a scale of 0 game time stands still, so a toast timed by it would never go away.
        f.Runtime.Time.TimeScale = 0f;
        f.Call("showToast", "已保存 Saved 100%");
        f.Headless.RunFor(1.5f);
        // Boxes carry no name, so the toast's background is found by its exact area; Single also
        // fails if it is drawn twice.
        var pill = f.Screen.Draw().SelectMany(l => l.Boxes).Single(b => b.Area == f.Screen.ToastArea);
        Assert.Equal(pill.Area.Height / 2, pill.Radius);
        // Y grows upwards from the bottom edge here, so a small value means low on the screen.
        Assert.True(pill.Area.Y < f.Runtime.ScreenSize.Y * 0.25f); // near the bottom
        // Now 2.1 s in total: the toast is still drawn after 1.5 s and gone by this point.
        f.Headless.RunFor(0.6f);
        Assert.Null(f.Screen.Toast);
        Assert.Empty(f.Screen.Draw().SelectMany(l => l.Labels));
    }
}

/// <summary>The F9 overlay's list of the game's calls to the host.</summary>
public class HostDebugOverlayTests
{
    [Fact]
    public void The_overlay_lists_the_latest_calls_numbered_without_host_log_lines()
    {
        using var f = new HostFixture();
        f.Call("getChannel");
        f.Call("d", "tag", "line");
        // Fills the whole list, so that the calls made earlier have to leave it.
        for (var i = 0; i < HostDebugPanel.RecentCalls; i++) f.Call("getUuid");
        f.Call("pushSubscribe", "7", "{}", "{}");
        var rows = f.Screen.Debug.Rows();
        // The heading counts 14 calls and leaves out "d", while the numbering below includes it:
        // getChannel is 1, "d" is 2, twelve getUuid calls are 3 to 14 and pushSubscribe is 15.
        Assert.Equal("主机调用 (14)", rows[5]);
        // Five rows come before the heading at index 5, then one row for each call kept.
        Assert.Equal(5 + 1 + HostDebugPanel.RecentCalls, rows.Count);
        Assert.Equal("  15 pushSubscribe", rows[^1]); // numbered in the order the calls came, the log line included
        Assert.DoesNotContain(rows, r => r.EndsWith(" getChannel", StringComparison.Ordinal)); // pushed out by newer ones
        Assert.DoesNotContain(rows, r => r.EndsWith(" d", StringComparison.Ordinal));
    }

    [Fact]
    public void The_rows_read_every_frame_are_made_again_only_after_a_call_or_a_setting_changed()
    {
        using var f = new HostFixture();
        f.Call("getChannel");
        var first = f.Screen.Debug.Rows();
        // Reference equality is the point: the same list object shows that nothing was rebuilt.
        Assert.Same(first, f.Screen.Debug.Rows());

        f.Call("getUuid");
        var afterCall = f.Screen.Debug.Rows();
        Assert.NotSame(first, afterCall);
        Assert.EndsWith(" getUuid", afterCall[^1], StringComparison.Ordinal);

        // Rows count down from the top while Y counts up, so 3.5 row heights below 800 is the
        // middle of the row with index 3, the ad fault.
        Assert.True(f.Screen.Debug.HandlePress(new Vector2(10, 800 - 3.5f * HostDebugPanel.RowHeight), new Vector2(540, 800)));
        var afterPress = f.Screen.Debug.Rows();
        Assert.NotSame(afterCall, afterPress);
        Assert.Equal("ad fault: " + f.App.Settings.Fault + "  (点击切换)", afterPress[3]);
    }

    [Fact]
    public void Every_core_request_with_a_later_answer_gets_one_message_back()
    {
        using var f = new HostFixture();
        // Walks the host's own callback table, so a newly added callback is covered without a
        // change here.
        foreach (var method in HostCoreAnswers.Callbacks().Keys) f.Call(method, "a", "b");
        f.Headless.Step(2);
        var expected = HostCoreAnswers.Callbacks().Keys.Count + 1; // "reportIntegral" also gives an out-order id
        // GetSceneNameCallBack messages are left out of the count, which therefore compares the
        // remaining answers with the table.
        Assert.Equal(expected, f.Messages.Count(m => m.Method != "GetSceneNameCallBack"));
        Assert.All(f.Messages, m => Assert.True(m.AtInputStep));
    }
}

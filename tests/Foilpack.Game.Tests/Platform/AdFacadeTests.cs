/*
 * Exercises the ad facade and the HTTP helper against a recording fake host. A test sets the
 * host's answers first, opens an ad through ADManager, then plays the host's part by passing JSON
 * to VideoCallBack. Callbacks wait under their position name until an answer for that name
 * arrives, and the master volume is muted meanwhile. Tests that count host calls filter out method
 * "d", which carries log lines.
 */
using Foilpack.Engine.Http;
using Foilpack.Game.Platform.Bridge;

namespace Foilpack.Game.Tests.Platform;

public class AdFacadeTests
{
    /// <summary>
    /// Both callbacks wait under the same name, so the first answer runs them in the order they
    /// were added and empties the position. The second, identical answer finds nobody waiting,
    /// which keeps a reward from being given twice.
    /// </summary>
    [Fact]
    public void Callbacks_for_one_position_are_combined_and_consumed_by_one_answer()
    {
        using var f = PlatformFixture.WithFake(out var fake);
        fake.Answer("isAdReady", true);
        var order = new List<string>();
        var ad = ADManager.Instance!;
        ad.OpenAd("coin_mfzs", (r, _) => order.Add("A" + r));
        ad.OpenAd("coin_mfzs", (r, _) => order.Add("B" + r));
        ad.VideoCallBack("{\"adName\":\"coin_mfzs\",\"adResult\":0}");
        ad.VideoCallBack("{\"adName\":\"coin_mfzs\",\"adResult\":0}");
        Assert.Equal(["ASuccess", "BSuccess"], order);
        Assert.Empty(ad.WaitingPositions);
    }

    /// <summary>
    /// A missing adResult counts as Failed, not as 0, which would mean success. An empty answer,
    /// another position's answer, a result that is not a number and text that is not JSON leave the
    /// callback uncalled.
    /// </summary>
    [Theory]
    [InlineData("{\"adName\":\"p\",\"adResult\":7}", "NotReady")]
    [InlineData("{\"adName\":\"p\"}", "Failed")]
    [InlineData("", "")]
    [InlineData("{\"adName\":\"other\",\"adResult\":0}", "")]
    [InlineData("{\"adName\":\"p\",\"adResult\":\"x\"}", "")]
    [InlineData("a#b#c#d#e#f", "")]
    public void Video_answers(string answer, string expected)
    {
        using var f = PlatformFixture.WithFake(out var fake);
        fake.Answer("isAdReady", true);
        var got = new List<ADResult>();
        ADManager.Instance!.OpenAd("p", (r, _) => got.Add(r));
        ADManager.Instance!.VideoCallBack(answer);
        Assert.Equal(expected, string.Join(",", got));
    }

    /// <summary>
    /// Readiness is asked for both positions, hence two isAdReady calls, but a "no" stops only the
    /// ordinary ad. The banner goes on to openAd and its callback gets no result here, so the list
    /// holds a single NotReady.
    /// </summary>
    [Fact]
    public void Unready_ad_fails_at_once_without_asking_the_host_but_the_banner_always_opens()
    {
        using var f = PlatformFixture.WithFake(out var fake);
        fake.Answer("isAdReady", false);
        var got = new List<ADResult>();
        ADManager.Instance!.OpenAd("coin_mfzs", (r, _) => got.Add(r));
        ADManager.Instance!.OpenAd("banner", (r, _) => got.Add(r));
        Assert.Equal([ADResult.NotReady], got);
        Assert.Equal(["isAdReady", "isAdReady", "openAd"], fake.Calls.Where(c => c.Method != "d").Select(c => c.Method));
        Assert.Equal("openAd(\"banner\")", fake.Calls[^1].Describe());
    }

    /// <summary>
    /// The two flags read their numbers in opposite ways: play again is true for 0, the wake flag
    /// is true for 1, and 2 is false for both.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(2, false)]
    public void Param_play_again_and_wake_flag(int value, bool playAgain)
    {
        Assert.Equal(playAgain, new ADParam { isPlayAgain = value }.GetIsPlayAgain());
        using var f = PlatformFixture.WithFake(out var fake);
        fake.Answer("getHideAdFlag", value);
        Assert.Equal(value == 1, ADManager.Instance!.GetWakeAdFlag());
    }

    [Fact]
    public void Reward_status_outside_one_to_four_is_no_reward()
    {
        Assert.Equal(ADRewardStatus.NoReward, new ADParam { rewardStatus = 5 }.GetRewardStatus());
        Assert.Equal(ADRewardStatus.NoReward, new ADParam { rewardStatus = -1 }.GetRewardStatus());
        // The stage is one less than the status, so the highest valid status, 4, gives Stage3.
        Assert.Equal(ADRewardStatus.Stage3, new ADParam { rewardStatus = 4 }.GetRewardStatus());
    }

    [Fact]
    public void Waiting_for_readiness_opens_once_and_refuses_a_second_request()
    {
        using var f = PlatformFixture.WithFake(out var fake);
        var ready = false;
        // The answer is a function, so the host is asked afresh each time and sees the later
        // change of the local variable.
        fake.Answer("isAdReady", _ => ready);
        ADManager.Instance!.OpenYsAdWhenReady("mini_video", 100, 50, 10, 10, 1080, 1920);
        // The second request comes while the first still waits for the same position. Were it
        // queued too, two openYsAd calls would follow once the ad is ready.
        ADManager.Instance!.OpenYsAdWhenReady("mini_video", 100, 50, 10, 10, 1080, 1920);
        f.Host.RunFor(2.5f);
        Assert.DoesNotContain(fake.Calls, c => c.Method == "openYsAd");
        ready = true;
        // Readiness is polled, not signalled, so the test allows 1.2 seconds for the next poll.
        // The 1080 and 1920 of the request do not appear in the call, which ends in a 1 instead.
        f.Host.RunFor(1.2f);
        Assert.Equal("openYsAd(\"mini_video\", 100, 50, 10, 10, 1)", Assert.Single(fake.Calls, c => c.Method == "openYsAd").Describe());
    }

    [Fact]
    public void A_view_ready_at_once_opens_and_frees_its_position_for_the_next_request()
    {
        using var f = PlatformFixture.WithFake(out var fake);
        fake.Answer("isAdReady", true);
        var ads = ADManager.Instance!;
        ads.OpenYsAdWhenReady("mini_video", 100, 50, 10, 10, 1080, 1920);
        Assert.Empty(ads.WaitingViews);
        ads.OpenYsAdWhenReady("mini_video", 100, 50, 10, 10, 1080, 1920);
        Assert.Equal(2, fake.Calls.Count(c => c.Method == "openYsAd"));
        // A refusal shows up only as this log line, so its absence confirms that the position was
        // free again after the first view opened.
        Assert.DoesNotContain(fake.Calls, c => c.Method == "d" && (string?)c.Arguments[1] == "Don't open same positionName repeated!");
    }

    /// <summary>
    /// The call list is compared unfiltered, so not even a log line may reach the host before the
    /// null callback is refused.
    /// </summary>
    [Fact]
    public void An_information_flow_ad_without_its_callback_is_refused_before_anything_is_sent()
    {
        using var f = PlatformFixture.WithFake(out var fake);
        ADManager.Instance!.ShowMsgAD("msg_ad", "{}", null);
        Assert.Equal(["AddCallBackFun callBackFun is null !"], f.Host.Capture.Errors);
        Assert.Empty(fake.Calls);
    }

    [Theory]
    [InlineData("http://h/postLittleGameData", ToolManager.OctetStream)]
    [InlineData("http://h/other", ToolManager.FormUrlEncoded)]
    public void Requests_pick_their_content_type(string url, string type) => Assert.Equal(type, ToolManager.ContentTypeFor(url));

    /// <summary>
    /// Success needs both code 200 and a body that is not empty. Otherwise the error callback gets
    /// the body, as for 201, or the status line, as for 500.
    /// </summary>
    [Theory]
    [InlineData(200, "ok", "ok:ok")]
    [InlineData(200, "", "err:")]
    [InlineData(201, "x", "err:x")]
    [InlineData(500, "x", "err:HTTP/1.1 500")]
    public void Http_request_outcomes(int code, string text, string expected)
    {
        using var f = PlatformFixture.WithFake(out _);
        var http = new FakeHttpClient();
        // Selecting the platform again passes in the fake client, so the request below lands in
        // http.Operations.
        PlatformSelector.Select(f.Host.Runtime, http);
        var got = new List<string>();
        ToolManager.Instance!.HttpRequest("http://h/postLittleGameData", "a=1", t => got.Add("ok:" + t), t => got.Add("err:" + t));
        Assert.Equal(ToolManager.OctetStream, Assert.Single(http.Operations).Request.ContentType);
        f.Host.Step();
        // Until the client responds neither callback may run, even after a frame.
        Assert.Empty(got);
        http.Respond(HttpResponse.Answer(code, text));
        f.Host.Step();
        Assert.Equal([expected], got);
    }

    [Fact]
    public void The_game_is_silent_while_an_ad_plays_and_gets_its_own_volume_back()
    {
        using var f = PlatformFixture.WithFake(out var fake);
        fake.Answer("isAdReady", true);
        var audio = f.Host.Runtime.Audio;
        audio.MasterVolume = 0.4f;
        var ad = ADManager.Instance!;
        ad.OpenAd("banner"); // no callback: no mute
        Assert.Equal(0.4f, audio.MasterVolume);
        // The assertion inside the callback fixes the order: the volume is restored before the
        // caller hears the result.
        ad.OpenAd("coin_mfzs", (_, _) => Assert.Equal(0.4f, audio.MasterVolume));
        // Saving the volume again here would store the muted 0, and the later restore would leave
        // the game silent.
        ad.OpenAd("box_mfzs", (_, _) => { }); // a second ad while muted keeps the first saved volume
        Assert.Equal(0f, audio.MasterVolume);
        ad.VideoCallBack("{\"adName\":\"other\",\"adResult\":0}"); // nobody waits for it
        Assert.Equal(0f, audio.MasterVolume);
        // A failed ad gives the volume back as well, and does so while box_mfzs is still waiting.
        ad.VideoCallBack("{\"adName\":\"coin_mfzs\",\"adResult\":1}");
        Assert.Equal(0.4f, audio.MasterVolume);
        audio.MasterVolume = 0.7f; // the player turns it up afterwards; a late answer must not undo that
        ad.VideoCallBack("{\"adName\":\"box_mfzs\",\"adResult\":0}");
        Assert.Equal(0.7f, audio.MasterVolume);
    }
}

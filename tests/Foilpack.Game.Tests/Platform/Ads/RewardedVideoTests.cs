/*
 * Checks what OpenAd and IsAdReady do for rewarded videos: whether the host is asked, which of the
 * two actions runs, and what becomes of the time scale, the tips and the ready events. OpenAd
 * freezes time until the host answers or the time-out ends the wait, then runs one action and puts
 * the scale back. The fixture plays the host, so a test decides when and how it answers.
 */
using Foilpack.Game.Platform.Ads;
using Foilpack.Game.Platform.Channel;

namespace Foilpack.Game.Tests.Platform.Ads;

public class RewardedVideoTests
{
    [Fact]
    public void Channel_common_pays_at_once_without_asking_the_host()
    {
        using var f = new AdsFixture();
        GlobalDate.SetGameChannel("common");
        // Cleared after the channel is set, so that HostCalls holds just what OpenAd and IsAdReady
        // cause.
        f.Fake.ClearCalls();
        var paid = 0;
        f.Ads.OpenAd("coin_mfzs", () => paid++, () => throw new InvalidOperationException("failure ran"));

        Assert.Equal(1, paid);
        Assert.True(f.Ads.IsAdReady("dj_mfzs", true));
        Assert.Empty(f.HostCalls);
        Assert.Equal(1f, f.Host.Runtime.Time.TimeScale);
    }

    // answer: 0 success, 1 failure, 7 an answer that is neither, -1 none at all (the time-out decides).
    [Theory]
    [InlineData(0, "paid", null)]
    [InlineData(1, "failed", NativeAdManger.NotWatchedTip)]
    [InlineData(7, "failed", null)]
    [InlineData(-1, "failed", null)]
    public void A_video_freezes_time_and_always_gives_back_the_scale_it_found(int answer, string outcome, string? tip)
    {
        using var f = new AdsFixture();
        NativeAdManger.HostAnswerTimeoutSeconds = 2f;
        var time = f.Host.Runtime.Time;
        // Half speed instead of 1 shows that the value found is the one restored. The time-out has
        // to count unscaled time, because the scale is 0 during the wait.
        time.TimeScale = 0.5f;
        var heard = new List<string>();
        f.Ads.OpenAd("dj_mfzs", () => heard.Add("paid"), () => heard.Add("failed"));
        f.Host.Step(3);
        Assert.Equal(0f, time.TimeScale);
        Assert.Equal(1, f.OpenAdCalls("dj_mfzs"));
        Assert.Empty(heard);

        if (answer >= 0) f.Answer("dj_mfzs", answer);
        else f.Host.RunFor(2.1f);
        f.Host.Step();

        Assert.Equal([outcome], heard);
        // Neither a watched video nor a refused one is an error of the game.
        Assert.Equal(0, f.Host.Runtime.Log.ErrorCount);
        Assert.Equal(0.5f, time.TimeScale);
        Assert.Equal(tip is null ? [] : [tip], f.Ads.Tips.Select(t => t.Text));
        // A late answer after the time-out changes nothing.
        f.Answer("dj_mfzs", 0);
        Assert.Equal([outcome], heard);
    }

    /// <summary>
    /// The host's refusal ends the request before a video is opened, and the failure action runs
    /// inside the call.
    /// </summary>
    [Fact]
    public void A_video_that_is_not_ready_fails_with_a_tip_and_leaves_time_alone()
    {
        using var f = new AdsFixture(fake => fake.Answer("isAdReady", false));
        var failed = 0;
        f.Ads.OpenAd("dj_mfzs", () => throw new InvalidOperationException("paid"), () => failed++);

        Assert.Equal(1, failed);
        Assert.Equal(0, f.OpenAdCalls("dj_mfzs"));
        Assert.Equal(1f, f.Host.Runtime.Time.TimeScale);
        f.Host.Step();
        Assert.Equal([NativeAdManger.NotLoadedTip], f.Ads.Tips.Select(t => t.Text));
    }

    [Theory]
    [InlineData("A,A", 1.5f, 1)]
    [InlineData("A,A", 2.5f, 2)]
    [InlineData("A,B,A", 0.1f, 3)]
    public void Ready_checks_send_one_event_per_position_within_two_seconds(string positions, float gap, int events)
    {
        // A repeat is weighed against the position checked last. A again after 1.5 seconds adds no
        // event and after 2.5 it does, while in A,B,A the second A counts after only 0.2 seconds
        // because B came between.
        using var f = new AdsFixture();
        foreach (var pos in positions.Split(','))
        {
            Assert.True(f.Ads.IsAdReady(pos, true));
            f.Host.RunFor(gap);
        }
        Assert.Equal(events, f.Events.Count(e => e.StartsWith("ad_video_ready{ad_pos=", StringComparison.Ordinal)));
    }

    [Fact]
    public void No_network_or_no_ads_means_no_video()
    {
        using var f = new AdsFixture();
        f.Ads.noAd = true;
        Assert.False(f.Ads.IsAdReady("dj_mfzs", true));
        // Put back so that the second refusal rests on the network alone.
        f.Ads.noAd = false;
        NativeAdManger.IsNetworkReachable = () => false;
        Assert.False(f.Ads.IsAdReady("dj_mfzs", true));
        Assert.Empty(f.Events);
    }
}

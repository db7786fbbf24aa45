/*
 * Checks when the ad facade shows an interstitial, when it runs the caller's action without one,
 * and when it does neither. DelayOpenPlaqueAD acts after its delay in later frames, so a test runs
 * the host forward before it counts openAd calls; f.Answer then plays the host's reply, which
 * releases showPlaqueAd and runs the action. Other tests cover the automatic chain, which repeats
 * at the interval cp, and the loading of cp and hp from the server. Several tests move
 * showGameMenuTime a hundred seconds back, past a cp of 60, so that the home-menu grace cannot
 * hold up their ads.
 */
using Foilpack.Game.Core.Data;
using Foilpack.Game.Platform.Ads;
using Foilpack.Game.Platform.Bridge;
using Foilpack.Game.Platform.Channel;

namespace Foilpack.Game.Tests.Platform.Ads;

public class InterstitialTests
{
    // setup: "menu" = home menu shown at the start; "video" = a video watched at the start; "common" = ad-free channel;
    // "notInLevel" = the host's level rule refuses the key.
    [Theory]
    [InlineData("menu", "level_win", false, 30f, "dropped")]
    [InlineData("menu", "exit_game", false, 30f, "shown")]
    [InlineData("menu", "level_win", false, 61f, "shown")]
    [InlineData("video", "level_win", false, 5f, "skipped")]
    [InlineData("video", "level_win", false, 11f, "shown")]
    [InlineData("notInLevel", "level_win", true, 0f, "skipped")]
    [InlineData("notInLevel", "level_win", false, 0f, "shown")]
    [InlineData("common", "level_win", false, 0f, "skipped")]
    [InlineData("common", "exit_game", true, 0f, "skipped")]
    public void Interstitial_gating(string setup, string position, bool stageControl, float after, string expected)
    {
        // The host's refusal counts when the call passes stageControl as true: the two notInLevel
        // rows differ in that flag, and the one with false still shows the ad.
        using var f = new AdsFixture(fake => fake.Answer("isAdBeOpenInLevel", setup != "notInLevel"));
        var ads = f.Ads;
        // The home-menu grace lasts cp seconds. With 60, level_win is dropped 30 seconds after the
        // menu and shown after 61, while exit_game gets through at 30.
        ads.cp = 60f;
        if (setup != "menu") ads.showGameMenuTime = f.Host.Runtime.Time.UtcNow.AddSeconds(-100);
        if (setup == "menu") ads.ShowgameMenu();
        if (setup == "common") GlobalDate.SetGameChannel("common");
        if (setup == "video")
        {
            // A watched video starts ten quiet seconds for interstitials, so 5 seconds later the
            // ad is skipped and 11 seconds later it is shown.
            ads.OpenAd("dj_mfzs", () => { });
            f.Answer("dj_mfzs", 0);
        }
        f.Host.RunFor(after);

        var done = 0;
        // Running for one second outlasts the half-second delay, so the request has been decided
        // by the time the outcome is read.
        ads.DelayOpenPlaqueAD(position, 0.5f, () => done++, stageControl);
        f.Host.RunFor(1f);

        var shown = f.OpenAdCalls(position) == 1;
        // Skipped means that the action ran without an ad, so the game goes on. Dropped means that
        // neither happened and the caller hears nothing.
        var outcome = shown ? "shown" : done == 1 ? "skipped" : "dropped";
        Assert.Equal(expected, outcome);
        if (!shown) return;
        Assert.True(ads.showPlaqueAd);
        Assert.Equal(0, done);
        f.Answer(position, 0);
        Assert.Equal(1, done);
        Assert.False(ads.showPlaqueAd);
    }

    [Fact]
    public void A_second_interstitial_while_one_shows_runs_its_action_and_never_stacks()
    {
        using var f = new AdsFixture();
        var ads = f.Ads;
        ads.showGameMenuTime = f.Host.Runtime.Time.UtcNow.AddSeconds(-100);
        var heard = new List<string>();
        ads.DelayOpenPlaqueAD("level_win", 0f, () => heard.Add("first"));
        f.Host.Step(2);
        ads.DelayOpenPlaqueAD("game_win", 0f, () => heard.Add("second"));
        ads.DelayOpenPlaqueAD("game_win", 0f, () => heard.Add("third"));
        // The refused requests run their actions within these frames, while the first is still
        // waiting for its answer. Answer 1 then releases the first action as well, so a failed ad
        // does not hold up the game.
        f.Host.Step(2);

        Assert.Equal(["second", "third"], heard);
        Assert.True(ads.showPlaqueAd);
        Assert.Equal(0, f.OpenAdCalls("game_win"));
        f.Answer("level_win", 1);
        Assert.Equal(["second", "third", "first"], heard);
        Assert.False(ads.showPlaqueAd);
    }

    [Fact]
    public void An_unanswered_interstitial_lets_go_after_the_time_out_and_gives_the_sound_back()
    {
        using var f = new AdsFixture();
        NativeAdManger.HostAnswerTimeoutSeconds = 3f;
        var audio = f.Host.Runtime.Audio;
        audio.MasterVolume = 0.6f;
        var ads = f.Ads;
        ads.showGameMenuTime = f.Host.Runtime.Time.UtcNow.AddSeconds(-100);
        var done = 0;
        ads.DelayOpenPlaqueAD("level_win", 0f, () => done++);
        f.Host.RunFor(1f);
        Assert.True(ads.showPlaqueAd);
        Assert.Equal(0f, audio.MasterVolume); // muted while it shows
        // One second has passed already, so three more go beyond the 3-second limit. The time-out
        // then clears the flag, runs the action and restores 0.6, the volume found before the ad.
        f.Host.RunFor(3f);
        Assert.False(ads.showPlaqueAd);
        Assert.Equal(1, done);
        Assert.Equal(0.6f, audio.MasterVolume);
        Assert.Equal(1f, f.Host.Runtime.Time.TimeScale); // interstitials never touch time
    }

    [Fact]
    public void The_automatic_chain_follows_cp_and_stops_at_the_home_menu_grace()
    {
        // cp is read as 5, while the reply for other keys is not a number and leaves hp at 0.
        using var f = new AdsFixture(fake => fake.Answer("getConfigValue", a => (string)a[0]! == "cp" ? "5" : "abc"));
        var ads = f.Ads;
        ads.GetServerConfig();
        CoreManager.Instance!.GetGameConfigCallBack("0");
        Assert.Equal(5f, ads.cp);
        Assert.Equal(0f, ads.hp);

        ads.StartAutoPopPlaque();
        ads.ShowgameMenu();
        f.Host.RunFor(5.1f);
        Assert.Equal(1, f.OpenAdCalls(NativeAdManger.AutoPlaquePosition));
        f.Answer(NativeAdManger.AutoPlaquePosition, 0);
        // Within the ten quiet seconds the next one is skipped but re-arms the chain.
        f.Host.RunFor(5.1f);
        Assert.Equal(1, f.OpenAdCalls(NativeAdManger.AutoPlaquePosition));
        f.Host.RunFor(5.1f);
        Assert.Equal(2, f.OpenAdCalls(NativeAdManger.AutoPlaquePosition));
        f.Answer(NativeAdManger.AutoPlaquePosition, 0);

        // The home menu shown again just before the next one: the chain ends for the run.
        f.Host.RunFor(4f);
        ads.ShowgameMenu();
        // The menu came 4 seconds after the second ad, so the next attempt falls inside the
        // 5-second grace and is dropped. Thirty seconds would leave room for further ads had the
        // chain re-armed.
        f.Host.RunFor(30f);
        Assert.Equal(2, f.OpenAdCalls(NativeAdManger.AutoPlaquePosition));
    }

    /// <summary>
    /// Answer 0 means that the configuration has arrived: cp takes the server's 0, the second
    /// GetServerConfig sends nothing, and the stray answer after it changes nothing. Answer 1
    /// leaves cp at 60 and the next call asks again, which makes two initGameConfig calls. The
    /// server's -3 for hp ends up as 0.
    /// </summary>
    [Theory]
    [InlineData("1", false, 60f)]
    [InlineData("0", true, 0f)]
    public void The_server_configuration_is_asked_until_it_arrives(string firstAnswer, bool askedAgain, float cpAfterSecond)
    {
        using var f = new AdsFixture(fake => fake.Answer("getConfigValue", a => (string)a[0]! == "cp" ? "0" : "-3"));
        var ads = f.Ads;
        ads.GetServerConfig();
        CoreManager.Instance!.GetGameConfigCallBack(firstAnswer);
        Assert.Equal(firstAnswer == "0" ? 0f : 60f, ads.cp);
        ads.GetServerConfig();
        CoreManager.Instance!.GetGameConfigCallBack("1");
        Assert.Equal(askedAgain ? 1 : 2, f.Fake.Calls.Count(c => c.Method == "initGameConfig"));
        Assert.Equal(cpAfterSecond, ads.cp);
        Assert.Equal(0f, ads.hp);
    }

    [Fact]
    public void The_chain_does_not_start_with_cp_zero()
    {
        using var f = new AdsFixture();
        f.Ads.cp = 0f;
        // With the grace long over, the cp of 0 is what keeps the chain from starting; zero means
        // off, not an ad without pause.
        f.Ads.showGameMenuTime = f.Host.Runtime.Time.UtcNow.AddSeconds(-100);
        f.Ads.StartAutoPopPlaque();
        f.Host.RunFor(5f);
        Assert.Equal(0, f.OpenAdCalls(NativeAdManger.AutoPlaquePosition));
    }

    /// <summary>
    /// The facade and ArtworkSwitch read and write one hp value: 1 from the server picks the
    /// alternate, 0 set on the facade picks the normal one, and 2 set on ArtworkSwitch is read back
    /// through the facade.
    /// </summary>
    [Fact]
    public void The_facade_and_the_card_graphics_share_one_artwork_switch()
    {
        using var f = new AdsFixture(fake => fake.Answer("getConfigValue", a => (string)a[0]! == "hp" ? "1" : "60"));
        var ads = f.Ads;
        ads.GetServerConfig();
        CoreManager.Instance!.GetGameConfigCallBack("0");
        Assert.Equal(1f, ads.hp);
        Assert.Equal("alternate", ArtworkSwitch.Pick("normal", "alternate"));

        // Whoever sets it, the other side sees the same value.
        ads.hp = 0f;
        Assert.Equal("normal", ArtworkSwitch.Pick("normal", "alternate"));
        ArtworkSwitch.hp = 2f;
        Assert.Equal(2f, ads.hp);
    }
}

/*
 * Covers the cash-reward layer from the server switch to the withdrawal window. Check asks through
 * HongbaoCtrl whether the layer is on; the host answers a frame later, and then either the
 * envelope opens or the back action runs. Claiming the envelope records the balance and the
 * claimed flag in HongbaoData and opens the wallet, which holds the back action until it is
 * closed. Other tests look at the stored record, the push-view count, the canvas order, the
 * notice, the withdraw button and the pointing finger. A second fixture on the same folder stands
 * for a restart.
 */
using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.UI;
using Foilpack.Game.Platform.Ads;
using Foilpack.Game.Platform.CashReward;
using Foilpack.Game.Platform.Channel;

namespace Foilpack.Game.Tests.Platform.CashReward;

public class CashRewardTests
{
    // configResult "0" = the configuration arrived; anything else = it failed and the buy-user id decides.
    [Theory]
    [InlineData("0", "1", "", true)]
    [InlineData("0", " 1 ", "", true)]
    [InlineData("0", "", "default", false)]
    [InlineData("0", "0", "default", false)]
    [InlineData("0", "2", "", false)]
    [InlineData("1", "1", "", false)]
    [InlineData("1", "0", "default", true)]
    [InlineData("1", "0", "Default", false)]
    public void The_server_switch_decides_whether_the_envelope_is_offered(string configResult, string hbsh, string buyUserId, bool on)
    {
        // With the configuration in, hbsh has to be 1, with spaces around it allowed, and the
        // buy-user id has no say. With a failed configuration hbsh is ignored, and the id has to
        // be default in lower case.
        using var f = new CashRewardFixture(s =>
        {
            s.GameConfigResult = configResult;
            s.ServerValues["hbsh"] = hbsh;
            s.BuyUserId = buyUserId;
        });
        f.Check();
        Assert.Equal(on, HongbaoCtrl.isEnable);
        Assert.Equal(on, f.Showing<HongbaoWin>());
        // Off, the caller is sent straight back; on, the back action waits for the player.
        Assert.Equal(on ? 0 : 1, f.Backs);
        Assert.False(f.Showing<TixianWin>());
    }

    [Fact]
    public void Server_values_are_the_defaults_until_the_configuration_arrives_and_are_asked_once()
    {
        using var f = new CashRewardFixture(s => s.ServerValues["hbsh"] = "1");
        // The server already holds 1, but its configuration has not arrived yet, so the caller's
        // default comes back.
        Assert.Equal("0", PlatformUtil.GetGameParamValue("hbsh", "0"));
        f.Check();
        var asked = f.App.CallLog.Count(m => m == "getConfigValue");
        f.Settings.ServerValues["hbsh"] = "0";
        Assert.Equal("1", PlatformUtil.GetGameParamValue("hbsh", "0"));
        // After Check the value is kept on the game's side: the server's change to 0 goes unseen
        // and no further getConfigValue call is made. A key that the server lacks gives the
        // caller's default.
        Assert.Equal(asked, f.App.CallLog.Count(m => m == "getConfigValue"));
        Assert.Equal("x", PlatformUtil.GetGameParamValue("missing", "x"));
    }

    [Fact]
    public void Claiming_the_envelope_pays_once_and_leads_to_the_withdrawal_window()
    {
        using var f = new CashRewardFixture(s =>
        {
            s.ServerValues["hbsh"] = "1";
            s.Lsn = "4242";
        });
        f.Check();
        var envelope = f.Window<HongbaoWin>();
        Assert.Equal("8.88元", envelope.txtAmount!.Text);

        f.Tap(f.Button(envelope, "Claim"));
        Assert.False(f.Showing<HongbaoWin>());
        Assert.True(f.Showing<TixianWin>());
        // The claim swaps the envelope for the wallet and hands the back action on to it, so
        // nothing has gone back yet.
        Assert.Equal(0, f.Backs);
        var wallet = f.Window<TixianWin>();
        Assert.Equal("8.88元", wallet.txtAmount!.Text);
        // The user id shown is the host's Lsn. The balance has to reach 30 before a withdrawal,
        // far above the 8.88 that the envelope pays.
        Assert.Equal("用户ID：4242", wallet.txtUserId!.Text);
        Assert.Equal("30元", wallet.txtTixianJine!.Text);
        Assert.Equal("余额满30元即可提现", wallet.txtDesc!.Text);
        Assert.True(wallet.btnJine!.IsOn);
        Assert.Equal(8.88f, HongbaoData.Instance.hongbaoAmount);
        Assert.True(HongbaoData.Instance.gotNewUserHongbao);

        // The back action given to the envelope runs once, when the wallet is left.
        f.Tap(f.Button(wallet, "Close"));
        Assert.False(f.Uis.isShowingAny());
        Assert.Equal(1, f.Backs);

        // Claimed before: asking again goes straight back and the balance does not grow.
        f.Check();
        Assert.False(f.Showing<HongbaoWin>());
        Assert.Equal(2, f.Backs);
        Assert.Equal(8.88f, HongbaoData.Instance.hongbaoAmount);
    }

    [Fact]
    public void The_claim_and_balance_survive_a_restart()
    {
        var folder = CashRewardFixture.NewFolder();
        try
        {
            // Leaving the first block disposes its host before the second fixture opens the same
            // folder. The second constructor resets the statics, so the record read there comes
            // from the stored data and not from memory.
            using (var f = new CashRewardFixture(s => s.ServerValues["hbsh"] = "1", folder))
            {
                f.Check();
                f.Window<HongbaoWin>().OnClick_ButtonClaim();
            }
            using (var f = new CashRewardFixture(s => s.ServerValues["hbsh"] = "1", folder))
            {
                Assert.True(HongbaoData.Instance.gotNewUserHongbao);
                Assert.Equal(8.88f, HongbaoData.Instance.hongbaoAmount);
                f.Check();
                Assert.False(f.Showing<HongbaoWin>());
                Assert.Equal(1, f.Backs);
                // The wallet can be opened without a back action, and it shows the balance carried
                // over from the first run.
                HongbaoCtrl.ShowTixianWin(null);
                Assert.Equal("8.88元", f.Window<TixianWin>().txtAmount!.Text);
            }
        }
        finally
        {
            // Runs after a failed assertion too, so the temporary folder goes either way.
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Reset_forgets_only_the_cash_reward_record_and_keeps_every_other_setting()
    {
        var folder = CashRewardFixture.NewFolder();
        try
        {
            using (var f = new CashRewardFixture(s => s.ServerValues["hbsh"] = "1", folder))
            {
                // These three settings share the store with the cash-reward record, so a reset
                // that cleared the whole store would show up after the restart.
                GlobalDate.Level = 7;
                GlobalDate.UnLockVipItem("skin_a");
                GlobalDate.Store.SetInt(NativeAdManger.ShowgameMenuKey, 3);
                f.Check();
                f.Window<HongbaoWin>().OnClick_ButtonClaim();
                Test.Build(f.Host.Runtime.ActiveScene).OnClick_Reset();
                // In this run already the record is fresh.
                Assert.False(HongbaoData.Instance.gotNewUserHongbao);
                Assert.Equal(0f, HongbaoData.Instance.hongbaoAmount);
            }
            using (var f = new CashRewardFixture(s => s.ServerValues["hbsh"] = "1", folder))
            {
                Assert.Equal(7, GlobalDate.Level);
                GlobalDate.InitUnlockVipItem();
                Assert.True(GlobalDate.IsUnLock("skin_a"));
                Assert.Equal(3, GlobalDate.Store.GetInt(NativeAdManger.ShowgameMenuKey));
                // The fallback differs from the expected text, which tells a key that was
                // overwritten from one that was deleted: the key stays in the store.
                Assert.Equal("", GlobalDate.Store.GetString(HongbaoData.SAVE_KEY, "missing"));
                f.Check();
                Assert.True(f.Showing<HongbaoWin>());
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData("{\"hongbaoAmount\":8.88,\"gotNewUserHongbao\":true}", 8.88f, true)]
    [InlineData("", 0f, false)]
    [InlineData("{not json", 0f, false)]
    [InlineData("{\"hongbaoAmount\":\"lots\",\"gotNewUserHongbao\":true}", 0f, false)]
    [InlineData("{\"hongbaoAmount\":-5,\"gotNewUserHongbao\":true}", 0f, true)]
    public void The_stored_record_is_read_by_its_field_names_and_a_bad_one_starts_fresh(string stored, float amount, bool claimed)
    {
        // A record that does not parse, or whose amount has the wrong type, is discarded whole,
        // and the claimed flag goes with it. A negative amount is raised to 0 while the flag is
        // kept, so such a player still counts as having claimed.
        var store = new MemorySettingsStore();
        store.SetString(HongbaoData.SAVE_KEY, stored);
        var data = HongbaoData.Load(store);
        Assert.Equal(amount, data.hongbaoAmount);
        Assert.Equal(claimed, data.gotNewUserHongbao);
    }

    [Fact]
    public void The_withdraw_button_only_says_the_balance_is_too_low_and_the_notice_rises_and_fades_on_real_time()
    {
        using var f = new CashRewardFixture(s => s.ServerValues["hbsh"] = "1");
        f.Check();
        f.Window<HongbaoWin>().OnClick_ButtonClaim();
        // A time scale of 0 proves that the notice runs on real time. It stands still at full
        // alpha for 1.9 seconds, is partway through its rise and fade at 2.25, and is destroyed by
        // 2.65.
        f.Host.Runtime.Time.TimeScale = 0f;
        f.Tap(f.Button(f.Window<TixianWin>(), "Tixian"));

        var tips = f.Host.Runtime.FindFirst<HongbaoFloatTips>()!;
        Assert.Equal("余额不足30元", tips.txtMsg!.Text);
        Assert.Equal(8.88f, HongbaoData.Instance.hongbaoAmount);
        var start = tips.txtMsg.RectTransform.AnchoredPosition;
        f.Host.RunFor(1.9f);
        Assert.Equal(1f, tips.canvasGroup!.Alpha);
        Assert.Equal(start, tips.txtMsg.RectTransform.AnchoredPosition);
        f.Host.RunFor(0.35f);
        Assert.InRange(tips.canvasGroup.Alpha, 0.05f, 0.95f);
        // The two groups fade in step. They are compared in mid-fade, when a difference between
        // them would show.
        Assert.Equal(tips.canvasGroup.Alpha, tips.canvasGroupMask!.Alpha);
        Assert.True(tips.txtMsg.RectTransform.AnchoredPosition.Y > start.Y);
        f.Host.RunFor(0.4f);
        Assert.False(tips.IsAlive);
        Assert.Null(f.Host.Runtime.FindFirst<HongbaoFloatTips>());
    }

    [Fact]
    public void The_help_page_address_carries_the_app_id_as_a_query_value_only()
    {
        using var f = new CashRewardFixture(s =>
        {
            s.ServerValues["hbsh"] = "1";
            // Pasted in raw, this id could add a parameter or alter the path. Escaped, the space
            // becomes %20, & becomes %26, = becomes %3D and / becomes %2F, while the dots stay
            // because they are unreserved characters.
            s.AppId = "app 7&x=/../y";
        });
        // Set by hand, so the wallet opens without going through Check and the envelope.
        HongbaoCtrl.isEnable = true;
        HongbaoCtrl.ShowTixianWin(null);
        f.Tap(f.Button(f.Window<TixianWin>(), "Description"));
        Assert.Equal("提现说明", f.App.Screen.Panel!.Title);
        Assert.Contains("https://help.foilpack.invalid/tx/txsm.html?appid=app%207%26x%3D%2F..%2Fy", f.App.Screen.Panel.Body);
    }

    // The push view's closes are counted by the ad facade: a window that closes it must reopen it, or it never returns.
    [Theory]
    [InlineData(GlobalDate.GameState.MENU)]
    [InlineData(GlobalDate.GameState.NONE)]
    public void The_windows_give_the_push_view_back_exactly_as_they_took_it(GlobalDate.GameState state)
    {
        using var f = new CashRewardFixture(s => s.ServerValues["hbsh"] = "1");
        var ads = NativeAdManger.Instance!;
        // The state has to be set before Check, because it decides what the envelope does on
        // opening: with MENU it closes the push view and the count goes to 1, with NONE the count
        // stays at 0.
        GlobalDate.gameState = state;
        f.Check();
        Assert.Equal(state == GlobalDate.GameState.MENU ? 1 : 0, ads.closePushPanel);
        f.Window<HongbaoWin>().OnClick_ButtonClaim();
        // The handover from envelope to wallet has to leave the count where it was. One close too
        // many would keep it above 0 after the wallet is gone.
        Assert.Equal(state == GlobalDate.GameState.MENU ? 1 : 0, ads.closePushPanel);
        f.Window<TixianWin>().OnClick_Close();
        Assert.Equal(0, ads.closePushPanel);
    }

    [Theory]
    [InlineData(0, 1001)]
    [InlineData(2000, 2001)]
    [InlineData(32764, 32765)]
    [InlineData(32765, 32766)]
    [InlineData(32766, 32766)]
    public void The_window_canvas_draws_above_every_other_canvas_but_never_past_32766(int highest, int expected)
    {
        using var f = new CashRewardFixture();
        // The window canvas goes one above the highest other canvas, so 2000 gives 2001. When the
        // other canvas is at 0 the result is 1001, and at the top 32765 and 32766 both give 32766,
        // the second being level with the other canvas.
        f.Host.Runtime.ActiveScene.CreateCanvas("Other", highest);
        var uis = f.Uis;
        f.Host.Step();
        Assert.Equal(expected, uis.canvas!.SortOrder);
        var tips = HongbaoFloatTips.Show("x", 1f)!;
        f.Host.Step();
        Assert.True(tips.canvas!.SortOrder > tips.mask!.SortOrder);
        // Once the window canvas sits at the ceiling, the mask is not required to lie above it.
        // The notice's own canvas has to be above its mask in either case.
        Assert.True(tips.mask.SortOrder > uis.canvas.SortOrder || uis.canvas.SortOrder == HongbaoUIs.MaxSortingOrder);
    }

    [Fact]
    public void The_window_canvas_is_one_shared_instance()
    {
        using var f = new CashRewardFixture();
        var first = f.Uis;
        // A second copy made from the template is gone after one step, even when inactive objects
        // are counted, and inst still gives the first. After the first is destroyed, reading inst
        // gives a new canvas with no window showing, so a reference kept from before is out of
        // date.
        f.Host.Runtime.ActiveScene.Instantiate(HongbaoTemplates.Canvas);
        f.Host.Step();
        Assert.Same(first, HongbaoUIs.inst);
        Assert.Single(f.Host.Runtime.ActiveScene.FindAll<HongbaoUIs>(includeInactive: true));
        first.SceneObject.Destroy();
        f.Host.Step();
        Assert.NotSame(first, HongbaoUIs.inst);
        Assert.False(HongbaoUIs.inst!.isShowingAny());
    }

    [Fact]
    public void The_withdraw_button_is_invisible_and_dead_while_off_and_opens_the_wallet_when_on()
    {
        using var f = new CashRewardFixture(s => s.ServerValues["hbsh"] = "1");
        var button = HongbaoTemplates.BuildTixianButton(f.Host.Runtime.ActiveScene);
        var heard = new List<string>();
        button.onShowTixianWin += () => heard.Add("show");
        button.onBackFromTixianWin += () => heard.Add("back");
        f.Host.Step();
        Assert.Equal(Vector3.Zero, button.Transform.LocalScale);
        // Called directly, because a button scaled to zero has no area to tap. With the layer off,
        // the handler neither raises an event nor opens the wallet.
        button.OnClickButton();
        Assert.Empty(heard);
        Assert.False(f.Showing<TixianWin>());

        f.Check();
        // Check has turned the layer on and opened the envelope. It is hidden before the tap,
        // since Tap aims at a point on the screen and not at the button itself.
        f.Window<HongbaoWin>().Hide(false);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
        f.Tap(button);
        Assert.Equal(["show"], heard);
        Assert.True(f.Showing<TixianWin>());
        f.Window<TixianWin>().OnClick_Close();
        Assert.Equal(["show", "back"], heard);
    }

    [Fact]
    public void The_finger_goes_back_and_forth_in_click_speed_seconds_each_way_even_while_paused()
    {
        using var f = new CashRewardFixture();
        var hand = f.Host.Runtime.ActiveScene.CreateObject("Hand");
        var finger = hand.Add<FingerClick>();
        finger.fingerPoint = hand.Add<RectTransform>();
        finger.point0 = new Vector2(0, 0);
        finger.point1 = new Vector2(30, 0);
        finger.scale1 = new Vector2(0.5f, 0.5f);
        f.Host.Runtime.Time.TimeScale = 0f;
        f.Host.Step();
        // A quarter second is half of a 0.5-second stroke: 15 of the 30 units are covered, and the
        // scale is halfway from 1 to 0.5, at 0.75. One frame at 60 a second moves the finger 1
        // unit, which the tolerance of 1.1 covers.
        f.Host.RunFor(0.25f);
        Assert.Equal(15f, finger.fingerPoint.AnchoredPosition.X, 1.1f); // within one frame
        Assert.Equal(0.75f, finger.fingerPoint.Transform.LocalScale.X, 0.02f);
        var start = f.Host.Frame;
        // dirClick turns true on arrival at point1 and false on the return to point0. About 15
        // frames remain on the way out and the way back takes 30, with one frame of slack, and the
        // finger stops exactly on both ends.
        f.Host.RunUntil(() => finger.dirClick, 60);
        Assert.InRange(f.Host.Frame - start, 14, 16); // the rest of the half second at 60 frames a second
        Assert.Equal(new Vector2(30, 0), finger.fingerPoint.AnchoredPosition);
        Assert.Equal(0.5f, finger.fingerPoint.Transform.LocalScale.X);
        start = f.Host.Frame;
        f.Host.RunUntil(() => !finger.dirClick, 60);
        Assert.InRange(f.Host.Frame - start, 29, 31);
        Assert.Equal(Vector2.Zero, finger.fingerPoint.AnchoredPosition);
        Assert.Equal(1f, finger.fingerPoint.Transform.LocalScale.X);
    }
}

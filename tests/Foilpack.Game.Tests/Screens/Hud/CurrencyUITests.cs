/*
 * Tests the currency counters in a small scene that holds a camera, a money counter and a gem
 * counter, without booting the game. A counter keeps a count of the requests to be visible: Show
 * adds one, Hide takes one away, and a currency change or a flight of icons holds one until it is
 * over. The tests raise these requests, run the host's clock and compare the count, the fade and
 * the texts. Statics are reset both before and after, since fly requests find their counter
 * through a static call.
 */
using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Data;
using Foilpack.Engine.Hosting;
using Foilpack.Engine.Rendering;
using Foilpack.Game.Core;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Util;
using Foilpack.Game.Screens.Hud;

namespace Foilpack.Game.Tests.Screens.Hud;

public class CurrencyUITests
{
    private sealed class Fixture : IDisposable
    {
        public readonly HeadlessHost Host;
        public readonly Money Money = new() { displayName = "金币", icon = new SpriteRef("Art/Currencies/money.png") };
        public readonly Gem Gem = new() { displayName = "宝石", icon = new SpriteRef("Art/Currencies/gem.png") };
        public readonly CurrencyUI MoneyCounter;
        public readonly CurrencyUI GemCounter;

        public Fixture()
        {
            // Comes first, so that whatever an earlier test left in the statics is gone before
            // this scene is bound and its counters are created.
            GameStatics.ResetAll();
            Host = new HeadlessHost();
            var scene = Host.Runtime.CreateScene("Main Scene");
            Host.Runtime.ActiveScene = scene;
            GameRuntime.Bind(Host.Runtime);
            var cam = scene.CreateObject("Main Camera");
            cam.Transform.Position = new Vector3(0, 0, -10);
            cam.Add<Camera>();
            MoneyCounter = CurrencyCounter.Create(scene, "Money", Money, new Vector2(200, 100));
            GemCounter = CurrencyCounter.Create(scene, "Gems", Gem, new Vector2(560, 100));
            Host.Step();
        }

        /// <summary>
        /// Calls the counter's handler directly with its own currency. No save is involved, so the
        /// from and to amounts are whatever the test passes.
        /// </summary>
        public void Change(CurrencyUI counter, int from, int to, bool stealth = false) =>
            counter.OnCurrencyChanged(counter.currency!, from, to, stealth);

        public void Dispose()
        {
            GameStatics.ResetAll();
            Host.Dispose();
        }
    }

    [Theory]
    // S = show, H = hide; the count afterwards and whether the counter stands on screen once its fades are done
    [InlineData("S", 1, true)]
    [InlineData("SS", 2, true)]
    [InlineData("SSH", 1, true)]
    [InlineData("SH", 0, false)]
    [InlineData("SHS", 1, true)]
    [InlineData("HS", 0, false)]
    [InlineData("HSS", 1, true)]
    [InlineData("SHHS", 0, false)]
    public void Visibility_count_is_never_clamped_and_fades_only_between_0_and_1(string ops, int count, bool visible)
    {
        using var f = new Fixture();
        var c = f.MoneyCounter;
        // With HS the count goes 0, -1, 0: the Show only makes up for the early Hide, and the
        // counter stays hidden. With HSS it goes -1, 0, 1 and fades in on the last step. A count
        // stopped at zero would end HS at 1, on screen.
        foreach (var op in ops)
        {
            if (op == 'S') c.Show();
            else c.Hide();
            // Half a second lets each fade finish before the next call, so alpha can be compared
            // with exactly 0 or 1.
            f.Host.RunFor(0.5f);
        }
        Assert.Equal(count, c.ActiveCount);
        Assert.Equal(visible, c.CanvasEnabled);
        Assert.Equal(visible ? 1f : 0f, c.Alpha);
        Assert.Equal(visible, c.IsOpen);
    }

    [Fact]
    public void A_second_show_does_not_restart_the_fade_in()
    {
        using var f = new Fixture();
        var c = f.MoneyCounter;
        c.Show();
        f.Host.RunFor(0.2f);
        var halfway = c.Alpha;
        // The count goes 1, 2, 1 and does not touch 0, so the running fade must carry on. A
        // restart would put alpha back below the halfway value.
        c.Show();
        c.Hide();
        f.Host.Step();
        Assert.True(c.Alpha > halfway);
        f.Host.RunFor(0.4f);
        Assert.Equal(1f, c.Alpha);
    }

    [Fact]
    public void Two_quick_changes_count_to_the_last_total_show_only_the_second_difference_and_hide_after()
    {
        using var f = new Fixture();
        var c = f.MoneyCounter;
        c.SetAmount(100);
        f.Change(c, 100, 80);
        f.Host.RunFor(0.7f);
        // The second change arrives while the first still holds the counter on screen. It takes
        // over that hold, so the count stays at 1 and one hide at the end is enough.
        f.Change(c, 80, 130);
        Assert.Equal(1, c.ActiveCount);
        f.Host.RunFor(0.5f);
        // The popup shows 130 - 80 = 50, the last difference, and not the 30 gained since the
        // start at 100.
        Assert.Equal("+50", c.popupText.Text);
        Assert.Equal(c.increaseColor.R, c.popupText.Color.R);
        Assert.True(c.CanvasEnabled);

        f.Host.RunFor(2.5f);
        Assert.Equal(130, c.CurrentAmount);
        Assert.Equal("130", c.valueText.Text);
        Assert.Equal(0, c.ActiveCount);
        Assert.False(c.CanvasEnabled);
    }

    [Fact]
    public void A_silent_change_sets_the_amount_at_once_stops_a_count_up_and_never_shows_a_hidden_counter()
    {
        using var f = new Fixture();
        var c = f.MoneyCounter;
        f.Change(c, 0, 500, stealth: true);
        Assert.Equal("500", c.valueText.Text);
        f.Host.RunFor(1f);
        Assert.False(c.CanvasEnabled);

        f.Change(c, 500, 900);
        f.Host.RunFor(0.7f);
        // The silent change interrupts a loud one. The amount must stay at 42 and not run on to
        // 900, and the loud change's hold must still be given back, or the count would stay at 1.
        f.Change(c, 900, 42, stealth: true);
        f.Host.RunFor(3f);
        Assert.Equal(42, c.CurrentAmount);
        Assert.Equal(0, c.ActiveCount);
    }

    [Theory]
    [InlineData(0, "+0")]
    [InlineData(7, "+7")]
    [InlineData(-5, "-5")]
    public void Change_popup_text_has_a_plus_for_no_change_and_gains(int change, string text)
    {
        using var f = new Fixture();
        var c = f.MoneyCounter;
        c.SetAmount(50);
        f.Change(c, 50, 50 + change);
        f.Host.RunFor(0.6f);
        Assert.Equal(text, c.popupText.Text);
        // A change of 0 counts as a gain, in colour as well as in sign.
        var expected = change < 0 ? c.decreaseColor : c.increaseColor;
        Assert.Equal((expected.R, expected.G), (c.popupText.Color.R, c.popupText.Color.G));
        f.Host.RunFor(1f);
        Assert.Equal(50 + change, c.CurrentAmount);
    }

    [Fact]
    public void Changes_of_another_currency_are_ignored()
    {
        using var f = new Fixture();
        f.MoneyCounter.OnCurrencyChanged(f.Gem, 0, 10, false);
        f.Host.RunFor(2f);
        Assert.Equal(0, f.MoneyCounter.CurrentAmount);
        Assert.False(f.MoneyCounter.CanvasEnabled);
    }

    [Fact]
    public void Fly_icons_reach_only_their_counter_return_to_the_pool_and_the_counter_hides_after()
    {
        using var f = new Fixture();
        var c = f.MoneyCounter;
        // The type argument picks the counter, and all five icons are out of the pool as soon as
        // the call returns.
        CurrencyUI.AddCurrency<Money>(5, new Vector3(1, -2, 0), 0.04f);
        Assert.Equal(1, c.ActiveCount);
        Assert.Equal(0, f.GemCounter.ActiveCount);
        Assert.Equal(5, c.Pool.CountActive);

        f.Host.RunFor(0.95f);
        Assert.True(c.CanvasEnabled);
        f.Host.RunFor(0.5f);
        Assert.Equal(0, c.ActiveCount);
        Assert.Equal(0, c.Pool.CountActive);
        // The frame must be back at its normal size once the last icon has arrived.
        Assert.Equal(Vector3.One, c.frame.Transform.LocalScale);

        // A second burst reuses the pooled icons.
        CurrencyUI.AddCurrency(f.Money, 5, Vector3.Zero, 0.1f);
        f.Host.RunFor(1.5f);
        // Two bursts of five still leave five icons in total. Without reuse the pool would have
        // grown to ten.
        Assert.Equal(5, c.Pool.CountAll);
        Assert.Equal(0, c.Pool.CountActive);
    }

    [Fact]
    public void Fly_request_for_no_icons_holds_the_counter_for_the_tail_only()
    {
        using var f = new Fixture();
        var c = f.MoneyCounter;
        CurrencyUI.AddCurrency<Money>(0, Vector3.Zero, 0f);
        // With nothing to fly, the hold is still taken and is given back between 0.8 s and 1 s.
        // The pool never creates an icon.
        f.Host.RunFor(0.8f);
        Assert.Equal(1, c.ActiveCount);
        f.Host.RunFor(0.2f);
        Assert.Equal(0, c.ActiveCount);
        Assert.Equal(0, c.Pool.CountAll);
    }
}

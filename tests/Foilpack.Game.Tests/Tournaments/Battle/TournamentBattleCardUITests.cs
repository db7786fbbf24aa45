/*
 * Drives a battle card's face frame by frame and reads back what a player would see: the power
 * number, its colour and size, the damage popup, the icons and the fade. The nested Face builds a
 * bare card by hand on a world canvas, adds the battle UI to it and sets it up with a start power.
 * Changes only start animations, so each test steps the host afterwards and checks values both on
 * the way and once settled. The main risk covered is one animation cutting into another.
 */
using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Hosting;
using Foilpack.Engine.UI;
using Foilpack.Game.Collection.Unpack;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Tournaments.Battle;

namespace Foilpack.Game.Tests.Tournaments.Battle;

/// <summary>The number, popup and icons of a battle card's face, stepped on the headless host.</summary>
public sealed class TournamentBattleCardUITests
{
    /// <summary>A bare face with a power number and the four icons, and the battle UI on it, set up at 10.</summary>
    private sealed class Face : IDisposable
    {
        /// <summary>
        /// The same power goes into the label and the card data, so the number shown and the value
        /// the UI counts from agree at the start.
        /// </summary>
        public Face(int power = 10)
        {
            Host = new HeadlessHost();
            var scene = Host.Runtime.CreateScene("Card");
            var canvas = scene.CreateWorldCanvas("Face", new Vector2(600, 850));
            var root = canvas.RectTransform();
            Image Icon(string name) => root.AddImage(name, Color.White);
            var main = root.SceneObject.Add(new CompletedCardUI
            {
                nameText = root.AddLabel("Name", ""),
                rarityBadgeImage = Icon("Badge"),
                rarityBadgeText = root.AddLabel("Rarity", ""),
                powerText = root.AddLabel("Power", power.ToString()),
                abilityIcon = Icon("Ability"),
                abilityModifierIcon = Icon("Ability Modifier"),
                attackIcon = Icon("Attack"),
                attackModifierIcon = Icon("Attack Modifier"),
                shinyBadge = root.AddChild("Shiny").SceneObject.Add<CanvasGroup>(),
                shinyBadgeStar = Icon("Star"),
                shinyBadgeGlow = root.AddChild("Glow"),
            });
            UI = TournamentBattleCardUI.AddTo(main);
            UI.Setup(new CardData { tournamentBattlePower = power });
            // One frame is stepped so that the new objects are running before a test touches them.
            Host.Step();
        }

        public HeadlessHost Host { get; }
        public TournamentBattleCardUI UI { get; }
        public Label Power => UI.mainUI.powerText;
        public bool PopupShown => UI.damagePopupCanvasGroup.SceneObject.ActiveInHierarchy;

        /// <summary>
        /// The order matters: OnPowerChanged can take down a popup that is still up, so the new one
        /// is shown after it. The power stops at 0 while the popup keeps the full amount, so a hit
        /// of 3 on 2 passes 0 and -3.
        /// </summary>
        public void Hit(int amount, int from)
        {
            UI.OnPowerChanged(Math.Max(0, from - amount), -amount);
            UI.ShowDamagePopup(-amount);
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void Two_hits_count_from_the_shown_value_each_time_and_the_popup_goes_after_each()
    {
        using var f = new Face();
        f.Hit(3, 10);
        Assert.True(f.PopupShown);
        Assert.Equal("-3", f.UI.damageText.Text);
        // The label is read in each frame and parsed as an integer, so it must show whole numbers
        // throughout the count.
        var seen = new List<int>();
        for (var i = 0; i < 90; i++)
        {
            f.Host.Step();
            seen.Add(int.Parse(f.Power.Text));
        }
        Assert.Equal("7", f.Power.Text);
        Assert.False(f.PopupShown);
        // The count may neither overshoot 7 nor jump above the 10 it started from.
        Assert.All(seen, v => Assert.InRange(v, 7, 10));

        f.Hit(3, 7);
        seen.Clear();
        for (var i = 0; i < 90; i++)
        {
            f.Host.Step();
            seen.Add(int.Parse(f.Power.Text));
        }
        // From 7, not again from the set-up value 10.
        Assert.All(seen, v => Assert.InRange(v, 4, 7));
        Assert.Equal("4", f.Power.Text);
        Assert.Equal(4, f.UI.CurrentPower);
        // The number grows during a change, so it has to be back at its normal size after two hits
        // in a row.
        Assert.Equal(1f, f.Power.Transform.LocalScale.X, 3);
    }

    /// <summary>
    /// A delta of 0 is coloured like damage; only a positive one is green.
    /// </summary>
    [Theory]
    [InlineData(-3, 1f, 0f)]
    [InlineData(0, 1f, 0f)]
    [InlineData(2, 0f, 1f)]
    public void Damage_colours_the_number_red_a_heal_green_and_both_settle_white(int delta, float red, float green)
    {
        using var f = new Face();
        f.UI.OnPowerChanged(10 + delta, delta);
        // 0.3 s falls in the middle of the animation, with the colour reached and the number
        // enlarged. At 1 s in total both have settled.
        f.Host.RunFor(0.3f);
        Assert.Equal(red, f.Power.Color.R, 2);
        Assert.Equal(green, f.Power.Color.G, 2);
        Assert.Equal(0f, f.Power.Color.B, 2);
        Assert.True(f.Power.Transform.LocalScale.X > 1.4f);
        f.Host.RunFor(0.7f);
        Assert.Equal(Color.White, f.Power.Color);
        Assert.Equal((10 + delta).ToString(), f.Power.Text);
    }

    [Fact]
    public void A_change_that_cuts_a_hit_short_takes_its_popup_down_with_it()
    {
        using var f = new Face();
        f.Hit(3, 10);
        // Short enough that the hit's count and popup are still running when the next change
        // arrives.
        f.Host.RunFor(0.2f);
        // A heal before the hit's number settled: the sequence that was to fade the popup out is killed.
        f.UI.OnPowerChanged(9, 2);
        Assert.False(f.PopupShown);
        // The extra second gives any leftover of the first hit time to show itself, by bringing
        // the popup back or by setting the number to 7 instead of 9.
        f.Host.RunFor(1f);
        Assert.False(f.PopupShown);
        Assert.Equal("9", f.Power.Text);
    }

    /// <summary>
    /// The alpha is 1 minus the amount, with a floor of 0.3: full darkness gives 0.3 and not 0, and
    /// half gives 0.5.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.3f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0f, 1f)]
    public void Darkening_dims_the_four_icons_never_below_a_third(float amount, float alpha)
    {
        using var f = new Face();
        // Starting from full darkness makes the row with 0 a real test of brightening, as icons
        // that were never dimmed would be at 1 anyway.
        f.UI.SetDark(1f);
        f.Host.RunFor(0.4f);
        f.UI.SetDark(amount);
        f.Host.RunFor(0.4f);
        var main = f.UI.mainUI;
        foreach (var icon in new[] { main.abilityIcon!, main.abilityModifierIcon!, main.attackIcon!, main.attackModifierIcon! })
            Assert.Equal(alpha, icon.Color.A, 3);
    }

    [Fact]
    public void Show_fades_the_face_in_after_a_pause_and_hide_takes_it_off()
    {
        using var f = new Face();
        var group = f.UI.SceneObject.Get<CanvasGroup>()!;
        f.UI.Hide();
        Assert.False(f.UI.SceneObject.ActiveSelf);
        f.UI.Show();
        f.Host.RunFor(0.25f);
        // The face is still clear 0.25 s after Show, which is the pause. It must be fully visible
        // by 0.85 s.
        Assert.Equal(0f, group.Alpha);
        f.Host.RunFor(0.6f);
        Assert.Equal(1f, group.Alpha);
    }
}

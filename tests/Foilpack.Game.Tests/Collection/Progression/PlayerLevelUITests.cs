/*
 * Checks the counter that shows the player's level and experience: its counting text and bar, its
 * particle bursts and when it is visible. Most tests go through the nested Fixture, which boots
 * the game, swaps in a small level table and replaces the booted counter with a new one. They then
 * change the save or call the counter, step frames and compare the text, fill, active count and
 * canvas. The saved level is zero-based while the shown one starts at 1, so saved level 3 reads as
 * "4".
 */
using System.Numerics;
using Foilpack.Game.Collection.Progression;
using Foilpack.Game.Collection.Shop;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.State;

namespace Foilpack.Game.Tests.Collection.Progression;

public class PlayerLevelUITests
{
    /// <summary>The booted game (in the shop) with a level table of the given requirements and a fresh counter
    /// made for the given saved level and experience.</summary>
    private sealed class Fixture : IDisposable
    {
        public readonly GameFixture Game = new();
        public readonly PlayerLevelUI Counter;
        private readonly List<string> _seen = new();

        public Fixture(int level, int experience, params int[] needs)
        {
            // The table and the saved values must be in place before Create below, because the new
            // counter takes its starting values from them.
            GlobalData.Instance.playerLevelProgression = new PlayerLevelProgressionData
            {
                levels = needs.Select(n => new LevelData { experienceToLevelUp = n, rewardedGems = 5 }).ToArray(),
            };
            Game.Player.level = level;
            Game.Player.experience = experience;
            // A counter made now starts from these values; the booted one stays subscribed but is not looked at.
            PlayerLevelUI.Instance!.SceneObject.Destroy();
            // The step lets the destruction go through, so that the old counter is gone before the
            // new one is made.
            Game.Host.Step();
            Counter = PlayerLevelCounter.Create(Game.Host.Runtime.ActiveScene, new Vector2(250, 225));
            Counter.Show(); // made after the shop was entered: take the shop's show by hand
            Game.Host.Step();
        }

        /// <summary>
        /// Level and experience joined by a space, such as "4 55/100", so that one string
        /// comparison catches a level and a number that do not belong together.
        /// </summary>
        public string Shown => Counter.levelText.Text + " " + Counter.experienceText.Text;

        /// <summary>Steps frames for <paramref name="seconds"/>, noting each new shown value.</summary>
        public List<string> Watch(float seconds)
        {
            _seen.Clear();
            // Rounded up, so that the frames cover at least the time asked for.
            var frames = (int)MathF.Ceiling(seconds / Game.Host.FrameSeconds);
            for (var i = 0; i < frames; i++)
            {
                Game.Host.Step();
                // Only a change from the last noted value is added, so the list keeps the order of
                // the values without a repeat for each frame. A value that comes back later is
                // noted again.
                if (_seen.Count == 0 || _seen[^1] != Shown) _seen.Add(Shown);
            }
            // This is the fixture's own list, which the next Watch clears; copy it to compare two
            // runs.
            return _seen;
        }

        public void Dispose() => Game.Dispose();
    }

    [Fact]
    public void The_booted_game_shows_level_1_and_no_experience_in_the_shop()
    {
        using var f = new GameFixture();
        f.Host.RunUntil(() => PlayerLevelUI.Instance!.IsOpen, 300, "the counter fades in with the shop");
        var counter = PlayerLevelUI.Instance!;
        Assert.Equal("1", counter.levelText.Text);
        Assert.Equal($"0/{PlayerLevelUI.Requirement(0)}", counter.experienceText.Text);
        Assert.Equal(1, counter.ActiveCount);
        Assert.Equal(0f, counter.fillImage.FillAmount);
    }

    [Fact]
    public void A_gain_without_level_up_counts_to_the_new_experience()
    {
        // Saved level 3 uses the fourth need, 100, and 40 + 15 = 55 stays below it, so the level
        // text must read 4 throughout.
        using var f = new Fixture(3, 40, 100, 100, 100, 100, 100);
        f.Game.Player.AddExperience(15, setDirty: true);
        var seen = f.Watch(PlayerLevelUI.GainTime + 0.05f);

        Assert.All(seen, s => Assert.StartsWith("4 ", s));
        Assert.True(seen.Count > 3, "the number counts up over several frames");
        Assert.Equal("4 55/100", seen[^1]);
        Assert.Equal(0.55f, f.Counter.fillImage.FillAmount, 3);
    }

    [Fact]
    public void A_level_up_fills_the_old_bar_then_counts_from_zero_at_the_new_level()
    {
        // Saved level 2 needs 100: 90 + 15 = 105 gives one level and leaves 5 towards the next
        // need, 120.
        using var f = new Fixture(2, 90, 20, 50, 100, 120);
        f.Game.Player.AddExperience(15, setDirty: true);
        // A level-up takes two steps of equal length, one to fill the old bar and one to count up
        // in the new one.
        var seen = f.Watch(2 * PlayerLevelUI.LevelUpStepTime + 0.05f);

        var full = seen.IndexOf("3 100/100");
        var restart = seen.IndexOf("4 0/120");
        Assert.True(full >= 0 && restart > full, string.Join(" | ", seen));
        Assert.All(seen[..full], s => Assert.StartsWith("3 ", s));
        Assert.Equal("4 5/120", seen[^1]);
        Assert.Equal(5f / 120f, f.Counter.fillImage.FillAmount, 3);
    }

    [Fact]
    public void A_new_gain_stops_the_count_still_running_so_it_cannot_write_older_values_last()
    {
        // The gains give 10 + 20 = 30, then 30 + 80 = 110, which is one level and 10 left. The
        // first count would end at 0.6 s and the second ends at about 0.55 s, so a first count
        // left running would have the last word with the old level.
        using var f = new Fixture(3, 10, 100, 100, 100, 100, 100, 100);
        f.Game.Player.AddExperience(20, setDirty: true); // counts for 0.6 s
        f.Game.Host.RunFor(0.05f);
        f.Game.Player.AddExperience(80, setDirty: true); // a level-up, done after 0.5 s
        f.Watch(1f);
        Assert.Equal("5 10/100", f.Shown);
    }

    /// <summary>
    /// Both 2.5 and 3.5 are needed: rounding halves up would give 3 for the first, and cutting off
    /// would give 3 for the second.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(3.49f, 3)]
    [InlineData(0.5f, 0)]
    public void Counted_values_round_halves_to_the_even_neighbour(float value, int shown) =>
        Assert.Equal(shown, PlayerLevelUI.Shown(value));

    [Fact]
    public void A_burst_while_hidden_shows_the_counter_flies_every_particle_home_and_hides_after_the_tail()
    {
        using var f = new Fixture(0, 0, 20);
        var c = f.Counter;
        GameStateManager.State!.Exit(); // the shop's hide: the counter is down to 0
        f.Game.Host.RunFor(0.5f);
        Assert.Equal(0, c.ActiveCount);
        Assert.False(c.CanvasEnabled);

        c.ExpParticles(10, new Vector3(0, 0, 2), 0.05f);
        Assert.Equal(1, c.ActiveCount);
        Assert.True(c.CanvasEnabled);
        Assert.Equal(10, c.ParticlesActive);

        var maxScale = 1f;
        // Stops just before the tail ends: the particles are home, but the burst still holds its
        // count of 1. The 0.05 s run further down takes it to 0.
        var frames = (int)MathF.Round(1.09f / f.Game.Host.FrameSeconds);
        for (var i = 0; i < frames; i++)
        {
            f.Game.Host.Step();
            // The punch is over again by the end, so the largest scale has to be collected frame
            // by frame.
            maxScale = MathF.Max(maxScale, c.frame.Transform.LocalScale.X);
        }
        Assert.Equal(0, c.ParticlesActive);
        Assert.InRange(maxScale, 1.01f, 1f + PlayerLevelUI.PunchStrength);
        Assert.Equal(1, c.ActiveCount);
        f.Game.Host.RunFor(0.05f);
        Assert.Equal(0, c.ActiveCount);
        // The count drops to 0 first and the canvas goes off only after the fade, so the fade time
        // has to pass before this check.
        f.Game.Host.RunFor(PlayerLevelUI.FadeTime + 0.05f);
        Assert.False(c.CanvasEnabled);
        Assert.Equal(Vector3.One, c.frame.Transform.LocalScale);

        // A second burst reuses the pooled particles.
        c.ExpParticles(10, Vector3.Zero, 0.05f);
        f.Game.Host.RunFor(1.2f);
        // Two bursts of ten with only ten particles made shows that the second one created none.
        Assert.Equal(10, c.ParticlesMade);
        Assert.Equal(0, c.ParticlesActive);
    }

    /// <summary>
    /// Each hide takes one off the count and each show adds one, and the counter is visible only
    /// above zero. The count must be free to go negative: "TX" gives 1 - 1 - 1 = -1, so closing the
    /// tournaments brings it to 0, still hidden, and only entering the shop makes it 1. Clamped at
    /// 0, "TXt" would show the counter outside the shop.
    /// </summary>
    [Theory]
    // Starting in the shop (count 1). G/g = gem shop opened/closed, T/t = tournaments opened/closed, X = shop left, E = shop entered
    [InlineData("G", 0, false)]
    [InlineData("Gg", 1, true)]
    [InlineData("TX", -1, false)]
    [InlineData("TXt", 0, false)]
    [InlineData("TXtE", 1, true)]
    public void Screens_over_the_shop_hide_the_counter_by_count(string ops, int count, bool visible)
    {
        using var f = new Fixture(0, 0, 20);
        var c = f.Counter;
        // Enter and Exit are called on the shop state itself, so only its own show and hide run,
        // without a change to another state.
        var shop = (ShopState)GameStateManager.GetState(typeof(ShopState))!;
        f.Game.Host.RunFor(0.5f);
        foreach (var op in ops)
        {
            switch (op)
            {
                case 'G': c.OnHardCurrencyShopOpen(); break;
                case 'g': c.OnHardCurrencyShopClose(); break;
                case 'T': c.OnTournamentUI(true); break;
                case 't': c.OnTournamentUI(false); break;
                case 'X': shop.Exit(); break;
                case 'E': shop.Enter(); break;
            }
            // Leaves time for a fade to finish, so that CanvasEnabled is settled before the next
            // operation or the final check.
            f.Game.Host.RunFor(0.5f);
        }
        Assert.Equal(count, c.ActiveCount);
        Assert.Equal(visible, c.CanvasEnabled);
    }

    [Fact]
    public void A_destroyed_counter_is_no_longer_the_instance()
    {
        using var f = new Fixture(0, 0, 20);
        f.Counter.SceneObject.Destroy();
        f.Game.Host.Step();
        Assert.Null(PlayerLevelUI.Instance);
        // Experience is gained with no counter alive; a handler that still reached for the
        // destroyed one would show up in the captured errors.
        f.Game.Player.AddExperience(5, setDirty: true);
        f.Game.Host.RunFor(1f);
        Assert.Empty(f.Game.Host.Capture.Errors);
    }
}

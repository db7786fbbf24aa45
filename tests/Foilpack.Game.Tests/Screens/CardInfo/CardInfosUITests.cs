/*
 * Tests the card detail panel: its ability rows, its main button and its close button. The nested
 * Fixture boots a game, prepares a card with chosen abilities and opens the panel through the
 * static ShowCard, waiting until its animation is over. A main button is configured with SetButton
 * before the show it applies to, and the tests check how long that setting lasts.
 */
using Foilpack.Engine.Data;
using Foilpack.Engine.UI;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Screens.CardInfo;

namespace Foilpack.Game.Tests.Screens.CardInfo;

public class CardInfosUITests
{
    private sealed class Fixture : IDisposable
    {
        public readonly GameFixture Game = new();

        public CardInfosUI Panel => CardInfosUI.Instance!;

        /// <summary>
        /// Changes the first card of the current set in place and does not copy it, so a second
        /// call in the same test alters the card returned by the first.
        /// </summary>
        public CardData Card(bool attack, bool special, bool modifier = true)
        {
            var card = GlobalData.CurrentSet.cards[0];
            card.attackAbility = attack ? Ability("烈焰", modifier) : null;
            card.specialAbility = special ? Ability("守护", modifier) : null;
            return card;
        }

        /// <summary>
        /// Runs slightly past the panel's animation time, so callers see final scales and can tap
        /// buttons where they come to rest.
        /// </summary>
        public void Open(CardData card)
        {
            CardInfosUI.ShowCard(card);
            Game.Host.RunFor(Panel.animTime + 0.1f);
        }

        public void Dispose() => Game.Dispose();

        /// <summary>
        /// Without a modifier the icon is a default SpriteRef, which is the case where the panel
        /// must disable the modifier image.
        /// </summary>
        private static TournamentBattleAbility Ability(string name, bool modifier) => new()
        {
            displayName = name, description = name + "：造成 2 点伤害",
            icon = new SpriteRef("Art/BattleTypes/fire.png"),
            modifierIcon = modifier ? new SpriteRef("Art/Currencies/star.png") : default,
        };
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, false, true)]
    public void Shows_a_row_per_ability_with_its_modifier_only_when_it_has_one(bool attack, bool special, bool modifier)
    {
        using var f = new Fixture();
        var card = f.Card(attack, special, modifier);
        f.Open(card);
        Assert.True(CardInfosUI.IsVisible);
        Assert.Equal(attack, f.Panel.attackInfos.container.ActiveSelf);
        Assert.Equal(special, f.Panel.specialAbilityInfo.container.ActiveSelf);
        // Row contents are checked only for the attack row, and only when it is shown.
        if (attack)
        {
            Assert.Equal("烈焰：造成 2 点伤害", f.Panel.attackInfos.description.Text);
            Assert.Equal(modifier, f.Panel.attackInfos.modifierIcon.Enabled);
        }
        Assert.Same(card, f.Panel.previewCard.CardData);
        // The section grows in whether or not it has rows.
        Assert.Equal(1f, f.Panel.infoSectionTrans.Transform.LocalScale.X, 3);
        // No SetButton call came before this show, so the main button has to stay hidden.
        Assert.False(CardInfosUI.MainButtonObject!.ActiveSelf);
    }

    [Fact]
    public void A_second_show_restarts_from_nothing_and_keeps_the_button_set_before_the_first()
    {
        using var f = new Fixture();
        var card = f.Card(true, true);
        CardInfosUI.SetButton(ButtonType.Green, "加入卡组", null);
        f.Open(card);
        // Shown again while already open, with no frame run before the next assertion: the scale
        // must drop from 1 to 0 inside ShowCard itself, not on the next update.
        CardInfosUI.ShowCard(card);
        Assert.Equal(0f, f.Panel.infoSectionTrans.Transform.LocalScale.X);
        f.Game.Host.RunFor(f.Panel.animTime + 0.1f);
        // The button was set once, before the first show, so a repeated show without a close must
        // not clear it.
        Assert.True(CardInfosUI.MainButtonObject!.ActiveSelf);
        Assert.Equal("加入卡组", f.Panel.mainBtnTxt.Text);
    }

    [Theory]
    [InlineData(ButtonType.Green, true)]
    [InlineData(ButtonType.Red, false)]
    public void The_main_button_runs_the_action_then_closes_and_is_forgotten(ButtonType type, bool withAction)
    {
        using var f = new Fixture();
        // Each run of the action records whether the panel was still visible. A single true
        // therefore proves both that it ran once and that it ran before the panel closed.
        var ran = new List<bool>();
        CardInfosUI.SetButton(type, "移出卡组", withAction ? () => ran.Add(CardInfosUI.IsVisible) : null);
        f.Open(f.Card(true, false));
        f.Game.Tap(f.Panel.mainBtn);
        Assert.False(CardInfosUI.IsVisible);
        // With a null action the list stays empty, yet the tap must still close the panel.
        Assert.Equal(withAction ? [true] : [], ran);
        Assert.Equal(f.Panel.buttonColors[type], f.Panel.mainBtn.Get<Image>()!.Color);

        // Opened again without SetButton: the close has to discard the earlier button, otherwise
        // it would reappear for an unrelated card.
        f.Open(f.Card(true, false));
        Assert.False(CardInfosUI.MainButtonObject!.ActiveSelf);
    }

    [Fact]
    public void The_main_button_stands_clear_of_both_rows_and_of_the_banner_ad_of_a_half_size_window()
    {
        using var f = new Fixture();
        // A null action is enough here, since setting the button is what makes it appear and only
        // its place is measured.
        CardInfosUI.SetButton(ButtonType.Green, "出战", null);
        f.Open(f.Card(true, true));
        var screen = f.Game.Host.Runtime.ScreenSize;
        // Rectangles count up from the bottom edge. The host's banner keeps its height in window pixels: at 540×960
        // it covers twice as much of the panel as here.
        var bannerTop = 2 * Foilpack.Host.HostScreen.BannerHeight * (screen.Y / 1920f);
        var button = f.Panel.mainBtn.RectTransform.ScreenRect;
        var section = f.Panel.infoSectionTrans.ScreenRect;
        var card = f.Panel.previewCard.Get<RectTransform>()!.ScreenRect;
        Assert.True(button.Y >= bannerTop, $"button {button} under the banner up to {bannerTop}");
        // The card is opened with both abilities so that the section holds both rows when its
        // rectangle is compared with the button and the card.
        Assert.False(button.Overlaps(section), $"button {button} over the rows {section}");
        Assert.False(card.Overlaps(section), $"card {card} over the rows {section}");
        Assert.True(card.YMax <= screen.Y, $"card {card} off the top");
        Assert.False(card.Overlaps(f.Panel.closeBtn.RectTransform.ScreenRect));
    }

    [Fact]
    public void A_disabled_close_button_does_nothing_until_the_next_show()
    {
        using var f = new Fixture();
        var card = f.Card(true, true);
        f.Open(card);
        CardInfosUI.DisableCloseButton();
        f.Game.Tap(f.Panel.closeBtn);
        Assert.True(CardInfosUI.IsVisible);

        // The panel is still open at this point, so it is the new show, not a close, that must
        // make the close button work again.
        f.Open(card);
        f.Game.Tap(f.Panel.closeBtn);
        Assert.False(CardInfosUI.IsVisible);
    }
}

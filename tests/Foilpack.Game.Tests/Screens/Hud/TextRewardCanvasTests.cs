/*
 * Checks the message burst, which grows in, holds still and shrinks away, taking two showHideTime
 * and one freezeInterval in all. Both tests count OnTextRewardShown, which comes only when a
 * message has run to its end.
 */
using Foilpack.Game.Screens.Hud;

namespace Foilpack.Game.Tests.Screens.Hud;

public class TextRewardCanvasTests
{
    [Fact]
    public void The_level_message_names_the_level_just_played_and_reports_once_when_done()
    {
        using var game = new GameFixture();
        var burst = TextRewardCanvas.Instance!;
        var done = 0;
        burst.OnTextRewardShown += () => done++;
        // Four levels were finished before this one, so the message names level 5.
        game.Saves.minigamesSave.levelTotal = 4;

        burst.ShowLevelMessage();
        Assert.Equal("关卡 5\n胜利通关", burst.messageTxt.Text);
        Assert.True(burst.IsShowing);
        Assert.True(burst.particles.ActiveSelf);
        game.Host.RunFor(burst.showHideTime);
        Assert.Equal(1f, burst.messageTxt.Transform.LocalScale.X, 3);

        game.Host.RunFor(burst.freezeInterval + burst.showHideTime + 0.05f);
        Assert.Equal(1, done);
        Assert.False(burst.IsShowing);
        Assert.False(burst.particles.ActiveSelf);
    }

    [Fact]
    public void A_second_message_replaces_the_first_whose_end_never_comes()
    {
        using var game = new GameFixture();
        var burst = TextRewardCanvas.Instance!;
        var done = 0;
        burst.OnTextRewardShown += () => done++;
        burst.ShowMessage("太棒了");
        game.Host.RunFor(1f);
        // The first message is still showing after one second. The new one starts again from scale
        // 0, and the first one's event is dropped, so only one is counted.
        burst.ShowMessage("完美");
        Assert.Equal(0f, burst.messageTxt.Transform.LocalScale.X);
        game.Host.RunFor(2 * burst.showHideTime + burst.freezeInterval + 0.05f);
        Assert.Equal("完美", burst.messageTxt.Text);
        Assert.Equal(1, done);

        // No list of messages to draw from: nothing shows.
        burst.ShowMessage(null);
        Assert.False(burst.IsShowing);
    }
}

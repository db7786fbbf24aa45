using Foilpack.Engine.Hosting;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Scenes;

namespace Foilpack.Game.Tests.Core.Data;

public class ContentCheckTimingTests
{
    [Fact]
    public void The_windows_content_check_runs_once_after_the_first_frame_behind_the_loading_bar_and_still_logs_what_is_wrong()
    {
        using var host = new HeadlessHost();
        GameBoot.Start(host.Runtime, new GameLaunchOptions { CheckContentAfterFirstFrame = true });
        // Broken after the start, before the check: what the check reads is the data as it is by then.
        GlobalData.Instance.playerLevelProgression = new PlayerLevelProgressionData { levels = [new LevelData { experienceToLevelUp = 5 }] };

        host.Step();
        Assert.DoesNotContain(host.Capture.Errors, static e => e.StartsWith("Content: ", StringComparison.Ordinal));
        // The data is read a few files a frame and checked a part a frame once "Main Scene" is built behind the bar.
        host.RunUntil(() => host.Capture.Errors.Any(static e => e.StartsWith("Content: ", StringComparison.Ordinal)), 300,
            "the content check logs");
        Assert.True(host.Runtime.FindScene(MainScene.Name) is { IsHeld: true }, "checked while the loading bar still runs");
        host.Step(300);
        var problem = Assert.Single(host.Capture.Errors, static e => e.StartsWith("Content: ", StringComparison.Ordinal));
        Assert.Contains("playerLevelProgression", problem);
    }
}

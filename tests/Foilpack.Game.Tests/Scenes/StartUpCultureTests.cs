using System.Globalization;
using Foilpack.Engine.Hosting;
using Foilpack.Game.Collection.Binder;
using Foilpack.Game.Core.Feel;
using Foilpack.Game.Core.State;
using Foilpack.Game.Scenes;

namespace Foilpack.Game.Tests.Scenes;

public class StartUpCultureTests
{
    /// <summary>The log of a new installation's start-up, through "Loading" into "Main Scene", and of a blended
    /// switch after it, with the temporary data folder written as "DATA".</summary>
    private static List<string> StartUpLog(string culture)
    {
        var saved = (CultureInfo.CurrentCulture, CultureInfo.CurrentUICulture);
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.CurrentUICulture = CultureInfo.GetCultureInfo(culture);
            using var host = new HeadlessHost();
            GameBoot.Start(host.Runtime, new GameLaunchOptions());
            host.RunUntil(() => host.Runtime.FindScene(MainScene.Name) is { IsHeld: false }, 400);
            host.RunFor(2f);
            // A blend of half a second: its log line carries a fraction.
            CameraManager.Instance!.defaultTransitionDuration = 0.5f;
            GameStateManager.SetState<BinderState>(false);
            host.RunFor(1f);
            return host.Capture.Entries.Select(e => $"{e.Level} {e.Message.Replace(host.DataFolder, "DATA", StringComparison.Ordinal)}").ToList();
        }
        finally
        {
            (CultureInfo.CurrentCulture, CultureInfo.CurrentUICulture) = saved;
        }
    }

    [Fact]
    public void A_german_start_up_logs_exactly_what_an_english_one_does()
    {
        var english = StartUpLog("en-US");
        var german = StartUpLog("de-DE");

        // Line by line, so a failure shows the lines that differ.
        Assert.Empty(english.Zip(german).Where(p => p.First != p.Second).Select(p => p.First + "  <>  " + p.Second));
        Assert.Equal(english.Count, german.Count);
        Assert.Contains(english, line => line.Contains("Saved 'DATA", StringComparison.Ordinal));
        Assert.Contains("Info Starting Transition to binder 0.5 InOutSine", english);
    }
}

using System.Globalization;
using Foilpack.Engine;
using Foilpack.Game.Core;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Platform.Bridge;
using Foilpack.Game.Platform.Channel;

namespace Foilpack.Game.Scenes;

/// <summary>Starts the game inside a runtime: resets the game's statics, then composes the first scene.</summary>
public static class GameBoot
{
    public static void Start(Runtime runtime, GameLaunchOptions options)
    {
        PrepareRuntime(runtime);
        DebugTools.Enabled = options.Debug;
        DebugTools.StartJump = options.Debug ? options.DebugJump : null;
        Core.Save.SaveLoadManager.WriteInBackground = options.BackgroundSaves;
        runtime.Log.Info("Foilpack starting");
        if (options.CheckContentAfterFirstFrame) ContentValidator.ValidateAfterFirstFrame(runtime);
        else ContentValidator.ValidateAtStartUp(runtime);
        // The host's bridge (desktop stand-in, test fake, or none) decides what every host-service facade talks to.
        PlatformSelector.Select(runtime);
        PlatformSelector.LaunchChannel = options.Channel;
        GlobalDate.Store = new KeyValueSettingsStore(runtime.KeyValues);
        GlobalDate.StartClock(runtime.Time.Clock.UtcNow);
        // The game starts in "Loading", which loads "Main Scene".
        if (options.StartInMainScene)
        {
            Platform.Loading.LoadingScene.Register(runtime);
            // No loading screen to read the channel: the launch options give it.
            if (options.Channel is not null) GlobalDate.SetGameChannel(options.Channel);
            MainScene.Compose(runtime);
        }
        else
        {
            Platform.Loading.LoadingScene.Start(runtime);
        }
    }

    /// <summary>
    /// Numbers and dates in log lines, files and host messages read the same on every device: the game formats and
    /// parses with the invariant culture, whatever the player's locale ("0.5", never "0,5"). Player-facing texts
    /// carry no culture-formatted numbers, so nothing a player sees changes.
    /// </summary>
    public static void UseInvariantCulture()
    {
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
    }

    /// <summary>Called by the program when the game ends: waits until every save write handed over is on disk.</summary>
    public static void Quit() => Core.Save.SaveLoadManager.Instance?.WaitForPendingWrites();

    /// <summary>
    /// What every game scene needs before it is composed: fresh statics, the game's log and runtime bound, and the
    /// design data read through the runtime's loader. Sample scenes call it instead of <see cref="Start"/>.
    /// </summary>
    public static void PrepareRuntime(Runtime runtime)
    {
        UseInvariantCulture();
        GameStatics.ResetAll();
        GameLog.Bind(runtime.Log);
        Core.Util.GameRuntime.Bind(runtime);
        if (!runtime.DataTypes.IsSealed) GameDataTypes.RegisterAll(runtime.DataTypes);
        DesignData.Source = new LoaderDesignData(runtime.Assets);
    }
}

using System.Collections;
using System.Globalization;
using Foilpack.Engine;
using Foilpack.Engine.Routines;
using Foilpack.Engine.Scenes;
using Foilpack.Engine.UI;
using Foilpack.Game.Core;
using Foilpack.Game.Core.Util;
using Foilpack.Game.Platform.Ads;
using Foilpack.Game.Platform.Bridge;
using Foilpack.Game.Platform.Channel;

namespace Foilpack.Game.Platform.Loading;

/// <summary>
/// Starts the game from "Loading": measures the screen, reads the channel, asks for the server configuration, loads
/// "Main Scene" behind a three-second bar, holds a second, then unloads "Loading". When it goes, the automatic
/// interstitials start and the home menu is recorded as shown.
/// </summary>
public sealed class LoadingScreen : Component
{
    public const string GAME_SCENE_NAME = "Main Scene";
    public const string LOAD_SCENE_NAME = "Loading";
    public const float LOADING_TIME = 3.0f;

    /// <summary>Height-to-width ratio × 100 above which the screen counts as a tall phone (177.86667, rounded).</summary>
    public static readonly double TallThreshold = Math.Round(177.86667, MidpointRounding.ToEven);

    static LoadingScreen() => GameStatics.Register(static () => IsLoaded = false);

    public static bool IsLoaded { get; set; }

    public SceneObject? _canvas;
    public Slider? loadingProgressBar;

    /// <summary>The load of "Main Scene" once the routine asked for it.</summary>
    public SceneOperation? Operation { get; private set; }

    protected override void OnFirstFrame()
    {
        try
        {
            var area = Input.SafeArea;
            SafeAreaManager.Sim = IsTall(area) ? SimDevice.iPhoneXsMax : SimDevice.None;
            if (SafeAreaManager.Sim == SimDevice.iPhoneXsMax) Log.Error(" SafeArea.SimDevice.iPhoneX");
            Log.Error(string.Format(CultureInfo.InvariantCulture, "safeArea:{0}", area));
            StartUp(this, askConfig: true);
        }
        finally
        {
            // Whatever happened on the way, the log is on from here: a fault of the start-up itself gets written.
            Runtime.Log.Enabled = true;
        }
        StartRoutine(LoadGameSceneAsync());
    }

    /// <summary>
    /// Whether a safe area is a tall phone's: height / width × 100, rounded half to even, above 178. An empty area
    /// (a minimised window) is not tall.
    /// </summary>
    public static bool IsTall(Rect safeArea)
    {
        if (!(safeArea.Width > 0f) || !(safeArea.Height > 0f)) return false;
        var ratio = Math.Round(safeArea.Height / (double)safeArea.Width * 100.0, MidpointRounding.ToEven);
        return ratio / 100.0 > TallThreshold / 100.0;
    }

    /// <summary>The start-up steps both loading screens share: loading event, channel, log, configuration request.</summary>
    internal static void StartUp(Component screen, bool askConfig)
    {
        var ads = NativeAdManger.Instance;
        ads?.ShowLoadingTj();
        var channel = CoreManager.Instance?.GetChannel() ?? "";
        // A channel given at launch is the one the host stands in for; it wins over a host that answers otherwise (or not at all).
        if (PlatformSelector.LaunchChannel is { } launch && launch != channel)
        {
            screen.Log.Info($"Channel '{launch}' from the launch options (the host said '{channel}')");
            channel = launch;
        }
        GlobalDate.SetGameChannel(channel);
        screen.Log.Info("渠道：" + channel);
        screen.Runtime.Log.Enabled = true;
        if (askConfig) ads?.GetServerConfig();
    }

    private IEnumerator LoadGameSceneAsync()
    {
        yield return Wait.NextFrame;
        TjManager.Instance?.TJCustomEvent("app_loading_show");
        var op = Runtime.SceneLoader.LoadAsync(GAME_SCENE_NAME, SceneLoadMode.Additive);
        op.AllowActivation = false;
        Operation = op;
        var elapsed = 0f;
        do
        {
            elapsed += Time.DeltaTime;
            if (loadingProgressBar is not null) loadingProgressBar.Value = Math.Clamp(elapsed / LOADING_TIME, 0f, 1f);
            yield return Wait.NextFrame;
        }
        while (elapsed < LOADING_TIME);
        op.AllowActivation = true;
        _canvas?.SetActive(false);
        while (!op.IsDone) yield return Wait.NextFrame;
        yield return Wait.Seconds(1f);
        Runtime.SceneLoader.UnloadAsync(LOAD_SCENE_NAME);
    }

    protected override void OnDestroyed()
    {
        var ads = NativeAdManger.Instance;
        if (ads is null) return;
        ads.StartAutoPopPlaque();
        ads.ShowgameMenu();
    }
}

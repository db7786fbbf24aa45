using Foilpack.Engine;
using Foilpack.Engine.Hosting;
using Foilpack.Engine.UI;
using Foilpack.Game.Core;
using Foilpack.Game.Core.Util;
using Foilpack.Game.Platform.Bridge;
using Foilpack.Game.Platform.CashReward;
using Foilpack.Game.Platform.Channel;
using Foilpack.Host;

namespace Foilpack.Game.Tests.Platform.CashReward;

/// <summary>
/// A headless game with the desktop host stand-in (answers arrive as messages a frame later) and the key-value
/// store in a data folder, so a second fixture on the same folder is the game after a restart.
/// </summary>
internal sealed class CashRewardFixture : IDisposable
{
    public CashRewardFixture(Action<HostSettings>? configure = null, string? dataFolder = null)
    {
        Settings = new HostSettings();
        configure?.Invoke(Settings);
        Host = new HeadlessHost(dataFolder is null ? null : new HeadlessOptions { DataFolder = dataFolder });
        GameStatics.ResetAll();
        GameLog.Bind(Host.Runtime.Log);
        GameRuntime.Bind(Host.Runtime);
        Host.Runtime.ActiveScene = Host.Runtime.CreateScene("Main Scene");
        App = new HostApplication(Host.Runtime, Settings).Attach();
        PlatformSelector.Select(Host.Runtime);
        GlobalDate.Store = new KeyValueSettingsStore(Host.Runtime.KeyValues);
        GlobalDate.StartClock(Host.Runtime.Time.UtcNow);
    }

    public HeadlessHost Host { get; }
    public HostSettings Settings { get; }
    public HostApplication App { get; }
    public int Backs { get; private set; }

    public HongbaoUIs Uis => HongbaoUIs.inst!;

    /// <summary>Asks whether the layer is on (the host answers a frame later), counting back actions in <see cref="Backs"/>.</summary>
    public void Check()
    {
        HongbaoCtrl.CheckShowHongbao(() => Backs++);
        Host.Step(2);
    }

    public bool Showing<T>() where T : HongbaoUI => HongbaoUIs.inst?.isShowing<T>() ?? false;

    public T Window<T>() where T : HongbaoUI => Uis.Window<T>()!;

    /// <summary>Taps the middle of <paramref name="widget"/> on screen, as a player would.</summary>
    public void Tap(Component widget) => Host.Tap(widget.SceneObject.Get<RectTransform>()!.CanvasRect.Center);

    public Button Button(HongbaoUI window, string name) =>
        window.SceneObject.FindAllInChildren<Button>(includeInactive: true).Single(b => b.Name == name);

    public void Dispose()
    {
        GameStatics.ResetAll();
        Host.Dispose();
    }

    public static string NewFolder() => Path.Combine(Path.GetTempPath(), "foilpack-hb-" + Guid.NewGuid().ToString("N"));
}

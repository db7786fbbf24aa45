using Foilpack.Engine.Hosting;
using Foilpack.Engine.UI;
using Foilpack.Game.Core;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Core.State;
using Foilpack.Game.Scenes;
using Foilpack.Host;

namespace Foilpack.Game.Tests.Screens;

/// <summary>The whole game booted straight into "Main Scene" on a headless host, in the shop after one frame.</summary>
internal sealed class GameFixture : IDisposable
{
    /// <param name="host">Settings of the desktop host stand-in to answer the game's host calls; none: no host.</param>
    public GameFixture(HostSettings? host = null)
    {
        Host = new HeadlessHost();
        if (host is not null) new HostApplication(Host.Runtime, host).Attach();
        GameBoot.Start(Host.Runtime, new GameLaunchOptions { StartInMainScene = true });
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public SaveLoadManager Saves => SaveLoadManager.Instance!;
    public PlayerSave Player => Saves.playerSave;

    public void SetState<T>() where T : GameState => GameStateManager.SetState<T>(true);

    /// <summary>Presses and releases the pointer on the widget, as a player does.</summary>
    public void Tap(RectTransform widget)
    {
        Host.Runtime.Ui.Refresh();
        Host.Tap(widget.ScreenPosition);
    }

    public void Tap(Selectable widget) => Tap(widget.RectTransform);

    public void Dispose()
    {
        GameStatics.ResetAll();
        Host.Dispose();
    }
}

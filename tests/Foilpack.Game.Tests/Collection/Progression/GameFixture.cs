using Foilpack.Engine.Hosting;
using Foilpack.Engine.UI;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Scenes;

namespace Foilpack.Game.Tests.Collection.Progression;

/// <summary>The real game booted straight into "Main Scene" on the headless host, its first frame run.</summary>
internal sealed class GameFixture : IDisposable
{
    public GameFixture()
    {
        Host = new HeadlessHost();
        GameBoot.Start(Host.Runtime, new GameLaunchOptions { StartInMainScene = true });
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public SaveLoadManager Saves => SaveLoadManager.Instance!;
    public PlayerSave Player => Saves.playerSave;
    public CollectionSave Collection => Saves.collectionSave;
    public MinigamesSave Minigames => Saves.minigamesSave;

    /// <summary>Presses and releases the pointer on the middle of a widget as drawn on screen.</summary>
    public void Tap(RectTransform widget) => Host.Tap(widget.ScreenRect.Center);

    public void Dispose() => Host.Dispose();
}

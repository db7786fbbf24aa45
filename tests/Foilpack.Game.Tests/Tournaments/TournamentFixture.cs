using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Bridge;
using Foilpack.Engine.Hosting;
using Foilpack.Game.Collection.Shop;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Core.State;
using Foilpack.Game.Platform.Ads;
using Foilpack.Game.Platform.Bridge;
using Foilpack.Game.Scenes;
using Foilpack.Game.Screens.Debug;
using Foilpack.Game.Screens.Hud;
using Foilpack.Game.Screens.Popups;
using Foilpack.Game.Screens.TabBarTool;
using Foilpack.Game.Tournaments.Tournament;

namespace Foilpack.Game.Tests.Tournaments;

/// <summary>
/// The whole game on the headless host with the shipped content (three tournaments) and a recording host whose videos
/// are ready or not. The player is past the tutorial; <c>beforeStart</c> shapes the saves before the first frame
/// (a position with <see cref="At"/>, cards with <see cref="Own"/>), then the game runs until the shop. <see cref="JumpTo"/>
/// places the tournament save as the debug jump does; <see cref="Win"/> is what the battle calls after a won match.
/// Currencies flown to the counters are recorded in <see cref="Flown"/>. <see cref="Reboot"/> starts a new game on the
/// same data folder, as after a kill.
/// </summary>
internal sealed class TournamentFixture : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "foilpack-tournaments-" + Guid.NewGuid().ToString("N"));
    private readonly List<HeadlessHost> _hosts = new();
    private readonly bool _adsReady;

    public TournamentFixture(bool adsReady = true, Action<TournamentFixture>? beforeStart = null, bool toShop = true)
    {
        _adsReady = adsReady;
        Boot(beforeStart, toShop);
    }

    public HeadlessHost Host { get; private set; } = null!;
    public RecordingJavaBridge Bridge { get; private set; } = null!;
    public SaveLoadManager Saves => SaveLoadManager.Instance!;
    public PlayerSave Player => Saves.playerSave;
    public CollectionSave Collection => Saves.collectionSave;
    public TournamentSave Save => Saves.tournamentsSave;
    public TournamentDeck Deck => Save.playerDeck;
    public TournamentsManager Manager => TournamentsManager.Instance!;
    public IReadOnlyList<TournamentData> Tournaments => TournamentsManager.Tournaments;
    public PopupUI Popup => Host.Runtime.FindFirst<PopupUI>(includeInactive: true)!;
    public int Money => Player.GetCurrency<Money>();

    /// <summary>Every fly-in of currency icons since the last boot: the currency's type and the number of icons.</summary>
    public List<(Type Currency, int Icons)> Flown { get; } = new();

    /// <summary>Places the collection at set <paramref name="set"/>, pack <paramref name="pack"/> (before the first frame).</summary>
    public void At(int set, int pack)
    {
        Collection.currentSetIndex = set;
        Collection.packIndex = pack;
        Collection.SetDirty();
    }

    /// <summary>Adds the cards to the collection as owned.</summary>
    public void Own(IEnumerable<CardData> cards)
    {
        foreach (var card in cards) Collection.AddCard(card);
    }

    /// <summary>The tournament save at match <paramref name="match"/> of tournament <paramref name="tournament"/>, through the debug jump.</summary>
    public void JumpTo(int tournament, int match)
    {
        Assert.True(DebugCommands.JumpToTournament(tournament, match), $"jump to tournament {tournament}, match {match}");
        Host.Step();
    }

    /// <summary>The current match's reward replaced by <paramref name="reward"/> (in this boot's design data only).</summary>
    public T Rewarding<T>(T reward) where T : Reward
    {
        var match = Save.CurrentMatch ?? throw new InvalidOperationException("no current match");
        match.reward = reward;
        return reward;
    }

    /// <summary>What the battle does after a won match.</summary>
    public void Win()
    {
        Manager.GiveRewardAndGoNext();
        Host.Step();
    }

    /// <summary>Until the popup is in and its buttons have faded in.</summary>
    public void WaitForPopupButtons() => Host.RunFor(Popup.showTime + Popup.delayToShowButton + 0.5f);

    /// <summary>The texts of the popup as drawn this frame.</summary>
    public IReadOnlyList<string> PopupTexts()
    {
        var drawing = Host.StartRecording();
        Host.Step();
        return drawing.TextsUnder(Popup.SceneObject);
    }

    /// <summary>Presses and releases on the middle of the on-screen text <paramref name="text"/>, as a player does.</summary>
    public void TapText(string text)
    {
        var drawing = Host.StartRecording();
        Host.Step();
        var item = drawing.FindText(text) ?? throw new InvalidOperationException($"'{text}' is not on screen:\n{drawing.Describe()}");
        Host.Tap(item.Center);
    }

    /// <summary>The host reports the video of <paramref name="position"/> as watched to the end.</summary>
    public void WatchVideo(string position)
    {
        ADManager.Instance!.VideoCallBack($"{{\"adName\":\"{position}\",\"adResult\":0,\"isPlayAgain\":1}}");
        Host.Step();
    }

    /// <summary>Until the camera has arrived at a state of type <typeparamref name="T"/>.</summary>
    public void WaitFor<T>(int maxFrames = 900) where T : GameState =>
        Host.RunUntil(() => GameStateManager.State is T && !Foilpack.Game.Core.Feel.CameraManager.Instance!.IsBlending, maxFrames, "the camera arrives at " + typeof(T).Name);

    /// <summary>The tab whose responder is open, or null.</summary>
    public int? SelectedTab => TabBar.Instance?.selectedResponder?.tabBarButtonIndex;

    /// <summary>A new game on the same data folder, its first frame run (and, with <paramref name="toShop"/>, in the shop).</summary>
    public void Reboot(bool toShop = false) => Boot(null, toShop);

    private void Boot(Action<TournamentFixture>? beforeStart, bool toShop)
    {
        Host = new HeadlessHost(new HeadlessOptions { DataFolder = _folder });
        _hosts.Add(Host);
        Bridge = new RecordingJavaBridge(AndroidBridge.BridgeClassName);
        Bridge.Answer("isAdReady", _adsReady).Answer("isAdBeOpenInLevel", true);
        Host.Runtime.JavaBridge = Bridge;
        GameBoot.Start(Host.Runtime, new GameLaunchOptions { StartInMainScene = true });
        Flown.Clear();
        CurrencyUI.OnAddCurrency += (type, amount, _, _) => Flown.Add((type, amount));
        if (!Player.tutorialCompleted) Player.CompleteTutorial();
        beforeStart?.Invoke(this);
        Host.Step();
        if (!toShop) return;
        Host.RunUntil(() => GameStateManager.State is ShopState && TabBar.Instance is { Active: true }, 600, "the shop with its tab bar");
        Host.RunFor(TabBar.Instance!.animationTime + 0.1f);
    }

    public void Dispose()
    {
        foreach (var host in _hosts) host.Dispose();
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}

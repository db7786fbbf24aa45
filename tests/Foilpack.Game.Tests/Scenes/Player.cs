using System.Numerics;
using System.Text.Json;
using Foilpack.Engine.Hosting;
using Foilpack.Engine.Rendering;
using Foilpack.Engine.UI;
using Foilpack.Game.Screens.Common;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Core.State;
using Foilpack.Game.Minigames.Sort;
using Foilpack.Game.Tests.Collection;
using Foilpack.Game.Tests.Collection.Binder;
using Foilpack.Game.Tests.Collection.Unpack;
using Foilpack.Game.Tests.Minigames.Sort;

namespace Foilpack.Game.Tests.Scenes;

/// <summary>
/// Plays the whole game as a player does, over the headless host with the host stand-in attached: it finds what is
/// on screen (a label as drawn, a world point through the main camera) and drives the scripted pointer. It never calls
/// a handler. <see cref="Restart"/> kills the game and boots a new one on the same data folder.
/// </summary>
internal sealed class Player : IDisposable
{
    public const string Channel = "common";

    /// <param name="dataFolder">A data folder to resume from; a fresh one (a new installation) by default.</param>
    /// <param name="launch">Launch options of every boot (the debug switch).</param>
    public Player(string? dataFolder = null, Foilpack.Game.Scenes.GameLaunchOptions? launch = null) =>
        Game = new GameFixture(dataFolder, beforeBoot: host => HostApp = new Foilpack.Host.HostApplication(host.Runtime, new Foilpack.Host.HostSettings { Channel = Channel }).Attach(), launch);

    /// <summary>The host stand-in of the running boot.</summary>
    public Foilpack.Host.HostApplication HostApp { get; private set; } = null!;

    public GameFixture Game { get; }
    public HeadlessHost Host => Game.Host;
    public PlayerSave Save => Game.Player;
    public CollectionSave Collection => Game.Collection;
    public MinigamesSave Minigames => SaveLoadManager.Instance!.minigamesSave;
    public GameState? State => GameStateManager.State;

    /// <summary>The first frame: the game picks its first state.</summary>
    public void Start() => Game.Start();

    /// <summary>The game killed at this frame and started again on the same folder, its first frame run.</summary>
    public void Restart()
    {
        Game.Reboot();
        Game.Start();
    }

    /// <summary>
    /// Waits (as a player does, up to <paramref name="maxFrames"/>) until exactly one button on screen is labelled
    /// <paramref name="label"/> (drawn, active, pressable), then taps its middle; fails with the buttons seen.
    /// </summary>
    public void TapButton(string label, int maxFrames = 600)
    {
        var drawing = Host.StartRecording();
        List<Button> buttons = [];
        List<Button> matching = [];
        for (var frame = 0; frame < maxFrames && matching.Count != 1; frame++)
        {
            Host.Step();
            buttons = Host.Runtime.ActiveScene!.FindAll<Button>()
                .Where(b => b.SceneObject.ActiveInHierarchy && b.IsInteractable() && drawing.IsOnScreen(b.SceneObject))
                .ToList();
            matching = buttons.Where(b => UiWidgets.LabelOf(b)?.Text == label).ToList();
        }
        Assert.True(matching.Count == 1,
            $"{matching.Count} buttons labelled \"{label}\" on screen at frame {Host.Frame}; seen: {string.Join(", ", buttons.Select(b => $"{b.Name} \"{UiWidgets.LabelOf(b)?.Text}\""))}");
        Host.Tap(matching[0].RectTransform.ScreenRect.Center);
    }

    /// <summary>Taps where the main camera shows the world point <paramref name="world"/>.</summary>
    public void TapWorld(Vector3 world)
    {
        var camera = Camera.FindMain(Host.Runtime)!;
        var p = camera.WorldToScreenPoint(world);
        var screen = Host.Runtime.ScreenSize;
        Assert.True(p.Z > 0 && p.X > 0 && p.Y > 0 && p.X < screen.X && p.Y < screen.Y, $"{world} is off screen at {p}");
        Host.Tap(new Vector2(p.X, p.Y));
    }

    /// <summary>Until the camera has arrived at a state of type <typeparamref name="T"/>.</summary>
    public T WaitFor<T>(int maxFrames = 900) where T : GameState
    {
        Host.RunUntil(() => State is T && !Foilpack.Game.Core.Feel.CameraManager.Instance!.IsBlending, maxFrames, "the camera arrives at " + typeof(T).Name);
        return (T)State!;
    }

    // ---- the road's steps ----

    public void OpenPack() => RevealDriver.OpenPack(Game);

    public void SwipeCards(int cards = int.MaxValue) => RevealDriver.SwipeCards(Game, cards);

    /// <summary>Pushes every waiting card into its sleeve.</summary>
    public void SleeveEveryNewCard()
    {
        var binder = new BinderGame(Game);
        while (Collection.newCards.Count > 0) binder.SleeveNextCard();
    }

    /// <summary>Plays the Sort level on screen with a solver's moves: a tap on the source's top, then on the target's.</summary>
    public void PlaySort()
    {
        var sort = SortGameState.Instance!;
        var moves = SortSolver.Moves(sort.sortGame, sort.cardsPerColor) ?? throw new InvalidOperationException("the Sort level has no solution");
        foreach (var (from, to) in moves)
        {
            TapStack(sort, from);
            Host.Step();
            TapStack(sort, to);
            Host.RunFor(1f);
        }
    }

    private void TapStack(SortGameState sort, int i) =>
        TapWorld(sort.GetCardPosition(i, Math.Max(sort.sortGame.stacks[i].Count - 1, 0)));

    // ---- the files on disk ----

    /// <summary>The seven save files as they are on disk now, decrypted.</summary>
    public SavedFiles Files() => new(Path.Combine(Host.DataFolder, "saveData"));

    public void Dispose() => Game.Dispose();

    internal sealed class SavedFiles
    {
        public static readonly string[] Names =
            ["PlayerData.dat", "CollectionData.dat", "MinigamesData.dat", "ShopData.dat", "Settings.dat", "TournamentsSave.dat", "TrophyRoad.dat"];

        private readonly Dictionary<string, JsonElement> _files = new();

        public SavedFiles(string folder)
        {
            foreach (var name in Names)
            {
                var text = Cryptor.Decrypt(File.ReadAllText(Path.Combine(folder, name)), SaveLoadManager.Pass);
                _files[name] = JsonDocument.Parse(text).RootElement.Clone();
            }
        }

        public JsonElement this[string file] => _files[file];

        public GameLoopPhase Phase => (GameLoopPhase)this["PlayerData.dat"].GetProperty("gameLoopPhase").GetInt32();

        public int Cards => Count(this["CollectionData.dat"].GetProperty("cards"));
        public int NewCards => Count(this["CollectionData.dat"].GetProperty("newCards"));
        public int PacksQueued => Count(this["CollectionData.dat"].GetProperty("packsQueue"));
        public int LevelTotal => this["MinigamesData.dat"].GetProperty("levelTotal").GetInt32();

        private static int Count(JsonElement e) => e.ValueKind switch
        {
            JsonValueKind.Array => e.GetArrayLength(),
            // A dictionary is written as its key list beside its value list.
            JsonValueKind.Object => e.EnumerateObject().First().Value.GetArrayLength(),
            _ => 0,
        };
    }
}

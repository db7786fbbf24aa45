using Foilpack.Engine;
using Foilpack.Game.Scenes;
using Foilpack.Game.Core.Data.Settings;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Core.State;
using Foilpack.Game.Minigames.CardJam;
using Foilpack.Game.Minigames.FindFake;

namespace Foilpack.Demos;

/// <summary>
/// Minigames caught mid-level for a look ("--demo cardjam-bar", "cardjam-fail", "findfake-lens"): the game jumps to the
/// minigame at its second level once the shop shows, then taps cards as a player would, or holds the lens over the
/// flaw until its gauge is half full, to leave the table in the state named.
/// </summary>
public sealed class MinigameLookDemo : Component
{
    public const float JumpAfterSeconds = 2f;
    public const float PlayAfterSeconds = 4.5f;
    public const float TapInterval = 0.5f;
    public const int DemoLevel = 1;

    public string demo = "";
    private double _nextTap;
    private int _taps;
    private bool _jumped;

    // After the lens's own follow: the lens is held over the flaw, and the gauge stopped at half.
    protected override void OnLateFrame()
    {
        if (demo != "findfake-lens" || FindFakeGameState.Instance?.magGlass is not { IsActive: true, spot: { } spot } lens) return;
        var flaw = spot.Transform.Position;
        lens.Transform.Position = new System.Numerics.Vector3(flaw.X, lens.AwakePos.Y, flaw.Z) - lens.indicatorHud.LocalPosition with { Y = 0 };
        if (spot.Fill >= HalfGauge) spot.KillFill();
    }

    public const float HalfGauge = 0.5f;

    /// <summary>
    /// "--demo findfake-lens-timing": the game in the window with the lens held over the flaw; logs the CPU cost of the
    /// window's frames (update and draw, the lens's second camera included) while the lens is held.
    /// </summary>
    public static int RunTiming(Foilpack.Engine.Raylib.RaylibHost window, Foilpack.Engine.Logging.Log log)
    {
        Foilpack.Game.Scenes.GameBoot.Start(window.Runtime, new Foilpack.Game.Scenes.GameLaunchOptions { BackgroundSaves = true });
        Add(window.Runtime, "findfake-lens");
        var costs = new List<double>();
        var draws = new List<double>();
        window.FrameCost = ms =>
        {
            if (FindFakeGameState.Instance?.magGlass is not { IsActive: true }) return;
            costs.Add(ms);
            draws.Add(window.Renderer.LastFrame.TotalMs);
        };
        var frames = window.Run();
        if (costs.Count < 10)
        {
            log.Error("findfake-lens-timing: the lens was held for too few frames (--frames 900)");
            return 1;
        }
        costs.Sort();
        draws.Sort();
        log.Info($"findfake-lens-timing: {costs.Count} of {frames} frames with the lens held at {window.Runtime.ScreenSize.X}x{window.Runtime.ScreenSize.Y}: " +
                 $"CPU frame cost median {costs[costs.Count / 2]:F2} ms, p99 {costs[(int)(costs.Count * 0.99)]:F2} ms; renderer median {draws[draws.Count / 2]:F2} ms, " +
                 $"{window.Renderer.DrawCalls} draw calls per frame");
        return 0;
    }

    public static void Add(Runtime runtime, string demo)
    {
        var obj = runtime.ActiveScene.CreateObject("Minigame Look Demo");
        obj.Add(new MinigameLookDemo { demo = demo });
        runtime.SceneLoader.KeepAlive(obj);
    }

    protected override void OnFrame()
    {
        var now = Time.UnscaledTime;
        if (!_jumped)
        {
            if (now < JumpAfterSeconds || !MainScene.IsLive(Runtime) || SaveLoadManager.Instance is not { } saves) return;
            _jumped = true;
            var minigames = saves.minigamesSave;
            var game = demo == "findfake-lens" ? typeof(FindFakeGameState) : typeof(CardJamGameState);
            minigames.UnlockGame(game);
            minigames.GetGameSave(game)!.level = DemoLevel;
            minigames.SetCurrentGameIndex(minigames.GetGameIndex(game));
            // The lost level wants a bar that fills: one column per card, as many slots as card data.
            if (demo == "cardjam-fail" && GameDesign.cardJam is { } jam)
                jam.levelsSettings[DemoLevel] = jam.levelsSettings[DemoLevel] with { couplesAmount = 4, columnsAmount = 8, slotsAmount = 4 };
            GameStateManager.SetState(game, false);
            _nextTap = now + PlayAfterSeconds;
            return;
        }
        if (demo == "findfake-lens") return;
        if (now < _nextTap || CardJamGameState.Instance is not { LevelRunning: true } state) return;
        _nextTap = now + TapInterval;
        var wanted = demo == "cardjam-fail" ? state.Bar.SlotsAmount : 2;
        if (_taps >= wanted) return;
        // A free front card that makes no triple, one of a data not in the bar yet first.
        var inBar = Enumerable.Range(0, state.Bar.SlotsAmount).Select(i => state.Bar[i]?.cardData).ToList();
        var fronts = state.columns.Select(c => c.cards.FirstOrDefault()).Where(c => c is { IsLocked: false }).ToList();
        var card = fronts.FirstOrDefault(c => !inBar.Contains(c!.cardData)) ?? fronts.FirstOrDefault(c => inBar.Count(d => d == c!.cardData) < 2);
        if (card is null) return;
        _taps++;
        card.OnClick();
    }
}

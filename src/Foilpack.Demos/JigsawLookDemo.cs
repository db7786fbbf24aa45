using Foilpack.Engine;
using Foilpack.Game.Scenes;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Minigames.Common;
using Foilpack.Game.Minigames.Jigsaw;

namespace Foilpack.Demos;

/// <summary>
/// The Jigsaw table caught mid-level for a look: "--demo jigsaw-board" enters its second level and puts the first
/// card's two top quarters on the board (they join), with the slot of a third lit; "--demo jigsaw-timeout" does the
/// same with a 12-second clock and lets it run out, so the game-over panel comes up.
/// </summary>
public sealed class JigsawLookDemo : Component
{
    public const float JumpAfterSeconds = 2f;
    public const float PlaceAfterSeconds = 4.5f;
    public const float PlaceInterval = 0.6f;
    public const int DemoLevel = 1;
    public const int ShortMatchTime = 12;

    public string demo = "";
    private bool _jumped;
    private double _nextPlace;
    private int _placed;

    public static void Add(Runtime runtime, string demo)
    {
        var obj = runtime.ActiveScene.CreateObject("Jigsaw Look Demo");
        obj.Add(new JigsawLookDemo { demo = demo });
        runtime.SceneLoader.KeepAlive(obj);
    }

    protected override void OnFrame()
    {
        var now = Time.UnscaledTime;
        if (!_jumped)
        {
            if (now < JumpAfterSeconds || !MainScene.IsLive(Runtime) || SaveLoadManager.Instance is not { } saves) return;
            _jumped = true;
            MinigameDemo.Enter(saves, typeof(JigsawGameState), DemoLevel, () =>
            {
                if (demo == "jigsaw-timeout" && JigsawGameState.Instance?.Scene.FindFirst<GameTimer>(includeInactive: true) is { } timer)
                    timer.matchTime = ShortMatchTime;
            });
            _nextPlace = now + PlaceAfterSeconds;
            return;
        }
        if (_placed >= 2 || now < _nextPlace || JigsawGameState.Instance is not { AcceptsMoves: true } state
            || CardTarget.instance is not { } board || state.cardList.Count < 2) return;
        _nextPlace = now + PlaceInterval;
        Place(state.cardList[_placed]);
        _placed++;
        if (_placed == 2) board.SetGraphicTargetActive(2, true);
    }

    /// <summary>Picks the piece up, carries it over its own slot and lets it go, as the debug key does.</summary>
    public static void Place(CardLogic piece)
    {
        if (piece.cardPhysic is not { } physic || CardTarget.instance is not { } board || piece.index >= board.targets.Count) return;
        physic.OnClickDown();
        piece.Transform.Position = board.targets[piece.index].Position;
        physic.OnClickUp();
    }
}

using Foilpack.Engine;
using Foilpack.Game.Scenes;
using Foilpack.Game.Collection.Shop;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Core.State;
using Foilpack.Game.Minigames.Sort;

namespace Foilpack.Demos;

/// <summary>
/// Desktop demo of one minigame over the running game ("--demo minigame sort"): once the shop is in, the minigame
/// becomes the current one of the rotation at its first level (its tutorial runs) and is entered.
/// "--demo minigame sort-play" enters the fourth Sort level (two rows) and lifts the first stack's run;
/// "--demo minigame battle-attack" enters the second Battle level and plays the winning card on the first player turn;
/// "--demo minigame matchcards" puts the first card the tutorial shows on its target, so the hand drags its twin.
/// </summary>
public sealed class MinigameDemo : Component
{
    public const float EnterAfterSeconds = 2f;

    /// <summary>The minigames the demo knows, by the name after "minigame".</summary>
    public static readonly IReadOnlyDictionary<string, (Type Game, int Level)> Games = new Dictionary<string, (Type, int)>
    {
        ["sort"] = (typeof(SortGameState), 0),
        ["sort-play"] = (typeof(SortGameState), 3),
        ["cardjam"] = (typeof(Foilpack.Game.Minigames.CardJam.CardJamGameState), 0),
        ["memory"] = (typeof(Foilpack.Game.Minigames.Memory.MemoryGameState), 0),
        ["findfake"] = (typeof(Foilpack.Game.Minigames.FindFake.FindFakeGameState), 0),
        ["battle"] = (typeof(Foilpack.Game.Minigames.Battle.BattleGameState), 0),
        ["mahjong"] = (typeof(Foilpack.Game.Minigames.Mahjong.MahjongGameState), 0),
        ["matchcards"] = (typeof(Foilpack.Game.Minigames.MatchCards.MatchCardsGameState), 0),
        ["jigsaw"] = (typeof(Foilpack.Game.Minigames.Jigsaw.JigsawGameState), 0),
        ["battle-attack"] = (typeof(Foilpack.Game.Minigames.Battle.BattleGameState), 1),
    };

    public const float TapAfterSeconds = 4f;

    public Type game = typeof(SortGameState);
    public int level;
    private float _playingFor;
    private bool _tapped;
    private float _shopShownFor;
    private bool _entered;

    public static void Add(Runtime runtime, (Type Game, int Level) what)
    {
        var obj = runtime.ActiveScene.CreateObject("Minigame Demo");
        obj.Add(new MinigameDemo { game = what.Game, level = what.Level });
        runtime.SceneLoader.KeepAlive(obj);
    }

    protected override void OnFrame()
    {
        if (_entered && !_tapped && level > 0 && GameStateManager.State is SortGameState sort)
        {
            _playingFor += Time.DeltaTime;
            if (_playingFor < TapAfterSeconds) return;
            _tapped = true;
            sort.Click(0);
            return;
        }
        if (_entered && !_tapped && level > 0 && GameStateManager.State is Foilpack.Game.Minigames.Battle.BattleGameState battle
            && battle is { TurnsRunning: true, TurnSide: Foilpack.Game.Minigames.Battle.BattleGameState.Side.Player })
        {
            // The second Battle level: a second into the player's first turn the winning card is played.
            _playingFor += Time.DeltaTime;
            if (_playingFor < 1f || battle.GetHintMove()?.SceneObject.Get<Foilpack.Game.Minigames.Battle.BattleGameCard>() is not { } winner) return;
            _tapped = true;
            battle.OnClick(winner);
            return;
        }
        if (_entered && !_tapped && GameStateManager.State is Foilpack.Game.Minigames.MatchCards.MatchCardsGameState { LevelRunning: true } match)
        {
            // Four seconds in, the card the tutorial shows is put on its target as a drop there would, so that the
            // hand goes on to its twin.
            _playingFor += Time.DeltaTime;
            if (_playingFor < TapAfterSeconds) return;
            _tapped = true;
            if (match.GetTutorialMove(out var target)?.physic is { rb: { } body } physic)
            {
                body.Teleport(target + System.Numerics.Vector3.UnitY, body.Rotation);
                physic.OnClickDown();
                physic.OnClickUp();
            }
            return;
        }
        if (_entered && !_tapped && GameStateManager.State is Foilpack.Game.Minigames.Jigsaw.JigsawGameState { AcceptsMoves: true } jigsaw
            && jigsaw.cardList.Count >= 2)
        {
            // Four seconds in, the first card's two top quarters are put in their slots (they join), so that the hand
            // goes on to its third quarter.
            _playingFor += Time.DeltaTime;
            if (_playingFor < TapAfterSeconds) return;
            _tapped = true;
            JigsawLookDemo.Place(jigsaw.cardList[0]);
            JigsawLookDemo.Place(jigsaw.cardList[1]);
            return;
        }
        if (_entered || GameStateManager.State is not ShopState || !MainScene.IsLive(Runtime) || SaveLoadManager.Instance is not { } saves) return;
        _shopShownFor += Time.DeltaTime;
        if (_shopShownFor < EnterAfterSeconds) return;
        _entered = true;
        Enter(saves, game, level);
    }

    /// <summary>Makes <paramref name="game"/> the rotation's current minigame at <paramref name="level"/> and enters it.</summary>
    public static void Enter(SaveLoadManager saves, Type game, int level, Action? beforeEntering = null)
    {
        var minigames = saves.minigamesSave;
        minigames.UnlockGame(game);
        minigames.GetGameSave(game)!.level = level;
        minigames.SetCurrentGameIndex(minigames.GetGameIndex(game));
        beforeEntering?.Invoke();
        GameStateManager.SetState(game, false);
    }
}

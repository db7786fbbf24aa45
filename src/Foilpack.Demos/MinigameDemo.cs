using Foilpack.Engine;
using Foilpack.Game.Collection.Shop;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Core.State;
using Foilpack.Game.Minigames.Sort;

namespace Foilpack.Demos;

/// <summary>
/// Desktop demo of one minigame over the running game ("--demo minigame sort"): once the shop is in, the minigame
/// becomes the current one of the rotation at its first level (its tutorial runs) and is entered.
/// </summary>
public sealed class MinigameDemo : Component
{
    public const float EnterAfterSeconds = 2f;

    /// <summary>The minigames the demo knows, by the name after "minigame".</summary>
    public static readonly IReadOnlyDictionary<string, Type> Games = new Dictionary<string, Type>
    {
        ["sort"] = typeof(SortGameState),
        ["cardjam"] = typeof(Foilpack.Game.Minigames.CardJam.CardJamGameState),
    };

    public Type game = typeof(SortGameState);
    private float _shopShownFor;
    private bool _entered;

    public static void Add(Runtime runtime, Type game)
    {
        var obj = runtime.ActiveScene.CreateObject("Minigame Demo");
        obj.Add(new MinigameDemo { game = game });
        runtime.SceneLoader.KeepAlive(obj);
    }

    protected override void OnFrame()
    {
        if (_entered || GameStateManager.State is not ShopState || SaveLoadManager.Instance is not { } saves) return;
        _shopShownFor += Time.DeltaTime;
        if (_shopShownFor < EnterAfterSeconds) return;
        _entered = true;
        var minigames = saves.minigamesSave;
        minigames.UnlockGame(game);
        minigames.GetGameSave(game)!.level = 0;
        minigames.SetCurrentGameIndex(minigames.GetGameIndex(game));
        GameStateManager.SetState(game, false);
    }
}

using Foilpack.Game.Core.State;
using Foilpack.Game.Minigames.Common;
using Foilpack.Game.Tests.Collection.Progression;

namespace Foilpack.Game.Tests.Minigames.Common;

/// <summary>The booted game with one minigame current: unlocked and chosen in the rotation at the given level, the
/// challenge flag as given, switched to and its level started.</summary>
internal sealed class MinigameFixture : IDisposable
{
    /// <param name="beforeStart">Shapes the booted game (settings, collection) before the minigame is switched to.</param>
    public MinigameFixture(Type game, int level = 0, bool challenge = false, Action? beforeStart = null)
    {
        beforeStart?.Invoke();
        var minigames = Game.Minigames;
        minigames.UnlockGame(game);
        minigames.GetGameSave(game)!.level = level;
        minigames.SetCurrentGameIndex(minigames.GetGameIndex(game));
        ChallengeLevelManager.Instance!.challengeLevelready = challenge;
        GameStateManager.SetState(game, false);
        State = (MinigameState)GameStateManager.State!;
        Game.Host.Step();
    }

    public GameFixture Game { get; } = new();
    public MinigameState State { get; }

    /// <summary>Runs until the camera has arrived at the minigame (its Enter has run).</summary>
    public void RunUntilEntered()
    {
        var entered = false;
        State.OnEnter += () => entered = true;
        Game.Host.RunUntil(() => entered, 600, "the camera arrives at the minigame");
    }

    public void Dispose() => Game.Dispose();
}

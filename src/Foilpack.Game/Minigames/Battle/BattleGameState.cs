using Foilpack.Game.Minigames.Common;

namespace Foilpack.Game.Minigames.Battle;

/// <summary>The Battle minigame. Registered with its camera identifier "BattleGame"; until its table is built it plays the placeholder level.</summary>
public class BattleGameState : PlaceholderMinigameState<BattleGameState>
{
    protected override DuplicatePolicy Duplicates => DuplicatePolicy.WarnAndDestroy;
}

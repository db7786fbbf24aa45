using Foilpack.Engine;

namespace Foilpack.Game.Tournaments.Battle;

/// <summary>A side's hand: no phase deals cards to it, so it stays an empty holder that the clean-up empties.</summary>
public sealed class TournamentBattleHand : Component
{
    public readonly List<TournamentBattleCard> Cards = new();

    private TournamentBattleActor? _actor;

    /// <summary>The side this belongs to (its nearest actor above it).</summary>
    public TournamentBattleActor? Actor => _actor ??= SceneObject.FindInParents<TournamentBattleActor>();

    public void Cleanup()
    {
        foreach (var card in Cards)
        {
            if (card.IsAlive) card.SceneObject.Destroy();
        }
        Cards.Clear();
    }
}

/*
 * Answers target selection without reading the attacked card, so null is fine.
 */
namespace Foilpack.Game.Tournaments.Battle.Rules;

/// <summary>The caster alone.</summary>
public sealed class CastingCardSelector : AbilityTargetSelector
{
    /// <summary>
    /// Builds a new list per call.
    /// </summary>
    public override List<BattleCard> GetTargetCards(BattleCard card, BattleCard? target) => [card];
}

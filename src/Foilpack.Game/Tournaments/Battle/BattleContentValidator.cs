using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Data.Settings;
using Foilpack.Game.Tournaments.Battle.Rules;

namespace Foilpack.Game.Tournaments.Battle;

/// <summary>
/// The rules the battle's data must keep: every card has an attack ability with a behaviour (the battle would fall
/// back to melee), a card that throws fireballs has at least as much power as there are ground slots (else a full
/// ground takes 0 and a battle may never end), and the debug battle flow has test cards for two decks.
/// </summary>
public static class BattleContentValidator
{
    public static void Validate(IReadOnlyList<DesignAsset> assets, Action<DesignAsset, string, string> fail)
    {
        var settings = assets.OfType<TournamentBattleSettings>().FirstOrDefault();
        var groundCards = settings?.groundCards ?? 0;
        if (settings is not null && settings.testCards.Count < 2 * settings.deckCards)
            fail(settings, "testCards", $"{settings.testCards.Count} cards; the debug battle flow needs {2 * settings.deckCards}");
        foreach (var card in assets.OfType<CardData>())
        {
            if (card.attackAbility?.behaviour is not { } attack)
            {
                fail(card, "attackAbility", "no attack ability with a behaviour; the card would attack in melee");
                continue;
            }
            if (attack.ActivationTime != AbilityActivationTime.Attack)
                fail(card, "attackAbility", $"{attack.GetType().Name} is no attack");
            if (attack is RangedAttackBehaviour or MeleeSplitAttackBehaviour && card.tournamentBattlePower < groundCards)
                fail(card, "tournamentBattlePower", $"{card.tournamentBattlePower} shared over {groundCards} slots deals 0");
        }
    }
}

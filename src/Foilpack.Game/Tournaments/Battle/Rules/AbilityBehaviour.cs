namespace Foilpack.Game.Tournaments.Battle.Rules;

/// <summary>
/// What an ability does, held by value inside its ability asset. Holds design values only: everything a use needs
/// lives in the call. <see cref="Resolve"/> plays the whole behaviour on the table at once, through the same rule
/// steps the battle scene takes between its animations, in the same order.
/// </summary>
public abstract class AbilityBehaviour
{
    public abstract AbilityActivationTime ActivationTime { get; }

    /// <summary>Plays the behaviour at once: <paramref name="card"/> is the caster, <paramref name="target"/> the
    /// attacked card or none.</summary>
    public abstract void Resolve(BattleCard card, BattleCard? target);

    /// <summary>A travelling effect's damage per target: the caster's power shared out, in whole numbers.</summary>
    public static int SharedAmount(int power, int targets) => targets <= 0 ? 0 : power / targets;

    /// <summary>One fireball arriving: the card loses <paramref name="amount"/>; true when it is now at 0 (dead).</summary>
    public static bool FireballHit(BattleCard target, int amount)
    {
        target.RemovePower(amount);
        return target.Power == 0;
    }

    /// <summary>Takes the dead cards off their own grounds; cards that already left are skipped.</summary>
    public static void RemoveDeadCards(BattleTable table, List<BattleCard> dead)
    {
        foreach (var card in dead) table.RemoveDeadCard(card);
    }

    /// <summary>Starts the caster's special ability when it acts on a hit (the rules play it at once).</summary>
    public static void ExecuteOnHitSpecialAbility(BattleCard card, BattleCard? target)
    {
        if (card.SpecialBehaviour is { ActivationTime: AbilityActivationTime.OnHit } special) special.Resolve(card, target);
    }
}

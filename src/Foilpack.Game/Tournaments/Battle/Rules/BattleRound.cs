namespace Foilpack.Game.Tournaments.Battle.Rules;

/// <summary>
/// The steps of a round, played at once on the table. The battle scene's attack phase takes the same steps in the
/// same order with its waits and animations between them: a turn starts by ticking the other side's statuses, then
/// the acting side's specials before its attack, its attack, its specials after it; every step ends with a refill of
/// both sides, and nothing more happens once the battle has ended.
/// </summary>
public static class BattleRound
{
    /// <summary>Ticks the statuses of <paramref name="side"/>'s ground cards in slot order, then refills.</summary>
    public static void ExecuteStatusEffects(BattleSide side)
    {
        var ground = side.Ground;
        for (var i = 0; i < ground.Count; i++) ground[i]?.ApplyStatusEffect();
        side.Table.RefillBoth();
    }

    /// <summary>Runs the specials at <paramref name="time"/> of the side's cards that may attack (frozen cards are
    /// skipped), in slot order, then refills.</summary>
    public static void ExecuteSpecialAbilities(BattleSide side, AbilityActivationTime time)
    {
        var ground = side.Ground;
        for (var i = 0; i < ground.Count; i++)
        {
            if (ground[i] is { CanAttack: true } card) ExecuteSpecialAbility(card, null, time);
        }
        side.Table.RefillBoth();
    }

    /// <summary>The card's special when it acts at <paramref name="time"/>; nothing otherwise.</summary>
    public static void ExecuteSpecialAbility(BattleCard card, BattleCard? target, AbilityActivationTime time)
    {
        if (card.SpecialBehaviour is { } special && special.ActivationTime == time) special.Resolve(card, target);
    }

    /// <summary>The attacker's attack on the target, then the refill.</summary>
    public static void Attack(BattleCard attacker, BattleCard target)
    {
        attacker.AttackBehaviour.Resolve(attacker, target);
        attacker.Table.RefillBoth();
    }

    /// <summary>The opponent's pick: a uniformly random attacker among its cards that may attack, then a uniformly
    /// random target among the player's ground cards. False when it has no attacker or the player no card.</summary>
    public static bool EnemyChoice(BattleTable table, out BattleCard attacker, out BattleCard target)
    {
        attacker = null!;
        target = null!;
        var attackers = table.CardsThatCanAttack(table.Opponent);
        if (attackers.Count == 0) return false;
        attacker = attackers[table.Random.Range(0, attackers.Count)];
        var targets = table.Player.GetNotNullCards();
        if (targets.Count == 0) return false;
        target = targets[table.Random.Range(0, targets.Count)];
        return true;
    }

    /// <summary>One whole round: the player's turn with <paramref name="policy"/>'s pick, then the opponent's.</summary>
    public static void Play(BattleTable table, BattlePlayerPolicy policy)
    {
        if (table.Ended) return;
        if (!Turn(table, table.Player, policy)) return;
        Turn(table, table.Opponent, policy);
    }

    // False when the battle ended during the turn.
    private static bool Turn(BattleTable table, BattleSide side, BattlePlayerPolicy policy)
    {
        var other = table.OpponentOf(side);
        ExecuteStatusEffects(other);
        if (table.Ended) return false;
        ExecuteSpecialAbilities(side, AbilityActivationTime.BeforeAttack);
        if (table.Ended) return false;
        if (side == table.Player)
        {
            var attackers = table.CardsThatCanAttack(side);
            if (attackers.Count > 0)
            {
                var (attacker, target) = policy.Choose(attackers, other.GetNotNullCards());
                Attack(attacker, target);
            }
        }
        else if (EnemyChoice(table, out var attacker, out var target))
        {
            Attack(attacker, target);
        }
        if (table.Ended) return false;
        ExecuteSpecialAbilities(side, AbilityActivationTime.AfterAttack);
        return !table.Ended;
    }
}

namespace Foilpack.Game.Tournaments.Battle.Rules;

/// <summary>Takes power from its card at each tick; a card brought to 0 leaves the table. The timer counts down
/// after the damage, also when the card died.</summary>
public sealed class PoisonStatusEffect(int turnsDuration, int damagePerTurn) : StatusEffect(turnsDuration)
{
    public int DamagePerTurn { get; } = damagePerTurn;

    public override void Execute(BattleCard card)
    {
        Damage(card);
        Kill(card);
        CountDown();
    }

    /// <summary>The tick's damage (the first half of a tick).</summary>
    public void Damage(BattleCard card) => card.RemovePower(DamagePerTurn);

    /// <summary>Takes the card off its ground when the damage brought it to 0; true when it did.</summary>
    public static bool Kill(BattleCard card) => card.Power == 0 && card.Table.DestroyCard(card);

    protected override void OnEnd(BattleCard card)
    {
    }
}

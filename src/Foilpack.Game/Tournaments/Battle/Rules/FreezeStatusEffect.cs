namespace Foilpack.Game.Tournaments.Battle.Rules;

/// <summary>Keeps its card from attacking; each tick counts down, and the end lets the card attack again.</summary>
public sealed class FreezeStatusEffect(int turnsDuration) : StatusEffect(turnsDuration)
{
    public override void Execute(BattleCard card) => CountDown();

    protected override void OnEnd(BattleCard card) => card.SetCanAttack(true);
}

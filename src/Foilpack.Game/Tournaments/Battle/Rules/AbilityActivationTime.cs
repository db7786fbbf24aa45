namespace Foilpack.Game.Tournaments.Battle.Rules;

/// <summary>When in a turn an ability acts.</summary>
public enum AbilityActivationTime
{
    BeforeAttack = 0,
    Attack = 1,
    OnHit = 2,
    AfterAttack = 3,
}

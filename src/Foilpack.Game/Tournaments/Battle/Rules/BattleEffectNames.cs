namespace Foilpack.Game.Tournaments.Battle.Rules;

/// <summary>The names of the battle's effect pools, as the behaviours in the ability assets name them.</summary>
public static class BattleEffectNames
{
    public const string Fireball = "Fireball";
    public const string HealBall = "Heal Ball";
    public const string Hit = "Hit";
    public const string Heal = "Heal";
    public const string Destroy = "Destroy";
    public const string FreezeHit = "Freeze Hit";
    public const string FreezeExplosion = "Freeze Explosion";
    public const string PoisonDamage = "Poison Damage";
    public const string PoisonExplosion = "Poison Explosion";
}

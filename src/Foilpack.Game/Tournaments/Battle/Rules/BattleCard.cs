using Foilpack.Game.Core.Data;

namespace Foilpack.Game.Tournaments.Battle.Rules;

/// <summary>
/// One card of a battle: its one number (<see cref="Power"/> is attack and health at once), whether it may attack,
/// its one status slot and whether it has left the table. Power changes on a card that has left are ignored.
/// </summary>
public sealed class BattleCard
{
    public BattleCard(CardData data, BattleSide owner)
    {
        Data = data;
        Owner = owner;
        Power = data.tournamentBattlePower;
        AttackBehaviour = data.attackAbility?.behaviour ?? MeleeAttackBehaviour.Fallback;
    }

    public CardData Data { get; }
    public BattleSide Owner { get; }
    public BattleTable Table => Owner.Table;
    public int Power { get; private set; }
    public bool CanAttack { get; private set; } = true;
    public StatusEffect? Status { get; private set; }

    /// <summary>Set once the card has been taken off the table; it never comes back.</summary>
    public bool Destroyed { get; private set; }

    /// <summary>What the card does when it attacks: its attack ability's behaviour, or a melee attack when the card
    /// has none (warned once, when its side spawns it).</summary>
    public AbilityBehaviour AttackBehaviour { get; }

    /// <summary>The special ability's behaviour, or none.</summary>
    public AbilityBehaviour? SpecialBehaviour => Data.specialAbility?.behaviour;

    /// <summary>Whatever shows this card (the battle scene puts its card object here); the rules never read it.</summary>
    public object? View { get; set; }

    public string Name => Data.cardName;

    public bool HasStatusEffect => Status is not null;

    /// <summary>Fills the status slot when it is empty; false (and nothing changes) when it is taken.</summary>
    public bool AddStatusEffect(StatusEffect effect)
    {
        if (Status is not null || Destroyed) return false;
        Status = effect;
        return true;
    }

    public void SetCanAttack(bool value) => CanAttack = value;

    /// <summary>Power += amount (no upper bound). False when the card has left the table.</summary>
    public bool AddPower(int amount)
    {
        if (Destroyed) return false;
        Power += amount;
        return true;
    }

    /// <summary>Power −= amount, stopping at 0. False when the card has left the table.</summary>
    public bool RemovePower(int amount)
    {
        if (Destroyed) return false;
        Power = Math.Max(0, Power - amount);
        return true;
    }

    /// <summary>One tick of the status: the effect acts, and an expired effect ends and leaves the slot.</summary>
    public void ApplyStatusEffect()
    {
        if (Status is not { } status) return;
        status.Execute(this);
        if (status.Expired) EndStatusEffect();
    }

    /// <summary>Ends the status (once) and empties the slot.</summary>
    public void EndStatusEffect()
    {
        if (Status is not { } status) return;
        Status = null;
        status.End(this);
    }

    internal void MarkDestroyed() => Destroyed = true;

    public override string ToString() => $"{Name} ({Power})";
}

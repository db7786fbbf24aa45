namespace Foilpack.Game.Tournaments.Battle.Rules;

/// <summary>
/// The one timed mark a battle card carries. It acts once per tick until its timer runs out; with a duration of 0 or
/// less the first tick still acts once. It ends exactly once, whether it ran out or its card left the table.
/// </summary>
public abstract class StatusEffect
{
    public int timer;

    protected StatusEffect(int turnsDuration) => timer = turnsDuration;

    public bool Expired => timer <= 0;

    /// <summary>True once <see cref="End"/> has run.</summary>
    public bool Ended { get; private set; }

    /// <summary>The timer's step at the end of a tick.</summary>
    public void CountDown() => timer--;

    /// <summary>One tick on <paramref name="card"/>.</summary>
    public abstract void Execute(BattleCard card);

    /// <summary>Ends the effect on <paramref name="card"/>; later calls do nothing.</summary>
    public void End(BattleCard card)
    {
        if (Ended) return;
        Ended = true;
        OnEnd(card);
    }

    protected abstract void OnEnd(BattleCard card);
}

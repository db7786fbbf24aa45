using Foilpack.Game.Tournaments.Battle.Rules;

namespace Foilpack.Game.Tournaments.Battle;

/// <summary>
/// The lesson battle's four scripted attacks, between fixed ground slots, and the lesson's step shown at each. The
/// tutorial phase plays them on the table; <see cref="Play"/> plays them on the rules alone, to check that a pair of
/// decks keeps every scripted slot filled.
/// </summary>
public static class TutorialScript
{
    /// <summary>One attack: the attacking side's card in <paramref name="AttackerSlot"/> on the other side's card in
    /// <paramref name="TargetSlot"/>; a melee attack unless <paramref name="Ranged"/> (then the card's own attack).</summary>
    public readonly record struct Attack(TournamentBattleSide Side, int AttackerSlot, int TargetSlot, int Step, bool Ranged);

    public static readonly Attack[] Attacks =
    [
        new(TournamentBattleSide.Player, 1, 1, 5, false),
        new(TournamentBattleSide.Opponent, 2, 0, 7, false),
        new(TournamentBattleSide.Player, 2, 1, 10, true),
        new(TournamentBattleSide.Opponent, 2, 0, 11, false),
    ];

    /// <summary>
    /// Plays the script on <paramref name="table"/> (both piles spawned, nothing on the grounds yet): the opening
    /// refill, then each attack and the refill after it. Null when every attack found both its cards and the battle
    /// was still on at the end; otherwise what went wrong. <paramref name="pairs"/> receives each attack's two cards.
    /// </summary>
    public static string? Play(BattleTable table, List<(BattleCard Attacker, BattleCard Target)>? pairs = null)
    {
        table.RefillBoth();
        for (var i = 0; i < Attacks.Length; i++)
        {
            if (table.Ended) return $"the battle ended before attack {i}";
            var a = Attacks[i];
            var side = table.SideOf(a.Side);
            var attacker = side.Ground[a.AttackerSlot];
            var target = table.OpponentOf(side).Ground[a.TargetSlot];
            if (attacker is null || target is null) return $"attack {i}: slot {(attacker is null ? a.AttackerSlot : a.TargetSlot)} is empty";
            pairs?.Add((attacker, target));
            if (a.Ranged)
            {
                attacker.AttackBehaviour.Resolve(attacker, target);
            }
            else
            {
                var p = attacker.Power;
                var o = target.Power;
                MeleeAttackBehaviour.ApplyHit(attacker, target, p, o);
                MeleeAttackBehaviour.Settle(attacker, target, p, o);
            }
            table.RefillBoth();
        }
        return table.Ended ? "the battle ended with the script" : null;
    }
}

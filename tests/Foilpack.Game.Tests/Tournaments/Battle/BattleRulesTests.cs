/*
 * Checks the battle rules at three levels: single abilities, the round steps that call them, and
 * whole simulated battles. Most tests lay a small table through BattleRulesFixture, run one or a
 * few rule calls and compare the grounds, often as a short text from Show. Calling Resolve on a
 * behaviour only settles the hit, while BattleRound and BattleTable calls also tick statuses,
 * refill slots and decide the result, so the choice of call sets what a test covers. Cards are
 * read by slot, and a slot's card can change after a refill, so tests that follow one card keep a
 * reference to it.
 */
using System.Numerics;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Tournaments.Battle;
using Foilpack.Game.Tournaments.Battle.Rules;
using static Foilpack.Game.Tests.Tournaments.Battle.BattleRulesFixture;
using CardState = Foilpack.Game.Tournaments.Battle.Rules.AbilityTargetSelector.CardState;

namespace Foilpack.Game.Tests.Tournaments.Battle;

public class BattleRulesTests
{
    /// <summary>
    /// Shared by several plays, so nothing may change it. It sets no state for caster or target,
    /// which leaves the opponent's cards in slot order.
    /// </summary>
    private static readonly GroundSelector WholeOpponentGround = new() { opponentSide = true };
    private static MeleeSplitAttackBehaviour Split(AbilityTargetSelector selector) => new() { targetSelector = selector };
    private static RangedAttackBehaviour Ranged(AbilityTargetSelector selector) => new() { targetSelector = selector };
    /// <summary>
    /// The caster is Included, so a healer raises its own power along with the rest of its side.
    /// </summary>
    private static HealBehaviour Heal(float percent = 0.2f) => new() { healPowerPercent = percent, targetSelector = new GroundSelector { castingCardState = CardState.Included } };
    private static FreezeBehaviour Freeze(int turns = 1) => new() { turnsDuration = turns, targetSelector = new TargetCardSelector() };
    private static PoisonBehaviour Poison(int turns, int damage) => new() { turnsDuration = turns, damagePerTurn = damage, targetSelector = new TargetCardSelector() };

    /// <summary>Both grounds after the play, slot by slot: the power, "f" for a frozen card, "p" for a poisoned one,
    /// "-" for an empty slot; then "| Win" and the like once the battle is over.</summary>
    private static string Show(BattleRulesFixture f)
    {
        // A card holds one status at a time, so one letter after the power is enough.
        static string Side(BattleSide s) => string.Join(" ", s.Ground.Select(c => c is null ? "-"
            : c.Power + (c.Status is FreezeStatusEffect ? "f" : c.Status is PoisonStatusEffect ? "p" : "")));
        return $"{Side(f.Player)} | {Side(f.Opponent)}" + (f.Table.Ended ? $" | {f.Table.Result}" : "");
    }

    /// <summary>
    /// The keys must match the play names in the rows of Edge_cases letter for letter, or the
    /// lookup throws. Each play lays its own table and returns the text to compare.
    /// </summary>
    private static readonly Dictionary<string, Func<BattleRulesFixture, string>> Plays = new()
    {
        ["melee 7 on 7"] = f =>
        {
            // Equal powers cancel out and both cards leave their slots. No result is shown,
            // because a bare Resolve does not refill or end the battle.
            f.Lay([7], [7]);
            new MeleeAttackBehaviour().Resolve(f.P(0), f.O(0));
            return Show(f);
        },
        ["melee 9 on 4"] = f =>
        {
            f.Lay([9], [4]);
            new MeleeAttackBehaviour().Resolve(f.P(0), f.O(0));
            return Show(f);
        },
        // The fight is settled on the start powers: 30 beats 20 although the split left nothing of the side cards.
        ["split 30 on 20 between 10s"] = f =>
        {
            f.Lay([30], [10, 20, 10]);
            Split(new GroundSelector { opponentSide = true, targetCardState = CardState.Excluded }).Resolve(f.P(0), f.O(1));
            return Show(f);
        },
        // A split thrown at its own side takes its dead off that side's ground, not the opponent's.
        ["split on own side"] = f =>
        {
            // The 20 is shared over the two other player cards, 10 each: the 4 dies and the 30
            // drops to 20. The fight with the 10 then leaves the attacker at 20 - 10 = 10.
            f.Lay([20, 4, 30], [10]);
            Split(new GroundSelector { castingCardState = CardState.Excluded }).Resolve(f.P(0), f.O(0));
            return Show(f);
        },
        ["heal 0.2 from 10"] = f =>
        {
            f.Lay([Card(10, special: Heal()), Card(5)], [Card(1)]);
            // The ability runs before the attack, when no target has been picked, hence the null.
            // The heal is a share of the caster's power, 0.2 x 10 = 2, and each card gets that
            // same 2: 10 becomes 12 and 5 becomes 7.
            BattleRound.ExecuteSpecialAbility(f.P(0), null, AbilityActivationTime.BeforeAttack);
            return Show(f);
        },
        ["heal 0.2 from 7"] = f =>
        {
            f.Lay([Card(7, special: Heal()), Card(5)], [Card(1)]);
            // 0.2 x 7 = 1.4 is rounded up to 2, giving 9 and 7. Rounding to the nearest would give
            // 8 and 6.
            BattleRound.ExecuteSpecialAbility(f.P(0), null, AbilityActivationTime.BeforeAttack);
            return Show(f);
        },
        ["ranged 10 on 3"] = f =>
        {
            // The power is shared in whole numbers: 10 over 3 cards is 3 each, and the remainder
            // is lost. The 5 becomes 2, the 3 dies and the 9 becomes 6. The attacker takes no
            // damage in return.
            f.Lay([10], [5, 3, 9]);
            Ranged(WholeOpponentGround).Resolve(f.P(0), f.O(0));
            return Show(f);
        },
        ["ranged 2 on 3 with a 0"] = f =>
        {
            // 2 over 3 cards is 0 each, so the 5 and the 9 are unhurt. The card already at 0 is
            // still taken off, since death depends on the power left and not on the damage dealt.
            f.Lay([2], [5, 0, 9]);
            Ranged(WholeOpponentGround).Resolve(f.P(0), f.O(0));
            return Show(f);
        },
        // Each of the three fireballs starts the freeze with the attacked card: it is frozen once, the others never.
        ["three fireballs with freeze"] = f =>
        {
            f.Lay([Card(30, Ranged(WholeOpponentGround), Freeze())], [Card(20), Card(20), Card(20)]);
            f.P(0).AttackBehaviour.Resolve(f.P(0), f.O(1));
            return Show(f);
        },
        ["freeze on a poisoned card"] = f =>
        {
            f.Lay([5], [20]);
            Poison(2, 10).TryPoison(f.O(0));
            // The card already has a status, so the freeze is refused and reported as false. The
            // poison stays and the card may still attack.
            var frozen = Freeze().TryFreeze(f.O(0));
            return Show(f) + $" | frozen {frozen}, can attack {f.O(0).CanAttack}";
        },
        ["poison on a frozen card"] = f =>
        {
            f.Lay([5], [20]);
            // The same rule the other way round: the first status holds, and the later poison
            // neither replaces it nor adds to it.
            Freeze().TryFreeze(f.O(0));
            Poison(2, 10).TryPoison(f.O(0));
            return Show(f);
        },
        ["poison 10 x 2 on 25"] = f =>
        {
            f.Lay([5], [25]);
            Poison(2, 10).TryPoison(f.O(0));
            var ticks = new List<string>();
            // One tick more than the poison lasts: 25 falls to 15, then to 5, where the mark goes,
            // and the third tick changes nothing.
            for (var i = 0; i < 3; i++)
            {
                BattleRound.ExecuteStatusEffects(f.Opponent);
                ticks.Add(Show(f));
            }
            return string.Join(" / ", ticks);
        },
        ["poison to 0, then refilled"] = f =>
        {
            f.Lay([5], [10], opponentDeck: [7]);
            Poison(3, 10).TryPoison(f.O(0));
            // The tick brings the card to 0, removes it and refills the slot within the same call.
            // The new 7 carries no poison, because the status belonged to the dead card and not to
            // the slot.
            BattleRound.ExecuteStatusEffects(f.Opponent);
            return Show(f);
        },
        ["poison of duration 0"] = f =>
        {
            f.Lay([5], [25]);
            // A duration of 0 still gives one tick: 25 becomes 15 on the first call, and the
            // second finds no status.
            Poison(0, 10).TryPoison(f.O(0));
            BattleRound.ExecuteStatusEffects(f.Opponent);
            BattleRound.ExecuteStatusEffects(f.Opponent);
            return Show(f);
        },
        ["freeze of duration 0"] = f =>
        {
            f.Lay([5], [25]);
            Freeze(0).TryFreeze(f.O(0));
            // As with poison, the first tick ends a freeze of duration 0, and the card can attack
            // again.
            BattleRound.ExecuteStatusEffects(f.Opponent);
            return Show(f) + $" | can attack {f.O(0).CanAttack}";
        },
        ["4 hit by 10"] = f =>
        {
            f.Lay([4], [10]);
            // Power stops at 0 instead of going to -6. Removing power does not clear the slot by
            // itself, so the card is still shown as 0.
            f.P(0).RemovePower(10);
            return Show(f);
        },
        ["both out"] = f =>
        {
            f.Lay([5], [5]);
            // Unlike a bare Resolve, Attack also refills and checks for the end, which is why a
            // result appears here.
            BattleRound.Attack(f.P(0), f.Opponent.Ground[0]!);
            return Show(f);
        },
        ["player out, opponent pile left"] = f =>
        {
            f.Lay([5], [5], opponentDeck: [3]);
            new MeleeAttackBehaviour().Resolve(f.P(0), f.O(0));
            // Refilling decides the battle: the opponent draws its 3, the player has no card on
            // the ground or in the pile, and so loses.
            f.Table.RefillBoth();
            return Show(f);
        },
        ["opponent out"] = f =>
        {
            f.Lay([9], [5], playerDeck: [3]);
            // The winner keeps 9 - 5 = 4 and draws its 3 into the next free slot, although the
            // same attack ends the battle.
            BattleRound.Attack(f.P(0), f.O(0));
            return Show(f);
        },
    };

    /// <summary>
    /// Each row runs on a new fixture with three slots a side, so no play sees another's table.
    /// </summary>
    [Theory]
    [InlineData("melee 7 on 7", "- - - | - - -")]
    [InlineData("melee 9 on 4", "5 - - | - - -")]
    [InlineData("split 30 on 20 between 10s", "10 - - | - - -")]
    [InlineData("split on own side", "10 - 20 | - - -")]
    [InlineData("heal 0.2 from 10", "12 7 - | 1 - -")]
    [InlineData("heal 0.2 from 7", "9 7 - | 1 - -")]
    [InlineData("ranged 10 on 3", "10 - - | 2 - 6")]
    [InlineData("ranged 2 on 3 with a 0", "2 - - | 5 - 9")]
    [InlineData("three fireballs with freeze", "30 - - | 10 10f 10")]
    [InlineData("freeze on a poisoned card", "5 - - | 20p - - | frozen False, can attack True")]
    [InlineData("poison on a frozen card", "5 - - | 20f - -")]
    [InlineData("poison 10 x 2 on 25", "5 - - | 15p - - / 5 - - | 5 - - / 5 - - | 5 - -")]
    [InlineData("poison to 0, then refilled", "5 - - | 7 - -")]
    [InlineData("poison of duration 0", "5 - - | 15 - -")]
    [InlineData("freeze of duration 0", "5 - - | 25 - - | can attack True")]
    [InlineData("4 hit by 10", "0 - - | 10 - -")]
    [InlineData("both out", "- - - | - - - | Draw")]
    [InlineData("player out, opponent pile left", "- - - | 3 - - | Lose")]
    [InlineData("opponent out", "4 3 - | - - - | Win")]
    public void Edge_cases(string play, string expected)
    {
        Assert.Equal(expected, Plays[play](new BattleRulesFixture()));
    }

    /// <summary>
    /// The caster is P1 and the target O1 in each row. Included cards come first and count towards
    /// the amount: 1 gives O1 alone, and 2 gives O1 plus one random card. They are added even from
    /// the other ground, as in the last row. An amount above the cards available gives what there
    /// is, and a negative one gives none.
    /// </summary>
    [Theory]
    [InlineData(false, 0, CardState.Included, CardState.None, "P1 P0 P2")]
    [InlineData(true, 0, CardState.None, CardState.Excluded, "O0 O2")]
    [InlineData(true, 0, CardState.None, CardState.Included, "O1 O0 O2")]
    [InlineData(true, 1, CardState.None, CardState.Included, "O1")]
    [InlineData(true, 2, CardState.None, CardState.Included, "O1 +1")]
    [InlineData(true, 5, CardState.Excluded, CardState.Excluded, "+2")]
    [InlineData(true, -3, CardState.None, CardState.None, "")]
    [InlineData(false, 2, CardState.Included, CardState.Included, "P1 O1")]
    public void Ground_selections_put_included_cards_first(bool opponentSide, int randomAmount, CardState caster, CardState target, string expected)
    {
        var f = new BattleRulesFixture().Lay([1, 2, 3], [4, 5, 6]);
        var name = new Dictionary<BattleCard, string>();
        for (var i = 0; i < 3; i++)
        {
            name[f.P(i)] = "P" + i;
            name[f.O(i)] = "O" + i;
        }
        // An amount of 0 in a row stands for the plain ground selector, so the random selector
        // itself is not tried with 0.
        AbilityTargetSelector selector = randomAmount == 0
            ? new GroundSelector { opponentSide = opponentSide, castingCardState = caster, targetCardState = target }
            : new RandomCardsSelector { opponentSide = opponentSide, amount = randomAmount, castingCardState = caster, targetCardState = target };
        var picked = selector.GetTargetCards(f.P(1), f.O(1));
        // Random picks are shown as a count: they must be distinct cards of the chosen ground, not the included ones.
        var included = picked.TakeWhile(c => c == f.P(1) || c == f.O(1)).ToList();
        var random = picked.Skip(included.Count).ToList();
        Assert.Equal(random.Count, random.Distinct().Count());
        var chosen = opponentSide ? f.Opponent : f.Player;
        // Only the random part is tied to the chosen ground, since an included caster or target
        // may belong to the other side.
        if (randomAmount != 0) Assert.All(random, c => Assert.Same(chosen, c.Owner));
        var shown = randomAmount == 0
            ? string.Join(" ", picked.Select(c => name[c]))
            : string.Join(" ", included.Select(c => name[c]).Concat(random.Count > 0 ? ["+" + random.Count] : []));
        Assert.Equal(expected, shown);
    }

    [Fact]
    public void Target_selectors_give_the_target_or_the_caster_alone()
    {
        var f = new BattleRulesFixture().Lay([1, 2], [3]);
        // Without a target the selection is empty and holds no null, so an ability can loop over
        // it before an attack.
        Assert.Empty(new TargetCardSelector().GetTargetCards(f.P(0), null));
        Assert.Equal([f.O(0)], new TargetCardSelector().GetTargetCards(f.P(0), f.O(0)));
        Assert.Equal([f.P(1)], new CastingCardSelector().GetTargetCards(f.P(1), f.O(0)));
        // Included target without a target (a special before the attack) adds nothing.
        Assert.Equal([f.P(0), f.P(1)], new GroundSelector { targetCardState = CardState.Included }.GetTargetCards(f.P(0), null));
    }

    /// <summary>
    /// A ground of five has three slots in front and two behind. The back row keeps the columns of
    /// the front one and is not centred by itself, so slot 3 lies under slot 0 at -1 and slot 4 at
    /// 0. A ground of two is centred at -0.5 and 0.5.
    /// </summary>
    [Theory]
    [InlineData(5, 0, -1f, false)]
    [InlineData(5, 2, 1f, false)]
    [InlineData(5, 3, -1f, true)]
    [InlineData(5, 4, 0f, true)]
    [InlineData(2, 0, -0.5f, false)]
    [InlineData(2, 1, 0.5f, false)]
    public void Slots_lie_in_rows_of_three_centred_on_the_ground(int groundCards, int slot, float column, bool backRow)
    {
        // Columns counted from the ground's centre; a column is a scaled card wide plus the gap.
        const float scale = 0.7f, dx = 1f, dz = 2f;
        var player = BattleLayout.SlotOffset(slot, groundCards, TournamentBattleSide.Player, scale, dx, dz);
        var opponent = BattleLayout.SlotOffset(slot, groundCards, TournamentBattleSide.Opponent, scale, dx, dz);
        // With these values a column is 0.7 x 6.3 + 1 = 5.41 wide.
        Assert.Equal(column * (scale * 6.3f + dx), player.X, 4);
        Assert.Equal(player.X, opponent.X, 4);
        var back = backRow ? scale * 8.8f + dz : 0f;
        // The back rows lie away from the middle of the table: 0.7 x 8.8 + 2 = 8.16 towards
        // negative Z for the player and towards positive Z for the opponent.
        Assert.Equal(-back, player.Z, 4);
        Assert.Equal(back, opponent.Z, 4);
        Assert.Equal(0, player.Y);
    }

    [Fact]
    public void A_pile_draws_in_list_order_skipping_missing_cards_and_a_card_without_attack_ability_fights_in_melee()
    {
        var f = new BattleRulesFixture();
        CardData a = Card(1, name: "A"), b = new() { cardName = "B", tournamentBattlePower = 2 }, c = Card(3, name: "C");
        f.Table.Spawn([a, null, b, c], [Card(9)]);
        var drawn = new List<string>();
        while (f.Player.DrawToGround(out var card) >= 0) drawn.Add(card!.Name);
        Assert.Equal(["A", "B", "C"], drawn);
        // The index in the message counts from 0 and includes the gap, so the null in second place
        // is card 1.
        Assert.Single(f.Lines.Errors, e => e.Contains("card 1 of the Player deck is missing"));
        Assert.Single(f.Lines.Warnings, w => w.Contains("'B' has no attack ability"));
        // The missing entry takes no slot, so B stands in slot 1 right after A.
        Assert.IsType<MeleeAttackBehaviour>(f.P(1).AttackBehaviour);
        // A full ground draws nothing more.
        Assert.Equal(-1, f.Player.DrawToGround(out _));
    }

    [Fact]
    public void A_card_that_left_the_table_takes_no_power_change_and_its_status_ends_once()
    {
        var f = new BattleRulesFixture().Lay([5], [10], opponentDeck: [3]);
        var ends = new EndCounter();
        Assert.True(f.O(0).AddStatusEffect(ends));
        // The reference is taken before the tick, because the refill then puts the 3 into slot 0
        // and O(0) would give that card.
        var card = f.O(0);
        BattleRound.ExecuteStatusEffects(f.Opponent);
        Assert.True(card.Destroyed);
        // Kill ends the status, and the CountDown after it would end a status of one turn too. A
        // count of 1 shows that the second end is ignored.
        Assert.Equal(1, ends.Count);
        Assert.False(card.AddPower(5));
        Assert.False(card.RemovePower(5));
        Assert.Equal(0, card.Power);
        // A refused change returns false and leaves the card as it was, so callers can tell that
        // nothing happened.
        Assert.False(card.AddStatusEffect(new FreezeStatusEffect(1)));
    }

    // Kills its card on its first tick, as a poison that brings a card to 0 does, and counts its ends.
    private sealed class EndCounter() : StatusEffect(1)
    {
        public int Count;

        public override void Execute(BattleCard card)
        {
            card.RemovePower(card.Power);
            PoisonStatusEffect.Kill(card);
            CountDown();
        }

        protected override void OnEnd(BattleCard card) => Count++;
    }

    [Fact]
    public void A_card_frozen_for_one_turn_misses_its_side_s_next_turn_and_its_special_then_thaws()
    {
        // The player's 30 freezes the opponent's only attacker; the opponent's healer special must not run while frozen.
        var f = new BattleRulesFixture(groundCards: 2).Lay(
            [Card(30, Ranged(new TargetCardSelector()), Freeze()), Card(1)],
            [Card(50, special: Heal(0.5f)), Card(40)]);
        var healer = f.O(0);
        // The single fireball takes 30 from the 50 and leaves 20, and the freeze starts with the
        // same attack.
        f.P(0).AttackBehaviour.Resolve(f.P(0), healer);
        Assert.Equal("20f", $"{healer.Power}f");
        Assert.False(healer.CanAttack);

        // The opponent's turn: its statuses are not ticked (the player's are), its frozen card neither heals nor attacks.
        BattleRound.ExecuteStatusEffects(f.Player);
        BattleRound.ExecuteSpecialAbilities(f.Opponent, AbilityActivationTime.BeforeAttack);
        // A heal of 0.5 would have raised the 20 to 30, so an unchanged 20 proves that the special
        // was skipped.
        Assert.Equal(20, healer.Power);
        // The side can still attack, because the 40 beside the healer is free and is picked in its
        // place.
        Assert.True(BattleRound.EnemyChoice(f.Table, out var attacker, out _));
        Assert.NotSame(healer, attacker);

        // The player's next turn ticks the opponent's statuses: the freeze of one turn ends.
        BattleRound.ExecuteStatusEffects(f.Opponent);
        Assert.True(healer.CanAttack);
        Assert.Null(healer.Status);
    }

    /// <summary>
    /// With its only card frozen a side has no attacker. EnemyChoice reports this by returning
    /// false, and its out values are not to be used then.
    /// </summary>
    [Fact]
    public void A_side_without_a_card_that_may_attack_skips_its_attack()
    {
        var f = new BattleRulesFixture(groundCards: 1).Lay([10], [5]);
        Freeze(3).TryFreeze(f.O(0));
        Assert.False(BattleRound.EnemyChoice(f.Table, out _, out _));
        Assert.Empty(f.Table.CardsThatCanAttack(f.Opponent));
    }

    /// <summary>
    /// Both sides are empty after 5 on 5, so the check finds the draw from either side. Only the
    /// first Complete returns true, which keeps whatever follows the end of a battle from running
    /// twice, while the draw line is logged both times.
    /// </summary>
    [Fact]
    public void A_draw_is_found_by_both_refills_and_completes_the_battle_once()
    {
        var f = new BattleRulesFixture().Lay([5], [5]);
        new MeleeAttackBehaviour().Resolve(f.P(0), f.O(0));
        Assert.True(f.Table.CheckAfterRefill(f.Player, out var first));
        Assert.True(f.Table.Complete(first));
        Assert.True(f.Table.CheckAfterRefill(f.Opponent, out var second));
        Assert.False(f.Table.Complete(second));
        Assert.Equal(TournamentBattleResult.Draw, f.Table.Result);
        Assert.Equal(2, f.Lines.Infos.Count(i => i == BattleTable.DrawLog));
    }

    [Fact]
    public void A_simulated_battle_is_the_same_for_a_seed_and_its_decks_are_shuffled_as_copies()
    {
        // Melee alone keeps the difference of the two sides' power totals, so a ranged card and a healer make seeds matter.
        CardData[] player = [.. Cards([12, 30, 25, 18, 22]), Card(40, Ranged(WholeOpponentGround))];
        // Both decks total 147. Melee takes the same power from both sides, so without the ranged
        // card and the healer this balance would hold whatever the order of play.
        CardData[] opponent = [.. Cards([40, 18, 30, 22, 12]), Card(25, special: Heal())];
        var before = opponent.ToArray();
        var runs = Enumerable.Range(0, 2).Select(_ => BattleSimulator.Run(player, opponent, 3, 42, BattlePlayerPolicy.StrongestFirst)).ToList();
        Assert.True(runs[0].Ended);
        Assert.Equal(runs[0], runs[1]);
        // The array still has its order after two runs, so the simulator shuffled a copy and
        // callers can reuse their decks.
        Assert.Equal(before, opponent);
        // The seed changes both the simulator and the player's choices. A single result over all
        // forty would mean that the seed has no effect.
        var results = Enumerable.Range(0, 40).Select(s => BattleSimulator.Run(player, opponent, 3, s, BattlePlayerPolicy.Uniform(s)).Result).Distinct();
        Assert.True(results.Count() > 1, "forty seeds all gave the same result");
    }
}

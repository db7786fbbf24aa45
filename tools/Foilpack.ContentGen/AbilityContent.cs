using Foilpack.Engine;
using Foilpack.Engine.Data;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Tournaments.Battle.Rules;
using static Foilpack.ContentGen.Canvas;
using CardState = Foilpack.Game.Tournaments.Battle.Rules.AbilityTargetSelector.CardState;

namespace Foilpack.ContentGen;

/// <summary>
/// The tournament battle's abilities ("ScriptableData/Abilities/") and which card carries which. Every card attacks:
/// most in melee, every fifth by fireballs, some rarer ones with a split hit. Only the rarer cards (rare and up, and
/// the promo cards) carry a special: heals on melee cards only, freeze or poison on the others. Every power is at
/// least 20, above the ground's 3 slots, so a fireball never deals 0 and every battle ends.
/// </summary>
internal sealed partial class DefaultContent
{
    public const string AbilitiesFolder = "ScriptableData/Abilities";

    private sealed record Abilities(
        TournamentBattleAbility Melee, TournamentBattleAbility RangedAll, TournamentBattleAbility RangedTwo, TournamentBattleAbility Split,
        TournamentBattleAbility Heal, TournamentBattleAbility Freeze, TournamentBattleAbility Poison);

    private Abilities BuildAbilities()
    {
        TournamentBattleAbility Ability(string key, string name, string description, uint colour, int points, AbilityBehaviour behaviour) =>
            Add($"{AbilitiesFolder}/{key}", new TournamentBattleAbility
            {
                displayName = name,
                description = description,
                icon = new SpriteRef(File($"Art/Abilities/{key.ToLowerInvariant().Replace(' ', '_')}.png", Art.Icon(colour, points))),
                behaviour = behaviour,
            });
        return new Abilities(
            Ability("Melee", "近战", "冲向目标，双方各自失去对方的战力。", Rgb(255, 120, 70), 4, new MeleeAttackBehaviour()),
            Ability("Ranged All", "火雨", "向对手场上的每张卡牌投出火球，平分自己的战力，自己不受伤害。", Rgb(255, 90, 40), 8,
                new RangedAttackBehaviour { targetSelector = new GroundSelector { opponentSide = true } }),
            Ability("Ranged Two", "双发火球", "向目标和对手的另一张随机卡牌投出火球，平分自己的战力，自己不受伤害。", Rgb(255, 160, 60), 2,
                new RangedAttackBehaviour { targetSelector = new RandomCardsSelector { opponentSide = true, amount = 2, targetCardState = CardState.Included } }),
            Ability("Split", "溅射", "近战攻击目标，同时把战力平分给对手的其他卡牌。", Rgb(240, 70, 120), 6,
                new MeleeSplitAttackBehaviour { targetSelector = new GroundSelector { opponentSide = true, targetCardState = CardState.Excluded } }),
            Ability("Heal", "治疗", "攻击前为己方每张卡牌恢复自身战力的20%。", Rgb(90, 220, 120), 5,
                new HealBehaviour { healPowerPercent = 0.2f, targetSelector = new GroundSelector { castingCardState = CardState.Included } }),
            Ability("Freeze", "冰冻", "命中时冰冻目标，使其无法进行下一次攻击。", Rgb(120, 200, 255), 7,
                new FreezeBehaviour { turnsDuration = 1, freezeColor = new Color(0.55f, 0.8f, 1f, 1f), targetSelector = new TargetCardSelector() }),
            Ability("Poison", "剧毒", "命中时使目标中毒，两个回合内每回合失去10点战力。", Rgb(150, 230, 70), 3,
                new PoisonBehaviour { turnsDuration = 2, damagePerTurn = 10, poisonColor = new Color(0.6f, 1f, 0.45f, 1f), targetSelector = new TargetCardSelector() }));
    }

    /// <summary>Gives every card of the sets (promo cards too) its attack ability, and the rarer ones a special.</summary>
    private void AssignAbilities(List<CardSet> sets)
    {
        var a = BuildAbilities();
        foreach (var set in sets)
        {
            for (var i = 0; i < set.cards.Length; i++)
            {
                var card = set.cards[i];
                var rarity = card.rarity?.index ?? 0;
                card.attackAbility = i % 5 == 3 ? (rarity >= 2 ? a.RangedAll : a.RangedTwo)
                    : i % 7 == 5 && rarity >= 1 ? a.Split
                    : a.Melee;
                if (rarity >= 2)
                    card.specialAbility = card.attackAbility == a.Melee ? (i % 3 == 0 ? a.Freeze : a.Heal) : (i % 2 == 0 ? a.Freeze : a.Poison);
            }
            for (var p = 0; p < set.promoCards.Length; p++)
            {
                var card = set.promoCards[p];
                card.attackAbility = p == 0 ? a.Split : a.RangedAll;
                card.specialAbility = p == 0 ? a.Freeze : a.Poison;
            }
        }
    }
}

/*
 * Fills a type registry with the concrete classes that design-data files may name in "$type", so
 * that the loader can turn such a name into an object. It is one static method with no state of
 * its own: the registry comes from the caller, passes through a chain of generic calls and is
 * handed back. The list is written by hand, and nothing here scans for subclasses, so a new asset
 * class that content names in "$type" needs its own entry. This has to be done before assets are
 * loaded through that registry.
 */
using Foilpack.Engine.Data;
using Foilpack.Game.Collection.GemShop;
using Foilpack.Game.Core.Data.Settings;
using Foilpack.Game.Minigames.Common.GridPatterns;
using Foilpack.Game.Tournaments.Tournament;
using Foilpack.Game.Tournaments.TrophyRoad;
using Foilpack.Game.Tournaments.Battle.Rules;

namespace Foilpack.Game.Core.Data;

/// <summary>The "$type" names of the game's design-data assets. Boot registers them before the first load.</summary>
public static class GameDataTypes
{
    /// <summary>
    /// Each call returns the registry that the next call works on, and the caller gets the result
    /// of the last one, so an entry can be added anywhere before the closing semicolon. Abstract
    /// bases are left out in favour of their concrete types: Currency has no entry, while Money,
    /// Gem and Star have one each. Registering a base would not cover its subclasses here. Names
    /// starting with Tournaments or Screens are resolved from the enclosing Foilpack.Game
    /// namespace, so they depend on this class staying under it.
    /// </summary>
    public static DataTypeRegistry RegisterAll(DataTypeRegistry types) => types
        .Register<CardData>()
        .Register<CardRarityData>()
        .Register<CardPackData>()
        .Register<CardSet>()
        .Register<GadgetData>()
        .Register<PromoBoxData>()
        .Register<Money>()
        .Register<Gem>()
        .Register<Star>()
        .Register<GlobalData>()
        .Register<PlayerLevelProgressionData>()
        .Register<BattleTypeData>()
        .Register<MoveData>()
        .Register<TournamentBattleAbility>()
        .Register<HealBehaviour>()
        .Register<MeleeAttackBehaviour>()
        .Register<MeleeSplitAttackBehaviour>()
        .Register<RangedAttackBehaviour>()
        .Register<FreezeBehaviour>()
        .Register<PoisonBehaviour>()
        .Register<CastingCardSelector>()
        .Register<TargetCardSelector>()
        .Register<GroundSelector>()
        .Register<RandomCardsSelector>()
        .Register<TrophyRoadLeagueData>()
        .Register<GiveRewardBehaviour>()
        .Register<TournamentData>()
        .Register<ColorRule>()
        .Register<RarityRule>()
        .Register<SetRule>()
        .Register<PowerRule>()
        .Register<AbilityRule>()
        .Register<CurrencyReward>()
        .Register<SingleCardReward>()
        .Register<TournamentPackReward>()
        .Register<SortSettings>()
        .Register<JigsawSettings>()
        .Register<MemorySettings>()
        .Register<MahjongSettings>()
        .Register<CardJamSettings>()
        .Register<MatchCardsSettings>()
        .Register<FindFakeSettings>()
        .Register<BattleSettings>()
        .Register<MonetizationSettings>()
        .Register<TournamentBattleSettings>()
        .Register<Tournaments.Battle.TournamentBattleTutorialData>()
        .Register<Tournaments.Battle.Tutorial.Phase1>()
        .Register<Tournaments.Battle.Tutorial.Phase2>()
        .Register<Tournaments.Battle.Tutorial.Phase3>()
        .Register<Tournaments.Battle.Tutorial.Phase4>()
        .Register<Tournaments.Battle.Tutorial.Phase5>()
        .Register<Tournaments.Battle.Tutorial.Phase6>()
        .Register<Tournaments.Battle.Tutorial.Phase7>()
        .Register<Tournaments.Battle.Tutorial.Phase8>()
        .Register<Tournaments.Battle.Tutorial.Phase9>()
        .Register<Tournaments.Battle.Tutorial.Phase10>()
        .Register<Tournaments.Battle.Tutorial.Phase11>()
        .Register<Tournaments.Battle.Tutorial.Phase12>()
        .Register<TrophyRoadSettings>()
        .Register<DebugSettings>()
        .Register<Screens.Debug.PlayerLevelSimulator>()
        .Register<ShopCardsTier>()
        .Register<CurrencyProduct>()
        .Register<NoAdsProduct>()
        .Register<StarterPackProduct>()
        .Register<CardPackBundleProduct>()
        .Register<GemShopLayout>()
        .Register<GridPattern>()
        .Register<GridPatternCollection>();
}

/*
 * Values for DebugSettings.flowModifier; None is zero, so an unset field changes nothing.
 */
namespace Foilpack.Game.Core.Data.Settings;

public enum FlowModifier
{
    None = 0,
    OnlyGame = 1,
    OnlyPacks = 2,
    TournamentBattle = 3,
}

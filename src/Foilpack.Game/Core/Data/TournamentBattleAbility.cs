using Foilpack.Engine.Data;
using Foilpack.Game.Tournaments.Battle.Rules;

namespace Foilpack.Game.Core.Data;

/// <summary>
/// An ability of the tournament battle (a card's attack or special ability): its texts and icons for the card face and
/// the card panel, and the behaviour it plays, held by value.
/// </summary>
public sealed class TournamentBattleAbility : DesignAsset
{
    public string displayName = "";
    public string description = "";
    public SpriteRef icon;
    public SpriteRef modifierIcon;
    public AbilityBehaviour? behaviour;

    /// <summary>True when the ability has a behaviour that acts at <paramref name="time"/>.</summary>
    public bool TriggersAt(AbilityActivationTime time) => behaviour is not null && behaviour.ActivationTime == time;
}

using Foilpack.Game.Core.Data;

namespace Foilpack.Game.Tournaments.Tournament;

/// <summary>An ability condition carried by the data. It filters nothing: both forms leave the list as it is.</summary>
public sealed class AbilityRule : MatchRule
{
    public enum AbilityMode
    {
        NoAbility = 0,
        Ability = 1,
    }

    public AbilityMode abilityMode;

    public AbilityMode AbilityModeSelected => abilityMode;

    public override bool Fails(CardData? card) => false;

    public override void ApplyRule(List<CardData> cards)
    {
    }

    public override void ApplyRule(List<SaveScriptable<CardData>> cards)
    {
    }
}

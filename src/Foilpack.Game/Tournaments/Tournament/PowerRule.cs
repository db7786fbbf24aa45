using Foilpack.Game.Core.Data;

namespace Foilpack.Game.Tournaments.Tournament;

/// <summary>A power condition carried by the data. It filters nothing: both forms leave the list as it is.</summary>
public sealed class PowerRule : MatchRule
{
    public enum Condition
    {
        Greater = 0,
        GreaterEqual = 1,
        Lower = 2,
        LowerEqual = 3,
        Equal = 4,
    }

    public Condition condition;
    public int referencePower;

    public override bool Fails(CardData? card) => false;

    public override void ApplyRule(List<CardData> cards)
    {
    }

    public override void ApplyRule(List<SaveScriptable<CardData>> cards)
    {
    }
}

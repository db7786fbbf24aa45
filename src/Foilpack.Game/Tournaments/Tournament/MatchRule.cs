using Foilpack.Game.Core.Data;

namespace Foilpack.Game.Tournaments.Tournament;

/// <summary>
/// A deck rule of a tournament. Both forms remove, in one pass and in place, every card that fails the rule and keep
/// the order of the others. A handle whose card cannot be resolved is not a card the rule can pass, so a filtering
/// rule removes it.
/// </summary>
public abstract class MatchRule
{
    /// <summary>Whether <paramref name="card"/> breaks the rule; a missing card breaks every filtering rule.</summary>
    public abstract bool Fails(CardData? card);

    public virtual void ApplyRule(List<CardData> cards) => cards.RemoveAll(Fails);

    public virtual void ApplyRule(List<SaveScriptable<CardData>> cards) => cards.RemoveAll(h => Fails(h.Value));
}

using Foilpack.Engine.Data;
using Foilpack.Game.Core.Data;

namespace Foilpack.Game.Tournaments.Tournament;

/// <summary>
/// A tournament: the progression position at which it unlocks, its titles and pictures, the rules every deck built
/// for it must pass, and its matches in playing order. <see cref="Index"/> is the id sent with the battle analytics;
/// <see cref="unlockableAt"/>'s set is also the set whose tournament pack the pack rewards give.
/// </summary>
public sealed class TournamentData : SavableAsset
{
    public int Index;
    public PackId unlockableAt;
    public string displayName = "";
    public SpriteRef previewSprite;
    public SpriteRef backgroundSp;
    public List<MatchRule> matchRules = new();
    public List<MatchData>? matches = new();

    public string DisplayName => displayName ?? "";
    public PackId UnlockableAt => unlockableAt;
    public SpriteRef PreviewSprite => previewSprite;
    public SpriteRef BackgroundSp => backgroundSp;
    public IReadOnlyList<MatchData> Matches => (IReadOnlyList<MatchData>?)matches ?? [];

    /// <summary>The number of matches; 0 when the data has no list.</summary>
    public int MatchesAmount => matches?.Count ?? 0;

    /// <summary>Removes from <paramref name="cards"/> every card that breaks a rule, rule by rule in list order.</summary>
    public void ApplyRules(List<CardData> cards)
    {
        foreach (var rule in Rules()) rule.ApplyRule(cards);
    }

    /// <inheritdoc cref="ApplyRules(List{CardData})"/>
    public void ApplyRules(List<SaveScriptable<CardData>> cards)
    {
        foreach (var rule in Rules()) rule.ApplyRule(cards);
    }

    /// <summary>Whether <paramref name="card"/> passes every rule.</summary>
    public bool Allows(CardData card)
    {
        foreach (var rule in Rules())
            if (rule.Fails(card)) return false;
        return true;
    }

    // A rule list entry written as null in the data reads as a null element; it is no rule.
    private IEnumerable<MatchRule> Rules() => (matchRules ?? []).Where(r => r is not null);
}

using Foilpack.Game.Core.Data;

namespace Foilpack.Game.Tournaments.Tournament;

/// <summary>A tournament: where it unlocks and its matches. The tournaments subsystem adds its rules and art.</summary>
public sealed class TournamentData : SavableAsset
{
    public int Index;
    public PackId unlockableAt;
    public string displayName = "";
    public string previewSprite = "";
    public string backgroundSp = "";
    public List<MatchData>? matches = new();

    public int MatchesAmount => matches?.Count ?? 0;
    public IReadOnlyList<MatchData> Matches => (IReadOnlyList<MatchData>?)matches ?? [];
}

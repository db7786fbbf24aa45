using Foilpack.Game.Core.Data;
using Foilpack.Game.Tournaments.Battle.Tutorial;

namespace Foilpack.Game.Tournaments.Battle;

/// <summary>
/// A scripted lesson battle: the player's deck, dealt in this order without shuffling, and the lesson's steps, run by
/// index (the tutorial phase runs 0 to 11).
/// </summary>
public sealed class TournamentBattleTutorialData : DesignAsset
{
    public const string BasicsPath = "ScriptableData/TournamentTutorial/Basics";

    public List<CardData> playerDeck = new();
    public TournamentBattleTutorialPhase[] phases = [];
}

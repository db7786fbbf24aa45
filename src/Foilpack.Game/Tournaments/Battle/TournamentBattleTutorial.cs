using System.Collections;
using Foilpack.Engine;
using Foilpack.Game.Core.Save;

namespace Foilpack.Game.Tournaments.Battle;

/// <summary>
/// The battle's lessons: which one is in force for the battle being entered (the basics lesson in the first match
/// of the first tournament) and the hold hint of the second match. The lesson's steps come with the lesson itself.
/// </summary>
public sealed class TournamentBattleTutorial : Component
{
    public const string CurrentTutorialLog = "CURRENT tutorial {0}";

    private static TournamentBattleTutorial? _instance;

    static TournamentBattleTutorial() => Core.GameStatics.Register(static () =>
    {
        _instance = null;
        CurrentTutorial = null;
    });

    public TournamentBattleTutorialData? tutorialBasics;
    public int currentPhaseIndex;

    private TournamentBattleState? _state;

    public static TournamentBattleTutorial? Instance => _instance.Exists() ? _instance : null;

    /// <summary>The lesson in force for the current battle, or none.</summary>
    public static TournamentBattleTutorialData? CurrentTutorial { get; set; }

    protected override void OnCreated()
    {
        _instance = this;
        _state = TournamentBattleState.Instance;
        if (_state is not null) _state.OnInit += OnInit;
    }

    protected override void OnDestroyed()
    {
        if (_state is not null) _state.OnInit -= OnInit;
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    public void OnInit()
    {
        CurrentTutorial = DoBasicsTutorial() ? tutorialBasics : null;
        Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, CurrentTutorialLog, CurrentTutorial?.AssetName ?? "none"));
        currentPhaseIndex = 0;
    }

    public static bool IsFirstTournament() => SaveLoadManager.Instance?.tournamentsSave.tournamentIndex == 0;

    public static bool DoBasicsTutorial() => IsFirstTournament() && SaveLoadManager.Instance?.tournamentsSave.matchIndex == 0;

    public static bool DoAbilitiesTutorial() => IsFirstTournament() && SaveLoadManager.Instance?.tournamentsSave.matchIndex == 1;

    /// <summary>The hold hint after the opening draw of the second match (shown by the lesson's overlay); returns at
    /// once otherwise.</summary>
    public IEnumerator AbilitiesTutorial(TournamentBattleState ctx)
    {
        yield break;
    }
}

using System.Collections;
using System.Globalization;
using System.Numerics;
using Foilpack.Engine;
using Foilpack.Game.Core.Save;

namespace Foilpack.Game.Tournaments.Battle;

/// <summary>
/// The battle's lessons. At each battle's initialisation it chooses, from the tournament save alone, whether the
/// battle is the scripted basics lesson (first tournament, first match: on every attempt until that match is won) or
/// shows the hold hint (first tournament, second match: on every attempt); it runs the lesson's steps for the
/// tutorial phase and lifts the cards a step shows above its overlay.
/// </summary>
public sealed class TournamentBattleTutorial : Component
{
    public const string CurrentTutorialLog = "CURRENT tutorial {0}";
    public const string PhaseNotFoundLog = "Phase {0} not found!";
    public const string HoldHint = "你可以长按卡片\n查看它的更多信息";
    public static readonly Vector2 HoldHintPosition = new(0, 100);

    private static TournamentBattleTutorial? _instance;

    static TournamentBattleTutorial() => Core.GameStatics.Register(static () =>
    {
        _instance = null;
        CurrentTutorial = null;
    });

    public TournamentBattleTutorialData? tutorialBasics;
    public int currentPhaseIndex;
    public TournamentBattleTutorialUI UI = null!;

    // The layer each lifted object had before its first lift.
    private readonly Dictionary<SceneObject, int> _oldLayers = new();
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
        Log.Info(string.Format(CultureInfo.InvariantCulture, CurrentTutorialLog, CurrentTutorial?.AssetName ?? "none"));
        currentPhaseIndex = 0;
        _oldLayers.Clear();
        UI.HideImmediately();
    }

    public static bool IsFirstTournament() => SaveLoadManager.Instance?.tournamentsSave.tournamentIndex == 0;

    public static bool DoBasicsTutorial() => IsFirstTournament() && SaveLoadManager.Instance?.tournamentsSave.matchIndex == 0;

    public static bool DoAbilitiesTutorial() => IsFirstTournament() && SaveLoadManager.Instance?.tournamentsSave.matchIndex == 1;

    /// <summary>Runs step <paramref name="index"/> of the current lesson to its end; an index it lacks is logged and skipped.</summary>
    public static IEnumerator ExecutePhase(int index)
    {
        var phases = CurrentTutorial?.phases ?? [];
        if (index < 0 || index >= phases.Length || phases[index] is not { } phase || Instance is not { } tutorial)
        {
            Instance?.Log.Error(string.Format(CultureInfo.InvariantCulture, PhaseNotFoundLog, index));
            yield break;
        }
        tutorial.currentPhaseIndex = index;
        yield return phase.Execute();
    }

    /// <summary>The hold hint over the overlay, after the opening draw of the second match, until the pointer is
    /// released; returns at once in any other battle.</summary>
    public IEnumerator AbilitiesTutorial(TournamentBattleState ctx)
    {
        if (!DoAbilitiesTutorial()) yield break;
        UI.Show();
        UI.SetMessage(HoldHint, Vector3.Zero, Vector2.Zero, HoldHintPosition, showArrow: false);
        while (!Runtime.Input.PointerReleased) yield return null;
        UI.Hide();
    }

    /// <summary>
    /// Moves <paramref name="obj"/> and everything under it to the lift layer, recording each one's layer. An object
    /// lifted already keeps the layer it had before its first lift, so one release gives it back.
    /// </summary>
    public void SetLayerRecursively(SceneObject obj)
    {
        var layer = TournamentBattleTutorialUI.LiftLayer(Runtime);
        _oldLayers.TryAdd(obj, obj.Layer);
        obj.Layer = layer;
        foreach (var child in obj.Transform.Children) SetLayerRecursively(child.SceneObject);
    }

    /// <summary>Gives <paramref name="obj"/> and everything under it back its recorded layer; others keep theirs.</summary>
    public void ResetLayerRecursively(SceneObject obj)
    {
        if (_oldLayers.Remove(obj, out var layer)) obj.Layer = layer;
        foreach (var child in obj.Transform.Children) ResetLayerRecursively(child.SceneObject);
    }
}

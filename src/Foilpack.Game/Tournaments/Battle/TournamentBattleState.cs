using Foilpack.Engine;
using Foilpack.Engine.Randomness;
using Foilpack.Game.Collection.Shop;
using Foilpack.Game.Core;
using Foilpack.Game.Core.Data.Settings;
using Foilpack.Game.Core.Feel.Effects;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Core.State;
using Foilpack.Game.Core.Util;
using Foilpack.Game.Platform.Ads;
using Foilpack.Game.Platform.Analytics;
using Foilpack.Game.Screens.TabBarTool;
using Foilpack.Game.Tournaments.Battle.Rules;
using Foilpack.Game.Tournaments.Tournament;

namespace Foilpack.Game.Tournaments.Battle;

/// <summary>
/// The tournament card battle: the player's tournament deck against the current match's opponent deck, played as
/// phases (intro, draw, the lesson's scripted turns, attack rounds) on its own phase machine. Announces the start and
/// the end, reports the battle, and 2.5 s after the end routes the game back: a win to the tournaments manager, a
/// draw or a loss to the shop on the Tournaments tab (in the debug battle flow, straight into the next battle). Its
/// object is off between battles. Registered with its camera identifier "TournamentBattle".
/// </summary>
public class TournamentBattleState : GameState
{
    public const string DuplicateWarning = "Duplicate Singleton of type ";
    public const string CompletedLog = "GAME COMPLETED!";
    public const string InterstitialPosition = "game_win";
    public const float ReturnDelay = 2.5f;

    private static TournamentBattleState? _instance;

    public static event Action? OnBattleStart;
    public static event Action<TournamentBattleResult>? OnBattleEnd;
    public static event Action<StateMachine<TournamentBattleState>.State?>? OnPhaseChanged;

    static TournamentBattleState() => GameStatics.Register(static () =>
    {
        _instance = null;
        OnBattleStart = null;
        OnBattleEnd = null;
        OnPhaseChanged = null;
    });

    public TournamentBattleActor? Player;
    public TournamentBattleActor? Opponent;
    public ScreenShake? ScreenShake;

    /// <summary>The battle's effect pools by the names the abilities use.</summary>
    public TournamentBattleEffects? Effects;

    public DateTime battleStartTime;

    private StateMachine _stateMachine = null!;
    private bool _gameEnded;

    public static TournamentBattleState? Instance => _instance.Exists() ? _instance : null;

    public static TournamentBattleSettings? Settings => GameDesign.TournamentBattle;

    public int TurnIndex { get; set; }

    /// <summary>False while a battle runs; set by <see cref="GameCompleted"/>.</summary>
    public bool GameEnded => _gameEnded;

    public StateMachine<TournamentBattleState>.State? CurrentPhase => _stateMachine.CurrentState;

    /// <summary>The rules' table of the current battle (made when the battle is entered).</summary>
    public BattleTable Table { get; private set; } = new(0, new RandomSource(0));

    /// <summary>The seed of the current battle's random source, drawn from the scene's random at entry: a simulated
    /// battle from the same decks, seed and choices plays the same.</summary>
    public int BattleSeed { get; private set; }

    /// <summary>Ground slots per side, from the settings (3 without them).</summary>
    public static int GroundCards => Settings?.groundCards is > 0 and var n ? n : 3;

    public static bool DebugFlow => GameDesign.debug?.flowModifier == FlowModifier.TournamentBattle;

    protected override void OnCreated()
    {
        if (Instance is not null && !ReferenceEquals(Instance, this))
        {
            Log.Warning(DuplicateWarning + GetType().Name + "!");
            SceneObject.Destroy();
            return;
        }
        base.OnCreated();
        _instance = this;
        _stateMachine = new StateMachine(this);
        Table = new BattleTable(GroundCards, new RandomSource(0), Log);
    }

    protected override void OnFirstFrame()
    {
        if (!DebugFlow) SceneObject.SetActive(false);
    }

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    public override void Init()
    {
        // A fresh table before the listeners of OnInit reset their parts (the grounds read its slots).
        BattleSeed = Random.Range(int.MinValue, int.MaxValue);
        Table = new BattleTable(GroundCards, new RandomSource(BattleSeed), Log);
        base.Init();
        SceneObject.SetActive(true);
    }

    public override void Enter()
    {
        base.Enter();
        SDKEvents.TournamentBattleStart(TournamentId(), MatchIndex());
        _gameEnded = false;
        TurnIndex = 0;
        battleStartTime = Time.LocalNow;
        _stateMachine.GetState<AttackPhase>()?.ResetRounds();
        OnBattleStart?.Invoke();
        SetPhase<IntroPhase>();
    }

    /// <summary>Switches to the phase of type <typeparamref name="T"/> (re-setting the current one exits and re-enters
    /// it), then announces the phase.</summary>
    public void SetPhase<T>() where T : StateMachine<TournamentBattleState>.State
    {
        _stateMachine.SetState<T>();
        OnPhaseChanged?.Invoke(CurrentPhase);
    }

    /// <summary>Ends the battle once: the interstitial request, the report, the end event, and 2.5 s later the
    /// clean-up and the way back.</summary>
    public void GameCompleted(TournamentBattleResult result)
    {
        if (_gameEnded) return;
        Log.Info(CompletedLog);
        _gameEnded = true;
        Table.Complete(result);
        NativeAdManger.Instance?.DelayOpenPlaqueAD(InterstitialPosition, 0f, null, true);
        var seconds = (int)(Time.LocalNow - battleStartTime).TotalSeconds;
        SDKEvents.TournamentBattleCompleted(TournamentId(), MatchIndex(), result, seconds);
        OnBattleEnd?.Invoke(result);
        CoroutineUtility.Delay(this, ReturnDelay, () => Leave(result));
    }

    private void Leave(TournamentBattleResult result)
    {
        Cleanup();
        if (DebugFlow)
        {
            GameStateManager.SetState<TournamentBattleState>(false);
            return;
        }
        if (result == TournamentBattleResult.Win)
        {
            TournamentsManager.Instance?.GiveRewardAndGoNext();
        }
        else
        {
            GameStateManager.SetState<ShopState>(true);
            TabBar.Instance?.SelectTab(Tab.Tournaments);
        }
        SceneObject.SetActive(false);
    }

    /// <summary>Destroys every card object of both sides.</summary>
    public void Cleanup()
    {
        Player?.Cleanup();
        Opponent?.Cleanup();
    }

    /// <summary>A tap released on a placed card: only the attack phase (or one derived from it) takes it.</summary>
    public void OnClick(TournamentBattleCard card)
    {
        if (CurrentPhase is AttackPhase attack) attack.SelectCard(card);
    }

    public TournamentBattleActor? GetOpponentActor(TournamentBattleActor actor) =>
        actor.Side == TournamentBattleSide.Player ? Opponent : Player;

    /// <summary>The scene's actor of a side of the rules' table.</summary>
    public TournamentBattleActor? ActorOf(BattleSide side) => side.Side == TournamentBattleSide.Player ? Player : Opponent;

    /// <summary>The id the battle reports: the current tournament's index, or "" with a warning when no tournament
    /// is current (the debug battle flow can run without one).</summary>
    private string TournamentId()
    {
        if (SaveLoadManager.Instance?.tournamentsSave.CurrentTournament is { } t) return t.Index.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Log.Warning("Tournament battle: no current tournament; the battle is reported with an empty tournament id");
        return "";
    }

    private static int MatchIndex() => SaveLoadManager.Instance?.tournamentsSave.matchIndex ?? 0;

    /// <summary>The battle's phase machine: intro, attack, draw and the lesson's scripted phase. Never updated per
    /// frame: each phase does its work from its enter operation in routines on the battle state.</summary>
    public sealed class StateMachine : StateMachine<TournamentBattleState>
    {
        public StateMachine(TournamentBattleState ctx) : base(ctx)
        {
            AddState<IntroPhase>();
            AddState<AttackPhase>();
            AddState<DrawCardPhase>();
            AddState<TutorialPhase>();
        }
    }
}

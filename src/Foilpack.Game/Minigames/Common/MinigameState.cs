using Foilpack.Engine;
using Foilpack.Game.Collection.Progression;
using Foilpack.Game.Core.Feel;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Core.State;
using Foilpack.Game.Core.Util;
using Foilpack.Game.Platform.Ads;

namespace Foilpack.Game.Minigames.Common;

/// <summary>
/// The frame every minigame state plugs into. <see cref="Init"/> reads the challenge flag at once, then (after
/// <see cref="StartDelay"/>) raises <c>OnInit</c>, lets the minigame choose its settings and deal
/// (<see cref="BeginLevel"/>), announces the reward shares and switches world clicks on. A minigame pays one share per
/// <see cref="Success"/> and ends with <see cref="Finish"/>. The skip video's event makes only the current minigame
/// destroy what it dealt, pay the rest and finish.
/// </summary>
public abstract class MinigameState : GameState
{
    private readonly List<SceneObject> _dealt = new();
    private Engine.Routines.Routine? _startRoutine;
    private bool _challengeLevel;
    private bool _announced;
    private bool _skipPending;
    private bool _finished = true;
    private int _rewardsAnnounced;
    private int _successes;

    /// <summary>The name the skip message uses ("SortGame" for the Sort state).</summary>
    public string GameName => ToString();

    /// <summary>Seconds between <see cref="Init"/> and the level start (Memory and Battle wait).</summary>
    protected virtual float StartDelay => 0f;

    /// <summary>
    /// Whether <c>OnInit</c> is raised at <see cref="Init"/> itself, before the start delay (Memory: its screen shows
    /// while the cards are still to come), rather than when the level starts.
    /// </summary>
    protected virtual bool RaisesInitBeforeDelay => false;

    /// <summary>True while a level is being played: from its start until its end.</summary>
    public bool LevelRunning => !_finished;

    /// <summary>Whether the running level is a challenge level (read once at <see cref="Init"/>).</summary>
    public bool ChallengeLevel => _challengeLevel;

    public int RewardsAnnounced => _rewardsAnnounced;
    public int Successes => _successes;

    /// <summary>The minigame's level in the rotation, from 0.</summary>
    public int GameLevel => SaveLoadManager.Instance?.minigamesSave.GetGameLevel(GetType()) ?? 0;

    /// <summary>Objects dealt for this level; the skip destroys them all.</summary>
    public IReadOnlyList<SceneObject> Dealt => _dealt;

    protected override void OnCreated()
    {
        base.OnCreated();
        ADSManager.OnSkipMiniGame += OnRewardedVideoSeen;
    }

    protected override void OnDestroyed()
    {
        ADSManager.OnSkipMiniGame -= OnRewardedVideoSeen;
        base.OnDestroyed();
    }

    public override void Init()
    {
        // Read here and only here, so a skip or a delayed start can never leave the flag for the next minigame.
        _challengeLevel = ChallengeLevelManager.Instance?.GetAndResetChallengeLevelReady ?? false;
        _announced = false;
        _skipPending = false;
        _finished = false;
        _successes = 0;
        _rewardsAnnounced = 0;
        StopRoutine(_startRoutine);
        if (RaisesInitBeforeDelay) base.Init();
        if (StartDelay > 0f) _startRoutine = CoroutineUtility.Delay(this, StartDelay, StartLevel);
        else StartLevel();
    }

    private void StartLevel()
    {
        _startRoutine = null;
        if (!RaisesInitBeforeDelay) base.Init();
        _rewardsAnnounced = BeginLevel(_challengeLevel);
        ProgressionManager.InitRewardSequence(_rewardsAnnounced, _challengeLevel);
        _announced = true;
        if (ClickManager.Instance is { } clicks) clicks.Active = true;
        if (_skipPending) Skip();
    }

    /// <summary>
    /// Plays the level again from a fresh deal (a retry after a loss): the challenge flag is read again (it was reset when
    /// the level began, so a retry is a normal level), the successes start over and a new reward sequence is announced.
    /// </summary>
    protected void RestartLevel()
    {
        if (_finished) return;
        _challengeLevel = ChallengeLevelManager.Instance?.GetAndResetChallengeLevelReady ?? false;
        _successes = 0;
        _rewardsAnnounced = BeginLevel(_challengeLevel);
        ProgressionManager.InitRewardSequence(_rewardsAnnounced, _challengeLevel);
    }

    /// <summary>
    /// Chooses the level's settings (challenge or normal), deals its cards and builds the table; returns the number of
    /// reward shares the level announces (one per success to come).
    /// </summary>
    protected abstract int BeginLevel(bool challengeLevel);

    /// <summary>Called by a skip after the dealt objects are gone: clear the minigame's own lists and selection.</summary>
    protected virtual void OnSkipped() { }

    /// <summary>Keeps an object dealt for this level, so a skip can destroy it.</summary>
    protected SceneObject Deal(SceneObject obj)
    {
        _dealt.Add(obj);
        return obj;
    }

    /// <summary>Forgets a dealt object (the minigame destroyed it itself).</summary>
    protected void Forget(SceneObject obj) => _dealt.Remove(obj);

    /// <summary>Destroys every object dealt for this level.</summary>
    protected void DestroyDealt()
    {
        foreach (var obj in _dealt)
            if (obj.IsAlive) obj.Destroy();
        _dealt.Clear();
    }

    /// <summary>One success: one share, never more than the level announced.</summary>
    protected void Success()
    {
        if (_successes >= _rewardsAnnounced)
        {
            ProgressionManager.GiveNextReward(); // refused there with its error; nothing is paid
            return;
        }
        _successes++;
        ProgressionManager.GiveNextReward();
    }

    /// <summary>Ends the level once; later calls do nothing.</summary>
    protected void Finish()
    {
        if (_finished) return;
        _finished = true;
        ProgressionManager.FinishGame();
    }

    /// <summary>Ends the level without completing it: nothing more is paid, a skip no longer answers, and the level
    /// stays to be played again.</summary>
    protected void Abandon() => _finished = true;

    /// <summary>The skip video was watched somewhere; only the current minigame with a level running answers.</summary>
    public void OnRewardedVideoSeen()
    {
        var current = GameStateManager.State;
        if (current is null || current.GetType() != GetType() || _finished) return;
        Log.Error("跳过" + GameName + "小游戏 ");
        // A skip during a delayed start waits until the level has announced what it pays.
        if (!_announced)
        {
            _skipPending = true;
            return;
        }
        Skip();
    }

    /// <summary>Ends the level the way a skip does (the rest paid, the deal destroyed); before the rewards are
    /// announced it waits for them.</summary>
    protected void EndLevelAsSkip()
    {
        if (_finished) return;
        if (!_announced) _skipPending = true;
        else Skip();
    }

    private void Skip()
    {
        _skipPending = false;
        StopAllRoutines();
        DestroyDealt();
        OnSkipped();
        ProgressionManager.GiveRemainingReward();
        Finish();
    }
}

/// <summary>A minigame state with its static <see cref="Instance"/>, kept by the minigame's duplicate policy.</summary>
public abstract class MinigameState<TSelf> : MinigameState where TSelf : MinigameState<TSelf>
{
    static MinigameState() => Core.GameStatics.Register(static () => Instance = null);

    public static TSelf? Instance { get; private set; }

    /// <summary>What a second instance does: overwrite the first (the default), or destroy itself.</summary>
    protected virtual DuplicatePolicy Duplicates => DuplicatePolicy.Overwrite;

    protected override void OnCreated()
    {
        if (Instance is { IsAlive: true } && Duplicates != DuplicatePolicy.Overwrite)
        {
            if (Duplicates == DuplicatePolicy.WarnAndDestroy) Log.Warning("Duplicate Singleton of type " + typeof(TSelf).Name + "!");
            SceneObject.Destroy();
            return;
        }
        Instance = (TSelf)this;
        base.OnCreated();
    }

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
        base.OnDestroyed();
    }
}

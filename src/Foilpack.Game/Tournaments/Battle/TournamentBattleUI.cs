using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Tweens;
using Foilpack.Engine.UI;

namespace Foilpack.Game.Tournaments.Battle;

/// <summary>
/// The battle's banners: whose turn it is at each turn start, the call to pick an attacker when the player's choice
/// begins, and the result when the battle ends (kept until the next battle initialises). Listens only.
/// </summary>
public sealed class TournamentBattleUI : Component
{
    public const string PlayerTurnText = "你的回合";
    public const string OpponentTurnText = "对手的回合";
    public const string AttackPhaseText = "选择你的卡牌发起攻击";
    public const float TurnPause = 0.3f;
    public const float AttackPhasePause = 0.2f;

    public Label turnText = null!;
    public Label attackPhaseText = null!;
    public Label gameResultText = null!;

    private Sequence? _turnSequence;
    private Sequence? _attackPhaseSequence;
    private TournamentBattleState? _state;

    protected override void OnCreated()
    {
        HideAll();
        _state = TournamentBattleState.Instance;
        if (_state is not null)
        {
            _state.OnInit += HideAll;
            // The banners lie over the whole screen: the result must not stay over the tab the battle returns to.
            _state.OnExit += HideAll;
        }
        AttackPhase.OnStart += OnAttackPhaseStart;
        AttackPhase.OnTurnStart += OnTurnStart;
        TutorialPhase.OnTurnStart += OnTurnStart;
        TournamentBattleState.OnBattleEnd += OnBattleEnd;
    }

    protected override void OnDestroyed()
    {
        if (_state is not null)
        {
            _state.OnInit -= HideAll;
            _state.OnExit -= HideAll;
        }
        AttackPhase.OnStart -= OnAttackPhaseStart;
        AttackPhase.OnTurnStart -= OnTurnStart;
        TutorialPhase.OnTurnStart -= OnTurnStart;
        TournamentBattleState.OnBattleEnd -= OnBattleEnd;
        _turnSequence?.Kill();
        _attackPhaseSequence?.Kill();
    }

    /// <summary>The text shown for a result: "胜利!", "平手!", "失败!".</summary>
    public static string ResultText(TournamentBattleResult result) => result switch
    {
        TournamentBattleResult.Win => "胜利",
        TournamentBattleResult.Draw => "平手",
        _ => "失败",
    } + "!";

    private void HideAll()
    {
        _turnSequence?.Kill();
        _attackPhaseSequence?.Kill();
        turnText.SceneObject.SetActive(false);
        attackPhaseText.SceneObject.SetActive(false);
        gameResultText.SceneObject.SetActive(false);
    }

    private void OnTurnStart(TournamentBattleSide side)
    {
        turnText.Text = side == TournamentBattleSide.Player ? PlayerTurnText : OpponentTurnText;
        _turnSequence?.Kill();
        _turnSequence = Banner(turnText, TurnPause);
    }

    private void OnAttackPhaseStart()
    {
        _attackPhaseSequence?.Kill();
        _attackPhaseSequence = Banner(attackPhaseText, AttackPhasePause);
    }

    private void OnBattleEnd(TournamentBattleResult result)
    {
        _attackPhaseSequence?.Kill();
        attackPhaseText.SceneObject.SetActive(false);
        gameResultText.Text = ResultText(result);
        gameResultText.Color = gameResultText.Color with { A = 1f };
        gameResultText.SceneObject.SetActive(true);
    }

    /// <summary>Fades the text in with a punch, holds it <paramref name="pause"/> seconds, fades it out and hides it.</summary>
    private Sequence Banner(Label text, float pause)
    {
        text.SceneObject.SetActive(true);
        text.Transform.KillTweens();
        text.KillTweens();
        text.Transform.LocalScale = Vector3.One;
        var s = Runtime.Tweens.Sequence().SetOwner(SceneObject);
        s.Append(text.FadeTo(1f, 0.3f).From(0f));
        s.Join(text.Transform.PunchScale(new Vector3(0.2f), 0.4f, 3, 1f));
        s.AppendInterval(pause);
        s.Append(text.FadeTo(0f, 0.3f));
        s.AppendCallback(() => text.SceneObject.SetActive(false));
        return s;
    }
}

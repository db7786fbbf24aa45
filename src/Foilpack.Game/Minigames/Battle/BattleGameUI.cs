/*
 * Listens to the battle state's static turn event while enabled and replays one tween sequence on
 * a single label at each turn start. The event carries no data: the text is looked up by the
 * state's current side, so the state must already hold the new turn when it fires. Disabling
 * unsubscribes and kills the running sequence.
 */
using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Tweens;
using Foilpack.Engine.UI;

namespace Foilpack.Game.Minigames.Battle;

/// <summary>The turn banner: at each turn start it punches in whose turn it is, holds a moment and fades out.</summary>
public sealed class BattleGameUI : Component
{
    public const string OpponentTurnText = "对手出牌";
    public const string PlayerTurnText = "轮到你了";

    public readonly Dictionary<BattleGameState.Side, string> turnStartTexts = new()
    {
        [BattleGameState.Side.Opponent] = OpponentTurnText,
        [BattleGameState.Side.Player] = PlayerTurnText,
    };

    public Label? turnText;
    public Sequence? textSequence;

    protected override void OnEnabled()
    {
        // Disabling can kill the sequence before its last callback hides the label, so it is
        // hidden again here.
        turnText?.SceneObject.SetActive(false);
        BattleGameState.OnTurnStart += OnTurnStart;
    }

    protected override void OnDisabled()
    {
        BattleGameState.OnTurnStart -= OnTurnStart;
        textSequence?.Kill();
    }

    private void OnTurnStart()
    {
        if (turnText is not { } text || BattleGameState.Instance is not { } state) return;
        if (!turnStartTexts.TryGetValue(state.TurnSide, out var value)) return;
        text.Text = value;
        text.SceneObject.SetActive(true);
        textSequence?.Kill();
        text.Transform.KillTweens(complete: true);
        var s = Runtime.Tweens.Sequence().SetOwner(SceneObject);
        s.Append(text.Transform.PunchScale(new Vector3(0.2f), 0.3f, 4, 1f));
        // Joined to the 0.3 s punch; with the 0.4 s hold and 0.2 s fade the label goes off after
        // 0.9 s.
        s.Join(Runtime.Tweens.To(() => text.Color.A, a => text.Color = text.Color with { A = a }, 1f, 0.15f).From(0f));
        s.AppendInterval(0.4f);
        s.Append(Runtime.Tweens.To(() => text.Color.A, a => text.Color = text.Color with { A = a }, 0f, 0.2f));
        s.AppendCallback(() => text.SceneObject.SetActive(false));
        textSequence = s;
    }
}

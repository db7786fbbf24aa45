/*
 * Lets the player choose how to go on after a lost level: CardJamGameState calls ShowUI, and each
 * button calls the state's Retry or Next and then HideUI. Showing and hiding share the one
 * _sequence, and each kills the former run first. The canvas's Enabled flag doubles as the shown
 * state.
 */
using Foilpack.Engine;
using Foilpack.Engine.Tweens;
using Foilpack.Engine.UI;

namespace Foilpack.Game.Minigames.CardJam;

/// <summary>The panel of a lost CardJam level: retry (once per level) or go on.</summary>
public sealed class CardJamUI : Component
{
    public float fadeTime = 0.3f;
    public Button retryBtn = null!;
    public Button nextBtn = null!;
    public Canvas canvas = null!;
    public Transform buttonsTrans = null!;
    public CanvasGroup cg = null!;

    private Sequence? _sequence;

    public bool Shown => canvas.Enabled;

    protected override void OnCreated()
    {
        retryBtn.OnClick.AddListener(ResetGame);
        nextBtn.OnClick.AddListener(Next);
        canvas.Enabled = false;
    }

    public void ShowUI(bool showRetryButton)
    {
        // A hide still under way would otherwise reach its callback and disable the canvas just
        // shown.
        _sequence?.Kill();
        retryBtn.SceneObject.SetActive(showRetryButton);
        SetButtonsInteractable(true);
        cg.Alpha = 0f;
        buttonsTrans.LocalScale = System.Numerics.Vector3.Zero;
        canvas.Enabled = true;
        _sequence = Runtime.Tweens.Sequence().SetOwner(SceneObject);
        _sequence.Append(cg.FadeTo(1f, fadeTime))
            .Append(buttonsTrans.ScaleTo(1f, fadeTime, Ease.OutElastic));
    }

    public void HideUI()
    {
        _sequence?.Kill();
        // Taps stop at once, though the panel is still shrinking: after a retry, a late tap on the
        // next button would end the new level.
        SetButtonsInteractable(false);
        if (!canvas.Enabled) return;
        _sequence = Runtime.Tweens.Sequence().SetOwner(SceneObject);
        _sequence.Append(buttonsTrans.ScaleTo(0f, fadeTime / 2))
            .AppendCallback(() => canvas.Enabled = false)
            .Append(cg.FadeTo(0f, fadeTime / 2));
    }

    public void SetButtonsInteractable(bool flag)
    {
        retryBtn.Interactable = flag;
        nextBtn.Interactable = flag;
    }

    public void ResetGame()
    {
        CardJamGameState.Instance?.Retry();
        HideUI();
    }

    public void Next()
    {
        CardJamGameState.Instance?.Next();
        HideUI();
    }
}

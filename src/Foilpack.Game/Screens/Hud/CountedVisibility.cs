using Foilpack.Engine;
using Foilpack.Engine.Tweens;
using Foilpack.Engine.UI;

namespace Foilpack.Game.Screens.Hud;

/// <summary>
/// Reference-counted visibility of a HUD canvas that many callers may show at once: <see cref="Show"/> adds 1 and
/// fades in only on the step from 0 to 1, <see cref="Hide"/> takes 1 and fades out only on the step from 1 to 0. The
/// count is never clamped, so more hides than shows keep the canvas hidden until enough shows bring it back to 1.
/// The canvas is enabled only while visible or fading.
/// </summary>
public sealed class CountedVisibility(SceneObject owner, Canvas canvas, CanvasGroup group, float fadeTime)
{
    private Sequence? _sequence;

    /// <summary>The signed count.</summary>
    public int Count { get; private set; }

    /// <summary>True once a fade-in has completed; false once a fade-out has completed.</summary>
    public bool IsOpen { get; private set; }

    /// <summary>True while the count is above 0. Setting it moves the count by one without a fade.</summary>
    public bool Active
    {
        get => Count > 0;
        set => Count += value ? 1 : -1;
    }

    public void Show()
    {
        var old = Count;
        Count = old + 1;
        if (old != 0) return;
        canvas.Enabled = true;
        _sequence?.Kill();
        _sequence = owner.Scene.Runtime.Tweens.Sequence().SetOwner(owner);
        _sequence.Append(group.FadeTo(1f, fadeTime, Ease.Linear));
        _sequence.OnComplete(() => IsOpen = true);
    }

    public void Hide()
    {
        var old = Count;
        Count = old - 1;
        if (old != 1) return;
        _sequence?.Kill();
        _sequence = owner.Scene.Runtime.Tweens.Sequence().SetOwner(owner);
        _sequence.Append(group.FadeTo(0f, fadeTime, Ease.Linear));
        _sequence.OnComplete(() =>
        {
            canvas.Enabled = false;
            IsOpen = false;
        });
    }

    /// <summary>The first frame's state, without a fade: shown at full alpha when the count is up, else hidden.</summary>
    public void Settle()
    {
        var shown = Count > 0;
        group.Alpha = shown ? 1f : 0f;
        canvas.Enabled = shown;
    }
}

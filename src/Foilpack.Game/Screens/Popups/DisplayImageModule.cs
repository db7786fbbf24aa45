/*
 * Shows either a still sprite or a looping frame animation in the popup. The still overload of
 * Setup sets the picture at once, while the other only stores its frames. PopupUI.Show then calls
 * Show, which starts the routine that plays them. Hide stops that routine and drops the frames.
 */
using System.Collections;
using Foilpack.Engine;
using Foilpack.Engine.Routines;
using Foilpack.Engine.UI;

namespace Foilpack.Game.Screens.Popups;

/// <summary>The popup's picture: one still sprite, or frames played at 15 per second.</summary>
public sealed class DisplayImageModule : Component, IPopupModule
{
    public const float FrameTime = 1f / 15f;

    public SceneObject container = null!;
    public Image image = null!;
    private IReadOnlyList<Sprite>? _animationSprites;
    private Routine? _previewCo;

    public bool IsActive => container.ActiveSelf;

    /// <summary>The frame shown now while frames play; -1 otherwise.</summary>
    public int CurrentFrame { get; private set; } = -1;

    public void Setup(Sprite? displayImg)
    {
        image.Sprite = displayImg;
        container.SetActive(true);
    }

    public void Setup(IReadOnlyList<Sprite> animationSprites)
    {
        _animationSprites = animationSprites;
        container.SetActive(true);
    }

    public void Show()
    {
        // A still picture stores no frames, so there is nothing to start; an empty list also ends
        // here, before frames[0] could fail.
        if (!IsActive || _animationSprites is not { Count: > 0 } frames) return;
        // Show can run twice for one setup; two live routines would both advance CurrentFrame.
        StopRoutine(_previewCo);
        _previewCo = StartRoutine(PlayPreviewAnimation(frames));
    }

    private IEnumerator PlayPreviewAnimation(IReadOnlyList<Sprite> frames)
    {
        CurrentFrame = 0;
        image.Sprite = frames[0];
        Log.Info($"Animation sprites: {frames.Count}");
        var accumulator = 0f;
        while (true)
        {
            yield return null;
            accumulator += Time.DeltaTime;
            // At most one step per engine frame; the rest carries over.
            if (accumulator < FrameTime) continue;
            // Subtracting instead of zeroing keeps the speed even: at 0.08 s, about 0.013 s counts
            // toward the next frame.
            accumulator -= FrameTime;
            CurrentFrame = (CurrentFrame + 1) % frames.Count;
            image.Sprite = frames[CurrentFrame];
        }
    }

    public void Hide()
    {
        _animationSprites = null;
        StopRoutine(_previewCo);
        _previewCo = null;
        CurrentFrame = -1;
        container.SetActive(false);
    }
}

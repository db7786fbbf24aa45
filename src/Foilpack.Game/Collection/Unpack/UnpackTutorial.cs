/*
 * Runs as a loop driven by the state's events and the pointer. The state's OnEnter calls Reset,
 * which switches the hint on; from then on OnFrame starts the endless Hint routine while the
 * pointer is up, and a press stops it. OnPackOpened ends the loop until the next Reset.
 */
using System.Collections;
using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Routines;
using Foilpack.Engine.UI;
using Foilpack.Game.Screens.Tutorial;

namespace Foilpack.Game.Collection.Unpack;

/// <summary>The hint over a closed pack: the tutorial hand drags across it, again after every release, until it opens.</summary>
public class UnpackTutorial : Component
{
    public const float DragSeconds = 0.7f;

    public SceneObject ui = null!;
    public RectTransform startDrag = null!;
    public RectTransform endDrag = null!;
    public Canvas? canvas;
    public Routine? tutorialCo;
    public bool isClicking;
    public bool packOpened;

    private UnpackState? _state;

    protected override void OnCreated()
    {
        canvas ??= Get<Canvas>();
        ui.SetActive(false);
        UnpackState.OnPackOpened += OnPackOpened;
        _state = UnpackState.Instance;
        if (_state is not null) _state.OnEnter += Reset;
        SceneObject.SetActive(false);
    }

    protected override void OnDestroyed()
    {
        UnpackState.OnPackOpened -= OnPackOpened;
        // Unsubscribes from the instance stored at creation, since the static Instance may have
        // changed or been cleared by now.
        if (_state is { IsAlive: true }) _state.OnEnter -= Reset;
    }

    public void Reset()
    {
        Enabled = true;
        SceneObject.SetActive(true);
        ui.SetActive(true);
        packOpened = false;
        if (canvas is not null) canvas.Enabled = true;
    }

    protected override void OnFrame()
    {
        if (packOpened) return;
        // A non-null tutorialCo keeps a second routine from starting each frame. The release is
        // handled further down, so the hand returns one frame after it.
        if (tutorialCo is null && !isClicking && !Input.PointerHeld)
            tutorialCo = StartRoutine(Hint(startDrag.ScreenRect.Center, endDrag.ScreenRect.Center));
        if (Input.PointerPressed)
        {
            isClicking = true;
            HideHint();
        }
        if (Input.PointerReleased) isClicking = false;
    }

    private IEnumerator Hint(Vector2 from, Vector2 to)
    {
        yield return null;
        var hand = VirtualHand.instance;
        // tutorialCo stays set after this exit, so without a hand the next try comes only after a
        // press has cleared it.
        if (hand is null) yield break;
        hand.Show();
        while (true) yield return hand.DragFromTo(from, to, DragSeconds);
    }

    private void HideHint()
    {
        StopRoutine(tutorialCo);
        tutorialCo = null;
        VirtualHand.instance?.Hide();
    }

    private void OnPackOpened()
    {
        packOpened = true;
        if (canvas is not null) canvas.Enabled = false;
        HideHint();
        Enabled = false;
        ui.SetActive(false);
    }
}

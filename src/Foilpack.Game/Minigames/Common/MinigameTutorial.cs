using System.Collections;
using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Routines;
using Foilpack.Engine.Tweens;
using Foilpack.Engine.UI;
using Foilpack.Game.Screens.Tutorial;
using Camera = Foilpack.Engine.Rendering.Camera;

namespace Foilpack.Game.Minigames.Common;

/// <summary>
/// Base of the minigames' tutorials: inactive from its creation; when its minigame starts (<see cref="TryStart"/>)
/// it runs only at that minigame's level 0 and otherwise removes itself (or stays asleep, when the minigame asks so).
/// While it guides (<see cref="doTutorial"/>), <see cref="Guide"/> keeps the hand on the minigame's hint: a press hides
/// the hand until its release, and with no press held the hint routine (<see cref="CO_Hint"/>) runs.
/// </summary>
public abstract class MinigameTutorial : Component
{
    public Label? tutorialText;
    public Routine? tutorialCo;
    public bool isClicking;
    public Camera? cam;
    public bool doTutorial;

    /// <summary>Shows where the hand should tap, until stopped; ends by itself when there is nothing to show.
    /// Tutorials that guide through <see cref="Guide"/> give it.</summary>
    protected virtual IEnumerator CO_Hint()
    {
        tutorialCo = null;
        yield break;
    }

    /// <summary>The per-frame step of guiding; call it from the frame step while guiding.</summary>
    protected void Guide()
    {
        if (Input.PointerPressed)
        {
            isClicking = true;
            HideHand();
        }
        else if (Input.PointerReleased)
        {
            isClicking = false;
        }
        if (tutorialCo is null && !isClicking && !Input.PointerHeld) tutorialCo = StartRoutine(CO_Hint());
    }

    /// <summary>Stops the hint routine, forgets it and hides the hand.</summary>
    protected void HideHand()
    {
        StopRoutine(tutorialCo);
        tutorialCo = null;
        VirtualHand.instance?.Hide();
    }

    /// <summary>One tap of the hand at a world point, offset by <paramref name="offset"/>.</summary>
    protected IEnumerator TapAt(VirtualHand hand, Vector3 world, Vector3 offset)
    {
        if (cam is null) yield break;
        var screen = cam.WorldToScreenPoint(world + offset);
        hand.Teleport(new Vector2(screen.X, screen.Y));
        yield return hand.Tap();
    }

    /// <summary>Shows the tutorial text with a small punch.</summary>
    protected void ShowText(string text)
    {
        if (tutorialText is null) return;
        tutorialText.Text = text;
        tutorialText.SceneObject.SetActive(true);
        tutorialText.Transform.KillTweens(complete: true);
        tutorialText.Transform.PunchScale(new Vector3(0.3f), 0.2f, 2, 1f);
    }

    /// <summary>The minigame state type whose level decides.</summary>
    protected abstract Type GameType { get; }

    /// <summary>At another level: true destroys the tutorial, false only keeps it inactive.</summary>
    protected virtual bool DestroyWhenNotNeeded => true;

    /// <summary>Runs the tutorial at level 0; true when it runs.</summary>
    protected bool TryStart()
    {
        var level = Core.Save.SaveLoadManager.Instance?.minigamesSave.GetGameLevel(GameType) ?? -1;
        if (level != 0)
        {
            if (DestroyWhenNotNeeded) SceneObject.Destroy();
            else SceneObject.SetActive(false);
            return false;
        }
        SceneObject.SetActive(true);
        OnTutorialStart();
        return true;
    }

    /// <summary>The tutorial starts guiding (its object is active).</summary>
    protected abstract void OnTutorialStart();
}

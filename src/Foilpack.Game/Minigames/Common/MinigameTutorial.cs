using Foilpack.Engine;

namespace Foilpack.Game.Minigames.Common;

/// <summary>
/// Base of the minigames' tutorials: inactive from its creation; when its minigame starts (<see cref="TryStart"/>)
/// it runs only at that minigame's level 0 and otherwise removes itself (or stays asleep, when the minigame asks so).
/// </summary>
public abstract class MinigameTutorial : Component
{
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

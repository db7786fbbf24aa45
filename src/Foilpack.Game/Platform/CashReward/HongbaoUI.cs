using Foilpack.Engine;

namespace Foilpack.Game.Platform.CashReward;

/// <summary>A window of the cash-reward layer: shown with the action to run when the player leaves it.</summary>
public class HongbaoUI : Component
{
    public Action? handlerBack;

    public bool IsShowing => IsAlive && SceneObject.ActiveInHierarchy;

    public virtual void Show(Action? handlerBack)
    {
        this.handlerBack = handlerBack;
        SceneObject.SetActive(true);
    }

    /// <summary>Closes the window; with <paramref name="invokeHandlerBack"/> the back action runs. It is forgotten either way.</summary>
    public virtual void Hide(bool invokeHandlerBack)
    {
        SceneObject.SetActive(false);
        var back = handlerBack;
        handlerBack = null;
        if (invokeHandlerBack) back?.Invoke();
    }
}

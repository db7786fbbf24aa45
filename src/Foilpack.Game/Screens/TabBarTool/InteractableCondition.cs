using Foilpack.Engine;

namespace Foilpack.Game.Screens.TabBarTool;

/// <summary>The lock rule of a tab button, on the button's own object.</summary>
public abstract class InteractableCondition : Component
{
    public TabBarButton? tabButton;

    public virtual void Setup(TabBarButton tabButton) => this.tabButton = tabButton;

    /// <summary>What a tap on the locked button shows; null when there is nothing to say.</summary>
    public abstract string? WarningMessage { get; }

    public abstract bool IsInteractable();
}

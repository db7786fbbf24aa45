using Foilpack.Engine;

namespace Foilpack.Game.Screens.TabBarTool;

/// <summary>The alert-badge rule of a tab button, on the button's own object.</summary>
public abstract class AlertBadgeCondition : Component
{
    public TabBarButton? tabButton;

    public virtual void Setup(TabBarButton tabButton) => this.tabButton = tabButton;

    public abstract bool AlertBadgeActive();
}

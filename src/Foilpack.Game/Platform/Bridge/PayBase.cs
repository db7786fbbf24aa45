namespace Foilpack.Game.Platform.Bridge;

/// <summary>The exit, market and more-games service. By default the host's exit dialog is offered and no more-games button.</summary>
public class PayBase
{
    public virtual void init() { }
    public virtual bool IsSupportExit() => true;
    public virtual void OpenExitGame() { }
    public virtual bool IsMoreGameBtn() => false;
    public virtual void OpenMoreGame() { }
    public virtual void OpenMarket(string packageName) { }
    public virtual void OpenAppraise() { }
}

namespace Foilpack.Game.Collection.PromoBox;

/// <summary>One step of opening a promo box; the promo box state runs the current one. Saved by its class name, so a
/// restart enters a fresh instance of the same step.</summary>
public abstract class PromoBoxPhase
{
    protected readonly PromoBoxState ctx;

    protected PromoBoxPhase(PromoBoxState ctx) => this.ctx = ctx;

    public abstract void OnEnter();

    public abstract void Update();

    public abstract void OnExit();

    /// <summary>The pointer's horizontal position as a fraction of the screen width.</summary>
    public float GetNormalizedMouseX()
    {
        var input = ctx.Input;
        return input.ScreenSize.X <= 0f ? 0f : input.PointerPosition.X / input.ScreenSize.X;
    }

    public override string ToString() => GetType().Name;
}

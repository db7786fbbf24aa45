using Foilpack.Engine.Tweens;

namespace Foilpack.Engine;

public sealed partial class Runtime
{
    private TweenRunner? _tweens;

    /// <summary>The tween runner; made on first use, then advanced at step 6 of every frame after the routines.</summary>
    public TweenRunner Tweens
    {
        get
        {
            if (_tweens is null)
            {
                _tweens = new TweenRunner(this);
                AddAnimator(_tweens);
            }
            return _tweens;
        }
    }
}

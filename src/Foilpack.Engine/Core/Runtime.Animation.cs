using Foilpack.Engine.Animation;

namespace Foilpack.Engine;

public sealed partial class Runtime
{
    private AnimationSystem? _animation;

    /// <summary>The animators; created on first use and advanced at step 6.</summary>
    public AnimationSystem Animation => _animation ??= new AnimationSystem(this);
}

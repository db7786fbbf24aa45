namespace Foilpack.Engine;

/// <summary>Something that advances once per frame at step 6, after the routines (the tween runner).</summary>
public interface IFrameAnimator
{
    void Advance();
}

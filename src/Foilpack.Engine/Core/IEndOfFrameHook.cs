namespace Foilpack.Engine;

/// <summary>Called once per frame at step 7, after the late per-frame calls and the end-of-frame components.</summary>
public interface IEndOfFrameHook
{
    void OnEndOfFrame();
}

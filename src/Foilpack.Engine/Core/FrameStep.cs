namespace Foilpack.Engine;

/// <summary>The steps of one frame, in the order <see cref="Runtime.RunFrame"/> runs them.</summary>
public enum FrameStep
{
    Idle,
    Input,
    Physics,
    FirstFrame,
    Pointer,
    Frame,
    RoutinesAndTweens,
    EndOfFrame,
    Destroy,
    Draw,
}

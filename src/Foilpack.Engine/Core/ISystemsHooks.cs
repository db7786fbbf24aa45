using Foilpack.Engine.Input;

namespace Foilpack.Engine;

/// <summary>A physics world stepped at step 2 of the frame, after the per-physics-step calls of each fixed step.</summary>
public interface IPhysicsStepper
{
    /// <summary>Advances the simulation by <paramref name="fixedDelta"/> scaled seconds and reports contacts.</summary>
    void Step(float fixedDelta);
}

/// <summary>
/// One stage of pointer dispatch (step 4). Stages run in ascending <see cref="Order"/>; the UI comes first,
/// the world ray cast after it. A stage that takes a press tells the later ones through <c>taken</c>.
/// </summary>
public interface IPointerStage
{
    int Order { get; }

    /// <summary>Handles this frame's pointer. Returns true when this stage took the pointer (later stages see it as taken).</summary>
    bool Dispatch(in InputSnapshot input, bool taken);
}

/// <summary>Something that advances once per frame at step 6, after the routines (the tween runner).</summary>
public interface IFrameAnimator
{
    void Advance();
}

/// <summary>Called once per frame at step 7, after the late per-frame calls and the end-of-frame components.</summary>
public interface IEndOfFrameHook
{
    void OnEndOfFrame();
}

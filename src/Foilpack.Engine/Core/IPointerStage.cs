using Foilpack.Engine.Input;

namespace Foilpack.Engine;

/// <summary>
/// One stage of pointer dispatch (step 4). Stages run in ascending <see cref="Order"/>; the UI comes first,
/// the world ray cast after it. A stage that takes a press tells the later ones through <c>taken</c>.
/// </summary>
public interface IPointerStage
{
    int Order { get; }

    /// <summary>Handles this frame's pointer. Returns true when this stage took the pointer (later stages see it as taken).</summary>
    bool Dispatch(in InputSnapshot input, bool taken);

    /// <summary>
    /// False (the default): <see cref="Dispatch"/> gets the same filtered input as <see cref="Runtime.Input"/>.
    /// True only for the stage of the host overlay that does the filtering, which must see the pointer it hides.
    /// </summary>
    bool ReadsUnfilteredInput => false;
}

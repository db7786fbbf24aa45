using Foilpack.Engine.Input;

namespace Foilpack.Engine;

public sealed partial class Runtime
{
    /// <summary>
    /// Lets a host overlay (a simulated ad) keep this frame's input from the game: the filter sees the captured
    /// snapshot at step 1 and returns what <see cref="Input"/> shows. Pointer stages still get the captured
    /// snapshot, so an overlay's own stage can handle it and report it taken.
    /// </summary>
    public Func<InputSnapshot, InputSnapshot>? InputFilter { get; set; }

    private InputSnapshot FilterInput(in InputSnapshot captured) => InputFilter is null ? captured : InputFilter(captured);
}

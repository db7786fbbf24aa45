using Foilpack.Engine.Input;

namespace Foilpack.Engine;

public sealed partial class Runtime
{
    private bool _pointerHeldForGame;
    private bool _pointerSuppressed;

    /// <summary>
    /// Lets a host overlay (a simulated ad) keep this frame's input from the game: the filter sees the captured
    /// snapshot at step 1 and returns what <see cref="Input"/> shows. Pointer stages read the filtered input too,
    /// except one that says <see cref="IPointerStage.ReadsUnfilteredInput"/> (the overlay's own). A press the
    /// filter takes away while held is reported once as <see cref="InputSnapshot.PointerCancelled"/>; after that
    /// the pointer stays up for the game until it is released, so closing the overlay does not start a press.
    /// </summary>
    public Func<InputSnapshot, InputSnapshot>? InputFilter { get; set; }

    private InputSnapshot FilterInput(in InputSnapshot captured)
    {
        var filtered = InputFilter is null ? captured : InputFilter(captured);
        // A held pointer the filter hides stays hidden until it is let go, even once the filter lets it through.
        if (captured.PointerHeld && !filtered.PointerHeld) _pointerSuppressed = true;
        if (_pointerSuppressed)
        {
            filtered = filtered with { PointerHeld = false, PointerPressed = false, PointerReleased = false };
            if (!captured.PointerHeld) _pointerSuppressed = false;
        }
        if (_pointerHeldForGame && !filtered.PointerHeld && !filtered.PointerReleased) filtered = filtered with { PointerCancelled = true };
        _pointerHeldForGame = filtered.PointerHeld;
        return filtered;
    }
}

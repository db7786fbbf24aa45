using Foilpack.Engine;
using Foilpack.Engine.Hosting;
using Foilpack.Game.Core.Feel.Haptics;

namespace Foilpack.Desktop;

/// <summary>
/// Debug builds: a desktop has no vibration motor, so each recorded pulse flashes a small dot in the top-right
/// corner for a few frames (bigger for a heavier pulse).
/// </summary>
public sealed class HapticCue
{
    private const int CueFrames = 8;
    private readonly OverlayDrawList _draw = new();
    private int _seen;
    private int _framesLeft;
    private float _size;

    public OverlayDrawList Draw(Runtime runtime)
    {
        _draw.Clear();
        var recorder = HapticFeedback.Recorder;
        if (recorder is null) return _draw;
        if (recorder.Count < _seen) _seen = 0;
        if (recorder.Count > _seen)
        {
            _seen = recorder.Count;
            _framesLeft = CueFrames;
            _size = recorder.Last switch
            {
                PredefinedVibration.Tick => 10,
                PredefinedVibration.HeavyClick => 22,
                _ => 16,
            };
        }
        if (_framesLeft <= 0) return _draw;
        var fade = _framesLeft-- / (float)CueFrames;
        var screen = runtime.ScreenSize;
        _draw.Boxes.Add(new OverlayDrawList.Box(new Rect(screen.X - 20 - _size, screen.Y - 20 - _size, _size, _size), new Color(1f, 0.85f, 0.3f, 0.6f * fade)));
        return _draw;
    }
}

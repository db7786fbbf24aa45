using System.Globalization;
using Foilpack.Engine.Logging;

namespace Foilpack.Engine.Raylib;

/// <summary>
/// The window's own timing log, for comparing runs: when the first frame was drawn and each scene came up (seconds
/// since the process started), the slowest frame of the start-up, and once, after the start-up, the frame interval's
/// median and p99 with the bytes the main thread allocated per frame. Allocates nothing between its log lines.
/// </summary>
internal sealed class FrameWatch
{
    /// <summary>The start-up: the loading bar and the hold after it, with room to spare.</summary>
    public const double WarmupSeconds = 5.0;

    /// <summary>Frames measured after the warm-up.</summary>
    public const int MeasuredFrames = 300;

    private readonly Log _log;
    private readonly double _processStartedAgo;
    private readonly double[] _intervals = new double[MeasuredFrames];
    private readonly List<string> _scenesSeen = new();
    private readonly List<string> _heldScenesSeen = new();
    private double _firstFrameAt = -1;
    private double _lastFrameAt;
    private double _slowest;
    private long _slowestFrame;
    private double _slowestAt;
    private int _measured = -1;
    private long _allocatedBefore;
    private int _sceneCount;
    private int _heldScenes;
    private int _gen0Seen;
    private int _gen2Seen;

    /// <param name="processStartedAgo">Seconds between the process start and the clock's zero.</param>
    public FrameWatch(Log log, double processStartedAgo)
    {
        _log = log;
        _processStartedAgo = processStartedAgo;
    }

    /// <summary>A start-up frame longer than this is listed (two frames at 60 fps).</summary>
    public const double LongFrameMs = 33.0;

    private readonly System.Text.StringBuilder _longFrames = new();
    private int _longFrameCount;

    /// <summary>
    /// Called after each frame with the clock (seconds), the frame's number (0 first), the runtime, and the CPU
    /// milliseconds the frame's update and draw took.
    /// </summary>
    public void FrameEnded(double now, long frame, Runtime runtime, RaylibRenderer renderer, double cpuMs)
    {
        if (_firstFrameAt < 0)
        {
            _firstFrameAt = now;
            _lastFrameAt = now;
            _log.Info($"First frame drawn {Since(now):F2} s after the process started");
            _gen0Seen = GC.CollectionCount(0);
            _gen2Seen = GC.CollectionCount(2);
        }
        if (runtime.Scenes.Count != _sceneCount || _heldScenes > 0) NoteScenes(now, runtime);
        if (frame == 0) return;
        var interval = (now - _lastFrameAt) * 1000.0;
        _lastFrameAt = now;
        if (_measured < 0)
        {
            // Collections since the last frame: a long frame that had one says so (a stall the game's code did not cause).
            var gen0 = GC.CollectionCount(0);
            var gen2 = GC.CollectionCount(2);
            var collected = gen0 != _gen0Seen;
            var fullCollection = gen2 != _gen2Seen;
            _gen0Seen = gen0;
            _gen2Seen = gen2;
            if (interval > LongFrameMs && ++_longFrameCount <= 12)
            {
                var draw = renderer.LastFrame.TotalMs;
                _longFrames.Append(_longFrames.Length == 0 ? "" : ", ").Append(CultureInfo.InvariantCulture,
                    $"#{frame} {interval:F0} ms at {Since(now):F2} s (update {cpuMs - draw:F0}, draw {draw:F0}")
                    .Append(fullCollection ? ", full GC)" : collected ? ", GC)" : ")");
            }
            if (interval > _slowest)
            {
                _slowest = interval;
                _slowestFrame = frame;
                _slowestAt = Since(now);
            }
            if (now - _firstFrameAt < WarmupSeconds) return;
            _log.Info($"Start-up: slowest frame {_slowest:F1} ms (frame {_slowestFrame}, {_slowestAt:F2} s after the process started); " +
                      $"{_longFrameCount} frames over {LongFrameMs:F0} ms{(_longFrameCount > 0 ? ": " : "")}{_longFrames}");
            _measured = 0;
            _allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            return;
        }
        if (_measured >= MeasuredFrames) return;
        _intervals[_measured++] = interval;
        if (_measured < MeasuredFrames) return;
        var allocated = GC.GetAllocatedBytesForCurrentThread() - _allocatedBefore;
        Array.Sort(_intervals);
        var median = _intervals[MeasuredFrames / 2];
        var p99 = _intervals[(int)(MeasuredFrames * 0.99)];
        var stats = renderer.LastFrame;
        _log.Info($"Frame interval over {MeasuredFrames} frames: median {median:F2} ms ({1000.0 / median:F1} fps), p99 {p99:F2} ms; " +
                  $"{allocated / (double)MeasuredFrames:F0} B allocated per frame on the main thread; " +
                  $"{stats.DrawCalls + stats.UiDrawCalls} draw calls in the last frame ({stats.DrawCalls} meshes, {stats.UiDrawCalls} UI batches; " +
                  $"{stats.BatchedObjects} objects in {stats.BatchedDraws} instanced draws; {stats.Culled} out of view)");
    }

    private double Since(double now) => _processStartedAgo + now;

    // A scene built behind a loading screen is noted when its building starts and again when it goes live.
    private void NoteScenes(double now, Runtime runtime)
    {
        var scenes = runtime.Scenes;
        _sceneCount = scenes.Count;
        _heldScenes = 0;
        for (var i = 0; i < scenes.Count; i++)
        {
            var scene = scenes[i];
            if (scene.IsHeld)
            {
                _heldScenes++;
                if (_heldScenesSeen.Contains(scene.Name)) continue;
                _heldScenesSeen.Add(scene.Name);
                _log.Info($"Scene '{scene.Name}' building behind the loading screen from {Since(now):F2} s after the process started");
                continue;
            }
            if (_scenesSeen.Contains(scene.Name)) continue;
            _scenesSeen.Add(scene.Name);
            _log.Info($"Scene '{scene.Name}' loaded {Since(now):F2} s after the process started");
        }
    }
}

namespace Foilpack.Engine.Rendering;

/// <summary>
/// When each cached GPU copy (a texture loaded from a path, an uploaded engine texture) was last drawn, so a
/// renderer can free the ones nothing has drawn for <see cref="GraceFrames"/> frames. Something shown again after
/// that is loaded again on its next draw. Frames are the runtime's frame count.
/// </summary>
public sealed class IdleResources<TKey> where TKey : notnull
{
    private readonly Dictionary<TKey, long> _lastUsed = new();
    private readonly List<TKey> _idle = new();
    private long _lastSweep = long.MinValue;

    /// <param name="graceFrames">How many frames a copy may go undrawn before it is freed (10 s at 60 frames a second by default).</param>
    /// <param name="sweepEvery">How often, in frames, <see cref="Sweep"/> actually looks.</param>
    public IdleResources(int graceFrames = 600, int sweepEvery = 60)
    {
        GraceFrames = Math.Max(1, graceFrames);
        SweepEvery = Math.Max(1, sweepEvery);
    }

    public int GraceFrames { get; }
    public int SweepEvery { get; }

    /// <summary>How many copies are being tracked.</summary>
    public int Count => _lastUsed.Count;

    /// <summary>Marks <paramref name="key"/> as drawn in <paramref name="frame"/> (starts tracking it).</summary>
    public void Used(TKey key, long frame) => _lastUsed[key] = frame;

    /// <summary>Stops tracking <paramref name="key"/> (its copy was freed some other way).</summary>
    public void Forget(TKey key) => _lastUsed.Remove(key);

    /// <summary>
    /// Every <see cref="SweepEvery"/> frames: stops tracking each key not drawn for more than <see cref="GraceFrames"/>
    /// frames and hands it to <paramref name="free"/>. Returns how many were freed.
    /// </summary>
    public int Sweep(long frame, Action<TKey> free)
    {
        if (_lastSweep != long.MinValue && frame - _lastSweep < SweepEvery) return 0;
        _lastSweep = frame;
        _idle.Clear();
        foreach (var (key, used) in _lastUsed)
        {
            if (frame - used > GraceFrames) _idle.Add(key);
        }
        foreach (var key in _idle)
        {
            _lastUsed.Remove(key);
            free(key);
        }
        var freed = _idle.Count;
        _idle.Clear();
        return freed;
    }
}

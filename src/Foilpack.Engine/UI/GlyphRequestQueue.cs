namespace Foilpack.Engine.UI;

/// <summary>
/// Glyphs waiting to be rasterised, first asked first served, each (character, size) once. A frame spends at most
/// a time budget on them: <see cref="Run"/> always finishes one glyph (so the queue drains however slow the
/// machine), then goes on while the budget lasts. What is left waits for the next frame; meanwhile text draws
/// the glyph from another size, or leaves it out for a frame.
/// </summary>
public sealed class GlyphRequestQueue
{
    private readonly Queue<(int Codepoint, int Bucket)> _queue = new();
    private readonly HashSet<long> _queued = new();

    public int Pending => _queue.Count;

    /// <summary>Asks for a glyph; false when it is already waiting.</summary>
    public bool Request(int codepoint, int bucket)
    {
        if (!_queued.Add(Key(codepoint, bucket))) return false;
        _queue.Enqueue((codepoint, bucket));
        return true;
    }

    public bool IsPending(int codepoint, int bucket) => _queued.Contains(Key(codepoint, bucket));

    /// <summary>
    /// Rasterises waiting glyphs until <paramref name="budgetMs"/> milliseconds (read from <paramref name="nowMs"/>)
    /// have passed since the call began; returns how many were done.
    /// </summary>
    public int Run(Func<double> nowMs, double budgetMs, Action<int, int> rasterise)
    {
        var started = nowMs();
        var done = 0;
        while (_queue.Count > 0 && (done == 0 || nowMs() - started < budgetMs))
        {
            var (cp, bucket) = _queue.Dequeue();
            _queued.Remove(Key(cp, bucket));
            rasterise(cp, bucket);
            done++;
        }
        return done;
    }

    public void Clear()
    {
        _queue.Clear();
        _queued.Clear();
    }

    private static long Key(int cp, int bucket) => ((long)bucket << 32) | (uint)cp;
}

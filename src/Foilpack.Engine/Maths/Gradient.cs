namespace Foilpack.Engine;

/// <summary>
/// Colours along 0..1: keys at times, blended in straight lines between them (alpha too); before the first key
/// the first colour, after the last the last. An empty gradient is white.
/// </summary>
public sealed class Gradient
{
    private (float Time, Color Color)[] _keys = [];

    public Gradient() { }

    /// <summary>A gradient through <paramref name="keys"/> (any order; times clamped to 0..1).</summary>
    public Gradient(params (float Time, Color Color)[] keys) => Keys = keys;

    /// <summary>The keys in time order.</summary>
    public IReadOnlyList<(float Time, Color Color)> Keys
    {
        get => _keys;
        set => _keys = value.Select(k => (Math.Clamp(k.Time, 0f, 1f), k.Color)).OrderBy(k => k.Item1).ToArray();
    }

    /// <summary>The colour at <paramref name="time"/> (clamped to 0..1; NaN reads as 0).</summary>
    public Color Evaluate(float time)
    {
        if (_keys.Length == 0) return Color.White;
        var t = float.IsNaN(time) ? 0f : Math.Clamp(time, 0f, 1f);
        if (t <= _keys[0].Time) return _keys[0].Color;
        for (var i = 1; i < _keys.Length; i++)
        {
            var (time1, color1) = _keys[i];
            if (t > time1) continue;
            var (time0, color0) = _keys[i - 1];
            var span = time1 - time0;
            return span <= 0f ? color1 : Color.LerpUnclamped(color0, color1, (t - time0) / span);
        }
        return _keys[^1].Color;
    }
}

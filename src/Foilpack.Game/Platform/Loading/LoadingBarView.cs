using Foilpack.Engine;

namespace Foilpack.Game.Platform.Loading;

/// <summary>The loading screen's progress bar: a value from 0 to 1.</summary>
public sealed class LoadingBarView : Component
{
    private float _value;

    public float Value
    {
        get => _value;
        set => _value = Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, 1f);
    }
}

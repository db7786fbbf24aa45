using System.Numerics;
using Foilpack.Engine;

namespace Foilpack.Game.Core.Util;

/// <summary>
/// Watches the screen's safe area (pixels, origin bottom-left) after all per-frame calls and announces it through
/// <see cref="OnSafeAreaChanged"/> when it or the screen size changes; the first frame always announces.
/// </summary>
public sealed class SafeAreaManager : Component
{
    /// <summary>Normalised safe areas of the simulated phone: portrait, then landscape.</summary>
    public static readonly Rect[] NSA_iPhoneXsMax =
    [
        new(0f, 0.04187192f, 1f, 0.9039409f),
        new(0.04910714f, 0.050724637f, 0.90178573f, 0.9492754f),
    ];

    private Rect _lastSafeArea;
    private Vector2 _lastScreen;
    private bool _announced;

    static SafeAreaManager() => GameStatics.Register(() =>
    {
        OnSafeAreaChanged = null;
        Sim = SimDevice.None;
    });

    public static event Action<Rect>? OnSafeAreaChanged;

    public static SimDevice Sim { get; set; } = SimDevice.None;

    /// <summary>The safe area in pixels of the running game's screen.</summary>
    public static Rect GetSafeArea()
    {
        var runtime = GameRuntime.Current;
        if (runtime is null) return default;
        return GetSafeArea(runtime.Input.SafeArea, runtime.ScreenSize, Sim);
    }

    /// <summary>The safe area for a reported area and screen size, simulated when <paramref name="sim"/> is set.</summary>
    public static Rect GetSafeArea(Rect reported, Vector2 screen, SimDevice sim)
    {
        if (sim == SimDevice.None) return reported;
        var n = screen.X < screen.Y ? NSA_iPhoneXsMax[0] : NSA_iPhoneXsMax[1];
        return new Rect(n.X * screen.X, n.Y * screen.Y, n.Width * screen.X, n.Height * screen.Y);
    }

    protected override void OnLateFrame()
    {
        var area = GetSafeArea(Input.SafeArea, Runtime.ScreenSize, Sim);
        var screen = Runtime.ScreenSize;
        if (_announced && area == _lastSafeArea && screen == _lastScreen) return;
        _announced = true;
        _lastSafeArea = area;
        _lastScreen = screen;
        OnSafeAreaChanged?.Invoke(area);
    }
}

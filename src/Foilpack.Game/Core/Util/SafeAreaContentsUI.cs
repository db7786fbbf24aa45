using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.UI;

namespace Foilpack.Game.Core.Util;

/// <summary>
/// Fits a user-interface rectangle to the safe area: its anchors become the safe area as fractions of the screen.
/// The rectangle is the <see cref="RectTransform"/> of its own object, taken at creation (without one only
/// <see cref="AnchorMin"/>/<see cref="AnchorMax"/> change). Subscribes at creation and unsubscribes when destroyed.
/// </summary>
public sealed class SafeAreaContentsUI : Component
{
    public Vector2 AnchorMin { get; private set; } = Vector2.Zero;
    public Vector2 AnchorMax { get; private set; } = Vector2.One;

    private RectTransform? _rectTransform;

    protected override void OnCreated()
    {
        _rectTransform = Get<RectTransform>();
        SafeAreaManager.OnSafeAreaChanged += Refresh;
    }

    protected override void OnDestroyed() => SafeAreaManager.OnSafeAreaChanged -= Refresh;

    public void Refresh(Rect safeArea)
    {
        // Under a canvas the anchors are fractions of the parent's rectangle on screen: a letterboxed canvas
        // may already sit inside the safe area (a tall phone), and then nothing is taken off.
        var parent = _rectTransform?.ParentRect;
        (AnchorMin, AnchorMax) = parent?.FindCanvas() is not null
            ? AnchorsWithin(safeArea, parent.ScreenRect)
            : Anchors(safeArea, Runtime.ScreenSize);
        if (_rectTransform is null) return;
        _rectTransform.AnchorMin = AnchorMin;
        _rectTransform.AnchorMax = AnchorMax;
    }

    /// <summary>The part of <paramref name="parentOnScreen"/> inside the safe area, as anchors of that parent (0..1).</summary>
    public static (Vector2 Min, Vector2 Max) AnchorsWithin(Rect safeArea, Rect parentOnScreen)
    {
        if (parentOnScreen.Width <= 0 || parentOnScreen.Height <= 0) return (Vector2.Zero, Vector2.One);
        var min = Vector2.Clamp((safeArea.Min - parentOnScreen.Min) / parentOnScreen.Size, Vector2.Zero, Vector2.One);
        var max = Vector2.Clamp((safeArea.Max - parentOnScreen.Min) / parentOnScreen.Size, Vector2.Zero, Vector2.One);
        return (min, Vector2.Max(min, max));
    }

    public static (Vector2 Min, Vector2 Max) Anchors(Rect safeArea, Vector2 screen) =>
        (new Vector2(safeArea.X / screen.X, safeArea.Y / screen.Y),
            new Vector2((safeArea.X + safeArea.Width) / screen.X, (safeArea.Y + safeArea.Height) / screen.Y));
}

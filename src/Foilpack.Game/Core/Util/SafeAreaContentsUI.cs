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
        (AnchorMin, AnchorMax) = Anchors(safeArea, Runtime.ScreenSize);
        if (_rectTransform is null) return;
        _rectTransform.AnchorMin = AnchorMin;
        _rectTransform.AnchorMax = AnchorMax;
    }

    public static (Vector2 Min, Vector2 Max) Anchors(Rect safeArea, Vector2 screen) =>
        (new Vector2(safeArea.X / screen.X, safeArea.Y / screen.Y),
            new Vector2((safeArea.X + safeArea.Width) / screen.X, (safeArea.Y + safeArea.Height) / screen.Y));
}

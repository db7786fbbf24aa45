using System.Numerics;
using Foilpack.Engine;

namespace Foilpack.Game.Core.Util;

/// <summary>
/// Fits a user-interface rectangle to the safe area: its anchors become the safe area as fractions of the screen.
/// Subscribes at creation and unsubscribes when destroyed. <see cref="ApplyAnchors"/> writes the anchors into the
/// widget rectangle of the object.
/// </summary>
public sealed class SafeAreaContentsUI : Component
{
    public Vector2 AnchorMin { get; private set; } = Vector2.Zero;
    public Vector2 AnchorMax { get; private set; } = Vector2.One;

    /// <summary>Writes the anchors to the object's widget rectangle; set by the UI layer.</summary>
    public Action<Vector2, Vector2>? ApplyAnchors { get; set; }

    protected override void OnCreated() => SafeAreaManager.OnSafeAreaChanged += Refresh;

    protected override void OnDestroyed() => SafeAreaManager.OnSafeAreaChanged -= Refresh;

    public void Refresh(Rect safeArea)
    {
        (AnchorMin, AnchorMax) = Anchors(safeArea, Runtime.ScreenSize);
        ApplyAnchors?.Invoke(AnchorMin, AnchorMax);
    }

    public static (Vector2 Min, Vector2 Max) Anchors(Rect safeArea, Vector2 screen) =>
        (new Vector2(safeArea.X / screen.X, safeArea.Y / screen.Y),
            new Vector2((safeArea.X + safeArea.Width) / screen.X, (safeArea.Y + safeArea.Height) / screen.Y));
}

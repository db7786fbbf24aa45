/*
 * Each late frame places the hand at the pointer and shows one of two pictures by the button
 * state; a static instance lets other code toggle it.
 */
using Foilpack.Engine;
using Foilpack.Engine.UI;
using Foilpack.Game.Core;

namespace Foilpack.Game.Screens.Tutorial;

/// <summary>A hand that follows the pointer for screen recordings: the pressed picture while the button is held.</summary>
public sealed class VideoHand : Component
{
    public static VideoHand? instance;

    static VideoHand() => GameStatics.Register(static () => instance = null);

    public float scale = 1f;
    public RectTransform hand = null!;
    public SceneObject handNormal = null!;
    public SceneObject handClick = null!;

    protected override void OnCreated() => instance = this;

    public static void SetActive(bool active) => instance?.SceneObject.SetActive(active);

    protected override void OnLateFrame()
    {
        var parent = hand.ParentRect!;
        if (parent.ScreenToLocal(Input.PointerPosition, out var local))
        {
            // Subtracting the rect's corner makes the point relative to it: with a corner at
            // (-540, -960), local (0, 0) becomes (540, 960).
            var r = parent.Rect;
            hand.AnchoredPosition = local - new System.Numerics.Vector2(r.X, r.Y);
        }
        var held = Input.PointerHeld;
        handClick.SetActive(held);
        handNormal.SetActive(!held);
    }

}

/*
 * Assembles a canvas with one stretched layer for the hand and ring, nests the ring in the hand,
 * then gives both rectangles to a VirtualHand, whose gestures move and scale them.
 */
using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.UI;
using Foilpack.Game.Screens.Common;

namespace Foilpack.Game.Screens.Tutorial;

/// <summary>Builds the tutorial hand's canvas: the hand picture with its pivot at the fingertip and the ring under it.</summary>
public static class TutorialHand
{
    private static readonly Vector2 HandSize = new(190, 238);
    private static readonly Vector2 RingSize = new(150, 150);

    public static VirtualHand Create(Scene scene, string name = "Tutorial Hand")
    {
        var canvas = scene.CreateCanvas(name, UiStyle.TutorialOrder);
        var root = canvas.RectTransform();
        var layer = root.AddChild("Layer");
        layer.Stretch();
        var ring = layer.AddImage("Tap", Color.White, UiStyle.RingSprite);
        var hand = layer.AddImage("Hand", Color.White, UiStyle.HandSprite);
        foreach (var (rt, size, pivot) in new[] { (ring.RectTransform, RingSize, new Vector2(0.5f)), (hand.RectTransform, HandSize, UiStyle.HandFingertip) })
        {
            // VirtualHand measures positions from the parent's bottom-left corner, so the hand's
            // anchors must stay there or its gestures land offset.
            rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
            rt.Pivot = pivot;
            rt.SizeDelta = size;
            rt.AnchoredPosition = new Vector2(540, 960);
        }
        ring.PointerTarget = false;
        hand.PointerTarget = false;
        // The ring sits at the fingertip and follows the hand.
        ring.SceneObject.Transform.SetParent(hand.Transform, keepWorld: false);
        var rr = ring.RectTransform;
        // Anchoring at the same fraction as the hand's pivot puts the ring's centre on the
        // fingertip at zero offset, replacing the loop's placement.
        rr.AnchorMin = rr.AnchorMax = UiStyle.HandFingertip;
        rr.AnchoredPosition = Vector2.Zero;
        ring.SceneObject.Transform.SetAsFirstSibling();
        // Both rectangles are set before Add because VirtualHand.OnCreated reads them.
        return canvas.SceneObject.Add(new VirtualHand { hand = hand.RectTransform, tap = ring.RectTransform });
    }
}

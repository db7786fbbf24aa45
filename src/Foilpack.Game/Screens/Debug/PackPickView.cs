/*
 * Builds a scene object holding two packs to choose between and returns the component on its root.
 * Create places and turns the root, then has Pack build each side as a child with a collider,
 * click target, pack graphic and name label, and finally links the two sides to each other.
 */
using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Physics;
using Foilpack.Engine.UI;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Feel;
using Foilpack.Game.Core.Graphics;
using Foilpack.Game.Screens.Common;

namespace Foilpack.Game.Screens.Debug;

/// <summary>Builds a pick of two packs side by side, each with its name over it, facing the way <paramref name="rotation"/> says.</summary>
public static class PackPickView
{
    /// <summary>
    /// Distance between the two pack centres, in the root's local units: each stands half of it
    /// from the middle, at x = -0.95 and x = 0.95.
    /// </summary>
    public const float PackGap = 1.9f;
    private static readonly Vector2 LabelPixels = new(600, 90);
    /// <summary>
    /// Shrinks the label canvas from pixels to scene units: 600 × 90 becomes 3 × 0.45.
    /// </summary>
    private const float LabelScale = 0.005f;
    private const float LabelFont = 44f;
    private static readonly Vector3 LabelOffset = new(0, 1.3f, 0);

    public static ChoosePackAdd Create(Scene scene, CardPackData left, CardPackData right, Vector3 centre, Quaternion rotation)
    {
        var root = scene.CreateObject("Pack Pick");
        root.Transform.Position = centre;
        root.Transform.Rotation = rotation;
        var pick = root.Add<ChoosePackAdd>();
        var a = Pack(scene, root.Transform, "Left Pack", left, -PackGap / 2);
        var b = Pack(scene, root.Transform, "Right Pack", right, PackGap / 2);
        // Linked only here because each side needs the other, so both must exist first.
        a.otherPack = b;
        b.otherPack = a;
        return pick;
    }

    private static ChoosePackAddPack Pack(Scene scene, Transform parent, string name, CardPackData data, float x)
    {
        // Built inactive, so the pick's creation step finds its graphic and label in place.
        var obj = scene.CreateObject(name, parent);
        obj.SetActive(false);
        // Local to the root, so the centre and rotation given to Create carry both packs along.
        obj.Transform.LocalPosition = new Vector3(x, 0, 0);
        // The click area keeps the pack's width and height; only its depth grows, by 0.2.
        obj.Add(new BoxCollider { Size = CardObjects.PackSize + new Vector3(0, 0, 0.2f) });
        obj.Add<ClickTarget>();
        // The graphic gets a parent of its own, so moving or scaling that transform leaves the
        // collider and the label, which hang on the pack object, where they are.
        var graphicParent = scene.CreateObject("Graphic", obj.Transform);
        var graphic = CardObjects.CreatePack(scene, "Pack", graphicParent.Transform);

        var canvas = scene.CreateWorldCanvas("Label", LabelPixels, obj.Transform);
        canvas.Transform.LocalPosition = LabelOffset;
        canvas.Transform.LocalScale = new Vector3(LabelScale);
        var plate = canvas.RectTransform().Panel("Plate", LabelPixels, UiStyle.CounterBack);
        plate.RectTransform.Stretch();
        var label = plate.RectTransform.Title("Text", data.displayName, LabelFont, UiStyle.TextOnDark);
        label.RectTransform.Stretch(16, 8, 16, 8);

        var pack = obj.Add(new ChoosePackAddPack { graphicParent = graphicParent.Transform, textComp = label });
        obj.SetActive(true);
        graphic.SetupGraphic(data); // after its creation step, which finds its texture setter
        return pack;
    }
}

using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Animation;
using Foilpack.Engine.Rendering;
using Foilpack.Game.Core.Graphics;

namespace Foilpack.Game.Collection.Unpack;

/// <summary>
/// The pack on the opening table and its animator: a body and a crimped top strip. "Open" follows "OpenTime": the
/// strip tears along the top from left to right. "Unpack" flings the strip away and drops the body, and calls
/// <see cref="UnpackState.DropCardsAnimationEvent"/> when the cards come free. Sizes in hand units (scale the pack).
/// </summary>
public static class UnpackPackModel
{
    public const float UnpackSeconds = 0.8f;
    public const float DropCardsAt = 0.25f;

    private static readonly Vector3 TopSize = new(CardObjects.PackSize.X, 0.26f, CardObjects.PackSize.Z + 0.01f);
    private static readonly float TopY = CardObjects.PackSize.Y / 2 - TopSize.Y / 2;
    private static readonly Color Crimp = new(0.86f, 0.88f, 0.94f);

    /// <summary>Builds the pack under <paramref name="parent"/>; the body carries the pack texture.</summary>
    public static CardPackGraphic Create(Scene scene, Transform parent)
    {
        var pack = scene.CreateObject("Pack", parent);
        var body = scene.CreateObject("Body", pack.Transform);
        var r = body.Add<MeshRenderer>();
        r.Mesh = Meshes.Card(new Vector2(CardObjects.PackSize.X, CardObjects.PackSize.Y), CardObjects.PackSize.Z, 0.05f);
        r.SharedMaterial = GraphicsResources.Material(GraphicsResources.PackMaterial);
        var texture = body.Add<TexturePropSetter>();

        var top = scene.CreateObject("Top", pack.Transform);
        top.Transform.LocalPosition = new Vector3(0, TopY, 0);
        var tr = top.Add<MeshRenderer>();
        tr.Mesh = Mesh.Box(TopSize);
        tr.SharedMaterial = GraphicsResources.Material(GraphicsResources.PackMaterial);
        tr.Color = Crimp;
        return pack.Add(new CardPackGraphic { texturePropSetter = texture });
    }

    /// <summary>The two states on <paramref name="animator"/>; <paramref name="packPath"/> leads from the animator's object to the pack.</summary>
    public static void AddStates(Animator animator, string packPath)
    {
        var top = packPath + "/Top";
        var body = packPath + "/Body";
        var open = new AnimationClip(UnpackState.OpenStateName,
        [
            new AnimationBinding(top, AnimatedProperty.RotationZ, AnimationCurve.Linear(0, 0, 1, -18)),
            new AnimationBinding(top, AnimatedProperty.PositionX, AnimationCurve.Linear(0, 0, 1, 0.25f)),
            new AnimationBinding(top, AnimatedProperty.PositionY, AnimationCurve.Linear(0, TopY, 1, TopY + 0.12f)),
        ], length: 1f);
        var unpack = new AnimationClip(UnpackState.UnpackStateName,
        [
            new AnimationBinding(top, AnimatedProperty.RotationZ, AnimationCurve.Linear(0, -18, 0.4f, -110)),
            new AnimationBinding(top, AnimatedProperty.PositionX, AnimationCurve.Linear(0, 0.25f, 0.4f, 2.6f)),
            new AnimationBinding(top, AnimatedProperty.PositionY, AnimationCurve.Linear(0, TopY + 0.12f, 0.4f, TopY + 1.2f)),
            new AnimationBinding(body, AnimatedProperty.PositionY, new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.2f, 0), new Keyframe(UnpackSeconds, -2.4f))),
        ], [new AnimationEvent(DropCardsAt, UnpackState.DropCardsEvent)], length: UnpackSeconds);
        animator.AddState(UnpackState.OpenStateName, open, timeParameter: UnpackState.OpenTime);
        animator.AddState(UnpackState.UnpackStateName, unpack);
    }
}

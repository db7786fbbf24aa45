/*
 * Builds the object tree of a promo box and the animation clips that move it. Create makes the two
 * halves, the wrap and the cut line, and returns the graphic that holds their transforms and
 * texture setters; the box art appears only once that graphic is given its data. AddStates
 * registers clips that find their targets by object name, so the names and rest positions used in
 * Create must agree with the paths and start values there. The drag phases and
 * InteractWithContentPhase then drive those states by name.
 */
using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Animation;
using Foilpack.Engine.Rendering;
using Foilpack.Game.Core.Graphics;

namespace Foilpack.Game.Collection.PromoBox;

/// <summary>
/// A promo box built from primitives: a bottom half and a lid (both textured from the box data), wrapped in plastic
/// with a cut line along its front. The halves are pivots at the box's origin, their meshes offset under them, so a
/// half put back to local zero is back in place. <see cref="AddStates"/> gives an animator the box's three clips.
/// Sizes in world units.
/// </summary>
public static class PromoBoxModel
{
    public static readonly Vector3 BottomSize = new(8f, 3.6f, 6f);
    public static readonly Vector3 LidSize = new(8.4f, 1.2f, 6.4f);
    public static readonly Vector3 PlasticSize = new(8.8f, 5.4f, 6.8f);
    /// <summary>
    /// Centre of the closed lid: 3.6 + 1.2 / 2 = 4.2, so it spans 3.6 to 4.8 and rests on the
    /// bottom half. Static initializers run in textual order, so the sizes must stay declared above
    /// the values derived from them.
    /// </summary>
    public static readonly float LidY = BottomSize.Y + LidSize.Y / 2f;
    /// <summary>
    /// Gives 5.4 / 2 - 0.1 = 2.6: the wrap reaches from 0.1 below the box's base to 5.3, which is
    /// 0.5 above the closed lid.
    /// </summary>
    private static readonly float PlasticY = PlasticSize.Y / 2f - 0.1f;
    private static readonly Vector3 CutSize = new(PlasticSize.X, 0.16f, 0.05f);
    private static readonly Color PlasticTint = new(0.88f, 0.95f, 1f, 0.32f);
    private static readonly Color CutTint = new(1f, 1f, 1f, 0.9f);

    public const float RemoveOffsetX = -11f;
    public const float RemoveOffsetY = 3f;
    /// <summary>
    /// Longer than InteractWithContentPhase.ShowDelay (0.5 s), so the first item sets off while the
    /// lid is still moving, at about 5.7 of its 6.6 final height.
    /// </summary>
    public const float OpenBoxSeconds = 0.8f;
    private const float LidRise = 2.4f;
    private const float LidBack = 2.6f;
    private const float LidTilt = -42f;

    public const string Bottom = "Bottom";
    public const string Top = "Top";
    public const string Plastic = "Plastic";

    /// <summary>The box's look under <paramref name="parent"/>; the graphic object is named "Graphic".</summary>
    public static PromoBoxGraphic Create(Scene scene, Transform parent)
    {
        var root = scene.CreateObject("Graphic", parent);
        var bottom = scene.CreateObject(Bottom, root.Transform);
        var bottomSetter = Half(scene, bottom.Transform, "Mesh", BottomSize, BottomSize.Y / 2f);
        var top = scene.CreateObject(Top, root.Transform);
        var lid = scene.CreateObject("Lid", top.Transform);
        lid.Transform.LocalPosition = new Vector3(0, LidY, 0);
        // No offset here, since the Lid object already carries LidY. That leaves its pivot at the
        // lid's centre, so the opening tilt turns the lid about itself and not about the base of
        // the box.
        var topSetter = Half(scene, lid.Transform, "Mesh", LidSize, 0f);

        var plastic = scene.CreateObject(Plastic, root.Transform);
        // Wrap and cut line share this material; their tints and the wrap's texture are set on the
        // renderers, so neither changes the other.
        var material = new Material("Promo Box Plastic", Shader.Standard) { Transparent = true };
        var wrap = scene.CreateObject("Wrap", plastic.Transform);
        wrap.Transform.LocalPosition = new Vector3(0, PlasticY, 0);
        var wr = wrap.Add<MeshRenderer>();
        wr.Mesh = Mesh.Box(PlasticSize);
        wr.SharedMaterial = material;
        wr.Color = PlasticTint;
        wr.SetTexture("_BaseMap", GraphicsResources.Texture(Unpack.UnwrapModel.PlasticArt));
        // The cut runs along the front, just under the lid's edge, from the left end to the right.
        var cut = scene.CreateObject("Cut", plastic.Transform);
        cut.Transform.LocalPosition = new Vector3(-PlasticSize.X / 2f, BottomSize.Y + 0.2f, -PlasticSize.Z / 2f - 0.04f);
        // Zero width hides the line until a clip sets ScaleX.
        cut.Transform.LocalScale = new Vector3(0f, 1f, 1f);
        var line = scene.CreateObject("Line", cut.Transform);
        // Shifted by half its length so that its left end sits on the pivot: scaling the pivot in
        // X then grows the line rightwards only. At 0.5 it runs from -4.4 to 0.
        line.Transform.LocalPosition = new Vector3(CutSize.X / 2f, 0, 0);
        var lr = line.Add<MeshRenderer>();
        lr.Mesh = Mesh.Box(CutSize);
        lr.SharedMaterial = material;
        lr.Color = CutTint;

        return root.Add(new PromoBoxGraphic
        {
            BottomBox = bottom.Transform,
            TopBox = top.Transform,
            Plastic = plastic.Transform,
            boxBottomPropSetter = bottomSetter,
            boxTopPropSetter = topSetter,
        });
    }

    /// <summary>
    /// With y at half the height the mesh stands on its parent's origin; with 0 it is centred
    /// there. Both halves share one material, and the returned setter is what gives each its own
    /// texture.
    /// </summary>
    private static TexturePropSetter Half(Scene scene, Transform parent, string name, Vector3 size, float y)
    {
        var mesh = scene.CreateObject(name, parent);
        mesh.Transform.LocalPosition = new Vector3(0, y, 0);
        var r = mesh.Add<MeshRenderer>();
        r.Mesh = Mesh.Box(size);
        r.SharedMaterial = GraphicsResources.Material(GraphicsResources.BoxMaterial);
        return mesh.Add<TexturePropSetter>();
    }

    /// <summary>"Cut Plastic" and "Remove Plastic" follow "OpenTime"; "Open Box" lifts the lid back by itself.
    /// <paramref name="graphicPath"/> leads from the animator's object to the graphic.</summary>
    public static void AddStates(Animator animator, string graphicPath)
    {
        var plastic = $"{graphicPath}/{Plastic}";
        var cut = $"{plastic}/Cut";
        var lid = $"{graphicPath}/{Top}/Lid";
        // A length of 1 lets OpenTime, which runs from 0 to 1, cover the whole clip. The flat
        // position curves hold the wrap over the box, even if an earlier box left it at its
        // removed position.
        var cutClip = new AnimationClip(CutPlasticPhase.CutPlasticState,
        [
            new AnimationBinding(cut, AnimatedProperty.ScaleX, AnimationCurve.Linear(0, 0, 1, 1)),
            new AnimationBinding(plastic, AnimatedProperty.PositionX, AnimationCurve.Linear(0, 0, 1, 0)),
            new AnimationBinding(plastic, AnimatedProperty.PositionY, AnimationCurve.Linear(0, 0, 1, 0)),
        ], length: 1f);
        // The cut is held at full width because a restart can enter this step without the cutting
        // clip having run. By 0.22 the wrap has moved more up (0.8) than left (0.6); the rest of
        // the drag takes it to (-11, 3), turned by 24.
        var removeClip = new AnimationClip(RemovePlasticPhase.RemovePlasticState,
        [
            new AnimationBinding(cut, AnimatedProperty.ScaleX, AnimationCurve.Linear(0, 1, 1, 1)),
            new AnimationBinding(plastic, AnimatedProperty.PositionX, new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.22f, -0.6f), new Keyframe(1, RemoveOffsetX))),
            new AnimationBinding(plastic, AnimatedProperty.PositionY, new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.22f, 0.8f), new Keyframe(1, RemoveOffsetY))),
            new AnimationBinding(plastic, AnimatedProperty.RotationZ, AnimationCurve.Linear(0, 0, 1, 24)),
        ], length: 1f);
        // The flat wrap curves repeat the removal clip's end pose, so the wrap stays aside while
        // the lid opens, also after a restart straight into this step; change both clips together.
        // The lid ends at height 4.2 + 2.4 = 6.6 and 2.6 back. Moving Lid and not its parent Top
        // leaves Top free for the tweens that later carry the lid away.
        var openClip = new AnimationClip(InteractWithContentPhase.OpenBoxState,
        [
            new AnimationBinding(plastic, AnimatedProperty.PositionX, AnimationCurve.Linear(0, RemoveOffsetX, OpenBoxSeconds, RemoveOffsetX)),
            new AnimationBinding(plastic, AnimatedProperty.PositionY, AnimationCurve.Linear(0, RemoveOffsetY, OpenBoxSeconds, RemoveOffsetY)),
            new AnimationBinding(plastic, AnimatedProperty.RotationZ, AnimationCurve.Linear(0, 24, OpenBoxSeconds, 24)),
            new AnimationBinding(lid, AnimatedProperty.PositionY, AnimationCurve.Linear(0, LidY, OpenBoxSeconds, LidY + LidRise)),
            new AnimationBinding(lid, AnimatedProperty.PositionZ, AnimationCurve.Linear(0, 0, OpenBoxSeconds, LidBack)),
            new AnimationBinding(lid, AnimatedProperty.RotationX, AnimationCurve.Linear(0, 0, OpenBoxSeconds, LidTilt)),
        ], length: OpenBoxSeconds);
        animator.AddState(CutPlasticPhase.CutPlasticState, cutClip, timeParameter: PlasticDragPhase.OpenTime);
        animator.AddState(RemovePlasticPhase.RemovePlasticState, removeClip, timeParameter: PlasticDragPhase.OpenTime);
        // No time parameter here, so the clip runs on its own clock once played and ignores
        // OpenTime.
        animator.AddState(InteractWithContentPhase.OpenBoxState, openClip);
    }
}

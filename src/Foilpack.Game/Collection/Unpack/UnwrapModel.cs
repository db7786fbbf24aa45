using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Animation;
using Foilpack.Engine.Rendering;
using Foilpack.Game.Core.Graphics;

namespace Foilpack.Game.Collection.Unpack;

/// <summary>
/// The plastic round a single card and its animator. "Cut" follows "OpenTime": a cut runs along the top from right to
/// left and the cut strip curls up. "Remove Plastic" pulls the wrap down off the card and calls
/// <see cref="SingleCardUnpackState.PlayVFX"/> as the card comes free. Sizes in hand units (scale the wrap).
/// </summary>
public static class UnwrapModel
{
    public const string PlasticArt = "Art/UI/plastic.png";
    public const float RemoveSeconds = 0.9f;
    public const float PlayVfxAt = 0.55f;

    private static readonly Vector3 WrapSize = new(CardObjects.CardSize.X + 0.12f, CardObjects.CardSize.Y + 0.12f, 0.06f);
    private static readonly Vector3 StripSize = new(WrapSize.X, 0.14f, 0.07f);
    private static readonly float StripY = WrapSize.Y / 2 - StripSize.Y / 2;
    private static readonly Color Plastic = new(0.9f, 0.95f, 1f, 0.35f);
    private static readonly Color Strip = new(0.85f, 0.9f, 1f, 0.7f);

    /// <summary>The wrap under <paramref name="parent"/>, in front of where the card lies.</summary>
    public static void Create(Scene scene, Transform parent)
    {
        var plastic = scene.CreateObject("Plastic", parent);
        var wrap = scene.CreateObject("Wrap", plastic.Transform);
        wrap.Transform.LocalPosition = new Vector3(0, 0, -0.04f);
        var wr = wrap.Add<MeshRenderer>();
        wr.Mesh = Mesh.Box(WrapSize);
        wr.SharedMaterial = new Material("Plastic", Shader.Standard) { Transparent = true };
        wr.Color = Plastic;
        wr.SetTexture("_BaseMap", GraphicsResources.Texture(PlasticArt));
        var strip = scene.CreateObject("Strip", plastic.Transform);
        strip.Transform.LocalPosition = new Vector3(0, StripY, -0.05f);
        var sr = strip.Add<MeshRenderer>();
        sr.Mesh = Mesh.Box(StripSize);
        sr.SharedMaterial = wr.SharedMaterial;
        sr.Color = Strip;
    }

    /// <summary>The two states on <paramref name="animator"/>; <paramref name="plasticPath"/> leads from its object to the wrap.</summary>
    public static void AddStates(Animator animator, string plasticPath)
    {
        var strip = plasticPath + "/Strip";
        var wrap = plasticPath + "/Wrap";
        var cut = new AnimationClip(SingleCardUnpackState.CutStateName,
        [
            new AnimationBinding(strip, AnimatedProperty.RotationZ, AnimationCurve.Linear(0, 0, 1, 14)),
            new AnimationBinding(strip, AnimatedProperty.PositionX, AnimationCurve.Linear(0, 0, 1, -0.3f)),
            new AnimationBinding(strip, AnimatedProperty.PositionY, AnimationCurve.Linear(0, StripY, 1, StripY + 0.1f)),
        ], length: 1f);
        var remove = new AnimationClip(SingleCardUnpackState.RemovePlasticStateName,
        [
            new AnimationBinding(strip, AnimatedProperty.PositionY, AnimationCurve.Linear(0, StripY + 0.1f, 0.3f, StripY + 1.4f)),
            new AnimationBinding(strip, AnimatedProperty.RotationZ, AnimationCurve.Linear(0, 14, 0.3f, 80)),
            new AnimationBinding(wrap, AnimatedProperty.PositionY, new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.2f, 0), new Keyframe(RemoveSeconds, -2.6f))),
        ], [new AnimationEvent(PlayVfxAt, SingleCardUnpackState.PlayVfxEvent)], length: RemoveSeconds);
        animator.AddState(SingleCardUnpackState.CutStateName, cut, timeParameter: SingleCardUnpackState.OpenTime);
        animator.AddState(SingleCardUnpackState.RemovePlasticStateName, remove);
    }
}

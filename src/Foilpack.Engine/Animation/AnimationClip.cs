/*
 * Turns curves into values on scene objects. The constructor fixes the bindings, the time-sorted
 * events and the length; Sample then evaluates the curves and passes the values to Write, which
 * stores each in one channel of a transform, renderer or UI component. Read is the counterpart:
 * Animator calls it on Play to remember values it has not stored yet, and Rebind hands them back
 * to Write. Both switch over the same properties, so a property added to one needs a case in the
 * other. The clip keeps no playback position; looping, speed and firing events are the Animator's
 * work.
 */
using System.Numerics;
using Foilpack.Engine.Rendering;
using Foilpack.Engine.UI;

namespace Foilpack.Engine.Animation;

/// <summary>A named set of curves and events; <see cref="Length"/> defaults to the longest curve.</summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, IEnumerable<AnimationBinding> bindings, IEnumerable<AnimationEvent>? events = null, float? length = null, bool loop = false)
    {
        Name = name;
        _bindings = bindings.ToArray();
        Bindings = _bindings;
        // Sorting puts the latest event last, which the length below relies on, and lets the
        // Animator fire in time order. OrderBy is stable, so events at the same time keep the
        // order they were given in.
        Events = (events ?? []).OrderBy(e => e.Time).ToArray();
        var longest = Bindings.Count == 0 ? 0f : Bindings.Max(b => b.Curve.Duration);
        // An explicit length wins even when it is shorter than the curves. Otherwise curves ending
        // at 0.5 and 1.2 with a last event at 1.5 give 1.5, so that event can still be reached; no
        // curves and no events give 0.
        Length = length ?? MathF.Max(longest, Events.Count == 0 ? 0f : Events[^1].Time);
        Loop = loop;
    }

    private readonly AnimationBinding[] _bindings;

    public string Name { get; }
    public IReadOnlyList<AnimationBinding> Bindings { get; }
    public IReadOnlyList<AnimationEvent> Events { get; }
    public float Length { get; }
    public bool Loop { get; }

    /// <summary>Writes every curve's value at <paramref name="time"/> seconds to the objects under <paramref name="root"/>.</summary>
    public void Sample(Transform root, float time)
    {
        // Indexed: a foreach over the read-only list would box its enumerator at every sample.
        for (var i = 0; i < _bindings.Length; i++)
        {
            var b = _bindings[i];
            var target = b.Path.Length == 0 ? root : root.Find(b.Path);
            if (target is null) continue;
            // The time is used as given: the Animator wraps it for loops, and a curve holds its
            // end values outside its keys. Bindings are written in order, so a later one on the
            // same property wins.
            Write(target, b, b.Curve.Evaluate(time));
        }
    }

    /// <summary>
    /// Returns the bound channel's current value, or a fallback of 0 or 1 when the component is
    /// missing. Write ignores a missing component, so putting that fallback back changes nothing
    /// while it is still absent.
    /// </summary>
    internal static float Read(Transform t, AnimationBinding b)
    {
        var o = t.SceneObject;
        var p = b.Property;
        switch (p)
        {
            case AnimatedProperty.PositionX: return t.LocalPosition.X;
            case AnimatedProperty.PositionY: return t.LocalPosition.Y;
            case AnimatedProperty.PositionZ: return t.LocalPosition.Z;
            case AnimatedProperty.ScaleX: return t.LocalScale.X;
            case AnimatedProperty.ScaleY: return t.LocalScale.Y;
            case AnimatedProperty.ScaleZ: return t.LocalScale.Z;
            case AnimatedProperty.RotationX: return t.LocalEulerAngles.X;
            case AnimatedProperty.RotationY: return t.LocalEulerAngles.Y;
            case AnimatedProperty.RotationZ: return t.LocalEulerAngles.Z;
            case AnimatedProperty.MaterialFloat:
            {
                var r = o.Get<Renderer>();
                if (r is null) return 0f;
                var name = b.MaterialProperty ?? "";
                if (r.Overrides.TryGetFloat(name, out var v)) return v;
                var m = r.SharedMaterial;
                if (m is null) return 0f;
                // The shader's default is a vector, and a float property keeps its value in X; a
                // name the shader does not know gives 0.
                return m.Properties.TryGetFloat(name, out v) ? v : m.Shader.Find(name)?.Default.X ?? 0f;
            }
            case AnimatedProperty.ColorAlpha: return o.Get<Renderer>()?.Color.A ?? 1f;
            // The range takes in the colour and the vector channels, which lie side by side in the
            // enum; reordering or inserting members there would break this case and the channel
            // arithmetic.
            case >= AnimatedProperty.MaterialColorR and <= AnimatedProperty.MaterialVectorW:
                return o.Get<Renderer>() is { } mr ? Channel(MaterialVector(mr, b.MaterialProperty ?? ""), VectorChannel(p)) : 0f;
            case >= AnimatedProperty.RendererColorR and <= AnimatedProperty.RendererColorB:
                return o.Get<Renderer>() is { } cr ? Channel(cr.Color.ToVector4(), p - AnimatedProperty.RendererColorR) : 1f;
            case AnimatedProperty.UiAlpha:
                // Write also prefers the canvas group, so a remembered alpha goes back to the
                // place it was read from.
                return o.Get<CanvasGroup>() is { } g ? g.Alpha : o.Get<Graphic>()?.Color.A ?? 1f;
            case >= AnimatedProperty.UiColorR and <= AnimatedProperty.UiColorA:
                return o.Get<Graphic>() is { } gr ? Channel(gr.Color.ToVector4(), p - AnimatedProperty.UiColorR) : 1f;
            case AnimatedProperty.AnchoredPositionX: return o.Get<RectTransform>()?.AnchoredPosition.X ?? 0f;
            case AnimatedProperty.AnchoredPositionY: return o.Get<RectTransform>()?.AnchoredPosition.Y ?? 0f;
            case AnimatedProperty.SizeDeltaX: return o.Get<RectTransform>()?.SizeDelta.X ?? 0f;
            case AnimatedProperty.SizeDeltaY: return o.Get<RectTransform>()?.SizeDelta.Y ?? 0f;
            case AnimatedProperty.FillAmount: return o.Get<Image>()?.FillAmount ?? 1f;
            default: return 0f;
        }
    }

    internal static void Write(Transform t, AnimationBinding b, float v)
    {
        var o = t.SceneObject;
        var p = b.Property;
        switch (p)
        {
            case AnimatedProperty.PositionX: t.LocalPosition = t.LocalPosition with { X = v }; break;
            case AnimatedProperty.PositionY: t.LocalPosition = t.LocalPosition with { Y = v }; break;
            case AnimatedProperty.PositionZ: t.LocalPosition = t.LocalPosition with { Z = v }; break;
            case AnimatedProperty.ScaleX: t.LocalScale = t.LocalScale with { X = v }; break;
            case AnimatedProperty.ScaleY: t.LocalScale = t.LocalScale with { Y = v }; break;
            case AnimatedProperty.ScaleZ: t.LocalScale = t.LocalScale with { Z = v }; break;
            case AnimatedProperty.RotationX: t.LocalEulerAngles = t.LocalEulerAngles with { X = v }; break;
            case AnimatedProperty.RotationY: t.LocalEulerAngles = t.LocalEulerAngles with { Y = v }; break;
            case AnimatedProperty.RotationZ: t.LocalEulerAngles = t.LocalEulerAngles with { Z = v }; break;
            case AnimatedProperty.MaterialFloat:
                o.Get<Renderer>()?.SetFloat(b.MaterialProperty ?? "", v);
                break;
            case AnimatedProperty.ColorAlpha:
                if (o.Get<Renderer>() is { } r) r.Color = r.Color with { A = v };
                break;
            case >= AnimatedProperty.MaterialColorR and <= AnimatedProperty.MaterialVectorW:
                if (o.Get<Renderer>() is { } mr)
                {
                    var name = b.MaterialProperty ?? "";
                    // The override holds four channels at once, so writing one fills the other
                    // three from what is drawn now: 0.25 to G over (1, 1, 1, 1) stores (1, 0.25,
                    // 1, 1). Curves on the other channels then build on that result.
                    mr.SetVector(name, WithChannel(MaterialVector(mr, name), VectorChannel(p), v));
                }
                break;
            case >= AnimatedProperty.RendererColorR and <= AnimatedProperty.RendererColorB:
                if (o.Get<Renderer>() is { } cr) cr.Color = ToColor(WithChannel(cr.Color.ToVector4(), p - AnimatedProperty.RendererColorR, v));
                break;
            case AnimatedProperty.UiAlpha:
                if (o.Get<CanvasGroup>() is { } g) g.Alpha = v;
                else if (o.Get<Graphic>() is { } ga) ga.Color = ga.Color with { A = v };
                break;
            case >= AnimatedProperty.UiColorR and <= AnimatedProperty.UiColorA:
                if (o.Get<Graphic>() is { } gr) gr.Color = ToColor(WithChannel(gr.Color.ToVector4(), p - AnimatedProperty.UiColorR, v));
                break;
            case AnimatedProperty.AnchoredPositionX:
                if (o.Get<RectTransform>() is { } ax) ax.AnchoredPosition = ax.AnchoredPosition with { X = v };
                break;
            case AnimatedProperty.AnchoredPositionY:
                if (o.Get<RectTransform>() is { } ay) ay.AnchoredPosition = ay.AnchoredPosition with { Y = v };
                break;
            case AnimatedProperty.SizeDeltaX:
                if (o.Get<RectTransform>() is { } sx) sx.SizeDelta = sx.SizeDelta with { X = v };
                break;
            case AnimatedProperty.SizeDeltaY:
                if (o.Get<RectTransform>() is { } sy) sy.SizeDelta = sy.SizeDelta with { Y = v };
                break;
            case AnimatedProperty.FillAmount:
                if (o.Get<Image>() is { } image) image.FillAmount = v;
                break;
        }
    }

    /// <summary>
    /// Maps both families to 0..3: MaterialColorB gives 2 and MaterialVectorY gives 1. The vector
    /// members come later in the enum, so they are tested first; counted from MaterialColorR,
    /// MaterialVectorY would be 5.
    /// </summary>
    private static int VectorChannel(AnimatedProperty p) =>
        p >= AnimatedProperty.MaterialVectorX ? p - AnimatedProperty.MaterialVectorX : p - AnimatedProperty.MaterialColorR;

    /// <summary>What the renderer draws a vector or colour property with: its override, its first material's value, the shader's default.</summary>
    private static Vector4 MaterialVector(Renderer r, string name)
    {
        if (r.Overrides.TryGetVector(name, out var v)) return v;
        var m = r.SharedMaterial;
        // With no material all four channels read as 1, whereas the float case in Read falls back
        // to 0.
        if (m is null) return Vector4.One;
        if (m.Properties.TryGetVector(name, out v)) return v;
        return m.Shader.Find(name)?.Default ?? Vector4.One;
    }

    /// <summary>
    /// An index other than 0, 1 or 2 reads W, so callers must keep to 0..3; WithChannel uses the
    /// same numbering.
    /// </summary>
    private static float Channel(Vector4 v, int i) => i switch { 0 => v.X, 1 => v.Y, 2 => v.Z, _ => v.W };

    private static Vector4 WithChannel(Vector4 v, int i, float value) => i switch
    {
        0 => v with { X = value },
        1 => v with { Y = value },
        2 => v with { Z = value },
        _ => v with { W = value },
    };

    private static Color ToColor(Vector4 v) => new(v.X, v.Y, v.Z, v.W);
}

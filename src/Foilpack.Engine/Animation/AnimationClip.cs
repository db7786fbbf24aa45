using Foilpack.Engine.Rendering;

namespace Foilpack.Engine.Animation;

/// <summary>A named set of curves and events; <see cref="Length"/> defaults to the longest curve.</summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, IEnumerable<AnimationBinding> bindings, IEnumerable<AnimationEvent>? events = null, float? length = null, bool loop = false)
    {
        Name = name;
        Bindings = bindings.ToArray();
        Events = (events ?? []).OrderBy(e => e.Time).ToArray();
        var longest = Bindings.Count == 0 ? 0f : Bindings.Max(b => b.Curve.Duration);
        Length = length ?? MathF.Max(longest, Events.Count == 0 ? 0f : Events[^1].Time);
        Loop = loop;
    }

    public string Name { get; }
    public IReadOnlyList<AnimationBinding> Bindings { get; }
    public IReadOnlyList<AnimationEvent> Events { get; }
    public float Length { get; }
    public bool Loop { get; }

    /// <summary>Writes every curve's value at <paramref name="time"/> seconds to the objects under <paramref name="root"/>.</summary>
    public void Sample(Transform root, float time)
    {
        foreach (var b in Bindings)
        {
            var target = b.Path.Length == 0 ? root : root.Find(b.Path);
            if (target is null) continue;
            Write(target, b, b.Curve.Evaluate(time));
        }
    }

    internal static float Read(Transform t, AnimationBinding b) => b.Property switch
    {
        AnimatedProperty.PositionX => t.LocalPosition.X,
        AnimatedProperty.PositionY => t.LocalPosition.Y,
        AnimatedProperty.PositionZ => t.LocalPosition.Z,
        AnimatedProperty.ScaleX => t.LocalScale.X,
        AnimatedProperty.ScaleY => t.LocalScale.Y,
        AnimatedProperty.ScaleZ => t.LocalScale.Z,
        AnimatedProperty.RotationX => t.LocalEulerAngles.X,
        AnimatedProperty.RotationY => t.LocalEulerAngles.Y,
        AnimatedProperty.RotationZ => t.LocalEulerAngles.Z,
        AnimatedProperty.MaterialFloat => t.SceneObject.Get<Renderer>()?.Overrides.GetFloat(b.MaterialProperty ?? "") ?? 0f,
        AnimatedProperty.ColorAlpha => t.SceneObject.Get<Renderer>()?.Color.A ?? 1f,
        _ => 0f,
    };

    internal static void Write(Transform t, AnimationBinding b, float v)
    {
        switch (b.Property)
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
                t.SceneObject.Get<Renderer>()?.SetFloat(b.MaterialProperty ?? "", v);
                break;
            case AnimatedProperty.ColorAlpha:
                if (t.SceneObject.Get<Renderer>() is { } r) r.Color = r.Color with { A = v };
                break;
        }
    }
}

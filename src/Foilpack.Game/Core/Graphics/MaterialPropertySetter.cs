using System.Numerics;
using System.Reflection;
using Foilpack.Engine;
using Foilpack.Engine.Rendering;

namespace Foilpack.Game.Core.Graphics;

/// <summary>
/// Writes per-renderer shader property overrides so shared materials are never copied. Subclasses declare their
/// properties as <see cref="Prop"/> fields; <see cref="Apply"/> writes each property that was given a value to every
/// renderer and leaves the others as the material has them.
/// </summary>
public abstract class MaterialPropertySetter : Component
{
    public Renderer[] renderers = [];
    public bool findInChildren;

    protected MaterialPropertyBlock? propBlock;
    protected readonly List<Prop> properties = new();
    private bool _collected;

    /// <summary>Writes every set property to every renderer, keeping overrides written by others.</summary>
    public void Apply()
    {
        if (renderers.Length == 0)
        {
            renderers = findInChildren
                ? SceneObject.FindAllInChildren<Renderer>(includeInactive: true).ToArray()
                : Get<Renderer>() is { } own ? [own] : [];
            if (renderers.Length == 0)
            {
                Log.Error("No renderers found as children of MaterialPropertySetter");
                return;
            }
        }
        propBlock ??= new MaterialPropertyBlock();
        if (!_collected) CollectProperties();

        foreach (var renderer in renderers)
        {
            if (!renderer.Exists()) continue;
            renderer.GetPropertyBlock(propBlock);
            foreach (var prop in properties) prop.Set(propBlock);
            renderer.SetPropertyBlock(propBlock);
        }
    }

    // Once per setter: every instance field of the concrete type that holds a property.
    private void CollectProperties()
    {
        _collected = true;
        for (var type = GetType(); type is not null && type != typeof(MaterialPropertySetter); type = type.BaseType)
        {
            foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (typeof(Prop).IsAssignableFrom(field.FieldType) && field.GetValue(this) is Prop p) properties.Add(p);
            }
        }
    }

    /// <summary>One shader property; written only once it was given a value.</summary>
    public abstract class Prop
    {
        protected Prop(string name)
        {
            Name = name;
            propId = ShaderPropertyIds.Of(name);
        }

        public bool isSet;
        public readonly int propId;

        public string Name { get; }

        public virtual void Set(MaterialPropertyBlock block) { }

        public void Clear() => isSet = false;
    }

    public abstract class Prop<T> : Prop
    {
        protected Prop(string name) : base(name) { }

        protected T v = default!;

        public T Value
        {
            get => v;
            set
            {
                v = value;
                isSet = true;
            }
        }
    }

    public sealed class TextureProp(string name) : Prop<Texture?>(name)
    {
        public override void Set(MaterialPropertyBlock block)
        {
            if (isSet) block.SetTexture(Name, v);
        }
    }

    public sealed class FloatProp(string name) : Prop<float>(name)
    {
        public override void Set(MaterialPropertyBlock block)
        {
            if (isSet) block.SetFloat(Name, v);
        }
    }

    public sealed class VectorProp(string name) : Prop<Vector4>(name)
    {
        public override void Set(MaterialPropertyBlock block)
        {
            if (isSet) block.SetVector(Name, v);
        }
    }

    public sealed class ColorProp(string name) : Prop<Color>(name)
    {
        public override void Set(MaterialPropertyBlock block)
        {
            if (isSet) block.SetColor(Name, v);
        }
    }

    public sealed class BoolProp(string name) : Prop<bool>(name)
    {
        public override void Set(MaterialPropertyBlock block)
        {
            if (isSet) block.SetFloat(Name, v ? 1f : 0f);
        }
    }
}

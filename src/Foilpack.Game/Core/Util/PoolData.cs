/*
 * Hands out and takes back copies of a template through an object pool whose callbacks build,
 * activate, deactivate and destroy them. Use must come before CreatePool, which fills the pool
 * through Make, and CreatePool before any Get or Release, which otherwise throw. Each copy holds a
 * reference to this asset, so it can return itself.
 */
using Foilpack.Engine;
using Foilpack.Engine.Data;
using Foilpack.Engine.Pooling;
using Foilpack.Engine.Serialization;

namespace Foilpack.Game.Core.Util;

/// <summary>
/// A pool of copies of a template whose root carries a <see cref="PoolComponent"/> of type <see cref="templateType"/>.
/// Built by <see cref="PoolManager"/>; copies live under the pool's parent, inactive while in the pool.
/// </summary>
public sealed class PoolData : DataAsset
{
    [NotStored] public Template? template;
    [NotStored] public Type? templateType;
    public int startingAmount = 50;
    public int maxAmout = 10000;
    [NotStored] public ObjectPool<PoolComponent>? pool;
    [NotStored] public Transform? parent;
    public int index;

    /// <summary>Sets the template and the exact component type its copies carry.</summary>
    public PoolData Use<T>(Template poolTemplate) where T : PoolComponent
    {
        template = poolTemplate;
        templateType = typeof(T);
        return this;
    }

    public string TemplateName => template?.Name ?? "";

    public void CreatePool(Transform poolParent)
    {
        index = 0;
        parent = poolParent;
        pool = new ObjectPool<PoolComponent>(Make, OnGet, OnRelease, OnDestroy, startingAmount, maxAmout,
            poolParent.SceneObject.Scene.Log);
        // All copies are held before any goes back: with startingAmount 3, three Gets find the
        // pool empty and build three copies, while returning each at once would reuse the first.
        // Prewarmed copies therefore also go through OnGet and OnRelease.
        var prewarm = new List<PoolComponent>(Math.Max(startingAmount, 0));
        for (var i = 0; i < startingAmount; i++) prewarm.Add(pool.Get());
        foreach (var copy in prewarm) pool.Release(copy);
    }

    public PoolComponent Get()
    {
        if (pool is null) throw new InvalidOperationException("Pool not initialized via PoolManager");
        return pool.Get();
    }

    public T Get<T>() where T : PoolComponent
    {
        // Exact match, not assignability: asking for a base class of templateType throws too.
        if (typeof(T) != templateType)
        {
            throw new InvalidOperationException(
                $"Cannot get object of type {typeof(T).Name} for a pool of type {templateType?.Name}");
        }
        return (T)Get();
    }

    public void Release(PoolComponent copy)
    {
        if (pool is null) throw new InvalidOperationException("Pool not initialized via PoolManager");
        pool.Release(copy);
    }

    private PoolComponent Make()
    {
        if (template is null || parent is null) throw new InvalidOperationException($"Pool '{AssetName}' has no template");
        var obj = parent.SceneObject.Scene.Instantiate(template, parent);
        // Numbers copies in order of creation from 0, so a template "Spark" gives "Spark 0",
        // "Spark 1".
        obj.Name = $"{template.Name} {index}";
        index++;
        var copy = obj.Get<PoolComponent>()
                   ?? throw new InvalidOperationException($"Template '{template.Name}' has no pooled component");
        // Without this link the copy's own Release would silently do nothing.
        copy.SetData(this);
        return copy;
    }

    private static void OnGet(PoolComponent copy)
    {
        copy.SceneObject.SetActive(true);
        copy.GetFromPool();
    }

    private static void OnRelease(PoolComponent copy)
    {
        copy.SceneObject.SetActive(false);
        copy.ReleaseFromPool();
    }

    private static void OnDestroy(PoolComponent copy) => copy.SceneObject.Destroy();
}

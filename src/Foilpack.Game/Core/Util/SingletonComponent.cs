using Foilpack.Engine;

namespace Foilpack.Game.Core.Util;

/// <summary>
/// Base of components reached through a static <see cref="Instance"/>, found in the loaded scenes or created on
/// first use. A second copy loses its component at creation; creation work goes in <see cref="AwakeValidly"/>,
/// which runs only for the copy that is kept.
/// </summary>
public abstract class SingletonComponent<T> : Component where T : SingletonComponent<T>, new()
{
    private static T? instance;

    static SingletonComponent() => GameStatics.Register(() => instance = null);

    public static bool IsInstantiated => instance is not null && instance.IsAlive;

    /// <summary>The single instance, found or created; null when no runtime is running.</summary>
    public static T? Instance
    {
        get
        {
            if (instance is not null && instance.IsAlive) return instance;
            var name = typeof(T).Name;
            var runtime = GameRuntime.Current;
            instance = runtime?.FindFirst<T>();
            if (instance is null && runtime is not null)
            {
                runtime.Log.Info($"Create singleton object: {name}");
                var made = runtime.ActiveScene.CreateObject(name).Add<T>();
                // A subclass that replaces the creation step does not record itself.
                if (made.IsAlive) instance ??= made;
            }
            if (instance is null)
            {
                GameLog.Warning("Can't find singleton object: " + name);
                GameLog.Error("Can't create singleton object: " + name);
            }
            return instance;
        }
    }

    /// <summary>True once <see cref="DontDestroyOnLoad"/> asked to keep this object across scene loads.</summary>
    public bool KeptAcrossLoads { get; private set; }

    protected override void OnCreated()
    {
        if (instance is null || !instance.IsAlive)
        {
            instance = (T)this;
            AwakeValidly();
        }
        else if (instance == this)
        {
            AwakeValidly();
        }
        else
        {
            Destroy();
        }
    }

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Creation work of the kept instance.</summary>
    protected virtual void AwakeValidly() { }

    /// <summary>Keeps this object (its whole tree) alive across scene loads.</summary>
    public void DontDestroyOnLoad()
    {
        KeptAcrossLoads = true;
        Runtime.SceneLoader.KeepAlive(SceneObject);
    }
}

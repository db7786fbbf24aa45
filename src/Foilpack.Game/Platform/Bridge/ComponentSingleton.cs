using Foilpack.Engine;
using Foilpack.Engine.Hosting;
using Foilpack.Game.Core;

namespace Foilpack.Game.Platform.Bridge;

/// <summary>
/// A host-service facade: a component on its own root object named after the facade type (the host addresses its
/// messages to that name), made on first use of <see cref="Instance"/> and kept in the scene loader's keep-alive
/// scene, which no scene load removes. <typeparamref name="V"/> is the service's implementation base.
/// </summary>
public abstract class ComponentSingleton<T, V> : Component, SingletonInterface<V>, IHostMessageReceiver
    where T : ComponentSingleton<T, V>, new()
    where V : class
{
    private static T? mInstance;
    private static bool applicationIsQuitting;

    static ComponentSingleton() => GameStatics.Register(ResetStatics);

    /// <summary>The facade type's name without "Manager" ("Core", "AD", "Tj", ...); empty unless made by the getter.</summary>
    public string mTag { get; private set; } = "";

    /// <summary>The implementation; null until <see cref="init"/> ran.</summary>
    public V? mInterface { get; protected set; }

    /// <summary>
    /// The facade: an existing one from the loaded scenes, else a new one on a new object. Null once a facade of
    /// this type was destroyed (the application is quitting) or before the platform was selected.
    /// </summary>
    public static T? Instance
    {
        get
        {
            if (applicationIsQuitting) return null;
            var runtime = PlatformSelector.Runtime;
            if (runtime is null)
            {
                GameLog.Error($"{typeof(T).Name}: the platform was not selected at start-up");
                return null;
            }
            if (mInstance is null || !mInstance.IsAlive)
            {
                mInstance = runtime.FindFirst<T>(includeInactive: true);
                var count = runtime.Scenes.Sum(s => s.FindAll<T>(includeInactive: true).Count);
                if (count >= 2)
                {
                    GameLog.Error("More than 1!");
                    return mInstance;
                }
            }
            if (mInstance is null)
            {
                var name = typeof(T).Name;
                GameLog.Info("Instance Name: " + name);
                var scene = runtime.SceneLoader.KeepAliveScene;
                var obj = scene.FindRoot(name) ?? scene.CreateObject(name);
                var made = obj.Add<T>();
                made.mTag = name.Replace("Manager", "", StringComparison.Ordinal);
                mInstance = made;
                made.init();
            }
            return mInstance;
        }
    }

    /// <summary>Chooses the implementation when none is set.</summary>
    public abstract void init();

    /// <summary>The bridge implementation when the platform has a host bridge, else the base with its defaults.</summary>
    protected static V Choose(Func<V> bridged, Func<V> defaults) => PlatformSelector.UseBridge ? bridged() : defaults();

    /// <summary>Handles a host message addressed to this facade; false for a method it does not know.</summary>
    protected abstract bool OnHostMessage(string method, string argument);

    bool IHostMessageReceiver.ReceiveHostMessage(string method, string argument) => OnHostMessage(method, argument);

    protected override void OnDestroyed()
    {
        Log.Info("OnDestroy~~~~~~~");
        if (mInstance == this || mInstance is null)
        {
            applicationIsQuitting = true;
            mInstance = null;
        }
    }

    private static void ResetStatics()
    {
        mInstance = null;
        applicationIsQuitting = false;
    }
}

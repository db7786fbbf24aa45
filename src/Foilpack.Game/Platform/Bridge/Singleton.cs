using Foilpack.Game.Core;

namespace Foilpack.Game.Platform.Bridge;

/// <summary>
/// A plain object singleton made on first use of <see cref="Instance"/>; its creation is guarded by a lock
/// (the only lock of the game). A failing <see cref="OnSingletonInit"/> leaves no instance and reaches the caller.
/// </summary>
public abstract class Singleton<T> : ISingleton where T : Singleton<T>, new()
{
    private static readonly object mLock = new();
    private static T? mInstance;

    static Singleton() => GameStatics.Register(ResetStatics);

    public static T Instance
    {
        get
        {
            lock (mLock)
            {
                if (mInstance is not null) return mInstance;
                var made = new T();
                made.OnSingletonInit();
                mInstance = made;
                return made;
            }
        }
    }

    /// <summary>Forgets the instance; the next use of <see cref="Instance"/> makes a new one.</summary>
    public virtual void Dispose() => mInstance = null;

    public virtual void OnSingletonInit() { }

    private static void ResetStatics()
    {
        lock (mLock) mInstance = null;
    }
}

using Foilpack.Engine.Bridge;
using Foilpack.Game.Core;

namespace Foilpack.Game.Platform.Bridge;

/// <summary>
/// The one way to the host application's Java side: static calls on the host's bridge class, or instance calls on
/// the current activity when that class is missing.
/// </summary>
public sealed class AndroidBridge : Singleton<AndroidBridge>
{
    public const string BridgeClassName = "com.corvane.game.AndroidBridge";

    /// <summary>Tried when <see cref="BridgeClassName"/> is missing.</summary>
    public const string FallbackClassName = "com.corvane.game.HostBridge";

    private IJavaBridge? _java;

    public JavaObject? curActivity { get; private set; }

    public JavaClass? androidBridgeClass { get; private set; }

    public override void OnSingletonInit()
    {
        _java = PlatformSelector.JavaBridge
            ?? throw new InvalidOperationException("AndroidManger curActivity is null !");
        androidBridgeClass = _java.FindClass(BridgeClassName);
        if (androidBridgeClass is null)
        {
            GameLog.Warning($"AndroidBridge:OnsingletonInit can't find '{BridgeClassName}'");
            androidBridgeClass = _java.FindClass(FallbackClassName);
            if (androidBridgeClass is null) GameLog.Warning($"AndroidBridge:OnsingletonInit can't find '{FallbackClassName}'");
        }
        curActivity = _java.CurrentActivity ?? throw new InvalidOperationException("AndroidManger curActivity is null !");
    }

    public void CallFun(string method) => Call(method, []);

    public void CallFun(string method, params object?[] args) => Call(method, args);

    public T? CallFun<T>(string method, params object?[] args) => JavaResult.As<T>(Call(method, args));

    public void CallActivityFun(string method, params object?[] args)
    {
        if (curActivity is not null) _java!.CallInstance(curActivity, method, args);
    }

    public object? CallActivityFun<T>(string method, params object?[] args) where T : class =>
        curActivity is null ? null : JavaResult.As<T>(_java!.CallInstance(curActivity, method, args));

    /// <summary>A Java hash map of <paramref name="dictionary"/>, one put per entry in order; null for null or off the host.</summary>
    public static JavaHashMap? DicToMap(IDictionary<string, string>? dictionary) =>
        PlatformSelector.UseBridge ? JavaHashMap.From(dictionary) : null;

    private object? Call(string method, object?[] args)
    {
        if (androidBridgeClass is not null) return _java!.CallStatic(androidBridgeClass, method, args);
        if (curActivity is not null) return _java!.CallInstance(curActivity, method, args);
        throw new InvalidOperationException($"AndroidBridge: no class and no activity for {method}");
    }
}

using Foilpack.Engine;
using Foilpack.Engine.Bridge;

namespace Foilpack.Host;

/// <summary>
/// Desktop demos of the host's overlays ("--demo host-NAME"): a few real seconds after start the host is called the
/// way the game calls it. NAME is one of <see cref="Names"/>.
/// </summary>
public sealed class HostDemo : IEndOfFrameHook
{
    public static readonly IReadOnlyList<string> Names = ["video", "interstitial", "page", "exit", "toast", "banner", "debug"];

    private readonly HostApplication _host;
    private readonly string _name;
    private readonly float _startAfter;
    private bool _started;

    private HostDemo(HostApplication host, string name, float startAfter)
    {
        _host = host;
        _name = name;
        _startAfter = startAfter;
    }

    /// <summary>Starts the demo <paramref name="name"/>; false (nothing started) for a name it does not know.</summary>
    public static bool Start(HostApplication host, string name, float startAfterSeconds = 4.5f)
    {
        if (!Names.Contains(name)) return false;
        host.Runtime.AddEndOfFrameHook(new HostDemo(host, name, startAfterSeconds));
        return true;
    }

    public void OnEndOfFrame()
    {
        if (_started || _host.Runtime.Time.UnscaledTime < _startAfter) return;
        _started = true;
        var bridge = (IJavaBridge)_host;
        var cls = bridge.FindClass(HostApplication.BridgeClass)!;
        void Call(string method, params object?[] args) => bridge.CallStatic(cls, method, args);
        switch (_name)
        {
            case "video": Call("openAd", "dj_mfzs"); break;
            case "interstitial": Call("openAd", "active_plaqueA"); break;
            case "page": Call("openPrivacyPolicy"); break;
            case "exit": Call("openExitGame"); break;
            case "toast": Call("showToast", "奖励已到账！Coins +100"); break;
            case "debug": _host.Screen.DebugVisible = true; break; // the F9 overlay, as if the key was pressed
            case "banner":
                Call("openAd", "banner");
                Call("openYsAd", "native_home", 600, 240, 240, 1300);
                break;
        }
    }
}

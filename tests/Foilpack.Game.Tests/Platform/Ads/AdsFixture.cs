using Foilpack.Engine.Bridge;
using Foilpack.Engine.Hosting;
using Foilpack.Game.Core;
using Foilpack.Game.Core.Util;
using Foilpack.Game.Platform.Ads;
using Foilpack.Game.Platform.Bridge;
using Foilpack.Game.Platform.Channel;

namespace Foilpack.Game.Tests.Platform.Ads;

/// <summary>
/// A headless game whose host is a recording fake: every ad is ready unless a test says otherwise, and the ad
/// facade exists on its own kept-alive object.
/// </summary>
internal sealed class AdsFixture : IDisposable
{
    public AdsFixture(Action<RecordingJavaBridge>? answers = null, System.Numerics.Vector2? screen = null)
    {
        Host = new HeadlessHost(new HeadlessOptions { ScreenSize = screen ?? new(1080, 1920) });
        Fake = new RecordingJavaBridge(AndroidBridge.BridgeClassName);
        Fake.Answer("isAdReady", true).Answer("isAdBeOpenInLevel", true);
        answers?.Invoke(Fake);
        Host.Runtime.JavaBridge = Fake;
        GameStatics.ResetAll();
        GameLog.Bind(Host.Runtime.Log);
        GameRuntime.Bind(Host.Runtime);
        Host.Runtime.ActiveScene = Host.Runtime.CreateScene("Main Scene");
        PlatformSelector.Select(Host.Runtime);
        GlobalDate.Store = new MemorySettingsStore();
        GlobalDate.StartClock(Host.Runtime.Time.UtcNow);
    }

    public HeadlessHost Host { get; }
    public RecordingJavaBridge Fake { get; }
    public NativeAdManger Ads => NativeAdManger.Instance!;

    /// <summary>Host calls other than log lines, as "method(args)".</summary>
    public IEnumerable<string> HostCalls => Fake.Calls.Where(c => c.Method != "d").Select(c => c.Describe());

    /// <summary>Analytics events sent, each as its id followed by its attributes ("id{k=v}").</summary>
    public List<string> Events => Fake.Calls.Where(c => c.Method == "TJCustomEvent")
        .Select(c => (string)c.Arguments[0]! + (c.Arguments.Count > 1 ? c.Arguments[1]?.ToString() : "")).ToList();

    public int OpenAdCalls(string position) => Fake.Calls.Count(c => c.Method == "openAd" && (string?)c.Arguments[0] == position);

    /// <summary>The host's answer to the ad of <paramref name="position"/> (0 success, 1 failure, 7 no verdict).</summary>
    public void Answer(string position, int result) =>
        ADManager.Instance!.VideoCallBack($"{{\"adName\":\"{position}\",\"adResult\":{result},\"isPlayAgain\":1}}");

    public void Dispose()
    {
        GameStatics.ResetAll();
        Host.Dispose();
    }
}

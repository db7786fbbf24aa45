using Foilpack.Engine.Bridge;

namespace Foilpack.Game.Platform.Bridge;

/// <summary>The analytics service on the host.</summary>
public sealed class TjAndroid : TjBase
{
    private static AndroidBridge Bridge => AndroidBridge.Instance;

    public override void TJCustomEvent(string eventId) => Bridge.CallFun("TJCustomEvent", eventId);
    public override void TJCustomEvent(string eventId, string label) => Bridge.CallFun("TJCustomEvent", eventId, label);
    public override void TJCustomEvent(string eventId, JavaHashMap? attributes) => Bridge.CallFun("TJCustomEvent", eventId, attributes);
    public override void TJEventValue(string eventId, JavaHashMap? attributes, int value) => Bridge.CallFun("TJEventValue", eventId, attributes, value);
    public override void StartLevel(string level) => Bridge.CallFun("startLevel", level);
    public override void FinishLevel(string level) => Bridge.CallFun("finishLevel", level);
    public override void FailLevel(string level) => Bridge.CallFun("failLevel", level);
    public override void onPageStart(string pageName) => Bridge.CallFun("onPageStart", pageName);
    public override void onPageEnd(string pageName) => Bridge.CallFun("onPageEnd", pageName);
    public override void SetTjParameter(string json) => Bridge.CallFun("setTjParameter", json);
    public override void SetTjArtifact(string json) => Bridge.CallFun("setTrackArtifact", json);
    public override void SetCommonParameter(string json) => Bridge.CallFun("setCommonParameter", json);
    public override void SetALiYunUpData(string json) => Bridge.CallFun("setALiYunUpData", json);
    public override void SetTjExtraData(string json) => Bridge.CallFun("setTjExtraData", json);
}

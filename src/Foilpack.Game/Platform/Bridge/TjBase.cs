using Foilpack.Engine.Bridge;

namespace Foilpack.Game.Platform.Bridge;

/// <summary>The analytics service; the defaults send nothing.</summary>
public class TjBase
{
    public virtual void init() { }
    public virtual void TJCustomEvent(string eventId) { }
    public virtual void TJCustomEvent(string eventId, string label) { }
    public virtual void TJCustomEvent(string eventId, JavaHashMap? attributes) { }
    public virtual void TJEventValue(string eventId, JavaHashMap? attributes, int value) { }
    public virtual void StartLevel(string level) { }
    public virtual void FinishLevel(string level) { }
    public virtual void FailLevel(string level) { }
    public virtual void onPageStart(string pageName) { }
    public virtual void onPageEnd(string pageName) { }
    public virtual void SetTjParameter(string json) { }
    public virtual void SetTjArtifact(string json) { }
    public virtual void SetCommonParameter(string json) { }
    public virtual void SetALiYunUpData(string json) { }
    public virtual void SetTjExtraData(string json) { }
}

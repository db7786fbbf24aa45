using Foilpack.Engine;
using Foilpack.Game.Platform.Ads;

namespace Foilpack.Demos;

/// <summary>Desktop demo ("--demo video"): once the game is in, plays a rewarded video and shows its outcome as a toast.</summary>
public sealed class AdDemo : Component
{
    public float StartAfterSeconds = 4.5f;
    private bool _started;

    public static void Add(Runtime runtime)
    {
        var obj = runtime.ActiveScene.CreateObject("Ad Demo");
        obj.Add<AdDemo>();
        runtime.SceneLoader.KeepAlive(obj);
    }

    protected override void OnFrame()
    {
        if (_started || Time.UnscaledTime < StartAfterSeconds) return;
        _started = true;
        NativeAdManger.Instance?.OpenAd("dj_mfzs", () => NativeAdManger.Instance?.PopTip("奖励已到账！"), null);
    }
}

/*
 * Relays the static rewarded-video events of ADSManager to two delegates, from the component's
 * first frame until its destruction.
 */
using Foilpack.Engine;

namespace Foilpack.Game.Platform.Ads;

/// <summary>Forwards the ads manager's rewarded-video notifications to events set up with the scene.</summary>
public sealed class RVListener : Component
{
    public Action<RewardedVideoMode>? successEvent;
    public Action<RewardedVideoMode>? failEvent;
    private bool _subscribed;

    protected override void OnFirstFrame()
    {
        ADSManager.OnRewardedVideoSuccess += OnSuccess;
        ADSManager.OnRewardedVideoFail += OnFail;
        _subscribed = true;
    }

    protected override void OnDestroyed()
    {
        // A component destroyed before its first frame has subscribed to nothing. Otherwise both
        // handlers must go, or the static events would keep this object reachable and go on
        // calling it.
        if (!_subscribed) return;
        ADSManager.OnRewardedVideoSuccess -= OnSuccess;
        ADSManager.OnRewardedVideoFail -= OnFail;
    }

    private void OnSuccess(RewardedVideoMode mode) => successEvent?.Invoke(mode);
    private void OnFail(RewardedVideoMode mode) => failEvent?.Invoke(mode);
}

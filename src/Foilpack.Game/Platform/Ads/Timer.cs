using Foilpack.Game.Core.Data.Settings;

namespace Foilpack.Game.Platform.Ads;

/// <summary>The interstitial cooldown: seconds left in one cooldown mode, counted down by frame time unless paused.</summary>
public sealed class Timer(InterstitialCooldownMode mode, float duration)
{
    public InterstitialCooldownMode mode { get; } = mode;
    public float timer { get; private set; } = duration;
    public bool pause { get; private set; }

    public bool Expired => timer <= 0f && !pause;
    public float ReaminingTime => timer;

    /// <summary>One frame of countdown; never goes below zero.</summary>
    public void Tick(float deltaTime)
    {
        if (pause) return;
        timer = timer > 0f ? Math.Max(0f, timer - deltaTime) : 0f;
    }

    public Timer Pause()
    {
        pause = true;
        return this;
    }

    public Timer Play()
    {
        pause = false;
        return this;
    }
}

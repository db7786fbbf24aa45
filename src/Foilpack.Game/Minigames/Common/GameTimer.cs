using Foilpack.Engine;
using Foilpack.Game.Core;

namespace Foilpack.Game.Minigames.Common;

/// <summary>
/// The countdown of a timed level: counts frame time down from <see cref="matchTime"/> whole seconds, reports each
/// whole second (the ceiling of the time left) and the end through static events, and can be paused. Once ended it
/// stays ended until the next <see cref="StartTimer"/>.
/// </summary>
public sealed class GameTimer : Component
{
    public bool timerEnabled = true;
    public int matchTime = 60;
    public float currentTimer;
    public int lastTimerTickValue;
    public bool isRunning;
    private bool _ended;

    public static event Action<int>? OnTimerStart;
    public static event Action<int>? OnTimerTick;
    public static event Action? OnTimerEnd;

    static GameTimer() => GameStatics.Register(static () =>
    {
        OnTimerStart = null;
        OnTimerTick = null;
        OnTimerEnd = null;
    });

    public bool Ended => _ended;

    public void StartTimer()
    {
        currentTimer = matchTime;
        lastTimerTickValue = matchTime;
        isRunning = true;
        _ended = false;
        OnTimerStart?.Invoke(matchTime);
    }

    public void StopTimer() => isRunning = false;

    public void PauseTimer() => isRunning = false;

    /// <summary>Counts on from the time left; an ended timer does not start again this way.</summary>
    public void ResumeTimer()
    {
        if (!_ended) isRunning = true;
    }

    /// <summary>A completed card's show started: the clock waits.</summary>
    public void OnCompletedCardAnimStart(object? card) => PauseTimer();

    /// <summary>A completed card's show ended: the clock goes on.</summary>
    public void OnCompletedCardAnimEnd(object? card) => ResumeTimer();

    protected override void OnFrame() => Advance(Time.DeltaTime);

    /// <summary>One frame of <paramref name="deltaTime"/> seconds (the engine caps its own frames; tests may not).</summary>
    public void Advance(float deltaTime)
    {
        if (!isRunning) return;
        currentTimer -= deltaTime;
        if (currentTimer < lastTimerTickValue - 1)
        {
            lastTimerTickValue = (int)MathF.Ceiling(currentTimer);
            OnTimerTick?.Invoke(lastTimerTickValue);
        }
        if (currentTimer > 0f) return;
        isRunning = false;
        _ended = true;
        OnTimerEnd?.Invoke();
    }
}

using System.Collections;
using Foilpack.Engine;
using Foilpack.Engine.Routines;

namespace Foilpack.Game.Core.Util;

/// <summary>
/// Small waits on a component's waiting routine. Each ends silently, without its action, when the component's object
/// is disabled or destroyed first. Times are scaled game time.
/// </summary>
public static class CoroutineUtility
{
    /// <summary>Runs <paramref name="action"/> after <paramref name="delay"/> seconds.</summary>
    public static Routine Delay(Component component, float delay, Action? action) =>
        component.StartRoutine(CO_Delay(delay, action));

    /// <summary>Runs <paramref name="action"/> in the next frame.</summary>
    public static Routine FrameDelay(Component component, Action? action) => FrameDelay(component, 1, action);

    /// <summary>Runs <paramref name="action"/> after <paramref name="numberOfFrames"/> frames; 0 or fewer runs it inside this call.</summary>
    public static Routine FrameDelay(Component component, int numberOfFrames, Action? action) =>
        component.StartRoutine(CO_FrameDelay(numberOfFrames, action));

    /// <summary>Calls <paramref name="action"/> once per frame, the first time inside this call, until <paramref name="delay"/> seconds have passed.</summary>
    public static Routine Repeat(Component component, float delay, Action? action) =>
        component.StartRoutine(CO_Repeat(component, delay, action));

    /// <summary>Starts a pausable timer that calls <paramref name="action"/> when <paramref name="duration"/> seconds have run.</summary>
    public static Timer StartTimer(Component component, float duration, Action? action)
    {
        var timer = new Timer(component, duration);
        timer.routine = component.StartRoutine(CO_Timer(timer, action));
        return timer;
    }

    public static void Stop(Component component, Routine? routine)
    {
        if (routine is not null) component.StopRoutine(routine);
    }

    private static IEnumerator CO_Delay(float delay, Action? action)
    {
        yield return Wait.Seconds(delay);
        action?.Invoke();
    }

    private static IEnumerator CO_FrameDelay(int frames, Action? action)
    {
        for (var i = 0; i < frames; i++) yield return null;
        action?.Invoke();
    }

    private static IEnumerator CO_Repeat(Component component, float delay, Action? action)
    {
        var t = 0f;
        while (t < delay)
        {
            action?.Invoke();
            yield return null;
            t += component.Time.DeltaTime;
        }
    }

    private static IEnumerator CO_Timer(Timer timer, Action? action)
    {
        var first = true;
        while (true)
        {
            if (!first && !timer.pause) timer.currentTime += timer.host.Time.DeltaTime;
            first = false;
            if (timer.currentTime >= timer.duration)
            {
                timer.currentTime = timer.duration;
                timer.isRunning = false;
                action?.Invoke();
                yield break;
            }
            yield return null;
        }
    }

    /// <summary>A pausable countdown started by <see cref="StartTimer"/>, owned by whoever started it.</summary>
    public sealed class Timer
    {
        public readonly Component host;
        public Routine? routine;
        public float duration;
        public float currentTime;
        public bool pause;
        public bool isRunning = true;

        internal Timer(Component host, float duration)
        {
            this.host = host;
            this.duration = duration;
        }

        /// <summary>Fraction run so far (no guard for a zero duration).</summary>
        public float currentTime01 => currentTime / duration;

        public float remainingTime => duration - currentTime;

        /// <summary>Stops the timer where it is; the action is not called.</summary>
        public void Stop()
        {
            if (routine is not null) host.StopRoutine(routine);
            isRunning = false;
        }

        /// <summary>Makes the timer end at its next resumption (also while paused), calling the action then.</summary>
        public void End() => currentTime = duration;
    }
}

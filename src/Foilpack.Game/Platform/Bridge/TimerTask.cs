using Foilpack.Game.Core;

namespace Foilpack.Game.Platform.Bridge;

/// <summary>
/// The core service's task list, ticked once per second of frame time by <see cref="CoreManager"/>. A task runs
/// every <c>golableTime</c> ticks, <c>rTimes</c> times (-1: forever); a task made with N runs is called with N-1 down to 0.
/// </summary>
public static class TimerTask
{
    public sealed class Task
    {
        public int golableTime;
        public Action<int>? endFunc;
        public string target = "";
        public int rTimes;
        public bool isRecycle;
        public int cTime;
        public bool pauseFlag;
    }

    private static readonly List<Task> Tasks = new();

    static TimerTask() => GameStatics.Register(Tasks.Clear);

    public static IReadOnlyList<Task> All => Tasks;

    public static Task AddTask(int period, Action<int> endFunc, string target, int rTimes)
    {
        var t = new Task { golableTime = period, endFunc = endFunc, target = target, rTimes = rTimes, isRecycle = rTimes == -1 };
        Tasks.Add(t);
        return t;
    }

    public static void RemoveTask(Task task)
    {
        var i = Tasks.LastIndexOf(task);
        if (i >= 0) Tasks.RemoveAt(i);
    }

    public static void RemoveTaskByTarget(string target) => Tasks.RemoveAll(t => t.target == target);

    public static bool HaveTargetTask(string target) => Tasks.Exists(t => t.target == target);

    /// <summary>One tick, from the last task to the first (a call may remove tasks safely).</summary>
    public static void Tick()
    {
        for (var i = Tasks.Count - 1; i >= 0; i--)
        {
            if (i >= Tasks.Count) continue;
            var t = Tasks[i];
            if (t.pauseFlag) continue;
            t.cTime++;
            if (t.cTime < t.golableTime) continue;
            if (t.isRecycle)
            {
                t.cTime = 0;
                t.endFunc?.Invoke(-1);
            }
            else if (t.rTimes > 0)
            {
                t.rTimes--;
                t.cTime = 0;
                t.endFunc?.Invoke(t.rTimes);
            }
            else
            {
                Tasks.RemoveAt(i);
            }
        }
    }
}

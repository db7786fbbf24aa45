/*
 * Runs a GameTimer on a headless host and checks the events it raises. The constructor subscribes
 * handlers that append start, tick and end to one list, so the tests compare order as well as
 * content. One test calls Advance by hand with chosen frame lengths, while the other lets host
 * frames move the timer, so pausing is covered too. The events are static and shared between
 * timers, which is why GameStatics.ResetAll runs before subscribing and again on disposal.
 */
using Foilpack.Engine.Hosting;
using Foilpack.Game.Core;
using Foilpack.Game.Minigames.Common;

namespace Foilpack.Game.Tests.Minigames.Common;

public class GameTimerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly GameTimer _timer;
    private readonly List<string> _events = new();

    public GameTimerTests()
    {
        GameStatics.ResetAll();
        var scene = _host.Runtime.CreateScene("Timer");
        _timer = scene.CreateObject("Timer").Add<GameTimer>();
        GameTimer.OnTimerStart += s => _events.Add("start " + s);
        GameTimer.OnTimerTick += s => _events.Add("tick " + s);
        GameTimer.OnTimerEnd += () => _events.Add("end");
    }

    public void Dispose()
    {
        GameStatics.ResetAll();
        _host.Dispose();
    }

    /// <summary>
    /// A tick comes when the time left falls below the next whole mark. From 3 in steps of 0.4, 1.8
    /// gives tick 2, 0.6 gives tick 1 and −0.2 gives tick 0 with the end, and the ninth frame adds
    /// nothing. A long frame gives one tick: 60 − 2.5 = 57.5 reports 58 and skips 59.
    /// </summary>
    [Theory]
    // match time, frame seconds, frames, events
    [InlineData(60, 2.5f, 1, "start 60,tick 58")]
    [InlineData(3, 0.4f, 9, "start 3,tick 2,tick 1,tick 0,end")]
    [InlineData(3, 1.0f, 4, "start 3,tick 1,end")] // a whole second exactly is not yet below the next mark
    [InlineData(0, 0.1f, 1, "start 0,end")]
    public void Ticks_report_the_ceiling_of_the_time_left_and_the_end_follows_the_last(int matchTime, float frame, int frames, string events)
    {
        _timer.matchTime = matchTime;
        _timer.StartTimer();
        for (var i = 0; i < frames; i++) _timer.Advance(frame);
        Assert.Equal(events, string.Join(",", _events));
    }

    [Fact]
    public void Paused_time_does_not_count_and_an_ended_timer_stays_ended_until_started_again()
    {
        _timer.matchTime = 2;
        _timer.StartTimer();
        _host.FrameSeconds = 0.25f;
        _host.Step(2);
        _timer.OnCompletedCardAnimStart(null);
        _host.Step(10);
        Assert.Equal(1.5f, _timer.currentTimer, 3);
        _timer.OnCompletedCardAnimEnd(null);
        // 1.5 seconds are left, so the sixth frame of 0.25 reaches zero and the seventh must not
        // raise a second end.
        _host.Step(7);
        Assert.True(_timer.Ended);
        Assert.Single(_events, "end");

        _timer.ResumeTimer();
        _host.Step(8);
        Assert.Single(_events, "end");
        Assert.False(_timer.isRunning);

        _timer.StartTimer();
        Assert.False(_timer.Ended);
        Assert.True(_timer.isRunning);
    }
}

/*
 * Checks the test host itself: stepping until a condition holds, scripted pointer input, message
 * delivery, frame length and the clock. Each test creates its own host, queues input or changes a
 * setting, steps, and reads the result from the runtime. Time comes from the host's options and
 * scripted clock, so the expected values are exact and do not depend on the machine.
 */
using System.Numerics;
using Foilpack.Engine.Hosting;

namespace Foilpack.Engine.Tests.Core;

public class HeadlessHostTests
{
    [Fact]
    public void Run_until_reports_the_description_and_frame_count_when_it_times_out()
    {
        using var host = new HeadlessHost();
        // The condition cannot become true, so the run uses up its whole limit of 12 frames and
        // then throws.
        var ex = Assert.Throws<HeadlessTimeoutException>(() => host.RunUntil(() => false, 12, "the door opens"));
        Assert.Contains("the door opens", ex.Message);
        Assert.Contains("12 frames", ex.Message);
        Assert.Equal(12, host.Frame);
        // The return value is the number of frames this call ran: from frame 12 to frame 15 is 3,
        // within the limit of 10.
        Assert.Equal(3, host.RunUntil(() => host.Frame >= 15, 10));
    }

    [Fact]
    public void A_press_and_release_queued_together_land_in_consecutive_frames()
    {
        using var host = new HeadlessHost();
        // If both events landed in one frame, code that polls the pointer would not see it held;
        // the queue therefore spreads them over two steps.
        host.Input.Press(new Vector2(10, 20));
        host.Input.Release(new Vector2(10, 20));
        host.Step();
        Assert.True(host.Runtime.Input.PointerPressed && host.Runtime.Input.PointerHeld && !host.Runtime.Input.PointerReleased);
        host.Step();
        Assert.True(host.Runtime.Input.PointerReleased && !host.Runtime.Input.PointerHeld && !host.Runtime.Input.PointerPressed);
        // Released is true for a single frame, so one more step clears it.
        host.Step();
        Assert.False(host.Runtime.Input.PointerReleased);
    }

    [Fact]
    public void Host_messages_posted_during_a_frame_arrive_at_the_start_of_the_next()
    {
        using var host = new HeadlessHost();
        var scene = host.Runtime.CreateScene("T");
        var receiver = scene.CreateObject("CoreManager").Add<Receiver>();
        // Posting only queues the message, which is why the receiver is still empty until the next
        // step.
        host.Runtime.HostMessages.Post("CoreManager", "Ping", "1");
        Assert.Empty(receiver.Got);
        host.Step();
        Assert.Equal([("Ping", "1", 1L)], receiver.Got);
    }

    private sealed class Receiver : Component, IHostMessageReceiver
    {
        public List<(string, string, long)> Got { get; } = new();

        public bool ReceiveHostMessage(string method, string argument)
        {
            // The frame number is kept with the message so that the test can tell when it was
            // delivered.
            Got.Add((method, argument, Time.FrameCount));
            return true;
        }
    }

    [Fact]
    public void Frames_follow_the_target_frame_rate_unless_a_test_fixed_the_frame_time()
    {
        using var host = new HeadlessHost();
        host.Step();
        Assert.Equal(1f / 60f, host.Runtime.Time.DeltaTime, 6);

        // The new rate applies from the very next step, with no new host needed.
        host.Runtime.TargetFrameRate = 30;
        host.Step();
        Assert.Equal(1f / 30f, host.Runtime.Time.DeltaTime, 6);

        // An explicit FrameSeconds wins over the target rate: the step stays at 0.1 s although 30
        // frames per second are asked for.
        using var fixedHost = new HeadlessHost(new HeadlessOptions { FrameSeconds = 0.1f });
        fixedHost.Runtime.TargetFrameRate = 30;
        fixedHost.Step();
        Assert.Equal(0.1f, fixedHost.Runtime.Time.DeltaTime, 6);
    }

    [Fact]
    public void Local_time_is_the_scripted_clock_plus_the_players_offset_never_the_machines_zone()
    {
        using var host = new HeadlessHost(new HeadlessOptions
        {
            StartUtc = new DateTime(2026, 3, 1, 23, 0, 0, DateTimeKind.Utc),
            UtcOffset = TimeSpan.FromHours(8),
        });
        var time = host.Runtime.Time;
        // 23:00 UTC plus 8 hours is 07:00 on the following day, so the offset also carries the
        // date over.
        Assert.Equal(new DateTime(2026, 3, 2, 7, 0, 0), time.LocalNow);
        Assert.Equal(DateTimeKind.Unspecified, time.LocalNow.Kind);

        host.Clock.ShiftDate(TimeSpan.FromDays(1));
        host.Clock.UtcOffset = TimeSpan.FromHours(-5);
        // LocalNow is worked out on reading, so the same time object sees both changes: 23:00 one
        // day later, minus 5 hours, is 18:00.
        Assert.Equal(new DateTime(2026, 3, 2, 18, 0, 0), time.LocalNow);
    }
}

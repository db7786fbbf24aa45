/*
 * Checks in which frame a routine resumes after each kind of wait, and how routines end. Make
 * supplies a host and an Owner component; StartRoutine runs the body to its first wait at once,
 * and later steps check that wait again. The bodies are local functions that write to captured
 * variables, which the test compares with the frame counter. Stopping through a destroyed or
 * inactive owner, waiting on another routine and failing conditions are covered as well.
 */
using System.Collections;
using Foilpack.Engine;
using Foilpack.Engine.Hosting;
using Foilpack.Engine.Routines;

namespace Foilpack.Engine.Tests.Core;

public class RoutineTests
{
    private sealed class Owner : Component;

    /// <summary>
    /// The caller owns the returned host and must dispose it, which the tests do with a using
    /// declaration on the tuple's part.
    /// </summary>
    private static (HeadlessHost Host, Owner Owner) Make()
    {
        var host = new HeadlessHost();
        var owner = host.Runtime.CreateScene("Test").CreateObject("Owner").Add<Owner>();
        return (host, owner);
    }

    /// <summary>
    /// Scaled waits count game time, so a half-second wait takes 0.5 × 60 = 30 frames at scale 1
    /// and does not end at scale 0. Real-time waits ignore the scale. A wait of zero frames or a
    /// condition that is already true goes on within StartRoutine, while zero seconds still costs
    /// one frame.
    /// </summary>
    public static TheoryData<string, float, int?> Waits => new()
    {
        // wait kind, time scale, frame (after the start frame 0) in which the routine resumes; null = never in 600 frames
        { "null", 1f, 1 },
        { "null", 0f, 1 },
        { "frames3", 1f, 3 },
        { "frames0", 1f, 0 },
        { "seconds0.5", 1f, 30 },
        { "seconds0.5", 0f, null },
        { "seconds0", 1f, 1 },
        { "seconds1", 1f, 60 }, // 60 float frame times sum to a hair under 1 s
        { "real1", 0f, 60 },
        { "real0.5", 1f, 30 },
        { "real0.5", 0f, 30 },
        { "until-frame-5", 1f, 5 },
        { "until-frame-5", 0f, 5 },
        { "while-before-frame-4", 1f, 4 },
        { "until-true", 1f, 0 },
        { "nested-2-frames", 1f, 2 },
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void Each_wait_resumes_in_its_frame(string kind, float timeScale, int? expectedFrame)
    {
        var (host, owner) = Make();
        using var _ = host;
        host.Runtime.Time.TimeScale = timeScale;
        long? resumedAt = null;
        var start = host.Frame;
        // Body may finish inside this call, in which case resumedAt is already set and the loop
        // below runs no step.
        owner.StartRoutine(Body());
        // Caps the loop for the row that does not resume; resumedAt then stays null and matches
        // the expected null.
        var limit = 600;
        while (resumedAt is null && limit-- > 0) host.Step();
        Assert.Equal(expectedFrame, resumedAt is null ? null : (int)(resumedAt.Value - start));
        return;

        IEnumerator Body()
        {
            yield return kind switch
            {
                "null" => null,
                "frames3" => Wait.Frames(3),
                "frames0" => Wait.Frames(0),
                "seconds0.5" => Wait.Seconds(0.5f),
                "seconds0" => Wait.Seconds(0f),
                "seconds1" => Wait.Seconds(1f),
                "real1" => Wait.RealSeconds(1f),
                "real0.5" => Wait.RealSeconds(0.5f),
                "until-frame-5" => Wait.Until(() => host.Frame - start >= 5),
                "while-before-frame-4" => Wait.While(() => host.Frame - start < 4),
                "until-true" => Wait.Until(() => true),
                "nested-2-frames" => Nested(),
                _ => throw new ArgumentException(kind),
            };
            resumedAt = host.Frame;
        }

        // A yielded enumerator is run to its end first. Its two nulls cost two frames, and the
        // outer body goes on in that same second frame.
        static IEnumerator Nested()
        {
            yield return null;
            yield return null;
        }
    }

    [Fact]
    public void A_routine_whose_owner_is_destroyed_or_deactivated_never_resumes()
    {
        var (host, owner) = Make();
        using var _ = host;
        var steps = 0;
        var other = host.Runtime.ActiveScene.CreateObject("Other").Add<Owner>();
        var r1 = owner.StartRoutine(Count());
        var r2 = other.StartRoutine(Count());
        host.Step();
        owner.SceneObject.Destroy();
        other.SceneObject.SetActive(false);
        // The destroy is carried out at the end of the next frame; the owner's routine may run once more before it.
        host.Step();
        // Taken after the destroy has been carried out, so a last permitted run of the owner's
        // routine is already counted.
        var before = steps;
        host.Step(5);
        // Reactivating the object must not revive its routine: deactivation stopped it for good
        // and did not merely pause it.
        other.SceneObject.SetActive(true);
        host.Step(5);
        Assert.Equal(before, steps);
        Assert.True(r1.IsDone && r1.WasStopped);
        Assert.True(r2.IsDone && r2.WasStopped);

        // Starting one on an inactive object runs nothing and hands back a stopped routine instead of throwing.
        other.SceneObject.SetActive(false);
        // The caller gets a usable handle here and not null, with IsDone and WasStopped already
        // true.
        var late = other.StartRoutine(Count());
        host.Step(3);
        Assert.Equal(before, steps);
        Assert.True(late.IsDone && late.WasStopped);
        Assert.Contains(host.Capture.Warnings, w => w.Contains("'Other' is inactive"));
        return;

        IEnumerator Count()
        {
            while (true)
            {
                steps++;
                yield return null;
            }
        }
    }

    [Fact]
    public void Waiting_for_another_routine_resumes_when_it_ends_and_stop_is_harmless_twice()
    {
        var (host, owner) = Make();
        using var _ = host;
        // Three yields make the inner routine end in frame 3. The waiter was started after it and
        // resumes in that same frame, so done is false after two steps and true after three.
        var inner = owner.StartRoutine(Frames(3));
        var done = false;
        owner.StartRoutine(WaitFor());
        host.Step(2);
        Assert.False(done);
        host.Step();
        Assert.True(done);
        // The routine has already ended by itself, so both calls must do nothing.
        inner.Stop();
        inner.Stop();
        return;

        IEnumerator WaitFor()
        {
            yield return inner;
            done = true;
        }

        static IEnumerator Frames(int n)
        {
            for (var i = 0; i < n; i++) yield return null;
        }
    }

    [Fact]
    public void Yielding_an_unknown_value_throws()
    {
        var (host, owner) = Make();
        using var _ = host;
        // The bad value is met during the first run of the body, so the exception reaches the
        // caller of StartRoutine and is not just logged.
        var ex = Assert.Throws<InvalidOperationException>(() => owner.StartRoutine(Bad()));
        // The message names the type of the yielded value, which helps to find the faulty yield.
        Assert.Contains("String", ex.Message);
        return;

        static IEnumerator Bad()
        {
            yield return "soon";
        }
    }

    [Theory]
    [InlineData(0)] // throws when first checked, inside StartRoutine
    [InlineData(3)] // throws in a later frame's check
    public void A_throwing_wait_condition_ends_only_its_routine(int checksBeforeThrow)
    {
        var (host, owner) = Make();
        using var _ = host;
        var checks = 0;
        var after = false;
        var otherTicks = 0;
        var failing = owner.StartRoutine(Failing());
        owner.StartRoutine(Ticking());
        // 0.2 s is about 12 frames, enough to reach the fourth check and for the other routine to
        // pass five ticks.
        host.RunFor(0.2f);

        // The failing routine counts as done although its body did not get past the wait, which is
        // why after stays false.
        Assert.True(failing.IsDone);
        Assert.False(after);
        Assert.True(otherTicks > 5);
        Assert.Contains(host.Capture.Errors, e => e.Contains("condition broke"));
        return;

        IEnumerator Failing()
        {
            // The counter goes up before the comparison: with 0 the first check throws, with 3 the
            // first three return false and the fourth throws.
            yield return Wait.Until(() => ++checks > checksBeforeThrow ? throw new InvalidDataException("condition broke") : false);
            after = true;
        }

        IEnumerator Ticking()
        {
            while (true)
            {
                otherTicks++;
                yield return null;
            }
        }
    }
}

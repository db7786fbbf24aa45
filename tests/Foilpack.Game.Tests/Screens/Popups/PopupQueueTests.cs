/*
 * Checks the order in which queued popup requests become current, using plain callbacks and no
 * window. A private journal feeds the queue a reset callback and a log callback that write to one
 * list, and each request's setup writes there too, so the tests can assert how these steps
 * interleave. A test adds requests, completes the current one to advance, and takes the lines
 * written since the last look. The last test checks the comparer directly.
 */
using Foilpack.Game.Screens.Popups;

namespace Foilpack.Game.Tests.Screens.Popups;

public class PopupQueueTests
{
    /// <summary>A queue whose setups, resets and log lines are written to one journal.</summary>
    private sealed class Journal
    {
        public readonly List<string> Lines = new();
        public readonly PopupQueue Queue;

        /// <summary>
        /// Both callbacks append to the same list, so an assertion on it also proves order, such as
        /// "SWITCH" logged before the reset runs.
        /// </summary>
        public Journal() => Queue = new PopupQueue(() => Lines.Add("reset"), line => Lines.Add(line));

        public PopupRequest Add(int priority, string name) => Queue.Add(priority, () => Lines.Add("setup " + name));

        /// <summary>
        /// Copies before clearing because the list is reused; each call therefore returns what was
        /// written since the previous one, and a test can discard setup noise by ignoring the
        /// result.
        /// </summary>
        public string[] Take()
        {
            var copy = Lines.ToArray();
            Lines.Clear();
            return copy;
        }
    }

    [Fact]
    public void First_request_shows_at_once_and_later_equal_or_larger_ones_wait_in_arrival_order()
    {
        var j = new Journal();
        j.Add(5, "a");
        Assert.Equal(["ADD Request 5", "SWITCH", "reset", "setup a"], j.Take());

        j.Add(5, "b");
        j.Add(7, "c");
        j.Add(5, "d");
        Assert.Equal(["ADD Request 5", "ADD Request 7", "ADD Request 5"], j.Take());

        // Four requests need four completions: ending a shows b, then d (priority 5, added after
        // b), then c (7). The fourth ends c and writes nothing.
        var shown = new List<string>();
        for (var i = 0; i < 4; i++)
        {
            j.Queue.CompleteCurrentRequest();
            shown.AddRange(j.Take());
        }
        Assert.Equal(["setup b", "setup d", "setup c"], shown);
        Assert.Null(j.Queue.CurrentRequest);
        Assert.Equal(0, j.Queue.Count);
    }

    [Fact]
    public void Many_equal_priorities_keep_arrival_order()
    {
        // An unstable sort reorders equal keys once the list is long enough; the queue must not.
        var j = new Journal();
        j.Add(0, "head");
        // Head stays current because an equal 0 does not take over. The rest wait as 14 zeros, 13
        // ones and 13 twos, enough for an unstable sort to show itself.
        for (var i = 0; i < 40; i++) j.Add(i % 3, "r" + i);
        j.Take();
        var order = new List<string>();
        while (j.Queue.Count > 0)
        {
            j.Queue.CompleteCurrentRequest();
            order.AddRange(j.Take());
        }
        // LINQ's OrderBy is stable, so it gives arrival order within each priority: r0, r3 and so
        // on up to r39, then r1, r4.
        var expected = Enumerable.Range(0, 40).OrderBy(i => i % 3).Select(i => "setup r" + i);
        Assert.Equal(expected, order);
    }

    [Fact]
    public void Smaller_number_takes_over_and_the_pushed_back_request_is_set_up_again_after_it()
    {
        var j = new Journal();
        var promo = j.Add((int)PopupPriority.PromoBox, "promo");
        j.Take();

        j.Add((int)PopupPriority.None, "offer");
        Assert.Equal(["ADD Request 0", "SWITCH", "reset", "setup offer"], j.Take());
        // The count includes the current request as well as the displaced one.
        Assert.Equal(2, j.Queue.Count);

        j.Queue.CompleteCurrentRequest();
        // Moving on after a completion writes no "SWITCH" or "reset", unlike a takeover.
        Assert.Equal(["setup promo"], j.Take());
        Assert.Same(promo, j.Queue.CurrentRequest);
    }

    [Theory]
    [InlineData(10, 11)]
    [InlineData(11, 10)]
    public void Set_progress_shows_before_new_set_whatever_order_they_are_queued(int first, int second)
    {
        var j = new Journal();
        j.Add(first, first.ToString());
        j.Add(second, second.ToString());
        Assert.Equal(10, j.Queue.CurrentRequest!.Priority);
        j.Queue.CompleteCurrentRequest();
        Assert.Equal(11, j.Queue.CurrentRequest!.Priority);
    }

    [Fact]
    public void Missing_setup_makes_the_request_current_and_the_queue_waits()
    {
        var j = new Journal();
        // With no setup to run, the request still occupies the queue until it is completed; it is
        // not skipped in favour of the next.
        j.Queue.Add(3, null);
        j.Add(4, "next");
        Assert.Equal(3, j.Queue.CurrentRequest!.Priority);
        Assert.DoesNotContain("setup next", j.Take());
        j.Queue.CompleteCurrentRequest();
        Assert.Equal(["setup next"], j.Take());
    }

    [Fact]
    public void Completing_an_empty_queue_changes_nothing()
    {
        var j = new Journal();
        j.Queue.CompleteCurrentRequest();
        Assert.Null(j.Queue.CurrentRequest);
        Assert.Empty(j.Take());
    }

    [Fact]
    public void Comparer_orders_missing_first_then_by_priority()
    {
        var c = new PopupRequestComparer();
        var low = new PopupRequest(1, null);
        var high = new PopupRequest(99, null);
        Assert.Equal(0, c.Compare(low, low));
        Assert.Equal(0, c.Compare(null, null));
        Assert.True(c.Compare(null, low) < 0);
        Assert.True(c.Compare(low, null) > 0);
        Assert.True(c.Compare(low, high) < 0);
        Assert.True(c.Compare(high, low) > 0);
        // Equal priorities compare as 0 even when the setups differ, so the comparer alone cannot
        // settle arrival order.
        Assert.Equal(0, c.Compare(low, new PopupRequest(1, () => { })));
    }
}

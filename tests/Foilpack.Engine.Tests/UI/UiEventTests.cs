/*
 * Checks what an event does when a listener fires it again or throws. Listeners run in the order
 * they were added, a nested call runs through the whole list before the outer one goes on, and an
 * exception reaches the caller.
 */
using Foilpack.Engine.UI;

namespace Foilpack.Engine.Tests.UI;

public class UiEventTests
{
    [Fact]
    public void A_listener_that_fires_its_own_event_runs_each_listener_once_per_call()
    {
        var e = new UiEvent();
        var log = new List<string>();
        var depth = 0;
        e.AddListener(() =>
        {
            depth++;
            log.Add($"A{depth}");
            if (depth == 1) e.Invoke();
            depth--;
        });
        e.AddListener(() => log.Add($"B{depth}"));

        e.Invoke();
        // The inner call runs A at depth 2 and B at depth 1; then A returns, and the outer call
        // reaches B at depth 0.
        Assert.Equal(["A1", "A2", "B1", "B0"], log);

        log.Clear();
        e.Invoke();
        Assert.Equal(["A1", "A2", "B1", "B0"], log);
    }

    [Fact]
    public void A_valued_event_fired_again_from_a_listener_hands_each_call_its_own_value()
    {
        var e = new UiEvent<int>();
        var log = new List<string>();
        e.AddListener(v =>
        {
            log.Add($"A{v}");
            if (v < 3) e.Invoke(v + 1);
        });
        e.AddListener(v => log.Add($"B{v}"));

        e.Invoke(1);

        Assert.Equal(["A1", "A2", "A3", "B3", "B2", "B1"], log);
    }

    [Fact]
    public void A_listener_that_throws_leaves_the_event_whole()
    {
        var e = new UiEvent();
        var runs = 0;
        var fail = true;
        e.AddListener(() =>
        {
            runs++;
            if (fail) throw new InvalidOperationException("listener fault");
        });
        e.AddListener(() => runs++);

        Assert.Throws<InvalidOperationException>(e.Invoke);
        fail = false;
        e.Invoke();

        // The failing call counts one run and never reaches the second listener; the next call
        // counts two more.
        Assert.Equal(3, runs);
    }
}

/*
 * Checks that a toggle group keeps at most one toggle on through clicks, code assignments, its
 * first frame, late joining and its own destruction. The Tabs helper puts a group on the canvas
 * root, adds three toggles to it, logs what they report and steps once, so a test starts from a
 * settled group. Tests then compare the states, written as a string of digits, and the log, which
 * also shows what was changed silently.
 */
using System.Numerics;
using Foilpack.Engine.UI;

namespace Foilpack.Engine.Tests.UI;

public class ToggleGroupTests
{
    /// <summary>Three toggles in one group, stacked 200 px apart; every change they report is logged.</summary>
    private sealed class Tabs : IDisposable
    {
        public readonly UiFixture F = new();
        public readonly ToggleGroup Group;
        public readonly Toggle[] T = new Toggle[3];
        public readonly List<string> Log = new();

        /// <summary>
        /// The default of -1 for the toggle that starts on matches no index, so all three are
        /// created off.
        /// </summary>
        public Tabs(bool allowSwitchOff, int on = -1)
        {
            Group = F.Root.SceneObject.Add(new ToggleGroup { AllowSwitchOff = allowSwitchOff });
            for (var i = 0; i < 3; i++)
            {
                var name = ((char)('A' + i)).ToString();
                T[i] = F.Root.AddToggle(name, name, i == on, group: Group);
                T[i].RectTransform.AnchorTo(new Vector2(0.5f, 0.5f), new Vector2(0, 200 * i), new Vector2(420, 80));
                // The listener is added after the initial value is set, so the log holds changes
                // only. The name is declared inside the loop, which gives each listener its own
                // letter.
                T[i].OnValueChanged.AddListener(v => Log.Add($"{name}:{(v ? "on" : "off")}"));
            }
            F.Host.Step();
        }

        public void Click(int i) => F.Host.Tap(T[i].TargetGraphic!.SceneObject.Get<RectTransform>()!.ScreenPosition);

        /// <summary>
        /// A comes first: "010" means that only B is on.
        /// </summary>
        public string States => string.Concat(T.Select(t => t.IsOn ? "1" : "0"));

        public void Dispose() => F.Dispose();
    }

    [Theory]
    [InlineData(false, 0, 1, "010", "A:off B:on")]   // another: the one on goes off
    [InlineData(false, 0, 0, "100", "")]             // the one on, again: stays on
    [InlineData(true, 0, 0, "000", "A:off")]         // ...unless switching off is allowed
    [InlineData(true, -1, 2, "001", "C:on")]
    public void Clicks_keep_at_most_one_on(bool allowSwitchOff, int on, int click, string states, string log)
    {
        using var tabs = new Tabs(allowSwitchOff, on);
        tabs.Click(click);
        Assert.Equal(states, tabs.States);
        // The order counts: the toggle going off reports before the one coming on. An empty log
        // for a repeated click shows that a click without effect reports nothing.
        Assert.Equal(log, string.Join(" ", tabs.Log));
        Assert.All(tabs.T, t => Assert.Equal(t.IsOn, t.Checkmark!.Enabled));
    }

    [Fact]
    public void Setting_without_notify_moves_the_choice_silently_and_code_cannot_leave_none_on()
    {
        using var tabs = new Tabs(allowSwitchOff: false, on: 0);
        tabs.T[2].SetIsOnWithoutNotify(true);
        Assert.Equal("001", tabs.States);
        Assert.False(tabs.T[0].Checkmark!.Enabled);

        tabs.T[2].IsOn = false; // the last one on: refused
        tabs.T[1].IsOn = true;
        Assert.Equal("010", tabs.States);
        // The log starts with C going off, so the silent move from A to C left no entry, and
        // neither did the refused assignment.
        Assert.Equal("C:off B:on", string.Join(" ", tabs.Log));

        tabs.Group.SetAllTogglesOff(notify: false); // a deliberate reset is allowed
        Assert.Equal("000", tabs.States);
        Assert.Null(tabs.Group.ActiveToggle);
    }

    [Theory]
    [InlineData(false, "100")] // none on and switching off not allowed: the first is chosen on the group's first frame
    [InlineData(true, "000")]
    public void The_group_starts_in_a_valid_state(bool allowSwitchOff, string states)
    {
        using var tabs = new Tabs(allowSwitchOff);
        Assert.Equal(states, tabs.States);
        // With switching off not allowed, A comes on after its listener was attached, yet the log
        // stays empty: the group's own first choice is silent.
        Assert.Empty(tabs.Log);
    }

    [Fact]
    public void Joining_while_on_gives_way_to_the_one_on_and_a_destroyed_group_sets_its_toggles_free()
    {
        using var tabs = new Tabs(allowSwitchOff: false, on: 1);
        var extra = tabs.F.Root.AddToggle("D", "D", isOn: true);
        // D is created on outside the group; taking the group is what turns it off, because B
        // already holds the choice.
        extra.Group = tabs.Group;
        Assert.False(extra.IsOn);
        Assert.Same(tabs.T[1], tabs.Group.ActiveToggle);

        tabs.Group.Destroy();
        // The toggles are checked a frame after the destroy, so this does not show whether they
        // are freed within the call itself.
        tabs.F.Host.Step();
        Assert.Null(tabs.T[1].Group);
        tabs.T[0].IsOn = true;
        Assert.True(tabs.T[1].IsOn); // no group any more: both on
    }
}

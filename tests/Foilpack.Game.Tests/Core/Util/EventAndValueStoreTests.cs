/*
 * Covers game events and stored values. An event calls its listeners, then its own handler, then a
 * default event, and the event tests record who heard what and in which frame. The record tests
 * place text in the host's key-value store or read it back after a save, under the record's type
 * name. StoredValue is tested against a small logging store, which shows that saving comes before
 * the change notice.
 */
using Foilpack.Engine.Persistence;
using Foilpack.Game.Core.Util;
using Foilpack.Game.Core.Util.DataSystem;

namespace Foilpack.Game.Tests.Core.Util;

public class EventAndValueStoreTests
{
    [Fact]
    public void Listeners_hear_in_reverse_order_of_registration_then_the_handler_then_the_default_event()
    {
        using var f = new UtilFixture();
        var order = new List<string>();
        // The chained event is heard through OnRaiseEmpty even when an int or a float was raised,
        // so the value is not passed along the default chain.
        var chained = new GameEvent { OnRaiseEmpty = () => order.Add("default") };
        var evt = new GameEvent { DefaultGameEventTOCall = chained, OnRaiseInt = v => order.Add($"handler {v}") };
        foreach (var name in new[] { "A", "B" })
        {
            // The event is set before the component is added, because adding it registers the
            // listener; no frame is stepped before the raise.
            var l = new GameEventListeners { Event = evt };
            l.OnRaiseInt = v => order.Add($"{name} {v}");
            f.Scene.CreateObject(name).Add(l);
        }
        evt.RaiseInt(4);
        Assert.Equal(["B 4", "A 4", "handler 4", "default"], order);
        // The names are kept in order of registration; it is the calls that run backwards.
        Assert.Equal(["A", "B"], evt.registeredListeners!);

        order.Clear();
        new GameEvent { DefaultGameEventTOCall = chained }.RaiseFloat(1f);
        Assert.Equal(["default"], order);
    }

    [Fact]
    public void Delays_apply_to_empty_and_int_raises_only_with_the_raised_value()
    {
        using var f = new UtilFixture();
        var evt = new GameEvent();
        var heard = new List<(string, long)>();
        var l = new GameEventListeners { Event = evt, delay = 1f };
        l.OnRaiseInt = v => heard.Add(($"int {v}", f.Host.Frame));
        l.OnRaiseFloat = v => heard.Add(($"float {v}", f.Host.Frame));
        f.Scene.CreateObject("L").Add(l);
        var start = f.Host.Frame;
        evt.RaiseInt(7);
        // Raised second but heard first: the float skips the listener's delay and arrives in the
        // same frame, while the int waits 1 s, or 60 frames, and keeps its 7.
        evt.RaiseFloat(2f);
        f.Host.Step(70);
        Assert.Equal([("float 2", start), ("int 7", start + 60)], heard);

        // Disabling the listener cuts it off from the event, so the count stays at the two entries
        // heard before.
        l.Enabled = false;
        evt.RaiseFloat(3f);
        Assert.Equal(2, heard.Count);
    }

    [Fact]
    public void A_looping_default_chain_stops_with_an_error()
    {
        using var f = new UtilFixture();
        var raisedA = 0;
        var raisedB = 0;
        var a = new GameEvent { OnRaiseEmpty = () => raisedA++ };
        var b = new GameEvent { OnRaiseEmpty = () => raisedB++, DefaultGameEventTOCall = a };
        // Closes the circle a, b, a. Raising a runs both handlers once, and the return to a is
        // refused with an error instead of recursing without end.
        a.DefaultGameEventTOCall = b;
        a.RaiseEmpty();
        Assert.Equal(1, raisedA);
        Assert.Equal(1, raisedB);
        Assert.Contains(f.Host.Capture.Errors, e => e.Contains("loops"));
    }

    private static KeyValueStore Store(UtilFixture f) => f.Host.Runtime.KeyValues;

    [Theory]
    [InlineData(null, "")]
    [InlineData("{\"friendsData\":\"abc\"}", "abc")]
    [InlineData("{\"friendsData\":", "")] // unreadable text is logged and starts afresh
    public void The_system_loads_its_record_when_created(string? stored, string expected)
    {
        using var f = new UtilFixture();
        // The text has to be stored before the data is read, since the record is loaded when it is
        // created.
        if (stored is not null) Store(f).SetString("FriendsData", stored);
        var data = Qe.Data;
        Assert.NotNull(data);
        Assert.Equal(expected, data.FriendsData.friendsData);
        // Loading with nothing stored must not write a default record back.
        if (stored is null) Assert.False(Store(f).HasKey("FriendsData"));
        // Selects the row with broken JSON, the case where text is present but yields nothing.
        if (expected == "" && stored is not null) Assert.NotEmpty(f.Host.Capture.Errors);
    }

    [Fact]
    public void Save_writes_exactly_the_record_json_under_its_type_name()
    {
        using var f = new UtilFixture();
        var friends = new FriendsData { friendsData = "abc" };
        friends.Save();
        Assert.Equal("{\"friendsData\":\"abc\"}", Store(f).GetString("FriendsData"));
        // Save also flushes the store, so no separate write has to follow.
        Assert.False(Store(f).IsDirty);
    }

    /// <summary>
    /// Saves and change notices go into the same Log, which makes their relative order visible.
    /// </summary>
    private sealed class CountingStore : ISaveLoad
    {
        public readonly List<string> Log = new();
        public void Load() { }
        public void Save() => Log.Add("save");
    }

    [Fact]
    public void Stored_values_save_then_notify_only_on_real_changes()
    {
        var store = new CountingStore();
        var v = new StoredValue<int>(3, store);
        v.OnValueChanged += x => store.Log.Add($"changed {x}");
        // Assigning the value already held leaves no entry, so the log below comes from the change
        // to 4 alone.
        v.Value = 3;
        v.Value = 4;
        Assert.Equal(["save", "changed 4"], store.Log);

        // Without a store the value still compares and notifies; there is just nothing to save to.
        var loose = new StoredValue<string>(null);
        var heard = new List<string?>();
        loose.OnValueChanged += heard.Add;
        Assert.Null(loose.Value); // string has no constructor without arguments
        loose.Value = "x";
        loose.Value = "x";
        Assert.Equal(["x"], heard);
        // List<int> has a constructor without arguments, so the value starts as an empty list
        // where the string above starts as null.
        Assert.Empty(new StoredValue<List<int>>(null).Value!);
    }
}

/*
 * Pins the exact text PlainJson writes for each field kind, and what it accepts, refuses or
 * ignores when reading. The nested types are fixtures whose field order, visibility and starting
 * values are part of the expected strings, so changing one changes results in several tests. Most
 * checks compare whole strings from Serialize. The round trips feed that text to Populate or
 * Deserialize and serialise again, so a lost value shows up as a text difference. The rest covers
 * partial updates, serialising inside serialising, and the member path that PlainJsonException
 * carries.
 */
using System.Text.Json;
using Foilpack.Engine.Serialization;

namespace Foilpack.Engine.Tests.Serialization;

public class PlainJsonTests
{
    /// <summary>
    /// Late = 5 leaves a gap after Unpack = 1, so the expected text 5 can only be the underlying
    /// number, not the position or the name.
    /// </summary>
    public enum Phase
    {
        BuyPack,
        Unpack,
        Late = 5,
    }

    /// <summary>The shape of a GUID handle: a struct that writes itself as {"g":"..."}.</summary>
    public struct Handle : IJsonValue
    {
        /// <summary>
        /// A default Handle leaves this null, and writer.String then gives an empty string:
        /// {"g":""}.
        /// </summary>
        public string? g;

        public readonly void WriteJson(PlainJsonWriter writer)
        {
            writer.BeginObject();
            writer.Name("g");
            writer.String(g);
            writer.EndObject();
        }

        public void ReadJson(JsonElement element)
        {
            // The kind is tested first because TryGetProperty throws its own exception on an
            // element that is not an object. The error names just "g"; the caller adds the outer
            // part, which is how a bad handle in a save is reported as "current.g".
            if (element.ValueKind != JsonValueKind.Object || !element.TryGetProperty("g", out var gv) || gv.ValueKind != JsonValueKind.String)
                throw new PlainJsonException("g", "expected {\"g\":\"...\"}");
            g = gv.GetString();
        }
    }

    public class Inner
    {
        /// <summary>
        /// These starting values appear in the expected text wherever a null Inner is written, as
        /// {"x":1,"name":"in"}.
        /// </summary>
        public int x = 1;
        public string name = "in";
    }

    public abstract class BaseSave
    {
        public int version;
        /// <summary>
        /// Public but marked NotStored: tests set it to true, or offer it in the JSON, and expect
        /// no trace of it either way.
        /// </summary>
        [NotStored] public bool dirty;
    }

    /// <summary>
    /// Mixes fields that are stored with fields that are not. Public instance fields and the
    /// private one marked Stored are written; the static, the readonly, the unmarked private and
    /// the NotStored ones are left out.
    /// </summary>
    public class Save : BaseSave
    {
        public static int StaticCounter = 3;
        public int packIndex;
        [Stored] private int _hidden = 7;
        private int _notStored = 8;
        public readonly int fixedValue = 9;
        public long ticks;
        public float ratio;
        public bool flag;
        public Phase phase;
        public string? title;
        public Inner? inner;
        public List<int>? list;
        public string[]? names;
        /// <summary>
        /// Written as two parallel arrays, m_Keys and m_Values, where equal indexes belong
        /// together. This allows keys that are objects, which a plain JSON object could not hold.
        /// </summary>
        public Dictionary<Handle, int>? owned;
        public Handle current;

        public int Hidden => _hidden;
        public int NotStoredValue => _notStored;
        public void SetHidden(int v) => _hidden = v;
    }

    /// <summary>
    /// Wraps one value of a chosen type, so that a data row tests a single field kind. It needs its
    /// parameterless constructor, because the round trip creates the second box through Activator.
    /// </summary>
    public class Box<T>
    {
        public T? v;
    }

    /// <summary>A record that holds its own kind: the serializer's per-type plan must not loop on it.</summary>
    public class Node
    {
        public int id;
        /// <summary>
        /// Starts as an empty list, so a leaf is written as "children":[] and the recursion ends
        /// there.
        /// </summary>
        public List<Node> children = new();
    }

    [Fact]
    public void Writes_stored_fields_in_declaration_order_base_first_with_the_empty_forms_for_nulls()
    {
        // With just dirty set, each written value is a default or an initialiser: the null title
        // becomes "", the null inner becomes the values of a new Inner, null collections become
        // empty ones, and _hidden gives 7.
        var json = PlainJson.Serialize(new Save { dirty = true });
        Assert.Equal(
            "{\"version\":0,\"packIndex\":0,\"_hidden\":7,\"ticks\":0,\"ratio\":0,\"flag\":false,\"phase\":0,\"title\":\"\"," +
            "\"inner\":{\"x\":1,\"name\":\"in\"},\"list\":[],\"names\":[],\"owned\":{\"m_Keys\":[],\"m_Values\":[]},\"current\":{\"g\":\"\"}}",
            json);
    }

    /// <summary>
    /// Each row pairs a boxed value with its exact text. The float rows expect the short form 0.1,
    /// the exponent form -1.25E-05, and 0 for NaN. In the escaping row the quote, backslash,
    /// newline and U+0001 are escaped, while &lt;, &gt;, &amp;, ' and non-ASCII text stay as they
    /// are. The string-keyed dictionary expects b before a, so entries are not sorted.
    /// </summary>
    public static TheoryData<object, string> Values => new()
    {
        { new Box<int> { v = -42 }, "{\"v\":-42}" },
        { new Box<long> { v = 638712345678901234L }, "{\"v\":638712345678901234}" },
        { new Box<long> { v = long.MinValue }, "{\"v\":-9223372036854775808}" },
        { new Box<double> { v = -0.1 }, "{\"v\":-0.1}" },
        { new Box<short> { v = -7 }, "{\"v\":-7}" },
        { new Box<float> { v = 0.5f }, "{\"v\":0.5}" },
        { new Box<float> { v = 3f }, "{\"v\":3}" },
        { new Box<float> { v = 0.1f }, "{\"v\":0.1}" },
        { new Box<float> { v = -1.25e-5f }, "{\"v\":-1.25E-05}" },
        { new Box<float> { v = float.NaN }, "{\"v\":0}" },
        { new Box<bool> { v = true }, "{\"v\":true}" },
        { new Box<Phase> { v = Phase.Late }, "{\"v\":5}" },
        { new Box<string> { v = null }, "{\"v\":\"\"}" },
        { new Box<string> { v = "卡册 1 完成!" }, "{\"v\":\"卡册 1 完成!\"}" },
        { new Box<string> { v = "a\"b\\c\nd\u0001<>&'" }, "{\"v\":\"a\\\"b\\\\c\\nd\\u0001<>&'\"}" },
        { new Box<List<string>> { v = ["x", null!] }, "{\"v\":[\"x\",\"\"]}" },
        { new Box<int[]> { v = [3, 1, 2] }, "{\"v\":[3,1,2]}" },
        { new Box<List<Inner>> { v = [new Inner { x = 2 }] }, "{\"v\":[{\"x\":2,\"name\":\"in\"}]}" },
        { new Box<Inner> { v = null }, "{\"v\":{\"x\":1,\"name\":\"in\"}}" },
        { new Box<Node> { v = new Node { id = 1, children = [new Node { id = 2 }] } }, "{\"v\":{\"id\":1,\"children\":[{\"id\":2,\"children\":[]}]}}" },
        { new Box<Handle> { v = new Handle { g = "ab-12" } }, "{\"v\":{\"g\":\"ab-12\"}}" },
        { new Box<Dictionary<string, int>> { v = new() { ["b"] = 2, ["a"] = 1 } }, "{\"v\":{\"m_Keys\":[\"b\",\"a\"],\"m_Values\":[2,1]}}" },
        { new Box<Dictionary<Handle, int>> { v = new() { [new Handle { g = "k" }] = 4 } }, "{\"v\":{\"m_Keys\":[{\"g\":\"k\"}],\"m_Values\":[4]}}" },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void Each_field_kind_has_its_exact_text_and_reads_back(object value, string expected)
    {
        var json = PlainJson.Serialize(value);
        Assert.Equal(expected, json);
        // The new box starts with a default v, so its content must come from the JSON. Texts are
        // compared rather than objects because some values change on the way: NaN comes back as 0
        // and a null string as "", yet both write the same text again.
        var back = Activator.CreateInstance(value.GetType())!;
        PlainJson.Populate(json, back);
        Assert.Equal(expected, PlainJson.Serialize(back));
    }

    /// <summary>Writes itself as the JSON text of another object, serialised while the outer text is being built.</summary>
    public struct Nested : IJsonValue
    {
        /// <summary>
        /// Calls Serialize while the outer writer is in the middle of its text; a buffer shared
        /// carelessly between the two calls would mix them.
        /// </summary>
        public readonly void WriteJson(PlainJsonWriter writer) => writer.String(PlainJson.Serialize(new Inner { x = 5 }));

        public void ReadJson(JsonElement element)
        {
        }
    }

    [Fact]
    public void A_value_that_serialises_something_while_being_written_does_not_disturb_the_outer_text()
    {
        // Two elements make the outer writer carry on after an inner call and then go through a
        // second one.
        var box = new Box<List<Nested>> { v = [new Nested(), new Nested()] };
        // The inner JSON escaped once more, since it is stored as a string: each of its quotes
        // becomes a backslash and a quote.
        const string inner = "\"{\\\"x\\\":5,\\\"name\\\":\\\"in\\\"}\"";
        Assert.Equal("{\"v\":[" + inner + "," + inner + "]}", PlainJson.Serialize(box));
        // And the next plain call starts from an empty text.
        Assert.Equal("{\"x\":1,\"name\":\"in\"}", PlainJson.Serialize(new Inner()));
    }

    [Fact]
    public void The_save_format_known_answers_serialize_byte_for_byte()
    {
        // currentSetIndex is never set here but is still written as 0, so default values are not
        // skipped.
        Assert.Equal("{\"version\":1,\"packIndex\":3,\"currentSetIndex\":0}",
            PlainJson.Serialize(new ShopLike { version = 1, packIndex = 3 }));
        Assert.Equal("{\"version\":0,\"title\":\"卡册 1 完成!\"}", PlainJson.Serialize(new Titled { title = "卡册 1 完成!" }));
    }

    public class ShopLike : BaseSave
    {
        public int packIndex;
        public int currentSetIndex;
    }

    public class Titled : BaseSave
    {
        public string title = "";
    }

    [Fact]
    public void A_full_object_round_trips()
    {
        // Values are picked to expose loss: long.MaxValue would lose digits if it passed through a
        // double, and key z is added before a to show that order survives.
        var save = new Save
        {
            version = 2, packIndex = 11, ticks = long.MaxValue, ratio = 0.3f, flag = true, phase = Phase.Unpack,
            title = "第一", inner = new Inner { x = -5, name = "n" }, list = [1, 2], names = ["p", "q"],
            owned = new() { [new Handle { g = "z" }] = 3, [new Handle { g = "a" }] = 1 },
            current = new Handle { g = "cur" },
        };
        // 70 differs from the initial 7, so finding it in the copy proves that the private field
        // went through the JSON.
        save.SetHidden(70);
        var json = PlainJson.Serialize(save);
        var back = PlainJson.Deserialize<Save>(json);
        Assert.Equal(json, PlainJson.Serialize(back));
        Assert.Equal(70, back.Hidden);
        Assert.Equal(["z", "a"], back.owned!.Keys.Select(k => k.g));
    }

    [Fact]
    public void Populate_overwrites_only_what_the_json_names_and_keeps_nested_records_in_place()
    {
        var save = new Save { packIndex = 4, title = "kept", flag = true, inner = new Inner { x = 1, name = "keep me" } };
        var inner = save.inner;
        // Names x but not name inside inner, so the existing Inner must be updated rather than
        // replaced: x becomes 9, "keep me" stays, and the reference is the same. The unknown
        // member and the two fields that are not stored are passed over without an error.
        PlainJson.Populate("{\"version\":3,\"inner\":{\"x\":9},\"unknown\":{\"deep\":[1,2]},\"_notStored\":99,\"dirty\":true}", save);
        Assert.Equal(3, save.version);
        Assert.Equal(4, save.packIndex);
        Assert.Equal("kept", save.title);
        Assert.True(save.flag);
        Assert.Same(inner, save.inner);
        Assert.Equal((9, "keep me"), (inner!.x, inner.name));
        Assert.Equal(8, save.NotStoredValue);
        Assert.False(save.dirty);
    }

    /// <summary>
    /// The second argument is the path to the bad value: dots join nested members and [1] is a
    /// zero-based index. Dictionary arrays of unequal length are reported on the dictionary itself,
    /// a repeated key on its second occurrence. 99999999999 fails because it exceeds the int range.
    /// A root that is not an object, or text that breaks off, has an empty path.
    /// </summary>
    [Theory]
    [InlineData("{\"packIndex\":\"3\"}", "packIndex")]
    [InlineData("{\"packIndex\":3.5}", "packIndex")]
    [InlineData("{\"packIndex\":99999999999}", "packIndex")]
    [InlineData("{\"inner\":{\"x\":true}}", "inner.x")]
    [InlineData("{\"list\":[1,\"two\"]}", "list[1]")]
    [InlineData("{\"owned\":{\"m_Keys\":[{\"g\":\"a\"}],\"m_Values\":[]}}", "owned")]
    [InlineData("{\"owned\":{\"m_Keys\":[{\"g\":\"a\"},{\"g\":\"a\"}],\"m_Values\":[1,2]}}", "owned.m_Keys[1]")]
    [InlineData("{\"current\":{\"g\":5}}", "current.g")]
    [InlineData("[1,2]", "")]
    [InlineData("{\"version\":", "")]
    public void Json_that_does_not_fit_throws_naming_the_member(string json, string member)
    {
        var ex = Assert.Throws<PlainJsonException>(() => PlainJson.Populate(json, new Save()));
        Assert.Equal(member, ex.Member);
    }

    /// <summary>
    /// 3.0 is accepted for an int because it has no fractional part, whereas 3.5 is refused in the
    /// error cases.
    /// </summary>
    [Fact]
    public void Integers_written_as_whole_floats_by_another_writer_still_read()
    {
        var save = PlainJson.Deserialize<Save>("{\"packIndex\":3.0,\"phase\":1}");
        Assert.Equal((3, Phase.Unpack), (save.packIndex, save.phase));
    }
}

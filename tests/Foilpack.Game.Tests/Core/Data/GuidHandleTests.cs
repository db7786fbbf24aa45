/*
 * Checks the handles that saves use to refer to assets by GUID, and the table that turns a GUID
 * back into its asset. A handle holds the GUID and resolves through the table created last by
 * CreateDetached, so a test that reads Value on a real handle creates the table first. Equality
 * and hashing go by the GUID text.
 */
using Foilpack.Engine.Logging;
using Foilpack.Game.Core.Data;

namespace Foilpack.Game.Tests.Core.Data;

public class GuidHandleTests
{
    private static readonly CardRarityData Common = DataFixture.Rarity("Common", 0);

    [Fact]
    public void Handles_of_one_asset_are_equal_keys_and_resolve_to_the_same_object()
    {
        var card = DataFixture.Card("a", Common);
        ScriptableSaveManager.CreateDetached([card], null);
        var first = card.GetSave<CardData>();
        // The copied characters make a different string object, so the dictionary hit proves
        // comparison by content and not by reference.
        var second = new SaveScriptable<CardData>(new string(card.guid.ToCharArray()));
        var owned = new Dictionary<SaveScriptable<CardData>, int> { [first] = 2 };
        Assert.Equal(2, owned[second]);
        Assert.Same(card, second.Value);
    }

    [Fact]
    public void An_empty_handle_is_null_hashes_to_zero_and_equals_an_empty_string_handle()
    {
        var none = default(SaveScriptable<CardData>);
        Assert.True(none.IsNull);
        Assert.Equal(0, none.GetHashCode());
        Assert.Equal(none, new SaveScriptable<CardData>(""));
        Assert.Null(none.Value);
    }

    [Fact]
    public void Duplicate_or_missing_guids_are_reported_and_skipped_and_later_assets_still_load()
    {
        var log = new Log();
        var capture = new LogCapture();
        log.AddSink(capture);
        var a = DataFixture.Card("a", Common);
        var twin = DataFixture.Card("twin", Common);
        twin.guid = a.guid;
        var noGuid = DataFixture.Card("noguid", Common);
        noGuid.guid = "";
        var b = DataFixture.Card("b", Common);

        // The twin and the card without a GUID cause one error each. They stand before b, so
        // finding b shows that loading goes on after them, and the first holder of a GUID keeps
        // it.
        var table = ScriptableSaveManager.CreateDetached([a, twin, noGuid, b], log);

        Assert.Same(a, table.GetFromGuid(a.guid));
        Assert.Same(b, table.GetFromGuid(b.guid));
        Assert.Null(table.GetFromGuid("removed-from-design"));
        Assert.Equal(2, capture.Errors.Count());
        Assert.Contains(capture.Errors, e => e.Contains("Duplicate guid guid-a") && e.Contains("twin"));
        Assert.Null(new SaveScriptable<CardPackData>(a.guid).Value); // a card is not a pack
    }
}

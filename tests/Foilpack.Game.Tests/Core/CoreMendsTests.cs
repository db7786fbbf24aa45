/*
 * Feeds bad input to currencies, saved dates, card lookups, the camera's field of view and the
 * collection save, and checks that each case logs one given line and still yields a usable result.
 * A row of the case table travels through the theory method into a switch on its first string,
 * which performs the action and turns the outcome into text. The theory method then compares that
 * text and counts the matching log entries. The two halves are joined by exact strings, so a row
 * and its switch case have to be changed together.
 */
using Foilpack.Engine.Logging;
using Foilpack.Engine.Randomness;
using Foilpack.Engine.Rendering;
using Foilpack.Game.Core;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Feel;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Tests.Core.Save;

namespace Foilpack.Game.Tests.Core;

/// <summary>
/// Bad input the core meets and what it does instead of failing: each case gives an input, the one line it logs
/// (exactly once) and the sound result.
/// </summary>
public class CoreMendsTests
{
    /// <summary>
    /// The first string of a row selects the code to run, so it must equal a case label in Run
    /// letter for letter. The third is compared with the whole message, so a change of wording in
    /// the logged line breaks the row.
    /// </summary>
    public static TheoryData<string, LogLevel, string, string> Cases => new()
    {
        {
            "AddCurrency of -50 money", LogLevel.Error,
            "Cannot add -50 Money: a negative amount is removed with RemoveCurrency",
            "money 120"
        },
        {
            "a refresh time of DateTime.MinValue", LogLevel.Warning,
            "Date 0001-01-01 00:00:00 is before 1601-01-01, the earliest a saved date can hold; it is kept as 1601-01-01",
            "stored 0, reads 1601-01-01"
        },
        {
            "a battle-type lookup without a set", LogLevel.Error,
            "A card by battle type was asked for without a set; none is given",
            "none"
        },
        {
            "a battle-type lookup without a battle type", LogLevel.Error,
            "A card by battle type was asked for without a battle type; none is given",
            "none"
        },
        {
            "a colour lookup without a set", LogLevel.Error,
            "A card by colour category was asked for without a set; none is given",
            "none"
        },
        {
            "vertical bounds 60 over 20", LogLevel.Warning,
            "HorizontalFOV on 'Camera': minVerticalFov 60 is above maxVerticalFov 20; using 20 to 60",
            "fov 50.9"
        },
        {
            "a saved new card whose GUID names no card, listed twice", LogLevel.Warning,
            "CollectionSave: saved newCards 'card-gone' names no CardData any more; it is skipped",
            "new cards Card 0-1"
        },
        {
            "a pack in progress whose pack asset is gone", LogLevel.Warning,
            "Collection save: the pack in progress 'pack-gone' no longer exists; its 2 drawn cards are dropped",
            "False, no pack, 0 cards kept"
        },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Bad_input_logs_once_and_falls_back_to_a_sound_result(string input, LogLevel level, string line, string expected)
    {
        using var f = new SaveFixture();
        var result = Run(f, input);

        // Level and text must both match, and the count must be exactly 1: a line logged at
        // another level gives 0, and one repeated per frame or per list entry gives more. Other
        // log lines don't disturb the count.
        Assert.Equal(1, f.Host.Capture.Entries.Count(e => e.Level == level && e.Message == line));
        Assert.Equal(expected, result);
    }

    private static string Run(SaveFixture f, string input)
    {
        // Built for every case, though just the lookup cases use it. It logs to the runtime's log
        // because the assertion reads the host's capture.
        var db = ScriptableDB.CreateDetached(f.Cards0, [f.Set0], null, new RandomSource(1), f.Runtime.Log);
        switch (input)
        {
            case "AddCurrency of -50 money":
            {
                var player = f.Boot().playerSave;
                // The balance is read back after the refused call, so the row's 120 is a balance
                // that the -50 has left alone.
                player.AddCurrency<Money>(-50);
                return "money " + player.GetCurrency<Money>();
            }
            case "a refresh time of DateTime.MinValue":
            {
                var shop = f.Boot().shopSave;
                // DateTime.MinValue lies in year 1, while the stored number counts from
                // 1601-01-01. The date is therefore held at that start, which is stored as 0 and
                // reads back as 1601-01-01.
                shop.SetRefreshTime(DateTime.MinValue);
                return $"stored {shop.refreshTime.value}, reads {(DateTime)shop.refreshTime:yyyy-MM-dd}";
            }
            case "a battle-type lookup without a set":
                return db.GetRandomCardByBattleType(null, new BattleTypeData())?.name ?? "none";
            case "a battle-type lookup without a battle type":
                return db.GetRandomCardByBattleType(f.Set0, null)?.name ?? "none";
            case "a colour lookup without a set":
                return db.GetRandomCardByColorCategory(null, ColorCategory.Red)?.name ?? "none";
            case "vertical bounds 60 over 20":
            {
                var obj = f.Runtime.CreateScene("Test").CreateObject("Camera");
                var camera = obj.Add<Camera>();
                // The last two arguments arrive as minimum 60 and maximum 20 and are used as 20 to
                // 60. The expected 50.9 lies inside that range and equals 2 * atan(tan(15°) * 16 /
                // 9), the vertical angle of a 30 degree horizontal view at 9:16.
                obj.Add<HorizontalFOV>().SetFov(30f, 60f, 20f);
                // The component gets time to set the camera before the value is read, and the
                // warning must still come just once over the whole run.
                f.Host.RunFor(3f);
                return $"fov {camera.FieldOfView:0.0}";
            }
            case "a saved new card whose GUID names no card, listed twice":
            {
                // Written before Boot, because the save is read during the start. The unknown GUID
                // stands on both sides of a good one: it must be logged once, not twice, and must
                // not cost the good card its place.
                f.WriteJson("CollectionData.dat",
                    """{"version":1,"cards":{"m_Keys":[{"g":"card-0-1"}],"m_Values":[{"duplicates":0}]},"newCards":[{"g":"card-gone"},{"g":"card-0-1"},{"g":"card-gone"}]}""");
                var collection = f.Boot().collectionSave;
                return "new cards " + string.Join(", ", collection.GetNewCards().Select(c => c.name));
            }
            case "a pack in progress whose pack asset is gone":
            {
                // Both drawn cards exist, but without their pack they can't be kept, so the count
                // drops from 2 to 0 and GetCurrentPack returns false.
                f.WriteJson("CollectionData.dat",
                    """{"version":1,"currentPack":{"g":"pack-gone"},"currentPackCards":[{"g":"card-0-1"},{"g":"card-0-2"}]}""");
                var collection = f.Boot().collectionSave;
                var found = collection.GetCurrentPack(out var pack, out _);
                return $"{found}, {(pack is null ? "no pack" : pack.name)}, {collection.currentPackCards.Count} cards kept";
            }
        }
        // Reached when a row's first string matches no case label, so a mistyped row fails loudly.
        throw new ArgumentException("no such case: " + input);
    }
}

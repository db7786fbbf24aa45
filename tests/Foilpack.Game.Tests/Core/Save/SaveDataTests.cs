/*
 * Tests how a save object is brought from its stored version to the current one, which equals the
 * number of its update functions. A private subclass with two functions records the indexes that
 * ran: stored version 1 runs just index 1 and ends at 2.
 */
using Foilpack.Engine.Logging;
using Foilpack.Game.Core;
using Foilpack.Game.Core.Save;

namespace Foilpack.Game.Tests.Core.Save;

[Collection(GameStaticsCollection.Name)]
public class SaveDataTests
{
    private sealed class TwoStepSave : SaveData
    {
        public readonly List<int> Ran = new();

        public override Action[] UpdateFunctions => [() => Ran.Add(0), () => Ran.Add(1)];
    }

    [Theory]
    [InlineData(0, new[] { 0, 1 })]
    [InlineData(1, new[] { 1 })]
    [InlineData(2, new int[0])]
    [InlineData(-3, new[] { 0, 1 })] // a damaged version runs every migration instead of indexing before the list
    public void Runs_only_the_missing_migrations_with_a_warning_each(int stored, int[] expected)
    {
        var capture = new LogCapture();
        var log = new Log();
        log.AddSink(capture);
        GameLog.Bind(log);
        var save = new TwoStepSave { version = stored };

        save.CheckVersionUpdate();

        Assert.Equal(expected, save.Ran);
        // One warning per migration, in order: for stored version 1 the sole line says from 1 to
        // 2.
        Assert.Equal(expected.Select(i => $"TwoStepSave updated from version {i} to {i + 1}"), capture.Warnings);
        Assert.Equal(2, save.version);
        GameLog.Bind(null);
    }

    [Fact]
    public void A_fresh_object_needs_no_migration()
    {
        var save = new TwoStepSave { version = 0 };
        // Init marks the object as current, so the check that follows finds nothing to run even
        // though version was 0.
        save.Init();
        save.CheckVersionUpdate();
        Assert.Empty(save.Ran);
        Assert.Equal(2, save.version);
    }
}

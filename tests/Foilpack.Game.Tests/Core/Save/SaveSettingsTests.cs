/*
 * Checks where SaveSettings.Load takes the pass phrase from: the settings file under the content
 * folder, or an environment lookup that wins when it gives a non-empty value. The lookup is passed
 * in as a function, so the tests never touch the real process environment.
 */
using Foilpack.Engine.Hosting;
using Foilpack.Game.Core.Save;

namespace Foilpack.Game.Tests.Core.Save;

public class SaveSettingsTests
{
    [Fact]
    public void Shipped_settings_carry_the_default_pass_phrase()
    {
        var settings = SaveSettings.Load(ContentLocator.Find(), _ => null, out var problem);
        Assert.Null(problem);
        Assert.Equal("Kq7!mRw3&pXe9vT", settings.PassPhrase);
    }

    [Fact]
    public void Environment_overrides_the_file_and_an_empty_value_does_not()
    {
        var content = ContentLocator.Find();
        Assert.Equal("other", SaveSettings.Load(content, _ => "other", out _).PassPhrase);
        Assert.Equal("Kq7!mRw3&pXe9vT", SaveSettings.Load(content, _ => "", out _).PassPhrase);
    }

    /// <summary>
    /// A null case writes no file at all. The others cover an empty phrase, a value of the wrong
    /// type and text that is not JSON; all must end in a null phrase and a message naming the file,
    /// not an exception.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("{\"passPhrase\":\"\"}")]
    [InlineData("{\"passPhrase\":12}")]
    [InlineData("not json")]
    public void Missing_or_bad_settings_give_no_pass_phrase_and_say_why(string? fileText)
    {
        var folder = Directory.CreateTempSubdirectory("foilpack-settings-").FullName;
        try
        {
            if (fileText is not null)
            {
                // WriteAllText does not create folders, so the parent folder has to exist first.
                Directory.CreateDirectory(Path.Combine(folder, "Settings"));
                File.WriteAllText(Path.Combine(folder, SaveSettings.RelativePath), fileText);
            }
            var settings = SaveSettings.Load(folder, _ => null, out var problem);
            Assert.Null(settings.PassPhrase);
            Assert.Contains("save-settings.json", problem);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}

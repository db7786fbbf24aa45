using System.Globalization;
using Foilpack.Engine;
using Foilpack.Engine.UI;
using Foilpack.Game.Platform.Ads;
using Foilpack.Game.Platform.Channel;

namespace Foilpack.Game.Screens.Debug;

/// <summary>
/// The game-master part of the debug panel: a level field with its skip, and the wipe of the key-value settings
/// store. While it is open the host's push view is closed. Exists only under <c>--debug</c>.
/// </summary>
public sealed class GMPlanel : Component
{
    public const string LevelTip = "输入关卡数需要大于1";

    public InputField? level;

    protected override void OnEnabled() => NativeAdManger.Instance?.ClosePushView();

    protected override void OnDisabled() => NativeAdManger.Instance?.OpenPushView();

    /// <summary>
    /// A whole number above 0 in the field flips the no-ads switch, puts the time scale back to 1 and closes the
    /// panel; anything else (0, a negative number, no number at all) only shows the tip.
    /// </summary>
    public void SkipLevel()
    {
        var text = level?.Text.Trim() ?? "";
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) || n <= 0)
        {
            NativeAdManger.Instance?.PopTip(LevelTip);
            return;
        }
        GlobalDate.noAd = !GlobalDate.noAd;
        Time.TimeScale = 1f;
        SceneObject.SetActive(false);
    }

    /// <summary>Time scale 1, every entry of the key-value settings store deleted (the save files stay), panel closed.</summary>
    public void CleanUp()
    {
        Time.TimeScale = 1f;
        Runtime.KeyValues.DeleteAll();
        SceneObject.SetActive(false);
    }

    // Buttons the panel once had; kept so that a scene binding them still finds them.
    public void AddCoin()
    {
    }

    public void SpawnADFinsh()
    {
    }

    public void BikeMode(bool on)
    {
    }
}

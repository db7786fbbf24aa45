/*
 * Keys of MonetizationSettings.interstitialCooldowns, each selecting a wait in seconds.
 */
namespace Foilpack.Game.Core.Data.Settings;

public enum InterstitialCooldownMode
{
    FirstInstall = 0,
    Base = 1,
    AfterRW = 2,
}

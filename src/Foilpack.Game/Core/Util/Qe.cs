/*
 * Shortens access to the save records; reading it can create their owner.
 */
namespace Foilpack.Game.Core.Util;

public static class Qe
{
    public static SaveLoadData? Data => SaveLoadSystem.Instance?.Data;
}

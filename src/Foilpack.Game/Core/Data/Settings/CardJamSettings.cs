/*
 * Tunes the Card Jam minigame with couple, column and slot counts per level, fetched through the
 * inherited level lookup, and one slotsSpacing outside the level records.
 */
using System.Numerics;

namespace Foilpack.Game.Core.Data.Settings;

public sealed class CardJamSettings : LevelledGameSettings<CardJamSettings.LevelSettings>
{
    public float slotsSpacing;

    public struct LevelSettings
    {
        public int couplesAmount;
        public int columnsAmount;
        public int slotsAmount;
        public Vector3 spacing;
    }
}

namespace Foilpack.Game.Core.Data;

/// <summary>
/// The player-level table and the experience a new card is worth. Levels beyond the table repeat its last entry.
/// </summary>
public sealed class PlayerLevelProgressionData : DesignAsset
{
    /// <summary>Packs per shop row for the experience multiplier.</summary>
    public const int PacksPerShopRow = 20;

    public float cardsExperienceMultiplierIncrementPerSet = 0.5f;
    public float cardsExperienceMultiplierIncrementPerShopRow = 0.1f;
    public LevelData[] levels = [];

    public int MaxLevel => levels.Length - 1;

    /// <summary>The entry of a level, clamped into the table; an empty record when the table is empty.</summary>
    public LevelData GetLevelData(int level) =>
        levels.Length == 0 ? default : levels[Math.Clamp(level, 0, levels.Length - 1)];

    public int GetExperienceToLevelUp(int level) => GetLevelData(level).experienceToLevelUp;

    /// <summary>What the level-up from <paramref name="level"/> pays: the gem currency and that entry's gems
    /// (the currency is none while no save has published the currencies).</summary>
    public (Currency? currency, int amount) GetLevelUpReward(int level) =>
        (Save.PlayerSave.GetCurrencyData<Gem>(), GetLevelData(level).rewardedGems);

    /// <summary>One level up at most: true when the experience covers the level's requirement.</summary>
    public bool CheckLevelUp(ref int level, ref int experience)
    {
        var need = GetExperienceToLevelUp(level);
        // A zero requirement would level up on every call; the table always asks for something.
        if (need <= 0 || experience < need) return false;
        level++;
        experience -= need;
        return true;
    }

    public int GetExperienceObtained(int packIndex, CardRarityData rarity, int setIndex)
    {
        var row = packIndex / PacksPerShopRow;
        var multiplier = row * cardsExperienceMultiplierIncrementPerShopRow + (cardsExperienceMultiplierIncrementPerSet * setIndex + 1f);
        return (int)MathF.Ceiling(multiplier * rarity.experienceObtained - 1e-4f);
    }
}

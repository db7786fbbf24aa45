using Foilpack.Game.Core.Data;

namespace Foilpack.Game.Collection.Progression;

/// <summary>
/// A minigame level's money reward paid in shares: each share is what is left divided by the shares left (integer
/// division), so the last share carries the remainder and the shares add up to the reward (100 in 3: 33, 33, 34).
/// </summary>
public sealed class RewardShares
{
    public const string TooManyShares = "You cannot call the GiveNextReward function more that 'numberOfRewards' times";

    /// <summary>Money of the reward not paid yet.</summary>
    public int CurrentReward { get; set; }

    /// <summary>Shares still to pay.</summary>
    public int Remaining { get; set; }

    /// <summary>Money paid in shares so far.</summary>
    public int Given { get; set; }

    public void Init(int reward, int numberOfRewards)
    {
        CurrentReward = reward;
        Remaining = numberOfRewards;
        Given = 0;
    }

    /// <summary>Takes the next share; false (and nothing taken) when every announced share has been paid.</summary>
    public bool TryTakeNext(out int share)
    {
        if (Remaining <= 0)
        {
            share = 0;
            return false;
        }
        share = CurrentReward / Remaining;
        CurrentReward -= share;
        Remaining--;
        Given += share;
        return true;
    }

    /// <summary>Takes whatever is left in one sum and closes the sequence.</summary>
    public int TakeRemaining()
    {
        var rest = CurrentReward;
        CurrentReward = 0;
        Remaining = 0;
        return rest;
    }

    /// <summary>
    /// The prices of the next <paramref name="packsNumber"/> shop packs of a set from <paramref name="packIndex"/> on:
    /// an index past the shop adds nothing and the count goes on; a missing pack kind or a special pack ends it.
    /// </summary>
    public static int LevelReward(CardSet? set, int packIndex, int packsNumber)
    {
        var reward = 0;
        if (set is null) return 0;
        for (var i = 0; i < packsNumber; i++)
        {
            if (!set.GetShopPack(packIndex + i, out var pack, out _)) continue;
            if (pack is null || pack.specialPack) break;
            reward += pack.price;
        }
        return reward;
    }
}

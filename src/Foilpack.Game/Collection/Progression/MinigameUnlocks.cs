using Foilpack.Game.Core.Data.Settings;

namespace Foilpack.Game.Collection.Progression;

/// <summary>
/// Which minigame each set unlocks at which pack. Built from the minigame settings: every asset whose
/// <c>unlockedAt</c> is not (0, 0) joins the list of its set, and each list is ordered by unlock pack index, keeping
/// the settings order among equal indexes. Minigames open at (0, 0) are the starting ones and have no entry.
/// The queries take "is it unlocked" from the caller, so the rules need no save.
/// </summary>
public sealed class MinigameUnlocks
{
    /// <summary>One unlock: the set-wide pack index from which it is due, and the minigame.</summary>
    public readonly record struct Entry(int PackIndex, GameTypeSerialized Game);

    private readonly Dictionary<int, List<Entry>> _bySet = new();

    public MinigameUnlocks(IEnumerable<GameSettings> settings)
    {
        foreach (var s in settings)
        {
            if (s is null || (s.unlockedAt.setIndex == 0 && s.unlockedAt.packIndex == 0)) continue;
            if (!_bySet.TryGetValue(s.unlockedAt.setIndex, out var list))
                _bySet[s.unlockedAt.setIndex] = list = new List<Entry>();
            list.Add(new Entry(s.unlockedAt.packIndex, s.gameType));
        }
        // OrderBy is stable: equal indexes keep the settings order.
        foreach (var key in _bySet.Keys.ToList())
            _bySet[key] = _bySet[key].OrderBy(e => e.PackIndex).ToList();
    }

    /// <summary>The unlocks of a set in order; empty when the set has none.</summary>
    public IReadOnlyList<Entry> ForSet(int setIndex) =>
        _bySet.TryGetValue(setIndex, out var list) ? list : [];

    /// <summary>The first entry of the set that is due at <paramref name="packIndex"/> and not unlocked yet.</summary>
    public bool UnlocksNewGame(int setIndex, int packIndex, Func<GameTypeSerialized, bool> isUnlocked, out GameTypeSerialized game)
    {
        foreach (var e in ForSet(setIndex))
        {
            if (e.PackIndex <= packIndex && !isUnlocked(e.Game))
            {
                game = e.Game;
                return true;
            }
        }
        game = default;
        return false;
    }

    /// <summary>The first entry of the set that is not unlocked yet; none when all are or the set has no list.</summary>
    public GameTypeSerialized? GetNextGameToUnlock(int setIndex, Func<GameTypeSerialized, bool> isUnlocked)
    {
        foreach (var e in ForSet(setIndex))
            if (!isUnlocked(e.Game)) return e.Game;
        return null;
    }

    /// <summary>Walking the set's list while its minigames are unlocked, the last one; none when the first is locked.</summary>
    public GameTypeSerialized? GetLastGameUnlocked(int setIndex, Func<GameTypeSerialized, bool> isUnlocked)
    {
        GameTypeSerialized? last = null;
        foreach (var e in ForSet(setIndex))
        {
            if (!isUnlocked(e.Game)) break;
            last = e.Game;
        }
        return last;
    }
}

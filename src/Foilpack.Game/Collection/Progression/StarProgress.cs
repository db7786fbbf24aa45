namespace Foilpack.Game.Collection.Progression;

/// <summary>
/// The stars the player should hold: they follow the pack progress from the last unlocked minigame towards the
/// next one, so the next unlock's <c>requiredStars</c> are all there when its pack is reached.
/// </summary>
public static class StarProgress
{
    /// <summary>
    /// Stars to credit now (negative takes stars away): progress × <paramref name="requiredStars"/> − owned, rounded
    /// up, with progress = (pack − last pack) ÷ (next pack − last pack) clamped to 0..1.
    /// </summary>
    /// <remarks>When the next unlock is not past the last one (two unlocks at one pack index, or a first unlock at
    /// pack 0) the span is empty: the progress counts as complete rather than dividing by zero.</remarks>
    public static int StarsToCredit(int packIndex, int lastUnlockPack, int nextUnlockPack, int requiredStars, int starsOwned)
    {
        var span = nextUnlockPack - lastUnlockPack;
        var progress = span <= 0 ? 1.0 : Math.Clamp((packIndex - lastUnlockPack) / (double)span, 0.0, 1.0);
        return (int)Math.Ceiling(progress * requiredStars - starsOwned);
    }
}

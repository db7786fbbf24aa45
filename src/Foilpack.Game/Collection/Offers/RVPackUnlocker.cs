using Foilpack.Engine;
using Foilpack.Game.Core;

namespace Foilpack.Game.Collection.Offers;

/// <summary>The rewarded-video pack offer. Holds the flag that marks the pack being opened as a gift.</summary>
public class RVPackUnlocker : Component
{
    /// <summary>True while the pack being opened was not bought (video, gold pack, promo box); buying clears it.
    /// A gift pack is followed by no video offer.</summary>
    public static bool CurrentPackIsGift;

    static RVPackUnlocker() => GameStatics.Register(static () => CurrentPackIsGift = false);
}

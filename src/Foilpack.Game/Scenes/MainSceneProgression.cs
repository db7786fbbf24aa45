using System.Numerics;
using Foilpack.Engine;
using Foilpack.Game.Collection.Offers;
using Foilpack.Game.Collection.Progression;

namespace Foilpack.Game.Scenes;

/// <summary>
/// The part of "Main Scene" that carries the player's progression: the unlocks, stars and minigame rewards, the video
/// pack offer, the pack presenter with the next-pack offer, and the HUD level counter. It reads the saves, the design settings and the shop state, so it comes after them.
/// </summary>
public static class MainSceneProgression
{
    /// <summary>The level counter's centre, under the money counter (virtual pixels from the top-left corner).</summary>
    public static readonly Vector2 LevelCounterPosition = new(250, 225);

    /// <summary>The video pack offer comes at every fifth pack, at most five times per shelf.</summary>
    public const int OfferEveryPacks = 5;

    public static void AddProgression(Scene scene)
    {
        scene.CreateObject("Progression Manager").Add<ProgressionManager>();
        scene.CreateObject("RV Pack Unlocker").Add(new RVPackUnlocker { popupShowIndex = OfferEveryPacks });
        PlayerLevelCounter.Create(scene, LevelCounterPosition);
        OfferViews.CreatePackReward(scene);
        OfferViews.CreateNextPackOffer(scene);
    }
}

namespace Foilpack.Game.Core.Save;

/// <summary>Where the player is in the core loop; a restarted game resumes there. Stored as its integer value.</summary>
public enum GameLoopPhase
{
    BuyPack = 0,
    Unpack = 1,
    BinderGame = 2,
    PlayGame = 3,
    PromoBox = 4,
    CardBoughtUnpack = 5,
}

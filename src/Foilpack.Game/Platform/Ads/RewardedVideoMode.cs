namespace Foilpack.Game.Platform.Ads;

/// <summary>Why a rewarded video was played (the reserved rewarded-video flow of <see cref="ADSManager"/>).</summary>
public enum RewardedVideoMode
{
    GetFreePack = 0,
    SkipMinigame = 1,
    ChallengeLevel = 2,
    LevelUp = 3,
    GetPackFromNextShelf = 4,
    TournamentDoubleReward = 5,
}

namespace Foilpack.Game.Platform.Bridge;

public enum ADResult
{
    NotReady = -1,
    Success = 0,
    Failed = 1,
}

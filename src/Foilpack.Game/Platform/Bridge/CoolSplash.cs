namespace Foilpack.Game.Platform.Bridge;

public enum CoolSplash
{
    Show = 0,
    Error = 1,
    Close = 2,
    Loading = 3,
    OpenSuccess = 4,
    OpenFail = 5,
}

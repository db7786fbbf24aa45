namespace Foilpack.Game.Platform.Bridge;

public delegate void CoolSplashDelegate(CoolSplash status, string info);

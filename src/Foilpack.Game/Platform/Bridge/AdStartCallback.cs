namespace Foilpack.Game.Platform.Bridge;

/// <summary>The host says whether the ad of <paramref name="adName"/> can start playing.</summary>
public delegate void AdStartCallback(bool playEnable, string adName);

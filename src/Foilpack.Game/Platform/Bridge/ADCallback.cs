namespace Foilpack.Game.Platform.Bridge;

/// <summary>The result of a video, interstitial or information-flow ad; <paramref name="param"/> is null when the host was not asked.</summary>
public delegate void ADCallback(ADResult result, ADParam? param);

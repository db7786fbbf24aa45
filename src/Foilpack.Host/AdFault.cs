namespace Foilpack.Host;

/// <summary>A fault the host stand-in injects into its ads.</summary>
public enum AdFault
{
    None,
    /// <summary>"isAdReady" answers false.</summary>
    NotReady,
    /// <summary>The ad opens and ends in failure, whatever the player does.</summary>
    Failure,
    /// <summary>The ad opens and no callback ever comes.</summary>
    NoAnswer,
}

namespace Foilpack.Game.Core.Data;

/// <summary>
/// The server switch "hp" that selects between the normal and the alternate version of some artwork. The ad facade
/// sets <see cref="hp"/> from the host's configuration at start-up; 0 (the default) selects the normal pictures.
/// </summary>
public static class ArtworkSwitch
{
    public static float hp;

    static ArtworkSwitch() => GameStatics.Register(static () => hp = 0);

    public static T Pick<T>(T normal, T alternate) => hp == 0 ? normal : alternate;
}

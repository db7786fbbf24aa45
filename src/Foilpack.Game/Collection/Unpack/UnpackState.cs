using Foilpack.Game.Core;
using Foilpack.Game.Core.State;

namespace Foilpack.Game.Collection.Unpack;

/// <summary>Pack opening and the card reveal. Registered with its camera identifier "Unpack"; its behaviour comes with its subsystem.</summary>
public class UnpackState : GameState
{
    /// <summary>Set by whoever switches here with the pack already waiting (start-up, offers, rewards, promo box):
    /// the pack is then laid out before the camera moves instead of arriving after it.</summary>
    public static bool setupPackInstantly;

    static UnpackState() => GameStatics.Register(static () => setupPackInstantly = false);
}

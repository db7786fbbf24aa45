using Foilpack.Engine.Data;

namespace Foilpack.Game.Core.Data;

/// <summary>
/// The design data of the running game, for static readers such as <see cref="GlobalData"/>. The first component
/// of "Main Scene" binds the runtime's loader here; components use <c>Runtime.Assets</c> directly.
/// </summary>
public static class DesignData
{
    static DesignData() => GameStatics.Register(static () => Assets = null);

    public static DataAssetLoader? Assets { get; set; }
}

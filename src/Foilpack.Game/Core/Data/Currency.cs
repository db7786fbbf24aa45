using Foilpack.Engine.Data;

namespace Foilpack.Game.Core.Data;

/// <summary>
/// A currency. Saves and counters tell currencies apart by their concrete type (<see cref="Money"/>, <see cref="Gem"/>,
/// <see cref="Star"/>). Every currency asset lives in <see cref="ResourceFolder"/>: new games and the check for
/// currencies added later both read that one folder.
/// </summary>
public abstract class Currency : SavableAsset
{
    public const string ResourceFolder = "ScriptableData/Currencies";

    public string displayName = "";
    public SpriteRef icon;

    public string DisplayName => displayName;
    public SpriteRef Icon => icon;
}

using Foilpack.Engine.Data;

namespace Foilpack.Game.Core.Data;

/// <summary>A battle type of the Battle minigame: the types it beats and its moves. Cards refer to it by identity.</summary>
public sealed class BattleTypeData : DesignAsset
{
    public string title = "";
    public SpriteRef icon;
    public List<BattleTypeData> winAgainst = new();
    public List<MoveData> moves = new();

    public bool Beats(BattleTypeData other) => winAgainst.Contains(other);
}

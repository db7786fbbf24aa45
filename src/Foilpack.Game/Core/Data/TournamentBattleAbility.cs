using Foilpack.Engine.Data;

namespace Foilpack.Game.Core.Data;

/// <summary>
/// An ability of the tournament battle. The card model only stores the two references; the battle gives the
/// ability its behaviour (by the name in <see cref="behaviour"/>).
/// </summary>
public sealed class TournamentBattleAbility : DesignAsset
{
    public string displayName = "";
    public string description = "";
    public SpriteRef icon;
    public SpriteRef modifierIcon;
    public string behaviour = "";
}

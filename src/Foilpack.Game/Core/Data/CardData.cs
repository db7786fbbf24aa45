using Foilpack.Engine;
using Foilpack.Engine.Data;
using Foilpack.Engine.Serialization;

namespace Foilpack.Game.Core.Data;

/// <summary>
/// One card. <see cref="set"/> and <see cref="cardIndex"/> are written by the set when the card database wires the
/// sets at start-up. Pictures are content resource paths (for example "Art/Cards/s1_07"); two cards with the same
/// <see cref="cardImage"/> never share a pack.
/// </summary>
public sealed class CardData : SavableAsset
{
    [NotStored] public CardSet? set;
    [NotStored] public int cardIndex = -1;
    public string cardName = "";
    public CardRarityData? rarity;
    public SpriteRef cardImage;
    public BattleTypeData? battleType;
    public Color cardColor = Color.White;
    public ColorCategory colorCategory = ColorCategory.Blue;
    public bool shiny;
    public float shinyValue1;
    public float shinyValue2;
    public float old_shinyValue1;
    public float old_shinyValue2;
    public int tournamentBattlePower = 30;
    public TournamentBattleAbility? attackAbility;
    public TournamentBattleAbility? specialAbility;
    public TextureRef cardImageChange;
}

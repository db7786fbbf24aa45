using Foilpack.Engine;
using Foilpack.Engine.Data;
using Foilpack.Engine.Logging;
using Foilpack.Engine.Rendering;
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

    /// <summary>
    /// A new texture of the same size whose pixels are in memory, copied from any texture: a texture made in code is
    /// copied byte for byte, a texture from a PNG file is decoded. A texture whose pixels live only on the GPU (a
    /// camera's render texture) cannot be read back here: none, with an error naming it. The source is not changed.
    /// </summary>
    public static Texture? GetReadableTexture(Texture texture, Log? log = null)
    {
        if (texture.Pixels is { } pixels)
        {
            var copy = new Texture(texture.Name, texture.Width, texture.Height) { Filter = texture.Filter, Wrap = texture.Wrap };
            pixels.AsSpan().CopyTo(copy.Pixels);
            copy.MarkChanged();
            return copy;
        }
        if (texture.FilePath is { } path && PngReader.Read(path, log) is { } decoded)
        {
            decoded.Filter = texture.Filter;
            decoded.Wrap = texture.Wrap;
            return decoded;
        }
        if (texture.FilePath is null)
            log?.Error($"Texture '{texture.Name}' has its pixels on the GPU only; it cannot be copied into a readable texture");
        return null;
    }
}

using Foilpack.Engine.Data;

namespace Foilpack.Game.Core.Data;

/// <summary>A pack's artwork. The alternate ("Vivo") pictures are chosen by <see cref="ArtworkSwitch"/>.</summary>
public sealed class CardPackGraphics
{
    public TextureRef PackTexture;
    public TextureRef PackTextureVivo;
    public TextureRef BoxTexture;
    public SpriteRef PreviewImage;
    public SpriteRef PreviewImageVivo;

    public TextureRef CurrentPackTexture => ArtworkSwitch.Pick(PackTexture, PackTextureVivo);
    public SpriteRef CurrentPreviewImage => ArtworkSwitch.Pick(PreviewImage, PreviewImageVivo);
}

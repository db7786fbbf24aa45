namespace Foilpack.Game.Core.Data;

/// <summary>A pack's artwork (content resource paths). The alternate ("Vivo") pictures are chosen by <see cref="ArtworkSwitch"/>.</summary>
public sealed class CardPackGraphics
{
    public string PackTexture = "";
    public string PackTextureVivo = "";
    public string BoxTexture = "";
    public string PreviewImage = "";
    public string PreviewImageVivo = "";

    public string CurrentPackTexture => ArtworkSwitch.Pick(PackTexture, PackTextureVivo);
    public string CurrentPreviewImage => ArtworkSwitch.Pick(PreviewImage, PreviewImageVivo);
}

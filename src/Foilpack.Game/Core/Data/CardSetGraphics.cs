using Foilpack.Engine.Data;

namespace Foilpack.Game.Core.Data;

/// <summary>A set's artwork: set pictures (normal and alternate), binder cover and wall materials, binder page styles.</summary>
public sealed class CardSetGraphics
{
    public SpriteRef SetImage_normal;
    public SpriteRef SetImage_vivo;
    public SpriteRef SetUnlockedPopupImage_normal;
    public SpriteRef SetUnlockedPopupImage_vivo;
    public string BinderCoverMaterial = "";
    public string WallMaterial = "";
    public BinderPageStyle[] binderPageStyles = [];

    public SpriteRef SetImage => ArtworkSwitch.Pick(SetImage_normal, SetImage_vivo);
    public SpriteRef SetUnlockedPopupImage => ArtworkSwitch.Pick(SetUnlockedPopupImage_normal, SetUnlockedPopupImage_vivo);

    /// <summary>
    /// The style covering a page: styles take consecutive page ranges; pages past the last range take the last style.
    /// None (with an error) when the set has no styles at all.
    /// </summary>
    public BinderPageStyle? GetBinderPageStyle(int pageIndex)
    {
        if (binderPageStyles.Length == 0)
        {
            GameLog.Error("Binder page styles are empty: no style for page " + pageIndex);
            return null;
        }
        foreach (var style in binderPageStyles)
        {
            if (pageIndex < style.pagesAmount) return style;
            pageIndex -= style.pagesAmount;
        }
        return binderPageStyles[^1];
    }
}

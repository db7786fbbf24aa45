/*
 * Holds the card face's values until Apply writes them to the renderers. The base class finds
 * these fields by reflection on the first Apply, so a new field needs no registration, and one
 * never given a Value leaves the material's own setting.
 */
namespace Foilpack.Game.Core.Graphics;

/// <summary>The card face's shader properties.</summary>
public class CardMatPropSetter : MaterialPropertySetter
{
    public readonly ColorProp color = new("_Color");
    public readonly TextureProp mainTex = new("_MainTex");
    public readonly VectorProp tilingAndOffset = new("_TilingAndOffset");
    public readonly TextureProp templateTexture = new("_Template_Texture");
    public readonly VectorProp templateTextureST = new("_Template_Texture_ST");
    public readonly FloatProp holoOffset = new("_Holo_Offset");
    public readonly FloatProp shinyValue1 = new("_Shiny_Value_1");
    public readonly FloatProp shinyValue2 = new("_Shiny_Value_2");
    public readonly FloatProp blackAndWhite = new("_BlackAndWhite");
    public readonly ColorProp filterColor = new("_Filter_Color");
}

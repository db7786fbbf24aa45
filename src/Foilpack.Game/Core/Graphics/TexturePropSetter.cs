namespace Foilpack.Game.Core.Graphics;

/// <summary>The textures of a lit surface (packs, boxes).</summary>
public class TexturePropSetter : MaterialPropertySetter
{
    public readonly TextureProp mainTex = new("_BaseMap");
    public readonly TextureProp emissionTex = new("_EmissionMap");
}

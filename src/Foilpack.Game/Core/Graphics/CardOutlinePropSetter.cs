namespace Foilpack.Game.Core.Graphics;

/// <summary>The card outline's colour.</summary>
public class CardOutlinePropSetter : MaterialPropertySetter
{
    public readonly ColorProp color = new("_BaseColor");
}

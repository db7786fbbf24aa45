using Foilpack.Game.Core.Graphics;

namespace Foilpack.Game.Collection.Binder;

/// <summary>The glow over a completed page; its shader brightens and fades with "_T" from 0 to 1.</summary>
public class PageCompletedGlowPropSetter : MaterialPropertySetter
{
    public readonly FloatProp t = new("_T");
}

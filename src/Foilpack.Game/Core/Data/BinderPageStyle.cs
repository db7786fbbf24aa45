using Foilpack.Engine;

namespace Foilpack.Game.Core.Data;

/// <summary>How a run of consecutive binder pages is titled and coloured on the binder progress bar.</summary>
public sealed class BinderPageStyle
{
    public int pagesAmount = 1;
    public Color textColor = Color.White;
    public bool overrideName;
    public string pageName = "";
}

using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.UI;

namespace Foilpack.Game.Collection.GemShop;

/// <summary>
/// One block of the gem shop's list: a title banner over a grid of buttons. Its height follows its buttons, so the
/// list closes up when a button or a whole section hides.
/// </summary>
public abstract class ShopSection : Component
{
    public string title = "";
    public Label? titleTxt;
    /// <summary>Virtual pixels added below the buttons.</summary>
    public float spacing;
    public RectTransform bannerRT = null!;
    public RectTransform buttonsRT = null!;
    public RectTransform rectTrans = null!;

    public virtual void UpdateSection()
    {
        if (titleTxt is not null) titleTxt.Text = title;
        rectTrans = Get<RectTransform>() ?? rectTrans;
    }

    /// <summary>Lays the buttons out now and fits the section's height to them (the width is kept).</summary>
    protected void FitHeight()
    {
        Runtime.Ui.ForceRebuild(buttonsRT);
        rectTrans.SizeDelta = new Vector2(rectTrans.SizeDelta.X, spacing + buttonsRT.Size.Y + bannerRT.Size.Y);
    }
}

using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.UI;

namespace Foilpack.Game.Platform.Ads;

/// <summary>One floating toast: its text, its height above the screen centre (canvas units) and its opacity.</summary>
public sealed class PopTipView : Component
{
    public const float RiseY = 150f;
    public const float EndY = 350f;

    public string Text = "";
    public float AnchoredY;
    public float Alpha = 1f;

    protected override void OnLateFrame()
    {
        if (Get<RectTransform>() is { } rect) rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, AnchoredY);
        if (Get<CanvasGroup>() is { } group) group.Alpha = Alpha;
    }
}

using System.Globalization;
using Foilpack.Engine;
using Foilpack.Engine.UI;

namespace Foilpack.Game.Screens.Popups;

/// <summary>The popup's labelled progress bar: "{label}: {amount}/{max}" over a fill of amount / max.</summary>
public sealed class ProgressBarModule : Component, IPopupModule
{
    public SceneObject container = null!;
    public Image fillImage = null!;
    public Label text = null!;

    public bool IsActive => container.ActiveSelf;

    public void Setup(string displayText, int amount, int max)
    {
        container.SetActive(true);
        text.Text = string.Format(CultureInfo.InvariantCulture, "{0}: {1}/{2}", displayText, amount, max);
        fillImage.FillAmount = Fill(amount, max);
    }

    /// <summary>amount / max limited to 0..1; a maximum of 0 or less is an empty bar rather than NaN.</summary>
    public static float Fill(int amount, int max) => max <= 0 ? 0f : Math.Clamp(amount / (float)max, 0f, 1f);

    public void Hide() => container.SetActive(false);
}

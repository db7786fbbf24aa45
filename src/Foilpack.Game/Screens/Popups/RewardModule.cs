/*
 * Fills one reward row: Setup turns the row on and writes its text, then shows either the card
 * preview or the masked icon. Setup only switches parts on and Hide switches them off again, so
 * call Hide before reusing the row for the other kind of reward.
 */
using System.Globalization;
using Foilpack.Engine;
using Foilpack.Engine.UI;
using Foilpack.Game.Screens.Common;

namespace Foilpack.Game.Screens.Popups;

/// <summary>The popup's reward line: "{name} X{amount}" with the reward's icon, or a card preview for a single card.</summary>
public sealed class RewardModule : Component, IPopupModule
{
    public SceneObject container = null!;
    public Image image = null!;
    public Label text = null!;
    public CardPreviewUI cardPreview = null!;
    public SceneObject maskObj = null!;

    public bool IsActive => container.ActiveSelf;

    public void Setup(IPopupReward reward)
    {
        container.SetActive(true);
        // The invariant culture keeps the number format independent of the device's language;
        // "Gem" with an amount of 3 reads "Gem X3".
        text.Text = string.Format(CultureInfo.InvariantCulture, "{0} X{1}", reward.DisplayName, reward.Amount);
        if (reward.Card is { } card)
        {
            cardPreview.SceneObject.SetActive(true);
            cardPreview.SetData(card);
        }
        else
        {
            image.Sprite = UiStyle.Picture(reward.Icon.Path);
            maskObj.SetActive(true);
        }
    }

    public void Hide()
    {
        container.SetActive(false);
        maskObj.SetActive(false);
        cardPreview.SceneObject.SetActive(false);
    }
}

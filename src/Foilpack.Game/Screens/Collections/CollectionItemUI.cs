/*
 * Shows one row of the collections list and decides what a tap on it does. Initialize must come
 * first, because it finds the button that SetUnlocked, SetLocked and SetComingSoon rely on. Each
 * of those three resets the row, fills in its face and then attaches a single click handler, so a
 * row can be switched from one kind to another. Set rows take their title, picture and progress
 * from the stored set index.
 */
using System.Globalization;
using Foilpack.Engine;
using Foilpack.Engine.UI;
using Foilpack.Game.Collection.Binder;
using Foilpack.Game.Collection.PromoBox;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Core.State;
using Foilpack.Game.Screens.Common;

namespace Foilpack.Game.Screens.Collections;

/// <summary>
/// One item of the collections list: an unlocked set (its title, picture and cards collected; a tap opens it on
/// the collection shelf), a locked set, or a coming-soon entry (a tap on either only says why).
/// </summary>
public sealed class CollectionItemUI : Component
{
    public const string TitleFormat = "卡册 {0}";
    public const string ProgressFormat = "收集卡片: {0}/{1}";

    public SceneObject defaultUI = null!;
    public SceneObject lockedUI = null!;
    public SceneObject comingSoonUI = null!;
    public Label titleText = null!;
    public Image collectionIcon = null!;
    public SceneObject progressBar = null!;
    public Label progressionText = null!;
    public Image progressionFill = null!;

    private Button _button = null!;
    private int _setIndex;

    public Button Button => _button;
    public int SetIndex => _setIndex;

    /// <summary>
    /// The button must sit on the same object as this component; a missing one throws here instead
    /// of failing later on a null field.
    /// </summary>
    public void Initialize() =>
        _button = Get<Button>() ?? throw new InvalidOperationException($"Collection item '{Name}' needs a button on its object");

    public void SetUnlocked(int setIndex)
    {
        Face(setIndex, locked: false, comingSoon: false);
        _button.OnClick.AddListener(OpenCollection);
    }

    public void SetLocked(int setIndex)
    {
        Face(setIndex, locked: true, comingSoon: false);
        _button.OnClick.AddListener(AllCollectionsUI.ShowLockedMessage);
    }

    public void SetComingSoon(ComingSoonData data)
    {
        // Reset is called directly because an announced set has no index to look up; _setIndex
        // keeps its earlier value and means nothing for this row.
        Reset(locked: false, comingSoon: true);
        progressBar.SetActive(false);
        titleText.Text = data.title;
        collectionIcon.Sprite = data.image;
        _button.OnClick.AddListener(AllCollectionsUI.ShowComingSoonMessage);
    }

    public void SetCollectionIcon() => collectionIcon.Sprite = UiStyle.Picture(GlobalData.GetGameGraphic(_setIndex).SetImage.Path, 256);

    public void SetProgressBar()
    {
        var save = SaveLoadManager.Instance?.collectionSave;
        // Only unlocked sets are asked for their collection; others count as 0 cards. With 2
        // unlocked sets, indexes 0 and 1 are read and index 2 is not. Holding 30 of 120 cards then
        // fills the bar to 0.25.
        var count = save is not null && _setIndex < save.NumberOfUnlockedSets ? save.GetCollection(_setIndex).Count : 0;
        var total = GlobalData.GetSet(_setIndex).cards.Length;
        progressionText.Text = string.Format(CultureInfo.InvariantCulture, ProgressFormat, count, total);
        // A set without cards has nothing to fill.
        progressionFill.FillAmount = total <= 0 ? 0f : Math.Clamp(count / (float)total, 0f, 1f);
    }

    /// <summary>Opens the set's binder on the collection shelf, the shelf showing that set's promo cards and gadgets.</summary>
    public void OpenCollection()
    {
        (GameStateManager.GetState(typeof(BinderState)) as BinderState)?.ShowBinderInCollectionShelf(_setIndex);
        CollectionShelfState.Instance?.CheckForSelectedSet(_setIndex);
        GameStateManager.SetState<CollectionShelfState>(true);
    }

    private void Face(int setIndex, bool locked, bool comingSoon)
    {
        // The index is stored first because SetCollectionIcon and SetProgressBar read the field,
        // not the parameter.
        _setIndex = setIndex;
        Reset(locked, comingSoon);
        progressBar.SetActive(!locked);
        titleText.Text = string.Format(CultureInfo.InvariantCulture, TitleFormat, setIndex + 1);
        SetCollectionIcon();
        SetProgressBar();
    }

    private void Reset(bool locked, bool comingSoon)
    {
        // Locked and coming-soon rows stay clickable too, since their tap has a message to show.
        _button.Interactable = true;
        // Clearing old listeners keeps a reused row from running its previous action along with
        // the new one.
        _button.OnClick.RemoveAllListeners();
        defaultUI.SetActive(true);
        lockedUI.SetActive(locked);
        comingSoonUI.SetActive(comingSoon);
    }
}

/*
 * Runs the buttons and set-completed effects drawn over the binder, and steers the game out of the
 * binder state. Clicks go out to Binder, BinderState and GameStateManager, while Binder's static
 * events come back in to show or hide the same buttons. OnCreated subscribes to those events and
 * OnDestroyed removes the same handlers. Showing the overlay reveals no button by itself: callers
 * do that through ShowBackButton, ShowNextButton and ActiveOpenBinderButton. The arrows are worked
 * out afresh from the binder's set index whenever they are shown.
 */
using System.Globalization;
using Foilpack.Engine;
using Foilpack.Engine.UI;
using Foilpack.Game.Collection.Binder;
using Foilpack.Game.Collection.Shop;
using Foilpack.Game.Core.Data.Settings;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Core.State;
using Foilpack.Game.Core.Util;
using Foilpack.Game.Minigames.Common;
using Foilpack.Game.Platform.Ads;
using Foilpack.Game.Screens.Hud;
using Foilpack.Game.Screens.TabBarTool;

namespace Foilpack.Game.Screens.Collections;

/// <summary>
/// The binder state's overlay: back (to the shop's collections tab), next (on to the current minigame), open, the
/// arrows between the sets' binders, and the set-completed show. The component stays on an always-active object and
/// shows or hides <see cref="overlay"/>, so its timers outlive a hidden overlay.
/// </summary>
public class BinderUI : Component
{
    public const string SetCompletedFormat = "卡册 {0} 完成!";
    public const float NextAfterSetCompletedSeconds = 3f;

    public SceneObject overlay = null!;
    public SceneObject backButton = null!;
    public SceneObject nextButton = null!;
    public SceneObject openBinderButton = null!;
    public SceneObject previousBinderButton = null!;
    public SceneObject nextBinderButton = null!;
    public SceneObject? newSetParticle;
    public SceneObject? newSetPanel;
    public SceneObject? fireworks;
    public Label? setCompletedText;

    protected override void OnCreated()
    {
        fireworks?.SetActive(false);
        newSetParticle?.SetActive(false);
        newSetPanel?.SetActive(false);
        // The button fields are used without null checks here, so they must be assigned before
        // this component is created; only the effect objects and the text may be missing.
        HideButtons();
        Binder.OnBinderOpening += OnBinderOpening;
        Binder.OnBinderClose += OnBinderClose;
        Binder.OnSetCompleted += DoNewSetParticles;
        Binder.OnSetCompletedClosed += DoNewSetPanel;
        Binder.OnSetCompletedAfterClick += CloseNewSetPanel;
    }

    protected override void OnDestroyed()
    {
        // The events belong to the Binder type, not to one binder, so they would keep this
        // component referenced and call it after its destruction. A handler added in OnCreated
        // needs its counterpart here.
        Binder.OnBinderOpening -= OnBinderOpening;
        Binder.OnBinderClose -= OnBinderClose;
        Binder.OnSetCompleted -= DoNewSetParticles;
        Binder.OnSetCompletedClosed -= DoNewSetPanel;
        Binder.OnSetCompletedAfterClick -= CloseNewSetPanel;
    }

    public bool IsShown => overlay.ActiveSelf;

    public void SetActive(bool show)
    {
        overlay.SetActive(show);
        // Hiding also switches off each button inside, so the next showing starts bare instead of
        // with buttons left over from the last visit.
        if (!show) HideButtons();
    }

    private void HideButtons()
    {
        backButton.SetActive(false);
        nextButton.SetActive(false);
        openBinderButton.SetActive(false);
        HideChangeBinderButtons();
    }

    public void ShowBackButton() => backButton.SetActive(true);

    public void ShowNextButton() => nextButton.SetActive(true);

    public void ActiveOpenBinderButton()
    {
        openBinderButton.SetActive(true);
        ShowChangeBinderButtons();
    }

    /// <summary>
    /// Leaves for the shop even when no BinderState or TabBar instance exists, since only those two
    /// calls are skipped on null.
    /// </summary>
    public void OnBackButtonClick()
    {
        BinderState.instance?.CloseBinder(true);
        GameStateManager.SetState<ShopState>(true);
        TabBar.Instance?.SelectTab(Tab.Collections);
        SetActive(false);
    }

    public void OnNextButtonClick()
    {
        SetActive(false);
        // This debug flow loops between packs and binder: it returns to the shop before the save
        // is read, so no minigame starts and the tutorial flag is untouched.
        if (GameDesign.debug?.flowModifier == FlowModifier.OnlyPacks)
        {
            GameStateManager.SetState<ShopState>(false);
            return;
        }
        var saves = SaveLoadManager.Instance;
        if (saves is null) return;
        // The challenge offer needs a permitted level, a ready ad and a live ChallengeLevelUI. A
        // missing ad manager yields null, which is not true, so the flow drops to the ordinary
        // minigame. When the banner is shown, the method returns without changing state or
        // completing the tutorial.
        if (MinigameUtility.CanDoChallengeLevel() && NativeAdManger.Instance?.IsAdReady(ChallengeLevelUI.VideoPosition, true) == true
            && ChallengeLevelUI.Instance is { } challenge)
        {
            nextButton.SetActive(false);
            challenge.ShowBanner();
            return;
        }
        GameStateManager.SetState(saves.minigamesSave.CurrentGameType, false);
        if (!saves.playerSave.TutorialCompleted) saves.playerSave.CompleteTutorial();
    }

    public void OpenButton()
    {
        // The state is entered only when the game is not already in it, so a tap inside the binder
        // state just opens the binder.
        if (GameStateManager.State is not BinderState)
        {
            nextButton.SetActive(false);
            GameStateManager.SetState<BinderState>(false);
        }
        openBinderButton.SetActive(false);
        Binder.instance?.OpenBinder(null);
    }

    public void PreviousButton()
    {
        // Hiding the arrows before the call prevents a second tap during the switch; the callback
        // recomputes them from the index the binder then has.
        HideChangeBinderButtons();
        Binder.instance?.PreviousBinder(ShowChangeBinderButtons);
    }

    public void NextButton()
    {
        HideChangeBinderButtons();
        Binder.instance?.NextBinder(ShowChangeBinderButtons);
    }

    public void ShowChangeBinderButtons()
    {
        var binder = Binder.instance;
        var current = SaveLoadManager.Instance?.collectionSave.currentSetIndex ?? 0;
        var index = binder?.BinderSetIndex ?? 0;
        // Browsing is limited to sets 0 through currentSetIndex. With current 2, index 0 shows
        // only next, index 1 shows both and index 2 only previous. Without a save, current counts
        // as 0, so index 0 shows neither.
        previousBinderButton.SetActive(binder is not null && index > 0);
        nextBinderButton.SetActive(binder is not null && index < current);
    }

    public void HideChangeBinderButtons()
    {
        previousBinderButton.SetActive(false);
        nextBinderButton.SetActive(false);
    }

    private void OnBinderOpening()
    {
        openBinderButton.SetActive(false);
        HideChangeBinderButtons();
    }

    private void OnBinderClose()
    {
        // The pattern rejects both a missing binder and an inactive one, so a close event brings
        // the buttons back only while the binder is in use.
        if (Binder.instance is not { active: true }) return;
        openBinderButton.SetActive(true);
        Log.Info("BINDER CLOSED Show Buttons");
        ShowChangeBinderButtons();
    }

    public void DoNewSetParticles(int setIndex)
    {
        // Set indexes start at 0 but players count from 1, so index 0 is announced as binder 1.
        if (setCompletedText is not null) setCompletedText.Text = string.Format(CultureInfo.InvariantCulture, SetCompletedFormat, setIndex + 1);
        newSetParticle?.SetActive(true);
        CoroutineUtility.Delay(this, NextAfterSetCompletedSeconds, () =>
        {
            ShowNextButton();
            newSetParticle?.SetActive(false);
        });
    }

    public void DoNewSetPanel()
    {
        newSetPanel?.SetActive(true);
        fireworks?.SetActive(true);
    }

    public void CloseNewSetPanel()
    {
        newSetPanel?.SetActive(false);
        fireworks?.SetActive(false);
    }
}

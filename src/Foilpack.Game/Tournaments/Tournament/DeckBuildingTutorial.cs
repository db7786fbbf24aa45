using System.Collections;
using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Routines;
using Foilpack.Engine.UI;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Screens.CardInfo;
using Foilpack.Game.Screens.Tutorial;

namespace Foilpack.Game.Tournaments.Tournament;

/// <summary>
/// Shows a new player, once per save, how to build a deck: open the deck builder from the prematch popup, look at
/// the deck, pick the first collection card, put it into the deck, close. Each step lifts one object above the dark
/// backdrop and the hand taps it until the step's end condition holds.
/// </summary>
public sealed class DeckBuildingTutorial : Component
{
    public const int LastStep = 4;
    /// <summary>The sort order an object is lifted to above the backdrop (kept when its own canvas already sorts higher).</summary>
    public const int RaisedOrder = 30;
    /// <summary>The deck the tutorial starts from: one short of full, so the player adds the last card.</summary>
    public const int StartDeckCards = 5;
    public const float TapPause = 0.35f;

    /// <summary>Hand offsets from the tapped object, in reference pixels, per step.</summary>
    public static readonly Vector2 ModifyOffset = new(50, -20);
    public static readonly Vector2 CollectionCardOffset = new(70, -70);
    public static readonly Vector2 MainButtonOffset = new(150, -30);
    public static readonly Vector2 CloseOffset = new(100, -20);

    public SceneObject messageObj = null!;
    public SceneObject tapToContObj = null!;
    /// <summary>The reference resolution the hand offsets are given in.</summary>
    public Vector2 canvasRef = CanvasScaler.ReferenceSize;
    public Image backImg = null!;
    public int tutorialIndex;
    public Routine? tutorialCo;
    public Routine? tapCo;
    public TournamentPrematchPopup? prematchPopup;

    private TournamentSave? tournamentSave;
    private VirtualHand? virtualHand;
    private SelectableObject? _selected;

    /// <summary>The saved sorting of the object lifted above the backdrop, to put back when the step ends.</summary>
    public sealed class SelectableObject
    {
        public SceneObject gameObject = null!;
        public bool hadCanvas;
        public bool ignoreRaycaster;
        public Canvas canvas = null!;
        /// <summary>Added when the pointer must go past the object (our stand-in for leaving out a raycaster).</summary>
        public CanvasGroup? pointerPass;
        public bool overrideSorting;
        public int sortingOrder;
    }

    public bool IsRunning => SceneObject.ActiveSelf && tutorialCo is { IsDone: false };

    protected override void OnCreated() => SceneObject.SetActive(false);

    public void StartTutorial(TournamentPrematchPopup popup)
    {
        tournamentSave = SaveLoadManager.Instance?.tournamentsSave;
        DeckBuildingUI.Instance?.AutoDeck(StartDeckCards);
        prematchPopup = popup;
        tutorialIndex = 0;
        virtualHand = VirtualHand.instance;
        SceneObject.SetActive(true);
        backImg.Enabled = true;
        messageObj.SetActive(false);
        tapToContObj.SetActive(false);
        StopRoutine(tutorialCo);
        tutorialCo = StartRoutine(CO_Tutorial());
    }

    public void GoNext()
    {
        StopRoutine(tapCo);
        tapCo = null;
        tapToContObj.SetActive(false);
        messageObj.SetActive(false);
        virtualHand?.Hide();
        DeselectObject();
        tutorialIndex++;
        if (tutorialIndex > LastStep) CompleteTutorial();
    }

    public void CompleteTutorial()
    {
        StopRoutine(tutorialCo);
        tutorialCo = null;
        if (tournamentSave is not null) tournamentSave.DeckBuildingTutorialCompleted = true;
        SceneObject.SetActive(false);
    }

    protected override void OnDisabled()
    {
        // Whatever ends the tutorial early leaves nothing lifted and no hand behind.
        StopRoutine(tapCo);
        tapCo = null;
        virtualHand?.Hide();
        DeselectObject();
    }

    private IEnumerator CO_Tutorial()
    {
        while (tutorialIndex <= LastStep)
        {
            var step = tutorialIndex;
            BeginStep(step);
            yield return null;
            // A step moved on from outside (GoNext) is not ended twice.
            while (tutorialIndex == step && !StepDone(step)) yield return null;
            if (tutorialIndex != step) continue;
            // The panel's button is measured once it has been laid out.
            if (step == 2) yield return null;
            GoNext();
        }
    }

    private void BeginStep(int step)
    {
        var builder = DeckBuildingUI.Instance;
        switch (step)
        {
            case 0:
                if (prematchPopup?.ModButton is { } mod) Lift(mod.SceneObject, ModifyOffset);
                break;
            case 1:
                if (builder is null) break;
                SelectObject(builder.PlayerDeckPreview, ignoreRaycaster: true);
                tapToContObj.SetActive(true);
                messageObj.SetActive(true);
                PlaceMessage(builder.PlayerDeckPreview);
                break;
            case 2:
                if (builder?.FirstCollectionCard is { } first) Lift(first, CollectionCardOffset);
                break;
            case 3:
                CardInfosUI.DisableCloseButton();
                if (CardInfosUI.PanelObject is { } panel) SelectObject(panel, ignoreRaycaster: false);
                if (CardInfosUI.MainButtonObject is { } main) StartTapping(main, MainButtonOffset);
                break;
            case 4:
                backImg.Enabled = false;
                if (builder is not null) Lift(builder.CloseButtonObject, CloseOffset);
                break;
        }
    }

    private bool StepDone(int step) => step switch
    {
        0 => DeckBuildingUI.Instance is { IsOpen: true },
        2 => CardInfosUI.IsVisible,
        3 => (tournamentSave?.PlayerDeck.Count ?? 0) > StartDeckCards,
        _ => Input.PointerPressed,
    };

    private void Lift(SceneObject target, Vector2 offset)
    {
        SelectObject(target, ignoreRaycaster: false);
        StartTapping(target, offset);
    }

    private void StartTapping(SceneObject target, Vector2 offset)
    {
        StopRoutine(tapCo);
        tapCo = StartRoutine(CO_Tap(target, offset));
    }

    private IEnumerator CO_Tap(SceneObject target, Vector2 offset)
    {
        if (virtualHand is not { } hand || target.Get<RectTransform>() is not { } rect) yield break;
        while (true)
        {
            var screen = Runtime.ScreenSize;
            var scaled = new Vector2(offset.X * screen.X / canvasRef.X, offset.Y * screen.Y / canvasRef.Y);
            hand.Teleport(rect.ScreenRect.Center + scaled);
            hand.Show();
            yield return hand.Tap();
            yield return Wait.Seconds(TapPause);
        }
    }

    // The message sits across the middle of the screen at the deck row's height (positions are taken at the middle
    // of a widget, whatever its pivot).
    private void PlaceMessage(SceneObject panel)
    {
        if (messageObj.Get<RectTransform>() is not { ParentRect: { } parent } message || panel.Get<RectTransform>() is not { } row) return;
        var screen = new Vector2((int)Runtime.ScreenSize.X / 2, row.ScreenRect.Center.Y);
        if (parent.ScreenToLocal(screen, out var local)) message.AnchoredPosition = local - parent.Rect.Center;
    }

    /// <summary>Lifts <paramref name="target"/> above the backdrop with a canvas of its own, remembering what to put back.</summary>
    public void SelectObject(SceneObject target, bool ignoreRaycaster)
    {
        DeselectObject();
        var existing = target.Get<Canvas>();
        var selected = new SelectableObject { gameObject = target, hadCanvas = existing is not null, ignoreRaycaster = ignoreRaycaster };
        var canvas = existing ?? target.Add<Canvas>();
        selected.canvas = canvas;
        selected.overrideSorting = canvas.OverrideSorting;
        selected.sortingOrder = canvas.SortOrder;
        var below = canvas.IsRoot ? canvas.SortOrder : canvas.RootCanvas.SortOrder;
        canvas.OverrideSorting = true;
        canvas.SortOrder = Math.Max(RaisedOrder, below);
        if (ignoreRaycaster && target.Get<CanvasGroup>() is null)
            selected.pointerPass = target.Add(new CanvasGroup { BlocksPointer = false });
        _selected = selected;
    }

    public void DeselectObject()
    {
        if (_selected is not { } s) return;
        _selected = null;
        if (!s.gameObject.IsAlive) return;
        s.pointerPass?.Destroy();
        if (s.hadCanvas)
        {
            s.canvas.OverrideSorting = s.overrideSorting;
            s.canvas.SortOrder = s.sortingOrder;
        }
        else
        {
            // Drawn inside its parent again at once; the component goes at the end of the frame.
            s.canvas.OverrideSorting = false;
            s.canvas.Destroy();
        }
    }
}

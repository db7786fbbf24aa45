using System.Collections;
using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Routines;
using Foilpack.Engine.UI;
using Foilpack.Game.Collection.Progression;
using Foilpack.Game.Core.Util;
using Foilpack.Game.Minigames.Common;
using Foilpack.Game.Screens.Tutorial;
using Camera = Foilpack.Engine.Rendering.Camera;

namespace Foilpack.Game.Minigames.CardJam;

/// <summary>
/// CardJam's first level: a text says what to do and the hand taps the dealt cards one after another in deal order.
/// Without free input only the card under the hand can be tapped. Inactive at any other level.
/// </summary>
public sealed class CardJamTutorial : MinigameTutorial
{
    public const string TodoText = "点击卡牌，凑齐三张相同的！";
    public const string ByeText = "做得好！";
    /// <summary>Seconds before the hand first shows, before each tap run, and before the tutorial goes after its farewell.</summary>
    public const float FirstHandDelay = 2f;
    public const float HandDelay = 0.5f;
    public const float ByeDelay = 1.5f;

    public bool freeInput;
    public string todoMessage = TodoText;
    public string byeMessage = ByeText;
    public Label messageTxt = null!;
    public VirtualHand? virtualHand;
    public CardJamGameState? cardJamInstance;
    public readonly List<JamCard> availableCards = new();

    private CardJamGameState? _state;
    private bool _listening;

    protected override Type GameType => typeof(CardJamGameState);

    protected override bool DestroyWhenNotNeeded => false;

    /// <summary>The tutorial is guiding (between its start and its stopping steps).</summary>
    public bool Running => _listening;

    protected override void OnCreated()
    {
        SceneObject.SetActive(false);
        _state = cardJamInstance ?? CardJamGameState.Instance;
        if (_state is not null) _state.OnEnter += OnEnter;
    }

    protected override void OnDestroyed() => StopTutorial();

    private void OnEnter()
    {
        if ((Core.Save.SaveLoadManager.Instance?.minigamesSave.GetGameLevel(GameType) ?? -1) != 0 || _state?.ChallengeLevel == true) return;
        Listen(true);
        TryStart();
    }

    private void Listen(bool on)
    {
        if (on == _listening) return;
        _listening = on;
        if (on)
        {
            JamCard.OnUnlockedCardSelected += OnUnlockedCardSelected;
            // A level that ends some other way (a skip, the fail panel) ends the guiding with it.
            ProgressionManager.OnGameCompleted += StopTutorial;
            if (_state is not null) _state.OnDispose += StopTutorial;
        }
        else
        {
            JamCard.OnUnlockedCardSelected -= OnUnlockedCardSelected;
            ProgressionManager.OnGameCompleted -= StopTutorial;
            if (_state is not null) _state.OnDispose -= StopTutorial;
        }
    }

    protected override void OnTutorialStart()
    {
        cam = Camera.FindMain(Runtime);
        cardJamInstance = _state;
        availableCards.Clear();
        if (_state is not null) availableCards.AddRange(_state.SpawnedCards);
        if (!freeInput)
            foreach (var card in availableCards) card.SetInteractable(false);
        virtualHand = VirtualHand.instance;
        messageTxt.Text = todoMessage;
        CoroutineUtility.Delay(this, FirstHandDelay, RestartHand);
    }

    private void RestartHand()
    {
        StopRoutine(tutorialCo);
        tutorialCo = StartRoutine(CO_TapCard());
    }

    private IEnumerator CO_TapCard()
    {
        yield return Wait.Seconds(HandDelay);
        virtualHand?.Show();
        while (true)
        {
            // Cards of a level cleared under the tutorial (a retry) are gone: the hand skips them.
            availableCards.RemoveAll(c => !c.IsAlive);
            if (availableCards.Count == 0 || virtualHand is null || cam is null)
            {
                virtualHand?.Hide();
                tutorialCo = null;
                yield break;
            }
            var card = availableCards[0];
            card.SetInteractable(true);
            var screen = cam.WorldToScreenPoint(card.Transform.Position);
            virtualHand.Teleport(new Vector2(screen.X, screen.Y));
            yield return virtualHand.Tap();
        }
    }

    private void OnUnlockedCardSelected(JamCard card)
    {
        availableCards.Remove(card);
        availableCards.RemoveAll(c => !c.IsAlive);
        if (availableCards.Count == 0)
        {
            EndTutorial();
            return;
        }
        StopRoutine(tutorialCo);
        tutorialCo = null;
        virtualHand?.Hide();
        RestartHand();
    }

    private void EndTutorial()
    {
        StopRoutine(tutorialCo);
        tutorialCo = null;
        virtualHand?.Hide();
        messageTxt.Text = byeMessage;
        Listen(false);
        CoroutineUtility.Delay(this, ByeDelay, StopTutorial);
    }

    /// <summary>The stopping steps: the hand routine ends, the subscriptions go, the object goes inactive.</summary>
    public void StopTutorial()
    {
        StopRoutine(tutorialCo);
        tutorialCo = null;
        if (_listening) virtualHand?.Hide();
        Listen(false);
        if (IsAlive && !SceneObject.IsDestroyPending) SceneObject.SetActive(false);
    }
}

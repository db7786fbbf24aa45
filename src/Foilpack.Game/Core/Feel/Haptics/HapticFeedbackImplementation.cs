/*
 * Maps gameplay events to vibration, with the strength or pattern of nearly every cue held in a
 * public field so it can be tuned without touching the handlers. A sender raises its event, the
 * handler wired to it picks a field, and the base class plays it as a single pulse, a timed
 * pattern or a curve-paced run. Single pulses and patterns start and are forgotten, while the fill
 * run and the couple run each keep a routine handle so that a later event can cut them short. The
 * locked-card cue is the exception: it goes straight to the static haptics class and skips the
 * player's haptics switch.
 */
using System.Collections;
using Foilpack.Engine.Animation;
using Foilpack.Engine.Routines;
using Foilpack.Game.Minigames.Memory;

namespace Foilpack.Game.Core.Feel.Haptics;

/// <summary>
/// The game's one haptics component (in "Main Scene"): turns the physical moments of the states, phases and
/// minigames into pulses. It subscribes to their static events at creation and unsubscribes when destroyed; each
/// sender's event is wired in <see cref="Subscribe"/>/<see cref="Unsubscribe"/> to the matching handler below as the
/// sender comes into the game.
/// </summary>
public class HapticFeedbackImplementation : HapticFeedbackBase
{
    /// <summary>
    /// Shared by the pack and the box handlers, so changing it alters both openings.
    /// </summary>
    public ImpactFeedback packOpeningImpact = ImpactFeedback.Heavy;
    public ImpactFeedback unpackedCardRevealNew = ImpactFeedback.Medium;
    public ImpactFeedback unpackedCardRevealDuplicate = ImpactFeedback.Light;
    public ImpactFeedback collectionObjectClicked = ImpactFeedback.Light;
    public ImpactFeedback collectionObjectPlaced = ImpactFeedback.Medium;
    public ImpactFeedback sleeveStepImpact = ImpactFeedback.Light;
    public ImpactFeedback sleeveEndImpact = ImpactFeedback.Medium;
    public ImpactFeedback binderCardClicked = ImpactFeedback.Light;
    public ImpactFeedback sortGameCardSelectedImpact = ImpactFeedback.Light;
    public ImpactFeedback sortGameCardDestroyedImpact = ImpactFeedback.Medium;
    /// <summary>
    /// Felt both when a jigsaw card is clicked and when one is added to its target, since both
    /// events lead to the same handler.
    /// </summary>
    public ImpactFeedback cardAddedImpact = ImpactFeedback.Light;
    public ImpactFeedback jumboCardExplosionImpact = ImpactFeedback.Heavy;
    public ImpactFeedback memoryCardClickImpact = ImpactFeedback.Light;
    /// <summary>
    /// Each delay counts from the pulse before it, not from the start of the pattern: here a medium
    /// pulse comes with no delay and a light one 0.12 s after it.
    /// </summary>
    public ImpactAnim memoryMatchSuccessImpact = Pattern((ImpactFeedback.Medium, 0f), (ImpactFeedback.Light, 0.12f));
    public ImpactAnim memoryMatchFailedImpact = Pattern((ImpactFeedback.Light, 0f), (ImpactFeedback.Light, 0.08f));
    public ImpactFeedback mahjongCardSelectedImpact = ImpactFeedback.Light;
    public ImpactAnim mahjongCardsDeselectedImpact = Pattern((ImpactFeedback.Light, 0f), (ImpactFeedback.Light, 0.08f));
    public ImpactAnim mahjongMatchImpact = Pattern((ImpactFeedback.Medium, 0f), (ImpactFeedback.Heavy, 0.1f));
    /// <summary>
    /// The kind is passed on, but the notification call plays the same click for whichever value
    /// stands here, so changing it does not change what the player feels.
    /// </summary>
    public NotificationFeedback cardJamLockedFeedback = NotificationFeedback.Warning;
    public ImpactFeedback cardJamUnlockedImpact = ImpactFeedback.Light;
    public ImpactFeedback cardJamMatchImpact = ImpactFeedback.Medium;

    /// <summary>Seconds of real time after each pulse of a completed couple.</summary>
    public float delayBetweenCoupleCompleted = 0.1f;

    /// <summary>
    /// Handle of the couple run under way, null once that run has finished by itself. It is
    /// separate from the base class's handle for curve-paced runs, so a completed couple and a
    /// filling spot do not cancel each other.
    /// </summary>
    private Routine? _coupleCompletedCo;

    public ImpactFeedback cardMatchOnDragBegin = ImpactFeedback.Light;
    public ImpactFeedback cardMatchOnTarget = ImpactFeedback.Medium;
    public ImpactAnim cardMatchOnWin = Pattern((ImpactFeedback.Medium, 0f), (ImpactFeedback.Heavy, 0.12f));
    public ImpactAnim cardMatchOnFail = Pattern((ImpactFeedback.Light, 0f), (ImpactFeedback.Light, 0.1f));
    public ImpactFeedback findFakeLensTouchedImpact = ImpactFeedback.Light;
    public ImpactFeedback findFakeHookedImpact = ImpactFeedback.Medium;
    /// <summary>
    /// Repeated for as long as a spot fills, whereas findFakeFilledImpact is played once when the
    /// spot is full.
    /// </summary>
    public ImpactFeedback findFakeFillImpact = ImpactFeedback.Light;
    public ImpactFeedback findFakeFilledImpact = ImpactFeedback.Heavy;

    /// <summary>Seconds between fill pulses at a fraction of the fill: slow at first, quicker towards the end.</summary>
    public AnimationCurve delayCurve = AnimationCurve.Linear(0f, 0.2f, 1f, 0.05f);

    public ImpactFeedback battleCardSelectImpact = ImpactFeedback.Light;
    public ImpactFeedback battleCardAttackImpact = ImpactFeedback.Heavy;
    public ImpactAnim battleAttackSuccessImpact = Pattern((ImpactFeedback.Heavy, 0f), (ImpactFeedback.Medium, 0.1f));
    public ImpactAnim battleAttackFailImpact = Pattern((ImpactFeedback.Light, 0f), (ImpactFeedback.Light, 0.1f));

    protected override void OnCreated() => Subscribe();

    protected override void OnDestroyed() => Unsubscribe();

    /// <summary>
    /// The events are static and hold a reference to this component, so each line added here needs
    /// its twin in Unsubscribe with the same handler. Without it the sender would keep a destroyed
    /// component alive and go on calling it.
    /// </summary>
    private void Subscribe()
    {
        Collection.Unpack.UnpackState.OnPackOpening += OnPackOpening;
        Collection.Unpack.CardBoughtUnpackState.OnPackOpening += OnPackOpening;
        Collection.Unpack.PromoCardUnpackState.OnPackOpening += OnPackOpening;
        Collection.Unpack.UnpackedCardRevealGame.OnCardRevealed += OnCardRevealed;
        Collection.PromoBox.CutPlasticPhase.OnBoxOpening += OnBoxOpening;
        Collection.PromoBox.RemovePlasticPhase.OnBoxOpening += OnBoxOpening;
        Collection.PromoBox.CollectionShelfState.OnObjectClicked += OnCollectionObjectClicked;
        Collection.PromoBox.CollectionShelfState.OnObjectPlaced += OnCollectionObjectPlaced;
        Collection.Binder.BinderSleeveSimulationCard.OnCollision += OnSleeveCollision;
        Collection.Binder.BinderCard.OnCardInsertedDirect += OnCardInsertedDirect;
        Collection.Binder.Binder.OnCardClicked += OnBinderCardClicked;
        MemoryGameState.OnCardClicked += OnMemoryCardClicked;
        MemoryGameState.OnMatchSuccess += OnMemoryMatchSuccess;
        MemoryGameState.OnMatchFailed += OnMemoryMatchFailed;
        Minigames.Mahjong.MahjongGameState.OnCardSelected += OnMahjongCardSelected;
        Minigames.Mahjong.MahjongGameState.OnCardsDeselected += OnMahjongCardsDeselected;
        Minigames.Mahjong.MahjongGameState.OnMatch += OnMahjongMatch;
        Minigames.Sort.SortGameState.OnStackSelected += OnSortStackSelected;
        Minigames.Sort.SortGameCard.OnDestroyed += OnSortCardDestroyed;
        // The click event goes to the card-added handler on purpose of sharing one pulse; there is
        // no separate click handler for the jigsaw.
        Minigames.Jigsaw.CardPhysic.OnCardClicked += OnJigsawCardAdded;
        Minigames.Jigsaw.CardTarget.OnCardAdded += OnJigsawCardAdded;
        Minigames.Jigsaw.JumboCardAnimation.OnExplosion += OnJumboCardExplosion;
        Minigames.CardJam.JamCard.OnLockedCardSelected += OnJamLockedCardSelected;
        Minigames.CardJam.JamCard.OnUnlockedCardSelected += OnJamUnlockedCardSelected;
        Minigames.CardJam.CardJamGameState.OnCoupleCompleted += OnCoupleCompleted;
        Minigames.MatchCards.MatchCardsPhysic.OnBeginDrag += OnMatchCardsBeginDrag;
        Minigames.MatchCards.MatchCardsLogic.OnCardOnTarget += OnMatchCardsCardOnTarget;
        Minigames.MatchCards.MatchCardsGameState.OnMatchOk += OnMatchCardsMatchOk;
        Minigames.MatchCards.MatchCardsGameState.OnMatchFail += OnMatchCardsMatchFail;
        Minigames.FindFake.MagnifyGlass.OnLensTouch += OnLensTouch;
        Minigames.FindFake.MagnifyGlass.OnTargetHooked += OnTargetHooked;
        Minigames.FindFake.FindFakeSpot.OnSpotStartFill += OnSpotStartFill;
        Minigames.FindFake.FindFakeSpot.OnSpotStopFilling += OnSpotStopFilling;
        Minigames.FindFake.FindFakeSpot.OnSpotFilled += OnSpotFilled;
        Minigames.Battle.BattleGameCard.OnSelected += OnBattleCardSelected;
        Minigames.Battle.BattleGameCard.OnAttackHit += OnBattleCardAttackHit;
        Minigames.Battle.BattleGameCard.OnAttackSuccess += OnBattleAttackSuccess;
        Minigames.Battle.BattleGameCard.OnAttackFail += OnBattleAttackFail;
    }

    /// <summary>
    /// Removal works although each line builds a new delegate, because delegates compare equal when
    /// their target object and method are the same. A handler swapped in Subscribe but not here
    /// would therefore stay attached without any error.
    /// </summary>
    private void Unsubscribe()
    {
        Collection.Unpack.UnpackState.OnPackOpening -= OnPackOpening;
        Collection.Unpack.CardBoughtUnpackState.OnPackOpening -= OnPackOpening;
        Collection.Unpack.PromoCardUnpackState.OnPackOpening -= OnPackOpening;
        Collection.Unpack.UnpackedCardRevealGame.OnCardRevealed -= OnCardRevealed;
        Collection.PromoBox.CutPlasticPhase.OnBoxOpening -= OnBoxOpening;
        Collection.PromoBox.RemovePlasticPhase.OnBoxOpening -= OnBoxOpening;
        Collection.PromoBox.CollectionShelfState.OnObjectClicked -= OnCollectionObjectClicked;
        Collection.PromoBox.CollectionShelfState.OnObjectPlaced -= OnCollectionObjectPlaced;
        Collection.Binder.BinderSleeveSimulationCard.OnCollision -= OnSleeveCollision;
        Collection.Binder.BinderCard.OnCardInsertedDirect -= OnCardInsertedDirect;
        Collection.Binder.Binder.OnCardClicked -= OnBinderCardClicked;
        MemoryGameState.OnCardClicked -= OnMemoryCardClicked;
        MemoryGameState.OnMatchSuccess -= OnMemoryMatchSuccess;
        MemoryGameState.OnMatchFailed -= OnMemoryMatchFailed;
        Minigames.Mahjong.MahjongGameState.OnCardSelected -= OnMahjongCardSelected;
        Minigames.Mahjong.MahjongGameState.OnCardsDeselected -= OnMahjongCardsDeselected;
        Minigames.Mahjong.MahjongGameState.OnMatch -= OnMahjongMatch;
        Minigames.Sort.SortGameState.OnStackSelected -= OnSortStackSelected;
        Minigames.Sort.SortGameCard.OnDestroyed -= OnSortCardDestroyed;
        Minigames.Jigsaw.CardPhysic.OnCardClicked -= OnJigsawCardAdded;
        Minigames.Jigsaw.CardTarget.OnCardAdded -= OnJigsawCardAdded;
        Minigames.Jigsaw.JumboCardAnimation.OnExplosion -= OnJumboCardExplosion;
        Minigames.CardJam.JamCard.OnLockedCardSelected -= OnJamLockedCardSelected;
        Minigames.CardJam.JamCard.OnUnlockedCardSelected -= OnJamUnlockedCardSelected;
        Minigames.CardJam.CardJamGameState.OnCoupleCompleted -= OnCoupleCompleted;
        Minigames.MatchCards.MatchCardsPhysic.OnBeginDrag -= OnMatchCardsBeginDrag;
        Minigames.MatchCards.MatchCardsLogic.OnCardOnTarget -= OnMatchCardsCardOnTarget;
        Minigames.MatchCards.MatchCardsGameState.OnMatchOk -= OnMatchCardsMatchOk;
        Minigames.MatchCards.MatchCardsGameState.OnMatchFail -= OnMatchCardsMatchFail;
        Minigames.FindFake.MagnifyGlass.OnLensTouch -= OnLensTouch;
        Minigames.FindFake.MagnifyGlass.OnTargetHooked -= OnTargetHooked;
        Minigames.FindFake.FindFakeSpot.OnSpotStartFill -= OnSpotStartFill;
        Minigames.FindFake.FindFakeSpot.OnSpotStopFilling -= OnSpotStopFilling;
        Minigames.FindFake.FindFakeSpot.OnSpotFilled -= OnSpotFilled;
        Minigames.Battle.BattleGameCard.OnSelected -= OnBattleCardSelected;
        Minigames.Battle.BattleGameCard.OnAttackHit -= OnBattleCardAttackHit;
        Minigames.Battle.BattleGameCard.OnAttackSuccess -= OnBattleAttackSuccess;
        Minigames.Battle.BattleGameCard.OnAttackFail -= OnBattleAttackFail;
    }

    // ---- collection loop ----
    public void OnPackOpening() => Impact(packOpeningImpact);
    public void OnBoxOpening() => Impact(packOpeningImpact);
    /// <summary>
    /// With the default fields a duplicate gives a light pulse and a new card a medium one.
    /// </summary>
    public void OnCardRevealed(bool isDuplicate) => Impact(isDuplicate ? unpackedCardRevealDuplicate : unpackedCardRevealNew);
    public void OnCollectionObjectClicked() => Impact(collectionObjectClicked);
    public void OnCollectionObjectPlaced() => Impact(collectionObjectPlaced);
    public void OnSleeveCollision() => Impact(sleeveStepImpact);
    public void OnCardInsertedDirect() => Impact(sleeveEndImpact);
    public void OnBinderCardClicked() => Impact(binderCardClicked);

    // ---- minigames ----
    public void OnSortStackSelected() => Impact(sortGameCardSelectedImpact);
    public void OnSortCardDestroyed() => Impact(sortGameCardDestroyedImpact);
    public void OnJigsawCardAdded() => Impact(cardAddedImpact);
    public void OnJumboCardExplosion() => Impact(jumboCardExplosionImpact);
    public void OnMemoryCardClicked() => Impact(memoryCardClickImpact);
    /// <summary>
    /// The routine that Play returns is dropped, so a pattern cannot be stopped from here; a second
    /// match within 0.12 s overlaps the first pattern instead of replacing it.
    /// </summary>
    public void OnMemoryMatchSuccess() => Play(memoryMatchSuccessImpact);
    public void OnMemoryMatchFailed() => Play(memoryMatchFailedImpact);
    public void OnMahjongCardSelected() => Impact(mahjongCardSelectedImpact);
    public void OnMahjongCardsDeselected() => Play(mahjongCardsDeselectedImpact);
    public void OnMahjongMatch() => Play(mahjongMatchImpact);

    /// <summary>A locked card is told by the vibration flag alone, even with the player's haptics switch off.</summary>
    public void OnJamLockedCardSelected() => HapticFeedback.Notification(cardJamLockedFeedback);

    public void OnJamUnlockedCardSelected() => Impact(cardJamUnlockedImpact);

    /// <summary>
    /// Takes the card only to fit an event that passes one, then drops it. The event's delegate
    /// type decides which of the two overloads is attached, and the same choice is made again on
    /// removal, so the pair stays matched.
    /// </summary>
    private void OnJamUnlockedCardSelected(Minigames.CardJam.JamCard _) => OnJamUnlockedCardSelected();

    /// <summary>Cuts the couple still pulsing short and pulses once per card of the new couple.</summary>
    public void OnCoupleCompleted(int coupleSize)
    {
        // The old run has to stop before the new one starts. Otherwise the pulses of both would
        // mix, and the older run on ending would clear the handle that now belongs to the newer
        // one.
        StopRoutine(_coupleCompletedCo);
        _coupleCompletedCo = StartRoutine(CO_CoupleCompletedFeedback(coupleSize));
    }

    /// <summary>
    /// A couple of 3 with the default delay pulses at about 0, 0.1 and 0.2 s and ends at about 0.3
    /// s. A size of zero or less gives no pulse at all.
    /// </summary>
    private IEnumerator CO_CoupleCompletedFeedback(int coupleSize)
    {
        for (var i = 0; i < coupleSize; i++)
        {
            // The haptics switches are read again inside this call, so turning them off in the
            // middle of a run silences the pulses that remain while the run itself goes on to its
            // end.
            Impact(cardJamMatchImpact);
            // Real time keeps the pulses coming while the game's time scale is 0. The wait also
            // follows the last pulse, so the handle stays set for one more delay.
            yield return Wait.RealSeconds(delayBetweenCoupleCompleted);
        }
        _coupleCompletedCo = null;
    }

    public void OnMatchCardsBeginDrag() => Impact(cardMatchOnDragBegin);
    public void OnMatchCardsCardOnTarget() => Impact(cardMatchOnTarget);
    public void OnMatchCardsMatchOk() => Play(cardMatchOnWin);
    public void OnMatchCardsMatchFail() => Play(cardMatchOnFail);
    public void OnLensTouch() => Impact(findFakeLensTouchedImpact);
    public void OnTargetHooked() => Impact(findFakeHookedImpact);
    /// <summary>
    /// A start point above 0 enters the curve further along, where the waits are shorter. With the
    /// default curve and a duration of 1 s, starting at 0 gives waits of 0.2 s, then 0.17 s (read
    /// at 0.2), then about 0.145 s (read at 0.37); starting at 0.5 the first wait is already 0.125
    /// s. Only one fill run exists at a time, so a second spot starting to fill takes over from the
    /// first.
    /// </summary>
    public void OnSpotStartFill(float duration, float startCurvePoint) => PlayAnimating(findFakeFillImpact, duration, delayCurve, startCurvePoint);
    public void OnSpotStopFilling() => StopPlayAnimating();

    /// <summary>
    /// Ends the fill run itself, so it does not depend on a stop event having come first; a stop
    /// event arriving before or after does no harm, as stopping also clears the handle.
    /// </summary>
    public void OnSpotFilled()
    {
        // Stopping comes before the closing pulse so that no light fill pulse can follow the heavy
        // one.
        StopPlayAnimating();
        Impact(findFakeFilledImpact);
    }

    public void OnBattleCardSelected() => Impact(battleCardSelectImpact);
    public void OnBattleCardAttackHit() => Impact(battleCardAttackImpact);
    public void OnBattleAttackSuccess() => Play(battleAttackSuccessImpact);
    public void OnBattleAttackFail() => Play(battleAttackFailImpact);
}

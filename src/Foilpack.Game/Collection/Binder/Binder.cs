/*
 * Init picks a set and puts the binder in its closed pose, then InitializeAsync lays out pooled
 * pages over several frames and SetupCards fills their sleeves. OpenBinder slides the pages out
 * and sets open at the end of the slide; from then on OnFrame turns drags into page flips or a
 * close, unless active is off or a sleeve game runs. The flags open, active, sleeveGame and
 * canSwipe, together with currentPage, decide what input may do, so each path that opens, closes
 * or flips must keep them in step. ChangeBinder swaps the set while a second cover hides the
 * change.
 */
using System.Collections;
using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Animation;
using Foilpack.Engine.Pooling;
using Foilpack.Engine.Routines;
using Foilpack.Engine.Tweens;
using Foilpack.Game.Core;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Save;

namespace Foilpack.Game.Collection.Binder;

/// <summary>
/// The 3-D album of one set: a cover over a stack of pooled pages of nine sleeves, opened and closed with the
/// cover's animation, browsed by horizontal swipes, with a close-up of a tapped card. The stage of the sleeve game
/// (the partial file next to this one) and of the page and set rewards.
/// </summary>
public partial class Binder : Component
{
    public const string OpenState = "Open";
    public const string CloseState = "Close";
    public const float SwitchSlideDistance = 40f;
    public const float SwitchSlideSeconds = 0.5f;
    public const int PoolCapacity = 10;
    public const int PoolMaxSize = 10000;

    /// <summary>
    /// What a finished page earns. AfterPageGlow runs the set-completed sequence for
    /// BinderCompleted and offers the gold pack otherwise.
    /// </summary>
    public enum RewardType
    {
        GoldPack = 0,
        BinderCompleted = 1,
    }

    public static Binder? instance;

    public static event Action? OnSingleCardSleeveGameStart;
    public static event Action? OnSleeveGameStart;
    /// <summary>
    /// Raised as soon as NextNewBinderCard finds no card left, EndDelay before OnSleeveGameEnd. A
    /// game that ends in a page reward raises OnSleeveGameEnd without this one.
    /// </summary>
    public static event Action? OnSleeveGameEndDirect;
    public static event Action? OnSleeveGameEnd;
    public static event Action? OnCardClicked;
    public static event Action? OnBinderOpening;
    public static event Action? OnBinderOpen;
    public static event Action? OnBinderClose;
    public static event Action? OnPreBinderClose;
    public static event Action<int>? OnSetCompleted;
    public static event Action? OnSetCompletedClosed;
    /// <summary>
    /// Last of three events from BinderCompletedAnimation: OnSetCompleted comes at once,
    /// OnSetCompletedClosed after 1 + 2 seconds, and this one after 2 more, then a held pointer or
    /// a wait of about 5 seconds.
    /// </summary>
    public static event Action? OnSetCompletedAfterClick;
    public static event Action? OnPageShown;
    public static event Action? OnBinderSwitched;

    public float swipeLenght = 0.12f;
    public float pageMinY = 0.05f;
    public float pageIncrement = 0.012f;
    public int cardsPerPage = BinderLayout.SlotsPerPage;
    public Template? binderPageTemplate;
    public Transform? showCardTarget;
    public BinderSleeveSimulation? simulation;
    public Animator? coverAnimator;
    public Transform pagesParent = null!;
    public Vector3 pagesParentPosWhenClose;
    public Vector3 pagesParentRotWhenClose;
    public float pagesParentOpenSpeed = 0.5f;
    public float pagesParentCloseSpeed = 0.5f;
    public BinderGraphic? mainGraphic;
    public BinderGraphic? dummyGraphic;
    public int numberOfPages;
    public List<BinderPage> pages = new();
    public int currentPage;
    /// <summary>
    /// A press sets it and a page turn clears it, so one drag turns one page and the next turn
    /// needs a new press.
    /// </summary>
    public bool canSwipe;
    public Vector2 mouseClickPos;
    /// <summary>
    /// Slots awaiting their card, in set order; NextNewBinderCard takes them from the front. Init
    /// and ChangeBinder replace the list before the layout that refills it.
    /// </summary>
    public List<BinderCard> newBinderCards = new();
    public BinderCard? currentlyShowingCard;
    public bool clickOnCard;
    public bool sleeveGame;
    /// <summary>
    /// True from the end of the opening slide to the start of closing, so it is false during both
    /// animations.
    /// </summary>
    public bool open;
    public bool active;
    public CardSet? cardSet;

    private ObjectPool<BinderPage>? _pagePool;
    /// <summary>
    /// Kept so that InitializeAsync can stop a layout still running; two at once would both add to
    /// pages.
    /// </summary>
    private Routine? _initializationRoutine;

    static Binder() => GameStatics.Register(ResetStatics);

    public int BinderSetIndex { get; private set; }

    /// <summary>True while the pages are being laid out, one per frame.</summary>
    public bool IsInitializing => _initializationRoutine is { IsDone: false };

    public BinderCard? CurrentSleeveGameBinderCard { get; private set; }

    private static CollectionSave? Collection => SaveLoadManager.Instance?.collectionSave;

    /// <summary>
    /// Takes the current set's pages from the pool ahead of time. The first Init releases them, so
    /// its layout can reuse them instead of instantiating them while the binder is being shown.
    /// </summary>
    protected override void OnCreated()
    {
        instance = this;
        BinderCard.OnCardInserted += OnCardInserted;
        _pagePool = new ObjectPool<BinderPage>(MakePage, p => p.SceneObject.SetActive(true), p => p.SceneObject.SetActive(false),
            p => p.SceneObject.Destroy(), PoolCapacity, PoolMaxSize, Log);
        if (GlobalData.NumberOfSets > 0)
        {
            // Math.Clamp throws when the upper bound is below the lower, as it would be with no
            // sets (-1), hence the check above.
            var index = Math.Clamp(GlobalData.CurrentSetIndex(), 0, GlobalData.NumberOfSets - 1);
            var count = GlobalData.GetSet(index).NumberOfPages;
            for (var i = 0; i < count; i++) pages.Add(_pagePool.Get());
        }
        SceneObject.SetActive(false);
        dummyGraphic?.SceneObject.SetActive(false);
    }

    /// <summary>
    /// BinderCard.OnCardInserted is static and would keep calling a destroyed binder. The instance
    /// is cleared only if it is still this one, since a newer binder may have replaced it.
    /// </summary>
    protected override void OnDestroyed()
    {
        BinderCard.OnCardInserted -= OnCardInserted;
        if (instance == this) instance = null;
    }

    /// <summary>
    /// Factory for the pool. It throws rather than hand out null, because the layout uses each page
    /// without checking it.
    /// </summary>
    private BinderPage MakePage()
    {
        if (binderPageTemplate is null) throw new InvalidOperationException($"Binder '{Name}' has no page template");
        var obj = binderPageTemplate.Instantiate(Scene, pagesParent);
        return obj.Get<BinderPage>() ?? throw new InvalidOperationException($"Page template '{binderPageTemplate.Name}' makes no BinderPage");
    }

    // ---- showing a set ----

    /// <summary>Shows a set closed: the set of the first new card when there is one, else <paramref name="setIndex"/>.</summary>
    public void Init(int setIndex)
    {
        // New cards outrank the requested set, so the sleeve game starts where the first one
        // belongs. A card without a set gives -1 and falls into the range check below.
        var fresh = Collection?.GetNewCards() ?? [];
        newBinderCards = new List<BinderCard>();
        BinderSetIndex = fresh.Count > 0 ? SetIndexOf(fresh[0]) : setIndex;
        if (BinderSetIndex < 0 || BinderSetIndex >= GlobalData.NumberOfSets)
        {
            Log.Error($"Binder: there is no set {BinderSetIndex} (of {GlobalData.NumberOfSets}); showing the first set");
            BinderSetIndex = 0;
        }
        mainGraphic?.SetBinderGraphic(BinderSetIndex);
        dummyGraphic?.SceneObject.SetActive(false);
        if (mainGraphic is not null) mainGraphic.Transform.LocalPosition = Vector3.Zero;

        cardSet = GlobalData.GetSet(BinderSetIndex);
        numberOfPages = cardSet.NumberOfPages;
        open = false;

        coverAnimator?.Play(CloseState, 1f);
        pagesParent.LocalPosition = pagesParentPosWhenClose;
        pagesParent.LocalEulerAngles = pagesParentRotWhenClose;
        InitializeAsync();
    }

    /// <summary>Every page back to the pool, then a fresh layout of the set's pages, one per frame.</summary>
    public void InitializeAsync()
    {
        // Co_Initialize adds each page to the list before it yields, so even a half-finished
        // layout has all its pages here to release.
        foreach (var page in pages) _pagePool?.Release(page);
        pages.Clear();
        if (_initializationRoutine is not null) StopRoutine(_initializationRoutine);
        _initializationRoutine = StartRoutine(Co_Initialize());
    }

    /// <summary>
    /// Yields once, then once per page: a set of 3 pages waits 4 times before the heights are set
    /// and the slots filled. Code that needs the slots must wait for IsInitializing to turn false.
    /// </summary>
    public IEnumerator Co_Initialize()
    {
        yield return null;
        var cardCount = cardSet?.cards.Length ?? 0;
        for (var i = 0; i < numberOfPages; i++)
        {
            var page = _pagePool!.Get();
            // Pages under the first are covered; NextPage switches their cards on when they are
            // about to be seen.
            if (i > 0) page.SetCardsActive(false);
            pages.Add(page);
            yield return null;
            // Only slots that hold a card come back, so the empty end of the last page stays empty.
            if (i == numberOfPages - 1)
                for (var s = BinderLayout.FirstEmptySlotOfLastPage(cardCount, page.cards.Length); s < page.cards.Length; s++) page.HideCard(s);
        }
        // The pool's get callback only reactivates the page object, so the first page's filled
        // sleeves are switched on explicitly.
        if (pages.Count > 0) pages[0].SetFilledCardsActive(0, cardCount);
        for (var i = 0; i < pages.Count; i++)
        {
            pages[i].Transform.LocalPosition = Vector3.UnitY * BinderLayout.StackedHeight(pageMinY, pageIncrement, numberOfPages, i);
            pages[i].Transform.LocalRotation = Quaternion.Identity;
        }
        currentPage = 0;
        SetupCards();
    }

    /// <summary>Fills the slots: owned cards show, new cards wait in <see cref="newBinderCards"/> for the sleeve game.</summary>
    public void SetupCards()
    {
        if (BinderSetIndex < 0 || BinderSetIndex >= GlobalData.NumberOfSets) return;
        cardSet = GlobalData.GetSet(BinderSetIndex);
        var collection = Collection;
        var owned = collection is null ? new HashSet<CardData>() : new HashSet<CardData>(collection.GetCollection(BinderSetIndex));
        // Matched against the set by its head alone, so the new cards must come in set order
        // without repeats. With new cards 2 and 5, the loop matches 2 at i = 2, then 5 at i = 5; a
        // head that doesn't match holds back those behind it.
        var fresh = new Queue<CardData>(collection?.GetNewCards() ?? []);
        var cards = cardSet.cards;
        for (var i = 0; i < cards.Length; i++)
        {
            var card = cards[i];
            var page = BinderLayout.PageOf(i);
            if (page >= pages.Count)
            {
                Log.Error($"Binder: card {i} of set {BinderSetIndex} has no page (pages laid out: {pages.Count})");
                break;
            }
            var isNew = fresh.Count > 0 && fresh.Peek() == card;
            // A card that is both owned and new stays hidden in its sleeve, for the player to
            // insert it.
            var slot = pages[page].SetCard(BinderLayout.SlotOf(i), page, card, owned.Contains(card) && !isNew);
            if (!isNew) continue;
            newBinderCards.Add(slot);
            fresh.Dequeue();
        }
        if (newBinderCards.Count > 0) OnSleeveGameStart?.Invoke();
    }

    /// <summary>
    /// Switches input and visibility together. GetPageCompletedReward clears only the flag, which
    /// leaves the binder in view but deaf to swipes.
    /// </summary>
    public void SetActive(bool value)
    {
        active = value;
        SceneObject.SetActive(value);
    }

    // ---- opening and closing ----

    public void OpenBinder(Action? callback)
    {
        // An open binder ignores the call and its callback. During the opening slide open is still
        // false, so a second call passes and starts the slide again.
        if (open) return;
        OnBinderOpening?.Invoke();
        pagesParent.KillTweens();
        coverAnimator?.Play(OpenState);
        pagesParent.LocalMoveTo(Vector3.Zero, pagesParentOpenSpeed, Ease.InQuart)
            .OnComplete(() =>
            {
                // Listeners of this event still read open as false; the callback, run after the
                // flag is set, reads true.
                OnBinderOpen?.Invoke();
                open = true;
                callback?.Invoke();
                // With new cards waiting, the sleeve game raises OnPageShown itself once it
                // reaches the card's page.
                if (Collection is null || Collection.newCards.Count == 0) OnPageShown?.Invoke();
            })
            .SetOwner(SceneObject);
        pagesParent.LocalRotateTo(Quaternion.Identity, pagesParentCloseSpeed, Ease.Linear).SetOwner(SceneObject);
    }

    public void CloseBinder()
    {
        if (!open) return;
        pagesParent.KillTweens();
        open = false;
        PutBackCard();
        // Put away already (behind the gold pack's screen): nothing to animate; the next showing lays it out afresh.
        if (!SceneObject.ActiveInHierarchy) return;
        StartRoutine(CO_CloseBinderAnimation(extra: false, null));
    }

    /// <summary>The close of a set switch: the same flips back and cover, then <paramref name="callback"/> once the pages
    /// are closed (never when the binder was opened again first).</summary>
    public void CloseBinderEXTRA(Action? callback)
    {
        // A binder that isn't open drops the callback, so a set switch has to start from an open
        // one.
        if (!open) return;
        open = false;
        PutBackCard();
        StartRoutine(CO_CloseBinderAnimation(extra: true, callback));
    }

    /// <summary>
    /// Flips back to the first page before shutting the cover: from page 3 that is three
    /// PreviousPage calls. The count is taken first because each flip lowers currentPage; the
    /// second loop condition stops early if a new layout resets it to 0.
    /// </summary>
    private IEnumerator CO_CloseBinderAnimation(bool extra, Action? callback)
    {
        OnPreBinderClose?.Invoke();
        var count = currentPage;
        var delay = BinderLayout.CloseFlipDelay(count);
        for (var i = 0; i < count && currentPage > 0; i++)
        {
            PreviousPage();
            yield return Wait.Seconds(delay);
        }
        // OpenBinder may have finished during the flips; shutting the cover now would close a
        // binder the player has just opened.
        if (open) yield break;
        coverAnimator?.Play(CloseState);
        pagesParent.LocalMoveTo(pagesParentPosWhenClose, pagesParentCloseSpeed, Ease.OutQuart).SetOwner(SceneObject);
        var turn = pagesParent.LocalRotateTo(Rotations.Euler(pagesParentRotWhenClose), pagesParentCloseSpeed, Ease.Linear).SetOwner(SceneObject);
        // The switch callback waits for the turn to end, whereas OnBinderClose is raised while the
        // closing tweens have only just started. A set switch doesn't raise OnBinderClose.
        if (extra) turn.OnComplete(callback);
        else OnBinderClose?.Invoke();
    }

    // ---- switching sets ----

    /// <summary>Slides to the binder <paramref name="offset"/> sets away: the outgoing cover leaves one way while the new
    /// one comes in from the other. The new set's pages are laid out before its slots are filled.</summary>
    public void ChangeBinder(int offset, Action? callback)
    {
        // The dummy must take the outgoing set's look before BinderSetIndex moves on.
        dummyGraphic?.SetBinderGraphic(BinderSetIndex);
        var next = BinderSetIndex + offset;
        if (next < 0 || next >= GlobalData.NumberOfSets)
        {
            Log.Error($"Binder: no set {next} to switch to (of {GlobalData.NumberOfSets}); staying on set {BinderSetIndex}");
            callback?.Invoke();
            return;
        }
        BinderSetIndex = next;
        // Listeners see the new BinderSetIndex, but cardSet and the pages still belong to the old
        // set.
        OnBinderSwitched?.Invoke();
        // The sets need not have the same page count: the pages are laid out again, and the slots filled after.
        newBinderCards = new List<BinderCard>();
        cardSet = GlobalData.GetSet(BinderSetIndex);
        numberOfPages = cardSet.NumberOfPages;
        InitializeAsync();
        mainGraphic?.SetBinderGraphic(BinderSetIndex);
        dummyGraphic?.SceneObject.SetActive(true);

        if (mainGraphic is not null)
        {
            // With offset 1 the new cover slides from x = 40 to 0 while the dummy goes from 0 to
            // -40; offset -1 mirrors this. Offset 2 starts at 80 and covers it in the same half
            // second.
            mainGraphic.Transform.LocalPosition = Vector3.UnitX * SwitchSlideDistance * offset;
            mainGraphic.Transform.LocalMoveTo(Vector3.Zero, SwitchSlideSeconds).SetOwner(SceneObject);
        }
        if (dummyGraphic is null)
        {
            // No outgoing cover to wait for, so a delay of the same length times the callback.
            Transform.Tweens().DelayedCall(SwitchSlideSeconds, () => callback?.Invoke()).SetOwner(SceneObject);
            return;
        }
        var dummy = dummyGraphic;
        dummy.Transform.LocalPosition = Vector3.Zero;
        dummy.Transform.LocalMoveTo(-Vector3.UnitX * SwitchSlideDistance * offset, SwitchSlideSeconds)
            .OnComplete(() =>
            {
                dummy.SceneObject.SetActive(false);
                callback?.Invoke();
            })
            .SetOwner(SceneObject);
    }

    public void NextBinder(Action? callback) => ChangeBinder(1, callback);

    public void PreviousBinder(Action? callback) => ChangeBinder(-1, callback);

    // ---- close-up ----

    public void ShowCard(BinderCard card)
    {
        // One card at a time, from the page in view, and not during the sleeve game, whose cards
        // are handled by the simulation.
        if (!open || sleeveGame || currentlyShowingCard is not null || card.pageIndex != currentPage || showCardTarget is null) return;
        card.ShowCard(showCardTarget);
        currentlyShowingCard = card;
        clickOnCard = true;
        OnCardClicked?.Invoke();
    }

    public void PutBackCard()
    {
        if (currentlyShowingCard is null) return;
        currentlyShowingCard.PutBack();
        currentlyShowingCard = null;
    }

    // ---- pages ----

    public int Swipe(Vector2 startPos) => BinderLayout.Swipe(startPos.X, Input.PointerPosition.X, Input.ScreenSize.X, swipeLenght);

    public void NextPage()
    {
        // During a layout pages may hold fewer entries than numberOfPages, so both limits are
        // checked.
        if (currentPage >= numberOfPages - 1 || currentPage + 1 >= pages.Count) return;
        var cardCount = cardSet?.cards.Length ?? 0;
        // The next page shows beneath the one being turned, so its cards go on before the flip;
        // the turned page's cards go off only when the flip ends.
        pages[currentPage + 1].SetFilledCardsActive(currentPage + 1, cardCount);
        var flipped = pages[currentPage];
        flipped.DoNextPageAnim(pageMinY + pageIncrement * currentPage, () => flipped.SetCardsActive(false));
        canSwipe = false;
        currentPage++;
    }

    public void PreviousPage()
    {
        if (currentPage <= 0 || currentPage >= pages.Count + 1) return;
        var cardCount = cardSet?.cards.Length ?? 0;
        var back = pages[currentPage - 1];
        back.SetFilledCardsActive(currentPage - 1, cardCount);
        // Looked up before currentPage drops, because the completion callback runs later. It is
        // null when currentPage equals pages.Count, which the check above lets through.
        var left = currentPage < pages.Count ? pages[currentPage] : null;
        back.DoPreviousPageAnim(pageMinY + pageIncrement * (numberOfPages - currentPage), () => left?.SetCardsActive(false));
        canSwipe = false;
        currentPage--;
    }

    /// <summary>
    /// Height of a page in the unturned stack (up) or the turned one. With 4 pages and the default
    /// values, index 0 lies at 0.05 + 0.012 * 3 = 0.086 unturned and at 0.05 once turned.
    /// </summary>
    public float HeightByIndex(int index, bool up) => pageMinY + pageIncrement * (up ? numberOfPages - 1 - index : index);

    protected override void OnFrame()
    {
        if (!active || !open || sleeveGame) return;
        PageFlipStep();
        // ShowCard sets clickOnCard so that the release of the same tap doesn't put the card
        // straight back. The flag is cleared after this test and so covers one step.
        if (!clickOnCard && Input.PointerReleased) PutBackCard();
        clickOnCard = false;
    }

    private void PageFlipStep()
    {
        // A press made during a close-up is not recorded, so dismissing the card can't also turn a
        // page.
        if (currentlyShowingCard is not null) return;
        var input = Input;
        if (input.PointerPressed)
        {
            mouseClickPos = input.PointerPosition;
            canSwipe = true;
        }
        else if (!canSwipe)
        {
            return;
        }
        if (!input.PointerHeld || !canSwipe) return;
        var swipe = Swipe(mouseClickPos);
        // A swipe of 1 goes back a page; on the first page there is none, so it closes the binder
        // instead.
        if (swipe == 1 && currentPage == 0)
        {
            CloseBinder();
            return;
        }
        if (swipe == 0) return;
        if (swipe == 1) PreviousPage();
        else NextPage();
        OnPageShown?.Invoke();
    }

    /// <summary>
    /// Static events outlive the scene, and their subscribers with them. An event added to this
    /// class must be cleared here too.
    /// </summary>
    private static void ResetStatics()
    {
        instance = null;
        OnSingleCardSleeveGameStart = null;
        OnSleeveGameStart = null;
        OnSleeveGameEndDirect = null;
        OnSleeveGameEnd = null;
        OnCardClicked = null;
        OnBinderOpening = null;
        OnBinderOpen = null;
        OnBinderClose = null;
        OnPreBinderClose = null;
        OnSetCompleted = null;
        OnSetCompletedClosed = null;
        OnSetCompletedAfterClick = null;
        OnPageShown = null;
        OnBinderSwitched = null;
    }
}

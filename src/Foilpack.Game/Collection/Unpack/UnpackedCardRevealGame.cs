using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Rendering;
using Foilpack.Engine.Tweens;
using Foilpack.Game.Collection.Binder;
using Foilpack.Game.Collection.Offers;
using Foilpack.Game.Collection.Progression;
using Foilpack.Game.Collection.PromoBox;
using Foilpack.Game.Collection.Shop;
using Foilpack.Game.Platform.Ads;
using Foilpack.Game.Core;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Data.Settings;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Core.State;
using Foilpack.Game.Core.Util;
using Foilpack.Game.Screens.Hud;
using Foilpack.Game.Screens.LevelUp;

namespace Foilpack.Game.Collection.Unpack;

/// <summary>
/// The swipe-through of an opened pack's cards on the opening table. A new card gives experience when it is shown
/// (a level gained pauses the swiping for the level-up screen); a duplicate is sold for gems when it is swiped away.
/// The reveal's gains are kept unmarked until the last card: only then do the cards enter the collection and the
/// player save get written, in one frame, so a restart mid-reveal replays the same pack without paying twice.
/// Also owns the loop's common step after the packs (<see cref="GoToNextState"/>).
/// </summary>
public class UnpackedCardRevealGame : Component
{
    public const float SwipeOutSeconds = 0.3f;
    public const float NextCardDelay = 0.1f;
    public const float LevelUpDelay = 0.5f;
    public const int MaxGemIcons = 50;
    public const float NextPackPreviewOffset = 35f;

    public static UnpackedCardRevealGame? Instance { get; private set; }

    /// <summary>Raised when a card becomes the current card (true for a duplicate).</summary>
    public static event Action<bool>? OnCardRevealed;

    /// <summary>False when the reveal pauses for a level-up, true when it resumes.</summary>
    public static event Action<bool>? OnPauseResume;

    /// <summary>Raised once when the last card has gone.</summary>
    public static event Action? OnCompleted;

    public float swipeLength = 0.15f;
    public UnpackCardSpawner? spawner;
    public bool correctSwipeOnly;

    /// <summary>Where a bought pack lands on the table; the pack opening lays its pack out at this pose.</summary>
    public Transform? unpackPlaceholder;


    private UnpackedCard? _currentCard;
    private int _currentCardIdx;
    private Vector3 _currentCardPos;
    private float _startingX;
    private Sequence? _anim;
    private bool _canSwipe;
    private bool _isSwiping;
    private Transform? _cam;

    static UnpackedCardRevealGame() => GameStatics.Register(static () =>
    {
        Instance = null;
        OnCardRevealed = null;
        OnPauseResume = null;
        OnCompleted = null;
    });

    public UnpackedCard? CurrentCard => _currentCard;
    public int CurrentCardIndex => _currentCardIdx;
    public bool CanSwipe => _canSwipe;

    protected override void OnCreated()
    {
        Instance = this;
        UnpackCardSpawner.OnAnimationEnd += OnUnpackedCardAnimationEnd;
        Enabled = false;
    }

    protected override void OnFirstFrame() => _cam = Camera.FindMain(Runtime)?.Transform;

    protected override void OnDestroyed()
    {
        UnpackCardSpawner.OnAnimationEnd -= OnUnpackedCardAnimationEnd;
        if (Instance == this) Instance = null;
    }

    private int CardCount => spawner?.Cards.Count ?? 0;

    private void OnUnpackedCardAnimationEnd()
    {
        Enabled = true;
        _currentCardIdx = 0;
        OnCurrentCardChanged();
        _canSwipe = true;
    }

    protected override void OnFrame()
    {
        if (!_canSwipe) return;
        if (_isSwiping)
        {
            if (Input.PointerHeld) ClickHold();
            else ClickUp();
        }
        else if (Input.PointerPressed)
        {
            ClickDown();
        }
    }

    private float PointerX => Input.ScreenSize.X <= 0f ? 0f : Input.PointerPosition.X / Input.ScreenSize.X;

    private void ClickDown()
    {
        _startingX = PointerX;
        _anim?.Complete();
        _isSwiping = true;
    }

    private void ClickHold()
    {
        if (_currentCard is not { } card) return;
        var t = card.Transform;
        var n = (PointerX - _startingX) / swipeLength;
        t.LocalPosition = _currentCardPos + new Vector3(2f * n, 0, 0);
        t.LocalRotation = Rotations.Euler(0, 0, -20f * Math.Clamp(n, -1f, 1f));
        if (MathF.Abs(n) < 1f) return;

        _canSwipe = false;
        var e = n >= 0f ? 1f : -1f;
        if (correctSwipeOnly && (e < 0f) != card.isDuplicate)
        {
            // The wrong way: the card bounces back and stays.
            var tweens = Runtime.Tweens;
            _anim = tweens.Sequence().SetOwner(SceneObject);
            _anim.Append(t.PunchPosition(new Vector3(e, 0, 0), 0.2f, 10, 1f).SetEase(Ease.InCubic));
            _anim.Join(t.ShakeRotation(0.3f, t.Forward * 2f, 10, 90f).SetEase(Ease.InCubic));
            _anim.Append(t.LocalMoveTo(_currentCardPos, 0.3f, Ease.OutSine));
            _anim.Join(t.LocalRotateTo(Quaternion.Identity, 0.3f, Ease.OutSine));
            _anim.OnComplete(() =>
            {
                _canSwipe = true;
                _isSwiping = false;
            });
            return;
        }

        _currentCardIdx++;
        t.LocalRotateTo(Rotations.Euler(0, 0, n > 0f ? -30f : 30f), SwipeOutSeconds, Ease.OutCubic);
        t.LocalMoveTo(_currentCardPos + new Vector3(20f * e, 0, 0), SwipeOutSeconds, Ease.OutCubic).OnComplete(CheckIfGameEnded);

        if (card.isDuplicate && card.cardData?.rarity is { } rarity)
        {
            // Sold: the gems are kept unmarked until the end of the reveal (a restart replays the pack).
            SaveLoadManager.Instance?.playerSave.AddCurrency<Gem>(rarity.duplicateGemsObtained, stealth: false, setDirty: false);
            CurrencyUI.AddCurrency<Gem>(rarity.duplicateGemsObtained, t.Position, 0f);
        }
        if (_currentCardIdx < CardCount)
        {
            Runtime.Tweens.DelayedCall(NextCardDelay, () =>
            {
                OnCurrentCardChanged();
                _canSwipe = true;
                _isSwiping = false;
            }).SetOwner(SceneObject);
        }
    }

    private void ClickUp()
    {
        _isSwiping = false;
        if (_currentCard is not { } card) return;
        var t = card.Transform;
        _anim = Runtime.Tweens.Sequence().SetOwner(SceneObject);
        _anim.Append(t.LocalMoveTo(_currentCardPos, 0.3f, Ease.OutSine));
        _anim.Join(t.LocalRotateTo(Quaternion.Identity, 0.3f, Ease.OutSine));
        var d = PointerX - _startingX;
        if (MathF.Abs(d) / swipeLength > 0.1f) return;
        // A tap or a short drag: a nudge toward its side says the card can be swiped.
        var s = d >= 0f ? 1f : -1f;
        _anim.Append(t.PunchPosition(new Vector3(s, 0, 0), 0.3f, 2, 1f));
        _anim.Join(t.PunchRotation(new Vector3(0, 0, -5f * s), 0.3f, 2, 1f));
    }

    private void OnCurrentCardChanged()
    {
        if (spawner is null || _currentCardIdx >= CardCount) return;
        var card = spawner.Cards[_currentCardIdx];
        _currentCard = card;
        _currentCardPos = card.Transform.LocalPosition;
        card.Transform.PunchScale(new Vector3(0.15f), 0.3f, 2, 1f);
        card.ShowAnimations(_currentCardIdx + 1 == CardCount);
        OnCardRevealed?.Invoke(card.isDuplicate);
        AddExperience(card);
    }

    private void AddExperience(UnpackedCard card)
    {
        if (card.cardData is not { } data) return;
        Log.Info($"Revealed {data}");
        var cam = _cam;
        var s = cam is null ? Transform.Position : cam.Position + cam.Forward;
        var saves = SaveLoadManager.Instance;
        if (saves is null || card.isDuplicate) return;

        PlayerLevelUI.Instance?.ExpParticles(10, s, 0.05f);
        var collection = saves.collectionSave;
        var exp = data.rarity is null ? 0
            : GlobalData.PlayerLevelProgression?.GetExperienceObtained(collection.packIndex, data.rarity, collection.currentSetIndex) ?? 0;
        var player = saves.playerSave;
        if (!player.AddExperience(exp, false)) return;

        Enabled = false;
        OnPauseResume?.Invoke(false);
        Runtime.Tweens.DelayedCall(LevelUpDelay, () => ShowLevelUp(player, s)).SetOwner(SceneObject);
    }

    private void ShowLevelUp(PlayerSave player, Vector3 start)
    {
        var level = player.Level;
        var (currency, amount) = GlobalData.PlayerLevelProgression?.GetLevelUpReward(level - 1) ?? (null, 0);
        void Resume(bool rvSeen)
        {
            if (currency is not null)
            {
                if (rvSeen) amount *= 2;
                // Unmarked like the rest of the reveal: a restart before the last card replays the level-up.
                player.AddCurrency(currency, amount, stealth: false, setDirty: false);
                CurrencyUI.AddCurrency<Gem>(Math.Min(amount, MaxGemIcons), start, 0.04f);
            }
            Enabled = true;
            OnPauseResume?.Invoke(true);
        }
        if (LevelUpUI.Instance is { } screen && currency is not null) screen.OnLevelUp((currency, amount), level, Resume);
        else Resume(false);
    }

    private void CheckIfGameEnded()
    {
        if (_currentCardIdx < CardCount) return;
        var saves = SaveLoadManager.Instance;
        if (saves is null) return;
        Log.Info("Cards reveal game ended");
        spawner?.DestroyCards();
        _currentCard = null;
        // Written in this frame with the cards: the gems and experience of the whole reveal.
        saves.playerSave.SetDirty();
        saves.collectionSave.RemovePackCards();
        OnCompleted?.Invoke();
        Enabled = false;
        NextStep(saves);
    }

    /// <summary>The loop after a finished pack, first match wins.</summary>
    private static void NextStep(SaveLoadManager saves)
    {
        var player = saves.playerSave;
        var collection = saves.collectionSave;
        if (player.gameLoopPhase == GameLoopPhase.PromoBox)
        {
            // The box's pack leaves the box's saved content in the frame its cards enter the collection.
            PromoBoxState.Instance?.CurrentItemCompleted();
            GameStateManager.SetState<PromoBoxState>(false);
        }
        else if (collection.HasMorePacksToOpen())
        {
            GameStateManager.SetState<UnpackState>(false);
        }
        else if (BinderState.HasForcedTabAfterBinder)
        {
            GameStateManager.SetState<BinderState>(false);
            player.GameLoopPhase = GameLoopPhase.BinderGame;
        }
        else if (RVPackUnlocker.RVPackReady)
        {
            player.GameLoopPhase = GameLoopPhase.BinderGame;
            RVPackUnlocker.ShowRVPopup();
        }
        else if (ShopState.Instance is not { } shop || shop.AllPacksBought())
        {
            GoToNextState();
        }
        else if (shop.HasMoneyToBuyNextPack() && NextShopPack(collection) is { } affordable)
        {
            OfferNextPack(player, affordable);
        }
        else if (RVPackUnlocker.CurrentPackIsGift || NativeAdManger.Instance?.IsAdReady(GetRVPackOrNextUI.VideoPosition, true) != true)
        {
            GoToNextState();
        }
        else if (NextShopPack(collection) is { } next)
        {
            OfferNextPack(player, next);
        }
        else
        {
            GoToNextState();
        }
    }

    private static CardPackData? NextShopPack(CollectionSave collection)
    {
        var set = collection.currentSetIndex;
        if (set < 0 || set >= GlobalData.NumberOfSets) return null;
        return GlobalData.GetSet(set).GetShopPack(collection.packIndex, out var pack, out _) ? pack : null;
    }

    // The next pack on show with its buttons (buy, or take it for a video); a restart meanwhile resumes in the binder.
    // A scene without the offer's screen goes straight on instead of waiting on an offer nobody shows.
    private static void OfferNextPack(PlayerSave player, CardPackData pack)
    {
        if (GetRVPackOrNextUI.Instance is not { } buttons || PackRewardUI.Instance is not { } preview)
        {
            GoToNextState();
            return;
        }
        player.GameLoopPhase = GameLoopPhase.BinderGame;
        buttons.SetActive(true);
        preview.ShowPreviewPack(pack, NextPackPreviewOffset);
    }

    /// <summary>
    /// After the packs: back into the promo box being opened; else the current minigame when no new card waits for
    /// the binder (or sleeving is skipped); else the binder. Each a blended switch, the phase saved first.
    /// </summary>
    public static void GoToNextState()
    {
        var saves = SaveLoadManager.Instance;
        if (saves is null) return;
        var player = saves.playerSave;
        var collection = saves.collectionSave;
        if (!string.IsNullOrEmpty(collection.PromoBoxPhase))
        {
            player.GameLoopPhase = GameLoopPhase.PromoBox;
            GameStateManager.SetState<PromoBoxState>(false);
        }
        else if (collection.newCards.Count == 0 || GameDesign.debug?.skipCardSleeve == true)
        {
            player.GameLoopPhase = GameLoopPhase.PlayGame;
            GameStateManager.SetState(saves.minigamesSave.CurrentGameType, false);
        }
        else
        {
            player.GameLoopPhase = GameLoopPhase.BinderGame;
            GameStateManager.SetState<BinderState>(false);
        }
    }

    public static Vector2 GetNormalizedMousePosition(Engine.Input.InputSnapshot input) => input.PointerPosition / input.ScreenSize.X;
}

using System.Globalization;
using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Pooling;
using Foilpack.Engine.Tweens;
using Foilpack.Engine.UI;
using Foilpack.Game.Collection.Progression;
using Foilpack.Game.Collection.Shop;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Data.Settings;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Core.State;
using Foilpack.Game.Screens.Common;
using Foilpack.Game.Screens.Hud;
using Foilpack.Game.Screens.Popups;
using Foilpack.Game.Tournaments.Tournament;

namespace Foilpack.Game.Screens.LevelUp;

/// <summary>
/// The minigame-unlock banner: the stars gathered towards the next locked minigame. It slides in on every shop
/// entry (unlocking that minigame when the pack progress and the stars allow it: stars back to 0 and the popup
/// "新玩法解锁"), flies the stars of a finished minigame into itself, and a tap presents the minigame to come.
/// The banner slides by its pivot: x 0 is hidden, x 1 shown.
/// </summary>
public sealed class MinigamesUnlockUI : Component
{
    public const string StarsFormat = "{0}/{1}";
    public const string UnlockedHeader = "新玩法解锁";
    public const string NextHeader = "下一玩法";
    public const string ConfirmText = "好的";
    public const string GifFolder = "Minigame GIF/";
    public const float HideShare = 0.25f;
    public const float StarFlightTime = 0.5f;
    public const int FlightSubdivisions = 10;
    public const float StarPunch = 0.5f;
    public const float StarPunchTime = 0.3f;
    public const int StarPunchVibrato = 10;
    public static readonly Vector2 HiddenPivot = new(0, 0.5f);
    public static readonly Vector2 ShownPivot = new(1, 0.5f);

    public float showHideTime = 0.6f;
    public RectTransform banner = null!;
    public Button button = null!;
    public Label starsTxt = null!;
    public Image starIcon = null!;
    public Image progFill = null!;
    /// <summary>Template of one flying star: its size and tint.</summary>
    public Image poolObject = null!;
    public RectTransform poolContainer = null!;

    public PlayerSave? playerSave;
    public GameSettings? nextMinigameSettings;
    private Canvas canvas = null!;
    private ObjectPool<Image> pool = null!;
    private int currentStarsTmp;
    private Tween? starTween;
    private GameState? _shop;
    private bool _inBeforeTournaments;
    // An unlock whose popup is still to be queued: the slide's arrival queues it, or whatever kills the slide first.
    private (string Title, IReadOnlyList<Sprite> Frames)? _pendingUnlock;

    public bool CanvasEnabled => canvas.Enabled;
    public bool ButtonInteractable => button.Interactable;

    protected override void OnCreated()
    {
        canvas = Get<Canvas>() ?? throw new InvalidOperationException("The unlock banner needs a canvas on its object");
        playerSave = SaveLoadManager.Instance?.playerSave;
        banner.Pivot = HiddenPivot;
        // Off until a next minigame is found (never before the tutorial is done).
        canvas.Enabled = false;
        poolObject.SceneObject.SetActive(false);
        pool = new ObjectPool<Image>(MakeStar, s => s.SceneObject.SetActive(true), OnStarArrived, s => s.SceneObject.Destroy(), 10, 10000, Log);
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(NoGameUnlockedCallback);
        _shop = GameStateManager.GetState(typeof(ShopState));
        if (_shop is not null)
        {
            _shop.OnEnter += OnShopEntered;
            _shop.OnExit += HideBanner;
        }
        ProgressionManager.OnGameCompleted += OnGameCompleted;
    }

    protected override void OnFirstFrame() => CheckForNextMinigame(false);

    protected override void OnDestroyed()
    {
        if (_shop is not null)
        {
            _shop.OnEnter -= OnShopEntered;
            _shop.OnExit -= HideBanner;
        }
        ProgressionManager.OnGameCompleted -= OnGameCompleted;
    }

    private void OnShopEntered() => CheckForNextMinigame(true);

    // ---- set-up ----

    public void CheckForNextMinigame(bool showBanner)
    {
        if (playerSave?.tutorialCompleted != true) return;
        if (ProgressionManager.Instance?.GetNextGameToUnlock() is { } next)
        {
            var settings = GameDesign.GetSettings(next);
            if (settings is null)
            {
                Log.Error($"Minigame unlock banner: no design settings for '{next.fullName}'; the banner stays off");
                NoNextMinigame();
                return;
            }
            nextMinigameSettings = settings;
            InitializeUI();
            canvas.Enabled = true;
            if (showBanner) ShowBanner(true, null);
            return;
        }
        NoNextMinigame();
    }

    private void NoNextMinigame()
    {
        nextMinigameSettings = null;
        canvas.Enabled = false;
    }

    public void InitializeUI()
    {
        starIcon.Sprite = StarSprite() ?? starIcon.Sprite;
        UpdateUI(playerSave?.GetCurrency<Star>() ?? 0, nextMinigameSettings?.requiredStars ?? 0);
    }

    public void UpdateUI(int currentStars, int requiredStars)
    {
        starsTxt.Text = string.Format(CultureInfo.InvariantCulture, StarsFormat, currentStars, requiredStars);
        // A minigame that asks for no stars is as good as full.
        progFill.FillAmount = requiredStars <= 0 ? 1f : currentStars / (float)requiredStars;
    }

    // ---- the slide ----

    public void ShowBanner(bool buttonInteractable, Action? finalCallback)
    {
        if (nextMinigameSettings is not { } settings) return;
        FlushPendingUnlock();
        if (UnlockDue(settings, out var game, out var type))
        {
            UnlockNewGame(game);
            button.Interactable = false;
            _pendingUnlock = (settings.unlockPopupTitle, LoadGameGIF(type));
        }
        else
        {
            button.Interactable = buttonInteractable;
        }
        banner.KillTweens();
        banner.PivotTo(ShownPivot, showHideTime, Ease.InOutSine).OnComplete(() =>
        {
            FlushPendingUnlock();
            finalCallback?.Invoke();
        });
    }

    public void HideBanner()
    {
        FlushPendingUnlock();
        banner.KillTweens();
        banner.PivotTo(HiddenPivot, showHideTime * HideShare, Ease.InOutSine);
    }

    /// <summary>
    /// The Tournaments page has its title where the banner rests: the banner slides out while the page is open and
    /// back in when the player returns to the shop's other tabs, if it was in before.
    /// </summary>
    public void OnTournamentUI(bool opened)
    {
        if (opened)
        {
            _inBeforeTournaments = banner.Pivot != HiddenPivot;
            HideBanner();
            return;
        }
        if (!_inBeforeTournaments || nextMinigameSettings is null || GameStateManager.State != _shop) return;
        _inBeforeTournaments = false;
        banner.KillTweens();
        banner.PivotTo(ShownPivot, showHideTime, Ease.InOutSine);
    }

    private bool UnlockDue(GameSettings settings, out GameTypeSerialized game, out Type type)
    {
        game = default;
        type = typeof(object);
        if (TournamentsManager.NewTournamentUnlocked) return false;
        if (ProgressionManager.Instance is not { } progression || !progression.UnlocksNewGame(out game)) return false;
        if ((playerSave?.GetCurrency<Star>() ?? 0) < settings.requiredStars) return false;
        if (game.MinigameType is not { } t) return false;
        type = t;
        return true;
    }

    public void UnlockNewGame(GameTypeSerialized gameType)
    {
        if (gameType.MinigameType is { } type) SaveLoadManager.Instance?.minigamesSave.UnlockGame(type);
        playerSave?.ResetCurrency<Star>(true);
    }

    private void FlushPendingUnlock()
    {
        if (_pendingUnlock is not { } unlock) return;
        _pendingUnlock = null;
        PopupUI.AddRequest(0, () =>
        {
            PopupUI.SetHeaders(UnlockedHeader, unlock.Title);
            PopupUI.SetAnimationImages(unlock.Frames);
            PopupUI.SetConfirmButton(ConfirmText, () =>
            {
                CheckForNextMinigame(true);
                UnloadGameGIF(unlock.Frames);
            });
            PopupUI.Show();
        });
    }

    /// <summary>The banner's tap: presents the next minigame in a popup.</summary>
    public void NoGameUnlockedCallback()
    {
        if (nextMinigameSettings?.MinigameType is not { } type) return;
        var title = nextMinigameSettings.unlockPopupTitle ?? "";
        var frames = LoadGameGIF(type);
        PopupUI.AddRequest(0, () =>
        {
            PopupUI.SetHeaders(NextHeader, title);
            PopupUI.SetAnimationImages(frames);
            PopupUI.SetConfirmButton(ConfirmText, () => UnloadGameGIF(frames));
            PopupUI.Show();
        });
    }

    // ---- stars at the end of a minigame ----

    private void OnGameCompleted()
    {
        var amount = ProgressionManager.Instance?.GetCurrentStarsAmount() ?? 0;
        if (amount < 1) return;
        currentStarsTmp = playerSave?.GetCurrency<Star>() ?? 0;
        var radius = (int)poolContainer.Size.X / 10;
        ShowStars(amount, Vector3.Zero, radius);
    }

    /// <summary>
    /// Slides the banner in with its button locked, then flies <paramref name="amount"/> stars from
    /// <paramref name="startPosition"/> (the star layer's local point, its centre at 0) through a random waypoint
    /// within <paramref name="radius"/> to the banner's star, spaced so the banner leaves as the game returns to the shop.
    /// </summary>
    public void ShowStars(int amount, Vector3 startPosition, float radius)
    {
        ShowBanner(false, () =>
        {
            var spacing = Math.Max(0f, (ProgressionManager.FinishGameDelay - 2 * showHideTime) / amount);
            var start = new Vector2(startPosition.X, startPosition.Y);
            var s = Runtime.Tweens.Sequence().SetOwner(SceneObject);
            for (var i = 0; i < amount; i++)
            {
                var waypoint = start + AsPlane(Random.InsideUnitSphere) * radius;
                s.AppendCallback(() => Launch(start, waypoint));
                s.AppendInterval(spacing);
            }
            s.AppendInterval(showHideTime);
            s.OnComplete(HideBanner);
        });
    }

    private void Launch(Vector2 start, Vector2 waypoint)
    {
        var star = pool.Get();
        var rt = star.RectTransform;
        rt.AnchoredPosition = start;
        var end = poolContainer.CanvasToLocal(starIcon.RectTransform.CanvasRect.Center);
        rt.AnchorPathTo([waypoint, end], StarFlightTime, PathType.CatmullRom, FlightSubdivisions, Ease.InSine).SetOwner(SceneObject)
            .OnComplete(() =>
            {
                pool.Release(star);
                StarBump();
            });
    }

    public void StarBump()
    {
        if (starTween is { IsPlaying: true }) return;
        starIcon.Transform.LocalScale = Vector3.One;
        starTween = starIcon.Transform.PunchScale(new Vector3(StarPunch), StarPunchTime, StarPunchVibrato, 1f).SetOwner(SceneObject);
    }

    private void OnStarArrived(Image star)
    {
        UpdateUI(currentStarsTmp + 1, nextMinigameSettings?.requiredStars ?? 0);
        currentStarsTmp++;
        star.SceneObject.SetActive(false);
    }

    private Image MakeStar()
    {
        var star = poolContainer.AddImage("Star", poolObject.Color, StarSprite() ?? poolObject.Sprite);
        star.PointerTarget = false;
        star.PreserveAspect = true;
        star.RectTransform.AnchorTo(new Vector2(0.5f, 0.5f), Vector2.Zero, poolObject.RectTransform.SizeDelta);
        return star;
    }

    private static Sprite? StarSprite() => UiStyle.Picture(PlayerSave.GetCurrencyData<Star>()?.Icon.Path);

    private static Vector2 AsPlane(Vector3 v) => new(v.X, v.Y);

    // ---- animation frames ----

    /// <summary>The frames of a minigame's animation, "Minigame GIF/&lt;state type name&gt;/", in file-name order.</summary>
    public static IReadOnlyList<Sprite> LoadGameGIF(Type minigameType)
    {
        var runtime = Core.Util.GameRuntime.Current;
        return runtime is null ? [] : SpriteSequence.Load(runtime, GifFolder + minigameType.Name).Frames;
    }

    /// <summary>Lets go of the frames; the renderer frees a picture's texture once nothing has drawn it for a while.</summary>
    public static void UnloadGameGIF(IReadOnlyList<Sprite> frames)
    {
    }
}

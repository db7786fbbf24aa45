using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Animation;
using Foilpack.Engine.Tweens;
using Foilpack.Game.Core;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Graphics;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Core.State;
using Foilpack.Game.Core.Util;

namespace Foilpack.Game.Collection.Unpack;

/// <summary>
/// Opening one pack on the table. The pack wobbles idly; a rightward drag across the screen tears it ("OpenTime"
/// of its animator); past half way it opens by itself, plays "Unpack", and that clip's event flies the cards (spawned
/// inside the closed pack at set-up) onto the reveal placeholder, where the card reveal takes over.
/// The pack and its cards are the collection's pack in progress, so a restart shows the same pack and cards.
/// </summary>
public class UnpackState : GameState, IAnimationEventReceiver
{
    /// <summary>Set by whoever switches here with the pack already waiting (start-up, offers, rewards, promo box):
    /// the pack is then laid out before the camera moves instead of arriving after it.</summary>
    public static bool setupPackInstantly;

    public const string OpenTime = "OpenTime";
    public const string OpenStateName = "Open";
    public const string UnpackStateName = "Unpack";
    public const string DropCardsEvent = nameof(DropCardsAnimationEvent);
    public const float UpdateDelay = 0.05f;
    public const float OpenToEndSeconds = 0.4f;
    public const float SpringBackSeconds = 0.4f;

    /// <summary>Raised each time the opening has grown by <see cref="UpdateDelay"/> since the last raise.</summary>
    public static event Action? OnPackOpening;

    /// <summary>Raised once per pack when it opens.</summary>
    public static event Action? OnPackOpened;

    public static UnpackState? Instance { get; private set; }

    public float deltaXToOpen = 0.25f;
    public float openAnimationTime = 0.5f;
    public UnpackCardSpawner? spawner;

    private float _startingX;
    private float _animTime;
    private bool _opened;
    private Tween? _tween;
    private Tween? _cardIdleRotationTween;
    private Animator? _animator;
    private CardPackGraphic? _graphic;
    private CardRarityComparer _cardRarityComparer = new();
    private float _lastUpdate;

    static UnpackState() => GameStatics.Register(static () =>
    {
        setupPackInstantly = false;
        Instance = null;
        OnPackOpening = null;
        OnPackOpened = null;
    });

    /// <summary>Opening progress, 0..1 (the value of "OpenTime").</summary>
    public float AnimTime => _animTime;

    public bool Opened => _opened;

    public CardPackGraphic? Graphic => _graphic;

    protected override void OnCreated()
    {
        base.OnCreated();
        Instance = this;
        _cardRarityComparer = new CardRarityComparer();
        UnpackCardSpawner.OnAnimationEnd += OnUnpackedCardAnimationEnd;
        Enabled = false;
    }

    /// <summary>The scene's pack model and animator, found among the state's children (the composer adds them after the state).</summary>
    public void TakeSceneParts()
    {
        _animator = SceneObject.FindInChildren<Animator>(includeInactive: true);
        _graphic = SceneObject.FindInChildren<CardPackGraphic>(includeInactive: true);
        _graphic?.SceneObject.SetActive(false);
    }

    protected override void OnDestroyed()
    {
        UnpackCardSpawner.OnAnimationEnd -= OnUnpackedCardAnimationEnd;
        if (Instance == this) Instance = null;
    }

    public override void Init()
    {
        base.Init();
        if (setupPackInstantly) Setup();
    }

    public override void Enter()
    {
        base.Enter();
        if (!setupPackInstantly) Setup();
        setupPackInstantly = false;
    }

    public void Reset() => _graphic?.SceneObject.SetActive(false);

    public static Vector2 GetNormalizedMousePosition(Engine.Input.InputSnapshot input) => input.PointerPosition / input.ScreenSize.X;

    private void Setup()
    {
        var collection = SaveLoadManager.Instance?.collectionSave;
        if (collection is null || !collection.GetCurrentPack(out var pack, out var cards) || cards is null)
        {
            // Nothing to open (an empty queue after a damaged save, or a pack that could not be drawn): go on with
            // the loop instead of waiting on an empty table.
            Log.Warning("Pack opening: no pack in progress and none queued; going on");
            CoroutineUtility.FrameDelay(this, UnpackedCardRevealGame.GoToNextState);
            return;
        }
        if (_graphic is not null)
        {
            _graphic.SetupGraphic(pack);
            _graphic.Transform.LocalRotation = Quaternion.Identity;
            _graphic.Transform.LocalPosition = Vector3.Zero;
            _graphic.SceneObject.SetActive(true);
        }
        _tween?.Kill();
        _tween = null;
        _opened = false;
        _animTime = 0f;
        _lastUpdate = 0f;
        if (_animator is not null)
        {
            _animator.Rebind();
            _animator.SetFloat(OpenTime, 0f);
            _animator.Play(OpenStateName, 0f);
        }
        Enabled = true;
        SpawnCards(cards);
        CardIdleRotRation();
    }

    private void SpawnCards(List<CardData> cards)
    {
        var sorted = new List<CardData>(cards);
        // A stable order, so a restart lays out equal rarities as before too.
        var ordered = sorted.Select((c, i) => (c, i)).OrderBy(x => x.c, _cardRarityComparer).ThenBy(x => x.i).Select(x => x.c).ToList();
        spawner?.SpawnCards(ordered);
    }

    protected override void OnFrame()
    {
        if (_opened) return;
        var input = Input;
        var width = input.ScreenSize.X;
        if (width <= 0f) return;
        if (input.PointerPressed)
        {
            _startingX = input.PointerPosition.X / width;
            _tween?.Complete();
            _tween = null;
            return;
        }
        if (input.PointerHeld)
        {
            var p = Math.Clamp((input.PointerPosition.X / width - _startingX) / deltaXToOpen, 0f, 1f);
            _animTime = p;
            Tick();
            _animator?.SetFloat(OpenTime, _animTime);
            if (_animTime > openAnimationTime) Open();
            return;
        }
        if (input.PointerReleased)
        {
            var from = _animTime;
            _tween = Runtime.Tweens.Value(from, 0f, Math.Clamp(from, 0f, 1f) * SpringBackSeconds, SetAnimTime)
                .SetEase(Ease.OutSine).SetOwner(SceneObject);
            _lastUpdate = 0f;
        }
    }

    private void Open()
    {
        _opened = true;
        OnPackOpened?.Invoke();
        _tween?.Kill();
        _tween = Runtime.Tweens.Value(_animTime, 1f, OpenToEndSeconds, v =>
            {
                SetAnimTime(v);
                Tick();
            })
            .SetEase(Ease.OutSine).SetOwner(SceneObject)
            .OnComplete(() => _animator?.Play(UnpackStateName, 0f));
    }

    private void SetAnimTime(float v)
    {
        _animTime = v;
        _animator?.SetFloat(OpenTime, v);
    }

    // One tick per step of progress, however far a frame jumps.
    private void Tick()
    {
        if (_animTime < _lastUpdate + UpdateDelay) return;
        _lastUpdate = _animTime;
        OnPackOpening?.Invoke();
    }

    /// <summary>The "Unpack" clip's event: the cards leave the pack.</summary>
    public void DropCardsAnimationEvent() => spawner?.RotateAnimation();

    public void OnAnimationEvent(string functionName, string? argument)
    {
        if (functionName == DropCardsEvent) DropCardsAnimationEvent();
    }

    // The pack circles its slight tilt and bobs up and down once every 4 s until the next set-up.
    private void CardIdleRotRation()
    {
        _cardIdleRotationTween?.Kill();
        if (_graphic is null) return;
        var t = _graphic.Transform;
        _cardIdleRotationTween = t.LocalRotateTo(Rotations.LookRotation(new Vector3(1, 0, 20), Vector3.UnitY), 0.5f)
            .OnComplete(() =>
            {
                _cardIdleRotationTween = Runtime.Tweens.Value(0f, 2f * MathF.PI, 4f, a =>
                    {
                        var d = Vector3.Normalize(new Vector3(MathF.Cos(a), MathF.Sin(a), 20));
                        t.LocalRotation = Rotations.LookRotation(d, Vector3.UnitY);
                        t.LocalPosition = Vector3.UnitY * (0.5f * MathF.Sin(a / 2f));
                    })
                    .SetEase(Ease.Linear).SetLoops(-1).SetOwner(t.SceneObject);
            });
    }

    private void OnUnpackedCardAnimationEnd()
    {
        _animator?.Rebind();
        _cardIdleRotationTween?.Kill();
        _graphic?.SceneObject.SetActive(false);
        Enabled = false;
    }
}

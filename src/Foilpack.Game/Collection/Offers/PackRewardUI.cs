using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Rendering;
using Foilpack.Engine.Tweens;
using Foilpack.Engine.UI;
using Foilpack.Game.Collection.Unpack;
using Foilpack.Game.Core;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Graphics;
using Foilpack.Game.Core.State;
using Foilpack.Game.Core.Util;
using Foilpack.Game.Platform.Ads;

namespace Foilpack.Game.Collection.Offers;

/// <summary>
/// Presents a pack in front of the camera. Reward mode (<see cref="GivePackReward"/>): a granted pack over a dimmed
/// backdrop with its title and an Open button that lead into the pack opening. Preview mode
/// (<see cref="ShowPreviewPack"/>): the next shop pack alone, popping in, as the end of a reveal shows it.
/// </summary>
public sealed class PackRewardUI : Component
{
    public const string RewardInterstitial = "extra_fail";
    public const string PreviewInterstitial = "extra_win";
    public const float BackdropAlpha = 0.5f;
    public const float PreviewPopTime = 0.5f;
    public const float IdleTurnSeconds = 4f;

    public static PackRewardUI? Instance { get; private set; }

    /// <summary>Distance in front of the camera in reward mode.</summary>
    public float cameraOffset = 100f;
    public Transform parent = null!;
    public SpriteRenderer background = null!;
    public Label titleText = null!;
    public CanvasGroup openButton = null!;
    public Transform movingTransform = null!;

    private Tween? _packIdleRotationTween;
    private Sequence? _uiPunchSequence;
    private CardPackGraphic _packGraphic = null!;
    private Canvas _canvas = null!;
    private Camera? _cam;
    private Color _backgroundColor;
    private Vector3 _movingTransformScale;

    static PackRewardUI() => GameStatics.Register(static () => Instance = null);

    public bool IsActive => SceneObject.ActiveSelf;

    /// <summary>True while the presented pack shows its title and Open button.</summary>
    public bool RewardMode => _canvas.Enabled;

    public CardPackData? ShownPack => _packGraphic.packData;

    protected override void OnCreated()
    {
        Instance = this;
        _cam = Camera.FindMain(Runtime);
        _canvas = SceneObject.FindInChildren<Canvas>(includeInactive: true)
            ?? throw new InvalidOperationException("The pack presenter needs a canvas for its title and button");
        _packGraphic = parent.SceneObject.FindInChildren<CardPackGraphic>(includeInactive: true)
            ?? throw new InvalidOperationException("The pack presenter needs a pack graphic under its parent");
        _movingTransformScale = movingTransform.LocalScale;
        _backgroundColor = background.Color;
        SceneObject.SetActive(false);
        _canvas.Enabled = false;
    }

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Shows a granted pack with <paramref name="text"/> as its title; the pack must already be queued.</summary>
    public void GivePackReward(CardPackData cardPack, string text)
    {
        NativeAdManger.Instance?.DelayOpenPlaqueAD(RewardInterstitial, 0f, null, isStageControl: true);
        background.Enabled = true;
        _canvas.Enabled = true;
        _packGraphic.SetupGraphic(cardPack);
        titleText.Text = text;
        ResetUI();
        SceneObject.SetActive(true);
        CoroutineUtility.FrameDelay(this, ShowAnimation);
    }

    /// <summary>Shows the next shop pack popping in, <paramref name="offset"/> in front of the camera, alone.</summary>
    public void ShowPreviewPack(CardPackData cardPack, float offset)
    {
        NativeAdManger.Instance?.DelayOpenPlaqueAD(PreviewInterstitial, 0f, null, isStageControl: true);
        _canvas.Enabled = false;
        background.Enabled = false;
        _packGraphic.SetupGraphic(cardPack);
        SceneObject.SetActive(true);
        PlaceInFront(offset);
        movingTransform.LocalRotation = Quaternion.Identity;
        movingTransform.KillTweens();
        movingTransform.LocalScale = Vector3.Zero;
        movingTransform.ScaleTo(_movingTransformScale, PreviewPopTime, Ease.OutBounce).OnComplete(DoIdleRotation);
    }

    public void CloseUI()
    {
        _packIdleRotationTween?.Kill();
        _uiPunchSequence?.Kill();
        SceneObject.SetActive(false);
        _canvas.Enabled = false;
    }

    /// <summary>The Open button: into the pack opening with the pack laid out at once.</summary>
    public void OnOpenButtonClicked()
    {
        CloseUI();
        UnpackState.setupPackInstantly = true;
        GameStateManager.SetState<UnpackState>(false);
    }

    private void PlaceInFront(float offset)
    {
        if (_cam is null || !_cam.IsAlive) _cam = Camera.FindMain(Runtime);
        if (_cam is null) return;
        var t = _cam.Transform;
        parent.Position = t.Position + t.Forward * offset;
        // The pack's face looks back at the camera, upright with it.
        parent.Rotation = Rotations.LookRotation(t.Forward, t.Up);
    }

    private void ResetUI()
    {
        PlaceInFront(cameraOffset);
        movingTransform.Rotation = parent.Rotation;
        movingTransform.LocalScale = _movingTransformScale;
        background.Color = _backgroundColor with { A = 0f };
        titleText.Color = titleText.Color with { A = 0f };
        openButton.Alpha = 0f;
        titleText.Transform.LocalScale = Vector3.One;
        openButton.Transform.LocalScale = Vector3.One;
    }

    private void ShowAnimation()
    {
        background.FadeTo(BackdropAlpha, 0.5f);
        movingTransform.PunchScale(new Vector3(0.2f), 0.25f, 2, 1f);
        DoIdleRotation();

        _uiPunchSequence?.Kill();
        var s = Runtime.Tweens.Sequence().SetOwner(SceneObject);
        s.Append(titleText.FadeTo(1f, 0.2f));
        s.Join(titleText.Transform.PunchScale(new Vector3(0.2f), 0.5f, 2, 1f));
        s.AppendInterval(0.1f);
        s.Append(openButton.FadeTo(1f, 0.2f));
        s.Join(openButton.Transform.PunchScale(new Vector3(0.2f), 0.5f, 2, 1f));
        s.AppendInterval(0.5f);
        s.OnComplete(DoIdlePunch);
        _uiPunchSequence = s;
    }

    // Title and button punch in turn every 2.5 s until the presenter closes.
    private void DoIdlePunch()
    {
        var s = Runtime.Tweens.Sequence().SetOwner(SceneObject);
        s.Append(titleText.Transform.PunchScale(new Vector3(0.1f), 0.5f, 2, 1f));
        s.AppendInterval(0.1f);
        s.Join(openButton.Transform.PunchScale(new Vector3(0.1f), 0.5f, 2, 1f));
        s.AppendInterval(1.5f);
        s.OnComplete(DoIdlePunch);
        _uiPunchSequence = s;
    }

    // A one-degree wobble, two turns every four seconds.
    private void DoIdleRotation()
    {
        _packIdleRotationTween?.Kill();
        _packIdleRotationTween = Runtime.Tweens.Value(0f, 4f * MathF.PI, IdleTurnSeconds, a =>
                movingTransform.Rotation = parent.Rotation * Rotations.Euler(new Vector3(MathF.Cos(a), 0f, MathF.Sin(a))))
            .SetEase(Ease.Linear).SetLoops(-1).SetOwner(SceneObject);
    }
}

using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Rendering;
using Foilpack.Engine.Tweens;
using Foilpack.Engine.UI;

namespace Foilpack.Game.Tournaments.Battle;

/// <summary>
/// The lesson's overlay over the battle: a dark backdrop, the objects lifted above it (drawn by
/// <see cref="renderTextureCamera"/> from the lift layer into a texture shown right above the backdrop), a message box
/// with its bouncing down arrow and the pulsing "tap to continue" line. Everything it animates runs on real time,
/// so it moves while the lesson has the game frozen.
/// </summary>
public sealed class TournamentBattleTutorialUI : Component
{
    /// <summary>The layer whose objects the overlay's camera draws above the backdrop.</summary>
    public const string LiftLayerName = "FindFakeSpot";
    public const int LiftLayerDefault = 10;
    public const float BackdropAlpha = 0.95f;
    public const float FadeTime = 0.1f;

    public Camera renderTextureCamera = null!;
    public RawImage liftedView = null!;
    public Image backdrop = null!;
    public Image messageBox = null!;
    public Image downArrowImage = null!;
    public Label messageText = null!;
    public Label tapToContinueText = null!;

    private CanvasGroup _canvasGroup = null!;
    private Sequence? _tapToContinueSequence;
    private Sequence? _downArrowSequence;
    private Tween? _hideFade;
    private Vector2 _targetSize;

    /// <summary>The lift layer's index, defining the layer on first use.</summary>
    public static int LiftLayer(Runtime runtime)
    {
        var index = runtime.Layers.IndexOf(LiftLayerName);
        if (index >= 0) return index;
        runtime.Layers.Define(LiftLayerDefault, LiftLayerName);
        return LiftLayerDefault;
    }

    /// <summary>Whether the overlay is up (between <see cref="Show"/> and the end of <see cref="Hide"/>).</summary>
    public bool IsShown => SceneObject.ActiveSelf && _hideFade is not { IsActive: true };

    protected override void OnCreated()
    {
        _canvasGroup = SceneObject.GetOrAdd<CanvasGroup>();
        renderTextureCamera.CullingMask = 1 << LiftLayer(Runtime);
    }

    protected override void OnDisabled()
    {
        _tapToContinueSequence?.Kill();
        _downArrowSequence?.Kill();
        _tapToContinueSequence = _downArrowSequence = null;
    }

    public void Show()
    {
        // A hide still fading out would switch the overlay off under the step that shows it again.
        _hideFade?.Kill();
        _hideFade = null;
        renderTextureCamera.SceneObject.SetActive(true);
        SceneObject.SetActive(true);
        Follow();
        _canvasGroup.Alpha = 1f;
        backdrop.KillTweens();
        backdrop.FadeTo(BackdropAlpha, FadeTime).From(0f).SetUnscaled().SetOwner(SceneObject);
        RestartTapToContinueLoop();
        RestartDownArrowLoop();
    }

    public void Hide()
    {
        if (!SceneObject.ActiveSelf || _hideFade is { IsActive: true }) return;
        _hideFade = _canvasGroup.FadeTo(0f, FadeTime).SetUnscaled().SetOwner(SceneObject).OnComplete(() =>
        {
            _hideFade = null;
            SceneObject.SetActive(false);
            renderTextureCamera.SceneObject.SetActive(false);
        });
    }

    /// <summary>Switches the overlay off at once (a new battle starts with it off).</summary>
    public void HideImmediately()
    {
        _hideFade?.Kill();
        _hideFade = null;
        SceneObject.SetActive(false);
        renderTextureCamera.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Puts <paramref name="text"/> in the message box at <paramref name="localPosition"/> (virtual pixels from the
    /// screen's centre) with or without its down arrow. <paramref name="worldPos"/> and <paramref name="offset"/>
    /// are what the step points at; the box does not follow them.
    /// </summary>
    public void SetMessage(string text, Vector3 worldPos, Vector2 offset, Vector2 localPosition, bool showArrow)
    {
        messageText.Text = text;
        messageBox.RectTransform.AnchoredPosition = localPosition;
        downArrowImage.SceneObject.SetActive(showArrow);
    }

    public void SetTapToContinueVisible(bool value) => tapToContinueText.SceneObject.SetActive(value);

    protected override void OnLateFrame() => Follow();

    private void RestartTapToContinueLoop()
    {
        _tapToContinueSequence?.Kill();
        var t = tapToContinueText.Transform;
        t.LocalScale = Vector3.One;
        var s = Runtime.Tweens.Sequence().SetOwner(SceneObject);
        s.Append(t.ScaleTo(1.2f, 1.5f, Ease.InOutSine));
        s.Append(t.ScaleTo(1f, 1.5f, Ease.InOutSine));
        _tapToContinueSequence = s.SetLoops(-1).SetUnscaled();
    }

    private void RestartDownArrowLoop()
    {
        _downArrowSequence?.Kill();
        var arrow = downArrowImage.RectTransform;
        arrow.AnchoredPosition = arrow.AnchoredPosition with { Y = 0f };
        var s = Runtime.Tweens.Sequence().SetOwner(SceneObject);
        s.Append(arrow.AnchorPosYTo(-10f, 0.5f, Ease.InSine));
        s.Append(arrow.AnchorPosYTo(0f, 0.35f, Ease.InOutSine));
        _downArrowSequence = s.SetLoops(-1).SetUnscaled();
    }

    /// <summary>
    /// Keeps the lift camera on the main camera's view, its picture the window's size (so the screen's aspect), and the
    /// backdrop and the picture over the whole window, letterbox bars included.
    /// </summary>
    private void Follow()
    {
        var main = Camera.FindMain(Runtime);
        var cam = renderTextureCamera;
        if (main is not null && main != cam)
        {
            cam.Transform.Position = main.Transform.Position;
            cam.Transform.Rotation = main.Transform.Rotation;
            cam.FieldOfView = main.FieldOfView;
            cam.NearClip = main.NearClip;
            cam.FarClip = main.FarClip;
            cam.CanvasSource = main;
        }
        var screen = Runtime.ScreenSize;
        if (screen.X >= 1 && screen.Y >= 1 && screen != _targetSize)
        {
            _targetSize = screen;
            var texture = new RenderTexture("Tutorial Lift", (int)screen.X, (int)screen.Y);
            cam.TargetTexture = texture;
            liftedView.Texture = texture;
            var scaler = new CanvasScaler(screen);
            var min = scaler.ScreenToCanvas(Vector2.Zero);
            var max = scaler.ScreenToCanvas(screen);
            foreach (var rect in (ReadOnlySpan<RectTransform>)[backdrop.RectTransform, liftedView.RectTransform])
            {
                rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
                rect.Pivot = Vector2.Zero;
                rect.AnchoredPosition = min;
                rect.SizeDelta = max - min;
            }
        }
    }
}

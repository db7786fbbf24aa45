using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.UI;
using Foilpack.Game.Core.Data.Settings;
using Foilpack.Game.Screens.Common;

namespace Foilpack.Game.Minigames.Common;

/// <summary>
/// A minigame whose table is not built yet still plays one level through the frame, so the loop goes round: the
/// level announces one share, and one tap on its button is the success that pays it and ends the level.
/// </summary>
public abstract class PlaceholderMinigameState<TSelf> : MinigameState<TSelf> where TSelf : PlaceholderMinigameState<TSelf>
{
    public const string FinishText = "点击完成本关";
    public static readonly Vector2 FinishButtonSize = new(640, 180);

    private Canvas _canvas = null!;
    private Label _title = null!;

    /// <summary>The finish button on the level's screen.</summary>
    public Button FinishButton { get; private set; } = null!;

    public bool Playing => _canvas.Enabled;

    protected override void OnCreated()
    {
        base.OnCreated();
        if (!IsAlive || SceneObject.IsDestroyed) return;
        _canvas = Scene.CreateCanvas(GetType().Name + " Screen", UiStyle.HudOrder);
        _canvas.SceneObject.Transform.SetParent(Transform, false);
        var root = _canvas.RectTransform();
        _title = root.Title("Title", "", UiStyle.TitleSize, UiStyle.TextOnDark);
        _title.RectTransform.AnchorTo(new Vector2(0.5f, 0.5f), new Vector2(0, 260), new Vector2(900, 120));
        FinishButton = root.StyledButton("Finish", FinishText, UiStyle.Confirm, FinishButtonSize);
        FinishButton.RectTransform.AnchorTo(new Vector2(0.5f, 0.5f), Vector2.Zero, FinishButtonSize);
        FinishButton.OnClick.AddListener(OnFinishClicked);
        _canvas.Enabled = false;
    }

    protected override int BeginLevel(bool challengeLevel)
    {
        var settings = GameDesign.GetSettings(GetType());
        _title.Text = settings is { title.Length: > 0 } ? settings.title : ToString();
        _canvas.Enabled = true;
        return 1;
    }

    protected override void OnSkipped() => _canvas.Enabled = false;

    public override void Exit()
    {
        base.Exit();
        _canvas.Enabled = false;
    }

    private void OnFinishClicked()
    {
        if (!LevelRunning) return;
        _canvas.Enabled = false;
        Success();
        Finish();
    }
}

using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.UI;
using Foilpack.Game.Collection.Progression;
using Foilpack.Game.Core.Data.Settings;
using Foilpack.Game.Core.State;
using Foilpack.Game.Screens.Common;

namespace Foilpack.Game.Minigames.Common;

/// <summary>
/// A minigame whose table is not built yet still plays one level, so the loop goes round: entering it announces a
/// reward of one share, and one tap on its button pays that share and finishes the level.
/// </summary>
public abstract class PlaceholderMinigameState : GameState
{
    public const string FinishText = "点击完成本关";
    public static readonly Vector2 FinishButtonSize = new(640, 180);

    private Canvas _canvas = null!;
    private Label _title = null!;
    private bool _playing;

    /// <summary>The finish button on the level's screen.</summary>
    public Button FinishButton { get; private set; } = null!;

    public bool Playing => _playing;

    protected override void OnCreated()
    {
        base.OnCreated();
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

    public override void Enter()
    {
        base.Enter();
        var settings = GameDesign.GetSettings(GetType());
        _title.Text = settings is { title.Length: > 0 } ? settings.title : ToString();
        ProgressionManager.InitRewardSequence(1, false);
        _playing = true;
        _canvas.Enabled = true;
    }

    public override void Exit()
    {
        base.Exit();
        _playing = false;
        _canvas.Enabled = false;
    }

    private void OnFinishClicked()
    {
        // One level, one share: a second tap during the finish delay pays nothing more.
        if (!_playing) return;
        _playing = false;
        _canvas.Enabled = false;
        ProgressionManager.GiveNextReward();
        ProgressionManager.FinishGame();
    }
}

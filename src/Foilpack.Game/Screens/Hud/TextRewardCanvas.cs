using System.Globalization;
using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Tweens;
using Foilpack.Engine.UI;
using Foilpack.Game.Core;
using Foilpack.Game.Core.Save;

namespace Foilpack.Game.Screens.Hud;

/// <summary>
/// The centred text burst over the screen: a message scales in, holds for <see cref="freezeInterval"/> and scales
/// out, with a burst of pictures behind it. A new message replaces a running one at once (the first one's
/// <see cref="OnTextRewardShown"/> never comes).
/// </summary>
public sealed class TextRewardCanvas : Component
{
    public const string LevelMessageFormat = "关卡 {0}\n胜利通关";

    private static TextRewardCanvas? _instance;

    static TextRewardCanvas() => GameStatics.Register(static () => _instance = null);

    /// <summary>Raised when a message has finished.</summary>
    public event Action? OnTextRewardShown;

    public float showHideTime = 0.5f;
    public float freezeInterval = 1f;
    public string[] messages = [];
    public Label messageTxt = null!;
    public SceneObject particles = null!;

    private Sequence? sequence;
    private Canvas canvas = null!;

    public static TextRewardCanvas? Instance => _instance.Exists() ? _instance : null;

    public bool IsShowing => canvas.Enabled;

    protected override void OnCreated()
    {
        if (Instance is not null)
        {
            SceneObject.Destroy();
            return;
        }
        _instance = this;
        canvas = Get<Canvas>() ?? throw new InvalidOperationException("The text burst needs a canvas on its object");
        messageTxt.Transform.LocalScale = Vector3.Zero;
        canvas.Enabled = false;
        particles.SetActive(false);
    }

    protected override void OnDestroyed()
    {
        sequence?.Kill();
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    /// <summary>Names the level just played: called when a level is finished, before the level count rises.</summary>
    public void ShowLevelMessage()
    {
        var levelTotal = SaveLoadManager.Instance?.minigamesSave.levelTotal ?? 0;
        ShowMessage(string.Format(CultureInfo.InvariantCulture, LevelMessageFormat, levelTotal + 1));
    }

    /// <summary>Shows <paramref name="message"/>, or one of <see cref="messages"/> at random when it is null.</summary>
    public void ShowMessage(string? message)
    {
        if (message is null)
        {
            if (messages.Length == 0) return;
            message = messages[Random.Range(0, messages.Length)];
        }
        sequence?.Kill();
        messageTxt.Transform.LocalScale = Vector3.Zero;
        messageTxt.Text = message;
        canvas.Enabled = true;
        // Switched off and on so the burst starts again for a message that replaces another.
        particles.SetActive(false);
        particles.SetActive(true);
        var s = Runtime.Tweens.Sequence().SetOwner(SceneObject);
        s.Append(messageTxt.Transform.ScaleTo(1f, showHideTime, Ease.OutBack));
        s.AppendInterval(freezeInterval);
        s.Append(messageTxt.Transform.ScaleTo(0f, showHideTime));
        s.AppendCallback(() =>
        {
            OnTextRewardShown?.Invoke();
            canvas.Enabled = false;
            particles.SetActive(false);
        });
        sequence = s;
    }
}

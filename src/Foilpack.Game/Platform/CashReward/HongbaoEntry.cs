using Foilpack.Engine;
using Foilpack.Engine.Scenes;

namespace Foilpack.Game.Platform.CashReward;

/// <summary>
/// Where the game places the cash-reward layer: the withdraw button (invisible while the layer is off) and, once
/// the loading screen is gone, one question to the server whether the layer is on. With "hbsh" other than "1" the
/// player never sees any of it.
/// </summary>
public sealed class HongbaoEntry : Component
{
    /// <summary>
    /// Real seconds after the loading screen before the question: the ad facade's own configuration request has been
    /// answered by then, and the host keeps only one pending answer.
    /// </summary>
    public const float CheckAfterSeconds = 1f;

    private double _loadedAt = -1;

    public bool Checked { get; private set; }

    public ButtonTixian? Button { get; private set; }

    public static HongbaoEntry AddTo(Scene scene)
    {
        var entry = scene.CreateObject("HongbaoStarter").Add<HongbaoEntry>();
        entry.Button = HongbaoTemplates.BuildTixianButton(scene);
        return entry;
    }

    protected override void OnFrame()
    {
        if (Checked) return;
        if (Runtime.FindScene(Loading.LoadingScene.Name) is not null) return;
        if (_loadedAt < 0) _loadedAt = Time.UnscaledTime;
        if (Time.UnscaledTime - _loadedAt < CheckAfterSeconds) return;
        Checked = true;
        HongbaoCtrl.CheckShowHongbao(() => Log.Info("HongbaoStarter: back from the envelope"));
    }
}

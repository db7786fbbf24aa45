using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.UI;
using Foilpack.Game.Screens.Common;

namespace Foilpack.Game.Platform.CashReward;

/// <summary>
/// Debug aid for the cash-reward layer (desktop "--demo cashreward"): asks the server at its first frame and offers
/// four buttons: reset the layer's record, ask again, open the withdrawal window, show a test notice.
/// </summary>
public sealed class Test : Component
{
    public const float NoticeSeconds = 2f;
    public static readonly string[] NoticeTexts = ["测试提示：第一条", "测试提示：第二条，稍长一些的文字", "测试提示：第三条"];

    private int _notice;

    protected override void OnFirstFrame()
    {
        Log.Info("HongbaoStarter Test start");
        HongbaoCtrl.CheckShowHongbao(() => Log.Info("HongbaoStarter Test: back from the envelope"));
        if (Scene.Runtime.FindFirst<ButtonTixian>() is { } button)
        {
            button.onShowTixianWin += () => Log.Info("HongbaoStarter Test: onShowTixianWin");
            button.onBackFromTixianWin += () => Log.Info("HongbaoStarter Test: onBackFromTixianWin");
        }
    }

    /// <summary>Forgets the layer's own record only; the rest of the key-value store (the player's settings) stays.</summary>
    public void OnClick_Reset() => HongbaoData.Reset();

    public void OnClick_Check() => HongbaoCtrl.CheckShowHongbao(() => Log.Info("HongbaoStarter Test: back from the envelope"));

    public void OnClick_Tixian() => HongbaoCtrl.ShowTixianWin(() => Log.Info("HongbaoStarter Test: back from TixianWin"));

    public void OnClick_Notice()
    {
        HongbaoFloatTips.Show(NoticeTexts[_notice], NoticeSeconds);
        _notice = (_notice + 1) % NoticeTexts.Length;
    }

    /// <summary>The debug panel: a strip of four small buttons along the bottom of the screen.</summary>
    public static Test Build(Scene scene)
    {
        var canvas = scene.CreateCanvas("HongbaoStarter Test", UiStyle.PopupOrder + 1);
        var root = canvas.RectTransform();
        var test = canvas.SceneObject.Add<Test>();
        var size = new Vector2(230, 100);
        (string Text, Action Click)[] buttons =
        [
            ("重置", test.OnClick_Reset), ("检查", test.OnClick_Check), ("提现", test.OnClick_Tixian), ("提示", test.OnClick_Notice),
        ];
        for (var i = 0; i < buttons.Length; i++)
        {
            var b = root.StyledButton("Test " + buttons[i].Text, buttons[i].Text, UiStyle.CounterBack, size, UiStyle.SmallSize);
            b.RectTransform.AnchorTo(new Vector2(0.5f, 0f), new Vector2((i - 1.5f) * (size.X + 20), 40), size);
            b.OnClick.AddListener(buttons[i].Click);
        }
        return test;
    }
}

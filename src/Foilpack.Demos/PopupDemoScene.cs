/*
 * Composes a stand-alone scene with a camera and two currency counters, and drives them with
 * invented data instead of a running game. Compose does the work once, in order: the scene becomes
 * the active one, the counters get their starting amounts, and a tween callback plays the gain
 * later. The popup is requested last, and only for one demo name.
 */
using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Data;
using Foilpack.Engine.Rendering;
using Foilpack.Engine.Tweens;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Screens.Common;
using Foilpack.Game.Screens.Hud;
using Foilpack.Game.Scenes;
using Foilpack.Game.Screens.Popups;

namespace Foilpack.Demos;

/// <summary>
/// A sample of the screens' look (run with <c>--demo popup</c> or <c>--demo counters</c>): the money and gem
/// counters gain an amount at 3.5 s; "popup" also queues a set-progress popup with headers, a bar, an icon list
/// and two buttons.
/// </summary>
public static class PopupDemoScene
{
    private const float GainAt = 3.5f;

    public static void Compose(Runtime runtime, string demo)
    {
        var scene = runtime.CreateScene("Popup Demo");
        runtime.ActiveScene = scene;
        var camera = scene.CreateObject("Main Camera");
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.Add<Camera>().ClearColor = new Color(0.2f, 0.42f, 0.62f);

        var money = new Money { displayName = "金币", icon = new SpriteRef("Art/Currencies/money.png") };
        var gem = new Gem { displayName = "宝石", icon = new SpriteRef("Art/Currencies/gem.png") };
        var moneyUI = CurrencyCounter.Create(scene, "Money Counter", money, MainSceneScreens.MoneyCounterPosition);
        var gemUI = CurrencyCounter.Create(scene, "Gem Counter", gem, MainSceneScreens.GemCounterPosition);
        moneyUI.SetAmount(1200);
        gemUI.SetAmount(35);
        moneyUI.Show();
        gemUI.Show();

        // The old amounts passed here repeat the 1200 and 35 set above, so change them together.
        // The counters then rise by 250 money and 15 gems.
        runtime.Tweens.DelayedCall(GainAt, () =>
        {
            moneyUI.OnCurrencyChanged(money, 1200, 1450, false);
            gemUI.OnCurrencyChanged(gem, 35, 50, false);
            CurrencyUI.AddCurrency(money, 8, new Vector3(0, -2, 0), 0.08f);
        });

        // For another name only the counters remain; their gain is already scheduled by now.
        if (demo != "popup") return;
        PopupWindow.Create(scene);
        // The popup's content is set inside the request's callback, which ends with Show once the
        // parts are filled in.
        PopupUI.AddRequest(PopupPriority.HowToCompleteSet, () =>
        {
            PopupUI.SetHeaders("集齐系列", "再收集 12 张卡牌即可完成");
            PopupUI.SetProgressBar("星光系列", 33, 45);
            PopupUI.SetIconList([UiStyle.MoneyIcon, UiStyle.GemIcon, UiStyle.StarIcon, UiStyle.MoneyIcon]);
            PopupUI.SetConfirmButton("继续");
            PopupUI.SetOptionalButton("稍后");
            PopupUI.Show();
        });
    }
}

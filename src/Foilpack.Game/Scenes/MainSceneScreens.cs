using System.Numerics;
using Foilpack.Engine;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Screens.Common;
using Foilpack.Game.Screens.Hud;
using Foilpack.Game.Screens.Popups;
using Foilpack.Game.Screens.Tutorial;

namespace Foilpack.Game.Scenes;

/// <summary>
/// The part of "Main Scene" that carries the HUD counters, the popup window and the tutorial hand. The counters
/// read the player save and follow the shop state, so this comes after the saves and the states.
/// </summary>
public static class MainSceneScreens
{
    public static readonly Vector2 MoneyCounterPosition = new(210, 90);
    public static readonly Vector2 GemCounterPosition = new(570, 90);
    public static readonly Vector2 StarCounterPosition = new(900, 90);

    public static void AddHudAndPopups(Scene scene)
    {
        CurrencyCounter.Create(scene, "Money Counter", Find<Money>(), MoneyCounterPosition, UiStyle.MoneyIcon).WithFollower<MoneyUI>();
        CurrencyCounter.Create(scene, "Gem Counter", Find<Gem>(), GemCounterPosition, UiStyle.GemIcon).WithFollower<GemsUI>();
        // The star counter has no follower: it shows only for its own changes and fly effects.
        CurrencyCounter.Create(scene, "Star Counter", Find<Star>(), StarCounterPosition, UiStyle.StarIcon);
        PopupWindow.Create(scene);
        TutorialHand.Create(scene);
    }

    private static Currency? Find<T>() where T : Currency =>
        SaveLoadManager.Instance is null ? null : PlayerSave.GetCurrencyData<T>();
}

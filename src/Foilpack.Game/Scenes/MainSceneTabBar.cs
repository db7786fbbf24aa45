using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.UI;
using Foilpack.Game.Collection.Progression;
using Foilpack.Game.Screens.Collections;
using Foilpack.Game.Screens.Hud;
using Foilpack.Game.Screens.Settings;
using Foilpack.Game.Screens.TabBarTool;
using Foilpack.Game.Tournaments.Tournament;
using Foilpack.Game.Tournaments.TrophyRoad;

namespace Foilpack.Game.Scenes;

/// <summary>
/// The part of "Main Scene" that holds the shop's tab bar: the tournaments list its tournament tab counts towards,
/// one responder per tab, the collections screen its tab opens, then the bar with its five buttons and their locks
/// and badges. The counters must exist already: they hide under the collections screen. Screens of the other tabs
/// bind themselves to their responders (<see cref="TabBarResponder.OpenUIEvent"/>) when they are composed.
/// </summary>
public static class MainSceneTabBar
{
    public const string ShopCaption = "商店";
    public const string CollectionsCaption = "卡册";
    public const string HomeCaption = TabBarButton.HomeTabName;
    public const string TournamentsCaption = "锦标赛";
    public const string EventsCaption = "活动";
    public const string TutorialWarning = "完成新手教程后解锁";
    public const string ComingSoonWarning = "敬请期待";
    public const string LockedCollectionMessage = "集齐当前卡册即可解锁";
    public const string ComingSoonCollectionMessage = "新卡册即将推出，敬请期待";

    /// <summary>The entries after the sets in the collections list.</summary>
    public static readonly ComingSoonData[] ComingSoon =
    [
        new("神秘卡册", TabBarView.Icon("coming_soon_1.png")),
        new("星海卡册", TabBarView.Icon("coming_soon_2.png")),
    ];

    /// <summary>The tabs in button order, with their icons under "Art/UI/".</summary>
    private static readonly (Tab Tab, string Caption, string Icon)[] Tabs =
    [
        (Tab.Shop, ShopCaption, "tab_shop.png"),
        (Tab.Collections, CollectionsCaption, "tab_collections.png"),
        (Tab.Home, HomeCaption, "tab_home.png"),
        (Tab.Tournaments, TournamentsCaption, "tab_tournaments.png"),
        (Tab.Events, EventsCaption, "tab_events.png"),
    ];

    /// <summary>The settings gear rides on the bar's canvas, so it is there exactly while the shop is.</summary>
    public static readonly Vector2 GearPosition = new(-75, -90);
    public static readonly Vector2 GearSize = new(110, 110);

    public static TabBar AddTabBar(Scene scene, SettingsUI? settings)
    {
        scene.CreateObject("Tournaments Manager").Add<TournamentsManager>();
        scene.CreateObject("Trophy Road Manager").Add<TrophyRoadManager>();

        var responders = scene.CreateObject("Tab Responders");
        var byTab = new Dictionary<Tab, TabBarResponder>();
        foreach (var (tab, caption, _) in Tabs)
            byTab[tab] = scene.CreateObject(caption, responders.Transform).Add(new TabBarResponder { tabBarButtonIndex = (int)tab });

        CollectionsView.Create(scene, ComingSoon, LockedCollectionMessage, ComingSoonCollectionMessage);
        byTab[Tab.Collections].OpenUIEvent.AddListener(AllCollectionsUI.Show);
        byTab[Tab.Collections].CloseUIEvent.AddListener(AllCollectionsUI.Hide);
        // The counters step aside for the collections screen and come back after it.
        foreach (var follower in scene.FindAll<CurrencyFollower>(includeInactive: true))
        {
            AllCollectionsUI.OnShow += follower.OnCollectionsShown;
            AllCollectionsUI.OnHide += follower.OnCollectionsHidden;
        }
        foreach (var level in scene.FindAll<PlayerLevelUI>(includeInactive: true))
        {
            AllCollectionsUI.OnShow += level.Hide;
            AllCollectionsUI.OnHide += level.Show;
        }

        var layout = TabBarView.CreateCanvas(scene);
        foreach (var (tab, caption, icon) in Tabs)
        {
            var button = TabBarView.AddButton(layout.Row, (int)tab, Tabs.Length, caption, TabBarView.Icon(icon));
            AddConditions(button.SceneObject, tab);
        }
        if (settings is not null)
        {
            var gear = layout.Canvas.RectTransform().AddImage("Settings Gear", Color.White, TabBarView.Icon("gear.png"));
            gear.RectTransform.AnchorTo(Vector2.One, GearPosition, GearSize);
            gear.SceneObject.Add<Button>().OnClick.AddListener(settings.Show);
        }
        return TabBarView.AddBar(layout);
    }

    private static void AddConditions(SceneObject button, Tab tab)
    {
        switch (tab)
        {
            case Tab.Shop:
                button.Add(new HardCurrencyShopCondition { warningMessageTutorial = TutorialWarning });
                button.Add<ShopBadgeCondition>();
                break;
            case Tab.Collections:
                button.Add(new AllUiCondition { warningMessageTutorial = TutorialWarning });
                break;
            case Tab.Tournaments:
                button.Add(new TournamentCondition { warningMessageTutorial = TutorialWarning, comingSoonWarningMessage = ComingSoonWarning });
                button.Add<TournamentBadgeCondition>();
                break;
            case Tab.Events:
                button.Add(new ComingSoonCondition { warningMessageTutorial = TutorialWarning, comingSoonWarningMessage = ComingSoonWarning });
                break;
        }
    }
}

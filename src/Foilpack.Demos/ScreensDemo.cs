using Foilpack.Engine;
using Foilpack.Game.Scenes;
using Foilpack.Engine.Data;
using Foilpack.Game.Collection.Progression;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Data.Settings;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Core.State;
using Foilpack.Game.Screens.CardInfo;
using Foilpack.Game.Screens.Hud;
using Foilpack.Game.Screens.LevelUp;
using Foilpack.Game.Screens.Settings;
using Foilpack.Game.Screens.TabBarTool;

namespace Foilpack.Demos;

/// <summary>
/// Desktop demos of the shop's screens over the running game ("--demo levelup", "cardinfo", "challenge", "collections", "hud", "settings", "banner", "unlock"): once the
/// shop is in, opens the level-up screen for a rise to level 5, the card panel with the set's rarest card (given two
/// sample abilities) and a main button, the challenge offer for the current minigame, the collections list
/// (tutorial done, 12 cards owned), the minigame HUD of level 7 of the current minigame, the settings window, or the next minigame unlocking (tutorial done, the
/// pack progress and the stars it asks for), or the unlock banner with half the stars.
/// </summary>
public sealed class ScreensDemo : Component
{
    public const float OpenAfterSeconds = 5f;
    public const int DemoLevel = 4;
    public const int DemoGems = 50;
    public const string MainButtonText = "加入卡组";
    public const int DemoOwnedCards = 12;
    public const int DemoLevelTotal = 6;

    private static readonly TournamentBattleAbility Attack = new()
    {
        displayName = "烈焰冲击", description = "对前方敌人造成 3 点伤害，并使其灼烧一回合。",
        icon = new SpriteRef("Art/BattleTypes/fire.png"),
    };

    private static readonly TournamentBattleAbility Special = new()
    {
        displayName = "守护之光", description = "本回合内，相邻的友方卡牌受到的伤害减半。",
        icon = new SpriteRef("Art/Minigames/battle.png"), modifierIcon = new SpriteRef("Art/Currencies/star.png"),
    };

    public string demo = "";
    private bool _opened;

    public static void Add(Runtime runtime, string demo)
    {
        var obj = runtime.ActiveScene.CreateObject("Screens Demo");
        obj.Add(new ScreensDemo { demo = demo });
        runtime.SceneLoader.KeepAlive(obj);
    }

    protected override void OnFrame()
    {
        if (_opened || Time.UnscaledTime < OpenAfterSeconds) return;
        _opened = true;
        switch (demo)
        {
            case "levelup":
                var gem = PlayerSave.GetCurrencyData<Gem>();
                if (gem is null || LevelUpUI.Instance is not { } levelUp) break;
                levelUp.OnLevelUp((gem, DemoGems), DemoLevel, rvSeen => SaveLoadManager.Instance?.playerSave.AddCurrency(gem, rvSeen ? 2 * DemoGems : DemoGems));
                return;
            case "cardinfo":
                if (GlobalData.NumberOfSets == 0) break;
                var card = GlobalData.CurrentSet.cards.OrderByDescending(c => c.rarity?.index ?? 0).FirstOrDefault();
                if (card is null) break;
                card.attackAbility ??= Attack;
                card.specialAbility ??= Special;
                CardInfosUI.SetButton(ButtonType.Green, MainButtonText, null);
                CardInfosUI.ShowCard(card);
                return;
            case "unlock" or "banner":
                var save = SaveLoadManager.Instance;
                var unlock = Runtime.FindFirst<MinigamesUnlockUI>(includeInactive: true);
                if (save is null || unlock is null || ProgressionManager.Instance?.GetNextGameToUnlock() is not { } next
                    || GameDesign.GetSettings(next) is not { } nextSettings) break;
                save.playerSave.CompleteTutorial();
                // The banner alone: half the stars and short of the unlock point.
                var whole = demo == "unlock";
                save.collectionSave.packIndex = whole ? nextSettings.unlockedAt.packIndex : 0;
                save.playerSave.AddCurrency<Star>(whole ? nextSettings.requiredStars : nextSettings.requiredStars / 2);
                unlock.CheckForNextMinigame(true);
                return;
            case "challenge":
                if (ChallengeLevelUI.Instance is not { } offer) break;
                offer.ShowBanner();
                return;
            case "collections":
                if (!MainScene.IsLive(Runtime) || SaveLoadManager.Instance is not { } saves || TabBar.Instance is not { } bar) break;
                saves.playerSave.CompleteTutorial();
                foreach (var owned in GlobalData.CurrentSet.cards.Take(DemoOwnedCards)) saves.collectionSave.AddCard(owned);
                saves.collectionSave.newCards.Clear();
                // As a tap does: the tab's lock is looked at again, then it opens.
                bar.buttons[(int)Tab.Collections].TryToOpenUI();
                return;
            case "hud":
                if (!MainScene.IsLive(Runtime) || SaveLoadManager.Instance is not { } levels) break;
                levels.minigamesSave.levelTotal = DemoLevelTotal;
                GameStateManager.SetState(levels.minigamesSave.CurrentGameType, false);
                return;
            case "settings":
                var settings = Runtime.FindFirst<SettingsUI>(includeInactive: true);
                if (settings is null) break;
                settings.Show();
                return;
        }
        Log.Warning($"Screens demo '{demo}': the screen or its data is missing");
    }
}

using Foilpack.Game.Collection.Binder;
using Foilpack.Game.Collection.Unpack;
using Foilpack.Game.Core;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Core.State;
using Foilpack.Game.Core.Util;
using Foilpack.Game.Screens.TabBarTool;

namespace Foilpack.Game.Collection.GemShop;

/// <summary>The way granted packs leave the gem shop for the pack opening.</summary>
public static class GemShopGrants
{
    /// <summary>
    /// Queues <paramref name="packs"/> and sets the loop's phase to the pack opening in this frame, so a restart
    /// before the switch opens them; closes the gem shop screen (and its sale) so nothing more is bought from it on
    /// the way out; switches to the pack opening <paramref name="realSeconds"/> of real time later.
    /// </summary>
    public static bool QueueAndOpen(IReadOnlyCollection<CardPackData> packs, float realSeconds, string productName)
    {
        if (SaveLoadManager.Instance is not { } saves)
        {
            GameLog.Error($"Gem shop: no save manager; the packs of {productName} are not granted");
            return false;
        }
        if (packs.Count == 0)
        {
            GameLog.Warning($"Gem shop: {productName} holds no pack; nothing granted");
            return false;
        }
        saves.collectionSave.AddPacks(packs);
        saves.playerSave.GameLoopPhase = GameLoopPhase.Unpack;
        HardCurrencyShopUI.CloseScreen();
        if (GameRuntime.Current is not { } runtime) return true;
        runtime.Tweens.DelayedCall(realSeconds, OpenPacks, ignoreTimeScale: true);
        return true;
    }

    /// <summary>After the binder visit of the granted cards, the tab bar returns to the gem shop.</summary>
    public static void ReturnToShopTabAfterBinder() => BinderState.SetForcedTabAfterBinder((int)Tab.Shop);

    private static void OpenPacks()
    {
        // A second grant in the same moment schedules a second switch; the first already took the player there.
        if (GameStateManager.State is UnpackState) return;
        UnpackState.setupPackInstantly = true;
        GameStateManager.SetState<UnpackState>(true);
    }
}

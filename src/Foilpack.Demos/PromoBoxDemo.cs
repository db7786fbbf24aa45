using Foilpack.Engine;
using Foilpack.Game.Scenes;
using Foilpack.Game.Collection.PromoBox;
using Foilpack.Game.Collection.Shop;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Core.State;
using Foilpack.Game.Screens.Popups;
using Foilpack.Game.Screens.Tutorial;

namespace Foilpack.Demos;

/// <summary>
/// Desktop demos of the promo box along the running game. "promobox": once the shop is in, the set's first promo box
/// is unlocked and its popup confirmed; on the table the plastic is shown cut 40 % while the hint's hand drags, and
/// the game's time freezes mid-drag. "promobox-shelf": the set's first promo card and first gadget are owned and the
/// collection shelf is shown with them (the second card locked, the second gadget grey).
/// </summary>
public sealed class PromoBoxDemo : Component
{
    public const float ShopSeconds = 1f;
    public const float CutShown = 0.4f;
    public const float FreezeAfterHintSeconds = 1.1f;

    private bool _shelf;
    private int _step;
    private float _clock;

    public static void Add(Runtime runtime, bool shelf)
    {
        var obj = runtime.ActiveScene.CreateObject("Promo Box Demo");
        obj.Add(new PromoBoxDemo { _shelf = shelf });
        runtime.SceneLoader.KeepAlive(obj);
    }

    protected override void OnFrame()
    {
        if (!MainScene.IsLive(Runtime) || SaveLoadManager.Instance is not { } saves) return;
        if (saves.playerSave is { TutorialCompleted: false } player) player.CompleteTutorial();
        if (Runtime.ActiveScene.FindFirst<ShopTutorial>() is { } tutorial)
        {
            tutorial.Destroy();
            VirtualHand.instance?.Hide();
        }
        _clock += Time.DeltaTime;
        switch (_step)
        {
            case 0 when GameStateManager.State is ShopState && _clock >= ShopSeconds:
                _step = 1;
                if (_shelf) ShowShelf(saves.collectionSave);
                else Unlock();
                break;
            case 1 when !_shelf && PopupUI.Instance?.ShowSequence is { IsActive: false } && PopupUI.IsShown:
                _step = 2;
                Log.Info($"demo: confirm the promo box at frame {Time.FrameCount}");
                PopupUI.Instance.confirmButton.button.Press();
                break;
            case 2 when PromoBoxState.CameraOnPromoBox && PromoBoxState.Instance?.CurrentPhase is CutPlasticPhase:
                _step = 3;
                _clock = 0f;
                PromoBoxState.Instance.PromoBox?.Animator?.SetFloat(PlasticDragPhase.OpenTime, CutShown);
                break;
            case 3 when _clock >= FreezeAfterHintSeconds:
                _step = 4;
                Time.TimeScale = 0f;
                Log.Info($"demo: frozen, the box cut {CutShown:P0} with the hint, at frame {Time.FrameCount}");
                break;
        }
    }

    private void Unlock()
    {
        var box = GlobalData.CurrentSet.GetPromoBoxes()[0];
        Log.Info($"demo: unlock '{box.displayName}' at frame {Time.FrameCount}");
        PromoBoxState.Instance?.UnlockPromoBox(box);
    }

    private void ShowShelf(CollectionSave collection)
    {
        var set = GlobalData.CurrentSet;
        if (!collection.HasCard(set.promoCards[0])) collection.AddPromoCard(set.promoCards[0]);
        if (!collection.GetCurrentGadgets().Contains(set.gadgets[0])) collection.AddGadget(set.gadgets[0]);
        CollectionShelfState.Instance?.ForceRearrange();
        Log.Info($"demo: the collection shelf at frame {Time.FrameCount}");
        GameStateManager.SetState<CollectionShelfState>(false);
    }
}

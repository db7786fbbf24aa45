using System.Numerics;
using Foilpack.Game.Collection.PromoBox;
using Foilpack.Game.Collection.Unpack;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Feel;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Core.State;
using Foilpack.Game.Screens.Popups;
using Foilpack.Game.Tests.Collection.Unpack;

namespace Foilpack.Game.Tests.Collection.PromoBox;

/// <summary>Opens a promo box as a player does, through the scripted pointer.</summary>
internal static class PromoBoxDriver
{
    public static readonly Vector2 Middle = new(540, 960);

    public static PromoBoxSaveData Box(GameFixture game) => game.Collection.promoBoxSave;

    public static string Phase(GameFixture game) => Box(game).currentPhase;

    public static PromoBoxState State => PromoBoxState.Instance!;

    /// <summary>The first box of the current set, with <paramref name="packs"/> packs (its own packs repeated).</summary>
    public static PromoBoxData FirstBox(int packs = 0)
    {
        var box = GlobalData.CurrentSet.GetPromoBoxes()[0];
        if (packs > 0)
        {
            var own = box.cardPacks;
            box.cardPacks = Enumerable.Range(0, packs).Select(i => own[i % own.Length]).ToArray();
        }
        return box;
    }

    /// <summary>A save in the shop at the first box's pack position, its popup on screen.</summary>
    public static GameFixture AtFirstThreshold(int packs = 0)
    {
        var game = new GameFixture();
        FirstBox(packs);
        game.Player.CompleteTutorial();
        game.Collection.PackIndex = GlobalData.CurrentSet.promoBoxByPackId.Keys.First();
        game.Player.GameLoopPhase = GameLoopPhase.BuyPack;
        game.Start();
        game.Host.RunUntil(() => PopupUI.IsShown, 600, "the promo box popup");
        return game;
    }

    public static void WaitForCamera(GameFixture game) =>
        game.Host.RunUntil(() => !CameraManager.Instance!.IsBlending, 600, "the camera arrived");

    /// <summary>Taps "打开箱子" and waits until the box can be cut.</summary>
    public static void OpenPopup(GameFixture game)
    {
        // The popup's button fades in after its headers.
        game.Host.RunUntil(() => PopupUI.Instance!.ShowSequence is not { IsActive: true }, 600, "the popup's button shown");
        game.TapText(PromoBoxState.PopupConfirm);
        game.Host.RunUntil(() => PromoBoxState.CameraOnPromoBox, 600, "the box in view");
    }

    public static float Width(GameFixture game) => game.Host.Runtime.ScreenSize.X;

    /// <summary>A horizontal drag by <paramref name="fraction"/> of the screen width (negative: leftward).</summary>
    public static void DragBy(GameFixture game, float fraction, int frames = 6)
    {
        var from = Middle - new Vector2(fraction * Width(game) / 2f, 0);
        game.Host.Drag(from, from + new Vector2(fraction * Width(game), 0), frames);
    }

    public static void Cut(GameFixture game)
    {
        DragBy(game, 0.25f);
        game.Host.RunUntil(() => Phase(game) == nameof(RemovePlasticPhase), 120, "the plastic cut");
    }

    public static void RemovePlastic(GameFixture game)
    {
        game.Host.RunFor(0.5f);
        DragBy(game, -0.25f);
        game.Host.RunUntil(() => Phase(game) == nameof(InteractWithContentPhase), 120, "the plastic off");
    }

    /// <summary>Waits for the next pack to fly out, opens it and swipes its cards; back in the box afterwards.</summary>
    public static void OpenNextPack(GameFixture game)
    {
        game.Host.RunUntil(() => GameStateManager.State is UnpackState, 600, "a box pack on the table");
        // Left, the box waits for the camera again before its next hint.
        Assert.False(PromoBoxState.CameraOnPromoBox);
        WaitForCamera(game);
        RevealDriver.OpenPack(game);
        RevealDriver.SwipeCards(game);
        game.Host.RunUntil(() => GameStateManager.State is PromoBoxState, 300, "back in the box");
    }

    /// <summary>Waits for the promo card's unwrap and cuts it open; the card then goes to the shelf.</summary>
    public static void UnwrapPromoCard(GameFixture game)
    {
        game.Host.RunUntil(() => GameStateManager.State is PromoCardUnpackState, 900, "the promo card unwrap");
        WaitForCamera(game);
        game.Host.RunFor(0.5f);
        DragBy(game, -0.3f);
        game.Host.RunUntil(() => GameStateManager.State is CollectionShelfState, 600, "the card on its way to the shelf");
    }

    /// <summary>Waits for the shown object on the shelf and taps it into its slot; back in the box afterwards.</summary>
    public static void PlaceOnShelf(GameFixture game)
    {
        game.Host.RunUntil(() => GameStateManager.State is CollectionShelfState && CollectionShelfState.Instance!.IsPlacing, 900, "an object shown on the shelf");
        WaitForCamera(game);
        game.Host.Tap(Middle);
        game.Host.RunUntil(() => GameStateManager.State is PromoBoxState, 300, "back in the box");
    }
}

using System.Numerics;
using Foilpack.Engine;
using Foilpack.Game.Scenes;
using Foilpack.Engine.Rendering;
using Foilpack.Game.Collection.Shop;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Data.Settings;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Core.State;
using Foilpack.Game.Screens.Debug;
using Foilpack.Game.Screens.Tutorial;

namespace Foilpack.Demos;

/// <summary>
/// The debug pack pick along the running game (<c>--demo pack-pick</c>): once the shop is in, two packs of the set
/// stand in front of the camera; a tap on one flies it to the opening table and opens it with five chosen cards,
/// the first two of them duplicates. The chosen cards live in this demo's own debug settings; the shipped ones stay off.
/// </summary>
public sealed class PackPickDemo : Component
{
    public const float ShopSeconds = 1f;
    public const int ChosenCards = 5;
    public const int Duplicates = 2;
    private const float Distance = 7f;

    private float _clock;
    private bool _placed;

    public static void Add(Runtime runtime)
    {
        var obj = runtime.ActiveScene.CreateObject("Pack Pick Demo");
        obj.Add<PackPickDemo>();
        runtime.SceneLoader.KeepAlive(obj);
    }

    protected override void OnFrame()
    {
        if (_placed || !MainScene.IsLive(Runtime) || SaveLoadManager.Instance is not { } saves) return;
        if (saves.playerSave is { TutorialCompleted: false } player) player.CompleteTutorial();
        if (Runtime.ActiveScene.FindFirst<ShopTutorial>() is { } tutorial)
        {
            tutorial.Destroy();
            VirtualHand.instance?.Hide();
        }
        _clock += Time.DeltaTime;
        // In "Main Scene" itself (not the loading scene, which goes) and once the camera has arrived at the shop.
        if (GameStateManager.State is not ShopState shop || _clock < ShopSeconds || Runtime.ActiveScene != shop.Scene
            || Foilpack.Game.Core.Feel.CameraManager.Instance is not { IsBlending: false } || Camera.FindMain(Runtime) is not { } camera) return;
        _placed = true;
        Place(shop.Scene, camera.Transform);
        Log.Info($"demo: the pack pick stands in front of the camera at frame {Time.FrameCount}");
    }

    /// <summary>The demo's chosen cards in the debug settings, and the pick in front of <paramref name="view"/>.</summary>
    public static ChoosePackAdd Place(Scene scene, Transform view)
    {
        var set = GlobalData.CurrentSet;
        GameDesign.debug = new DebugSettings
        {
            skipCardSleeve = false,
            packCards = [.. set.cards.Take(ChosenCards).Select((c, i) => new DebugSettings.PackCard { card = c, duplicate = i < Duplicates })],
        };
        set.GetShopPack(0, out var left, out _);
        var right = set.goldPack ?? left;
        return PackPickView.Create(scene, left!, right!, view.Position + view.Forward * Distance,
            Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0) * view.Rotation);
    }
}

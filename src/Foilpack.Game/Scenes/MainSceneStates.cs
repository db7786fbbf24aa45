using System.Numerics;
using Foilpack.Engine;
using Foilpack.Game.Collection.Binder;
using Foilpack.Game.Collection.PromoBox;
using Foilpack.Game.Collection.Shop;
using Foilpack.Game.Collection.Unpack;
using Foilpack.Game.Core.Feel;
using Foilpack.Game.Core.State;
using Foilpack.Game.Minigames.Battle;
using Foilpack.Game.Minigames.CardJam;
using Foilpack.Game.Minigames.FindFake;
using Foilpack.Game.Minigames.Jigsaw;
using Foilpack.Game.Minigames.Mahjong;
using Foilpack.Game.Minigames.MatchCards;
using Foilpack.Game.Minigames.Memory;
using Foilpack.Game.Minigames.Sort;
using Foilpack.Game.Tournaments.Battle;
using Camera = Foilpack.Engine.Rendering.Camera;

namespace Foilpack.Game.Scenes;

/// <summary>The part of "Main Scene" that holds the game states, the camera manager and one virtual camera per state.
/// A state's camera is created here, at the origin; the composer of the state's subsystem puts it in its room.</summary>
public static class MainSceneStates
{
    /// <summary>The field of view a state's camera opens with; a subsystem that frames its room differently sets its own.</summary>
    public const float DefaultViewFov = 60f;

    /// <summary>Creates the camera manager (it must exist before any virtual camera), world clicks (off until a state
    /// switches them on), the state manager and the states, in that order. The main camera exists already.</summary>
    public static void AddStateManagerAndStates(Scene scene)
    {
        scene.CreateObject("Camera Manager").Add<CameraManager>();
        scene.CreateObject("Click Manager").Add<ClickManager>();
        scene.CreateObject("Game State Manager").Add<GameStateManager>();

        var states = scene.CreateObject("States");
        Add<ShopState>(states);
        Add<UnpackState>(states);
        Add<CardBoughtUnpackState>(states);
        Add<PromoCardUnpackState>(states);
        Add<BinderState>(states);
        Add<PromoBoxState>(states);
        Add<CollectionShelfState>(states);
        Add<SortGameState>(states);
        Add<JigsawGameState>(states);
        Add<MemoryGameState>(states);
        Add<MahjongGameState>(states);
        Add<CardJamGameState>(states);
        Add<MatchCardsGameState>(states);
        Add<FindFakeGameState>(states);
        Add<BattleGameState>(states);
        Add<TournamentBattleState>(states);
        Add<ExtraState>(states);
    }

    private static void Add<T>(SceneObject parent) where T : GameState, new()
    {
        var obj = parent.Scene.CreateObject(typeof(T).Name, parent.Transform);
        obj.Add<T>();
        var view = parent.Scene.CreateObject("VC " + GameState.TextFormOf(typeof(T)), obj.Transform);
        view.Add<Camera>().FieldOfView = DefaultViewFov;
        view.Add(new VirtualCamera { identifier = GameState.TextFormOf(typeof(T)) });
    }
}

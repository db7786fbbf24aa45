using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Hosting;
using Foilpack.Engine.Rendering;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Core.State;
using Foilpack.Game.Scenes;

namespace Foilpack.Bench;

/// <summary>What the whole-game minigame benchmarks share: the game booted into "Main Scene" and one minigame entered
/// at its second level, and a held pointer going round a circle over a table.</summary>
public static class MinigameBench
{
    /// <summary>Boots the game, lets <paramref name="shapeLevel"/> shape the settings, and switches to <paramref name="game"/> at level 1.</summary>
    public static void Enter(HeadlessHost host, Type game, Action shapeLevel)
    {
        GameBoot.Start(host.Runtime, new GameLaunchOptions { StartInMainScene = true });
        SaveLoadManager.Instance!.playerSave.CompleteTutorial();
        host.Step();
        shapeLevel();
        var minigames = SaveLoadManager.Instance.minigamesSave;
        minigames.UnlockGame(game);
        minigames.GetGameSave(game)!.level = 1;
        minigames.SetCurrentGameIndex(minigames.GetGameIndex(game));
        GameStateManager.SetState(game, false);
    }

    /// <summary>Moves the held pointer round a circle of 5 units about <see cref="centre"/>, one step per frame.</summary>
    public sealed class CirclingPointer : Component
    {
        public HeadlessHost host = null!;
        public Camera cam = null!;
        public Vector3 centre;
        private float _angle;

        protected override void OnFrame()
        {
            _angle += Time.DeltaTime * 3f;
            var world = centre + new Vector3(MathF.Cos(_angle), 0, MathF.Sin(_angle)) * 5f;
            var s = cam.WorldToScreenPoint(world);
            host.Input.MovePointer(new Vector2(s.X, s.Y));
        }
    }
}

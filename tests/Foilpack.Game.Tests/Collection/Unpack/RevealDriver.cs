using System.Numerics;
using Foilpack.Engine;
using Foilpack.Game.Collection.Unpack;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.State;
using Foilpack.Game.Screens.LevelUp;

namespace Foilpack.Game.Tests.Collection.Unpack;

/// <summary>Plays the pack opening and the reveal as a player does, through the scripted pointer.</summary>
internal static class RevealDriver
{
    public static readonly Vector2 Middle = new(540, 960);

    /// <summary>A save in the pack opening with one pack of the current set's first shelf queued.</summary>
    public static void QueueFirstShelfPack(GameFixture game)
    {
        GlobalData.CurrentSet.GetShopPack(0, out var pack, out _);
        game.Collection.AddPack(pack!);
        game.Player.GameLoopPhase = Foilpack.Game.Core.Save.GameLoopPhase.Unpack;
    }

    /// <summary>Drags the pack open and waits until the cards have landed and the first can be swiped.</summary>
    public static void OpenPack(GameFixture game)
    {
        var host = game.Host;
        host.Drag(Middle, Middle + new Vector2(0.3f * host.Runtime.ScreenSize.X, 0), 4);
        host.RunUntil(() => UnpackedCardRevealGame.Instance!.CanSwipe, 300, "the cards landed");
    }

    /// <summary>Swipes the current card off the table (right for +1, left for −1).</summary>
    public static void Swipe(GameFixture game, int direction = 1)
    {
        var host = game.Host;
        host.Drag(Middle, Middle + new Vector2(direction * 0.2f * host.Runtime.ScreenSize.X, 0), 3);
    }

    /// <summary>
    /// Swipes until <paramref name="cards"/> cards have gone (all by default), closing level-up screens on the way;
    /// <paramref name="direction"/> picks each swipe's side from whether the card is a duplicate.
    /// </summary>
    public static void SwipeCards(GameFixture game, int cards = int.MaxValue, Func<bool, int>? direction = null)
    {
        var reveal = UnpackedCardRevealGame.Instance!;
        var total = reveal.spawner!.Cards.Count;
        var target = Math.Min(cards, total);
        while (reveal.CurrentCardIndex < target)
        {
            game.Host.RunUntil(() => reveal.CanSwipe || LevelUpOpen, 300, "a card to swipe");
            if (LevelUpOpen)
            {
                CloseLevelUp(game);
                continue;
            }
            Swipe(game, direction?.Invoke(reveal.CurrentCard!.isDuplicate) ?? 1);
        }
    }

    public static bool LevelUpOpen => LevelUpUI.Instance is { IsOpen: true };

    public static void CloseLevelUp(GameFixture game)
    {
        var host = game.Host;
        host.RunFor(0.6f);
        var screen = LevelUpUI.Instance!.SceneObject;
        var button = screen.FindAllInChildren<Foilpack.Engine.UI.Button>()
            .First(b => b.SceneObject.ActiveInHierarchy && b.Name is "Continue Button" or "No Thanks Button");
        game.Tap(button.SceneObject);
        host.RunUntil(() => !LevelUpOpen, 120, "the level-up screen closed");
    }

    /// <summary>Swipes every card and waits for the loop's next state.</summary>
    public static void FinishReveal(GameFixture game)
    {
        SwipeCards(game);
        game.Host.RunUntil(() => GameStateManager.State is not UnpackState || UnpackedCardRevealGame.Instance!.spawner!.Cards.Count == 0, 300, "the reveal ended");
        game.Host.Step();
    }
}

using Foilpack.Engine;
using Foilpack.Game.Minigames.Memory;

namespace Foilpack.Demos;

/// <summary>
/// Memory caught mid-level for a look ("--demo memory-up"): the first level is entered as with "--demo minigame
/// memory", and a second after the cards are turned down one of them is tapped, so it shows its face while the
/// tutorial hand points at its twin.
/// </summary>
public sealed class MemoryLookDemo : Component
{
    public const float TapAfterSeconds = 1f;

    private float _playing;
    private bool _tapped;

    public static void Add(Runtime runtime)
    {
        MinigameDemo.Add(runtime, (typeof(MemoryGameState), 0));
        var obj = runtime.ActiveScene.CreateObject("Memory Look Demo");
        obj.Add<MemoryLookDemo>();
        runtime.SceneLoader.KeepAlive(obj);
    }

    protected override void OnFrame()
    {
        if (_tapped || MemoryGameState.Instance is not { gameStarted: true } state) return;
        _playing += Time.DeltaTime;
        if (_playing < TapAfterSeconds || state.cards.Length == 0) return;
        _tapped = true;
        state.cards[0].OnClickUp();
    }
}

using Foilpack.Engine;
using Foilpack.Game.Scenes;
using Foilpack.Game.Collection.Binder;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Core.State;

namespace Foilpack.Demos;

/// <summary>
/// Desktop demos of the binder along the running game: once the first state is in, the collection is given new
/// cards and the game goes to the binder as after a pack. "binder": three new cards; the first lies at the sleeve's
/// mouth with the drag hint until the player pushes it home. "binder-glow": the last card of the first page goes in by
/// itself a second after its game starts, and the page glows (in slow motion). "binder-set": the set's last card does the same and the
/// set-completed show follows.
/// </summary>
public sealed class BinderDemo : Component
{
    public const float StartAfterSeconds = 1f;
    public const float AutoWinAfterSeconds = 1f;

    /// <summary>"binder-glow" plays from the win in slow motion, so a screenshot finds the page glowing.</summary>
    public const float GlowTimeScale = 0.08f;

    public string demo = "binder";
    private float _waited;
    private float _played;
    private bool _started;
    private bool _won;

    public static void Add(Runtime runtime, string demo)
    {
        var obj = runtime.ActiveScene.CreateObject("Binder Demo");
        obj.Add(new BinderDemo { demo = demo });
        runtime.SceneLoader.KeepAlive(obj);
    }

    protected override void OnFrame()
    {
        if (!_started)
        {
            if (GameStateManager.State is null || !MainScene.IsLive(Runtime) || SaveLoadManager.Instance is not { } saves || GlobalData.NumberOfSets == 0) return;
            _waited += Time.DeltaTime;
            if (_waited < StartAfterSeconds) return;
            _started = true;
            Shape(saves.collectionSave);
            saves.playerSave.GameLoopPhase = GameLoopPhase.BinderGame;
            GameStateManager.SetState<BinderState>(false);
            return;
        }
        if (_won || demo == "binder" || Binder.instance?.simulation is not { active: true } simulation) return;
        _played += Time.DeltaTime;
        if (_played < AutoWinAfterSeconds) return;
        _won = true;
        simulation.Win();
        if (demo == "binder-glow") Time.TimeScale = GlowTimeScale;
    }

    private void Shape(CollectionSave collection)
    {
        var set = GlobalData.GetSet(0).cards;
        var owned = demo switch
        {
            "binder-glow" => 8,
            "binder-set" => set.Length - 1,
            _ => 4,
        };
        var fresh = demo == "binder" ? new[] { 4, 5, 10 } : [owned];
        for (var i = 0; i < owned; i++) collection.AddCard(set[i]);
        collection.newCards.Clear();
        foreach (var i in fresh) collection.AddCard(set[i]);
    }
}

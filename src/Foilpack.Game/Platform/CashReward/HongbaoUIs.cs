/*
 * Keeps the single canvas that holds the cash-reward windows and opens or closes them by type.
 * Reading inst instantiates the template when no live canvas exists; OnCreated then stores the new
 * component in _inst, and a second copy destroys itself. The methods that work on windows call
 * init first, which hides them once, so they may be used before the first frame. OnFirstFrame then
 * lifts the canvas above the others.
 */
using Foilpack.Engine;
using Foilpack.Engine.UI;
using Foilpack.Game.Core;
using Foilpack.Game.Core.Util;

namespace Foilpack.Game.Platform.CashReward;

/// <summary>
/// The canvas of the cash-reward windows. One shared instance, made from the "HongbaoStarterCanvas" template when
/// none exists; it draws above every other canvas of the game.
/// </summary>
public sealed class HongbaoUIs : Component
{
    public const int BaseSortingOrder = 1000;
    public const int MaxSortingOrder = 32766;

    private static HongbaoUIs? _inst;

    static HongbaoUIs() => GameStatics.Register(static () => _inst = null);

    public HongbaoUI[] uis = [];
    public Canvas? canvas;
    public bool inited;

    /// <summary>The shared window canvas, made on first use; null while no game runs.</summary>
    public static HongbaoUIs? inst
    {
        get
        {
            // The canvas belongs to a scene and can be destroyed while this static field still
            // refers to it, so being alive is checked as well as null.
            if (_inst is null || !_inst.IsAlive)
            {
                _inst = null;
                var runtime = GameRuntime.Current;
                if (runtime is null) return null;
                // The result is not kept: OnCreated on the new object is what sets _inst.
                runtime.ActiveScene.Instantiate(HongbaoTemplates.Canvas);
            }
            _inst?.init();
            return _inst;
        }
    }

    /// <summary>
    /// The fixed starting order, not the live one, which OnFirstFrame may have raised.
    /// </summary>
    public int sortingOrder => BaseSortingOrder;

    protected override void OnCreated()
    {
        if (_inst is not null && _inst.IsAlive && _inst != this)
        {
            SceneObject.Destroy();
            return;
        }
        init();
        _inst = this;
    }

    protected override void OnDestroyed()
    {
        // A duplicate that destroyed itself must not clear the reference to the canvas still in
        // use.
        if (_inst == this) _inst = null;
    }

    protected override void OnFirstFrame()
    {
        if (canvas is null) return;
        var top = HighestSortingOrder(Runtime, canvas);
        // With the highest other canvas at 2000 this gives 2001; from 32765 upwards it stays at
        // 32766. It is worked out once, so canvases added later are not taken into account.
        canvas.SortOrder = top < MaxSortingOrder - 1 ? top + 1 : MaxSortingOrder;
    }

    /// <summary>The highest sort order of the game's canvases other than <paramref name="except"/>, at least <see cref="BaseSortingOrder"/>.</summary>
    internal static int HighestSortingOrder(Runtime runtime, Canvas? except)
    {
        var top = BaseSortingOrder;
        foreach (var scene in runtime.Scenes)
        {
            foreach (var c in scene.FindAll<Canvas>())
            {
                if (c != except) top = Math.Max(top, c.SortOrder);
            }
        }
        return top;
    }

    public void init()
    {
        if (inited) return;
        // Set before the windows are hidden, so a call that comes back here from a Hide returns at
        // once.
        inited = true;
        canvas ??= Get<Canvas>();
        if (uis.Length == 0) uis = SceneObject.FindAllInChildren<HongbaoUI>(includeInactive: true).ToArray();
        foreach (var ui in uis) ui.Hide(true);
    }

    private T? First<T>() where T : HongbaoUI
    {
        foreach (var ui in uis)
        {
            if (ui is T t && t.IsAlive) return t;
        }
        return null;
    }

    /// <summary>Shows the window of type <typeparamref name="T"/>; false when this canvas has none.</summary>
    public bool Show<T>(Action? handlerBack) where T : HongbaoUI
    {
        init();
        var ui = First<T>();
        if (ui is null)
        {
            Log.Warning($"HongbaoUIs: no {typeof(T).Name} window");
            // On false the back action has not been stored or run; HongbaoCtrl runs it itself in
            // that case.
            return false;
        }
        ui.Show(handlerBack);
        return true;
    }

    public void Hide<T>() where T : HongbaoUI
    {
        init();
        First<T>()?.Hide(true);
    }

    public bool isShowing<T>() where T : HongbaoUI
    {
        init();
        return First<T>()?.IsShowing ?? false;
    }

    public T? Window<T>() where T : HongbaoUI
    {
        init();
        return First<T>();
    }

    public void HideAll()
    {
        init();
        foreach (var ui in uis)
        {
            // Hiding runs the back action, so windows already closed are skipped.
            if (ui.IsShowing) ui.Hide(true);
        }
    }

    public bool isShowingAny()
    {
        init();
        return uis.Any(u => u.IsShowing);
    }

    public void SetVisible(bool visible)
    {
        init();
        // Only drawing is switched: the windows stay active and keep their back actions, so
        // isShowing still answers true.
        if (canvas is not null) canvas.Enabled = visible;
    }
}

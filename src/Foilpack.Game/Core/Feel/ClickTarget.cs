using Foilpack.Engine;

namespace Foilpack.Game.Core.Feel;

/// <summary>
/// Makes its scene object clickable by <see cref="ClickManager"/>: at creation the object moves to the layer
/// "Click Target", which the manager's ray cast tests. The object needs a collider for the ray to hit.
/// </summary>
public sealed class ClickTarget : Component
{
    /// <summary>The layer every click target's object sits on.</summary>
    public const string LayerName = "Click Target";

    /// <summary>The layer index "Click Target" gets unless the scene composer defined it elsewhere.</summary>
    public const int DefaultLayerIndex = 8;

    /// <summary>A press on this target: false when the press started on it, true when a held pointer slid onto it.</summary>
    public event Action<bool>? onMouseDown;

    /// <summary>The pointer was released while this target was the one under it.</summary>
    public event Action? onMouseUp;

    /// <summary>A held pointer slid off this target.</summary>
    public event Action? onMouseExit;

    /// <summary>A drag started on this target.</summary>
    public event Action? onDragStart;

    /// <summary>The drag that started on this target ended (release, or world input switched off).</summary>
    public event Action? onDragEnd;

    /// <summary>The index of the "Click Target" layer, defining it on first use.</summary>
    public static int LayerIndex(Runtime runtime)
    {
        var index = runtime.Layers.IndexOf(LayerName);
        if (index >= 0) return index;
        runtime.Layers.Define(DefaultLayerIndex, LayerName);
        return DefaultLayerIndex;
    }

    protected override void OnCreated() => SceneObject.Layer = LayerIndex(Runtime);

    internal void RaiseMouseDown(bool slidOn) => onMouseDown?.Invoke(slidOn);
    internal void RaiseMouseUp() => onMouseUp?.Invoke();
    internal void RaiseMouseExit() => onMouseExit?.Invoke();
    internal void RaiseDragStart() => onDragStart?.Invoke();
    internal void RaiseDragEnd() => onDragEnd?.Invoke();
}

namespace Foilpack.Engine.UI;

/// <summary>
/// Settings shared by a widget and everything under it: alpha multiplies down the tree; switching
/// <see cref="Interactable"/> off disables every button, toggle and slider below; switching
/// <see cref="BlocksPointer"/> off lets the pointer through to what lies behind.
/// </summary>
public sealed class CanvasGroup : Component
{
    /// <summary>0..1, multiplied with the groups above (unless <see cref="IgnoreParentGroups"/>).</summary>
    public float Alpha { get; set; } = 1f;

    public bool Interactable { get; set; } = true;

    public bool BlocksPointer { get; set; } = true;

    /// <summary>Start afresh here: the groups above no longer change alpha, interactable or blocking.</summary>
    public bool IgnoreParentGroups { get; set; }
}

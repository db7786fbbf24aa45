/*
 * Applies the current set's wall material once on creation and again whenever
 * CollectionSave.OnSetUnlocked fires.
 */
using Foilpack.Engine;
using Foilpack.Engine.Rendering;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Graphics;
using Foilpack.Game.Core.Save;

namespace Foilpack.Game.Collection.PromoBox;

/// <summary>The collection shelf's wall, dressed in the current set's wall material.</summary>
public class WallGraphic : Component
{
    private MeshRenderer? meshRenderer;

    protected override void OnCreated()
    {
        meshRenderer = Get<MeshRenderer>();
        SetupGraphics();
        CollectionSave.OnSetUnlocked += SetupGraphics;
    }

    protected override void OnDestroyed() => CollectionSave.OnSetUnlocked -= SetupGraphics;

    public void SetupGraphics()
    {
        // Without sets the upper bound below would be -1, and Math.Clamp throws when the maximum
        // is under the minimum.
        if (meshRenderer is null || GlobalData.NumberOfSets == 0) return;
        var index = Math.Clamp(GlobalData.CurrentSetIndex(), 0, GlobalData.NumberOfSets - 1);
        var name = GlobalData.GetGameGraphic(index).WallMaterial;
        // An empty name keeps the material already on the renderer.
        if (!string.IsNullOrEmpty(name)) meshRenderer.SharedMaterial = GraphicsResources.Material(name);
    }
}

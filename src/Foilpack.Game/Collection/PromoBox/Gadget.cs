/*
 * Switches one child renderer between two material sets, the owned one captured on creation and
 * the locked one supplied by whoever adds the component, as GadgetTemplates does.
 */
using Foilpack.Engine;
using Foilpack.Engine.Rendering;

namespace Foilpack.Game.Collection.PromoBox;

/// <summary>A gadget's model: its own coloured materials when owned, the template's grey ones while locked.</summary>
public class Gadget : Component
{
    public Material[] lockedMaterials = [];
    public Material[] unlockedMaterials = [];
    public MeshRenderer? skinnedMesh;

    protected override void OnCreated()
    {
        skinnedMesh = SceneObject.FindInChildren<MeshRenderer>(includeInactive: true);
        // The renderer must still wear its coloured materials here, since whatever it holds
        // becomes the owned look.
        unlockedMaterials = skinnedMesh?.Materials.ToArray() ?? [];
    }

    /// <summary>
    /// Read from the first material slot, not a stored flag; false without a renderer or materials.
    /// </summary>
    public bool IsUnlocked => skinnedMesh is not null && unlockedMaterials.Length > 0 && skinnedMesh.Materials.Count > 0 && skinnedMesh.Materials[0] == unlockedMaterials[0];

    public void SetUnlocked(bool unlocked)
    {
        SceneObject.SetActive(true);
        skinnedMesh?.SetMaterials(unlocked ? unlockedMaterials : lockedMaterials);
    }
}

using System.Globalization;
using Foilpack.Engine;
using Foilpack.Engine.Rendering;
using Foilpack.Engine.UI;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Graphics;

namespace Foilpack.Game.Collection.Binder;

/// <summary>A binder's cover: the set's cover material and the patches that number the later sets.</summary>
public class BinderGraphic : Component
{
    public Renderer? coverRend;
    public Label[] patchTexts = [];

    /// <summary>The set's cover; the patches read "SET n" (n = index + 1) from the third set on and are hidden before.</summary>
    public void SetBinderGraphic(int setIndex)
    {
        if (setIndex < 0 || setIndex >= GlobalData.NumberOfSets)
        {
            Log.Error($"BinderGraphic '{Name}': no set {setIndex} of {GlobalData.NumberOfSets}; the cover is left as it is");
            return;
        }
        if (coverRend is not null) coverRend.SharedMaterial = GraphicsResources.Material(GlobalData.GetGameGraphic(setIndex).BinderCoverMaterial);
        var show = setIndex > 1;
        foreach (var text in patchTexts)
        {
            text.SceneObject.SetActive(show);
            // A world canvas left with nothing to draw still costs its pass every frame: it goes with its patch.
            if (text.SceneObject.Transform.Parent?.SceneObject.Get<Canvas>() is { } canvas) canvas.SceneObject.SetActive(show);
            if (show) text.Text = string.Format(CultureInfo.InvariantCulture, "SET {0}", setIndex + 1);
        }
    }
}

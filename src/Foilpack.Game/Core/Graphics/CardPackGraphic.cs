using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Rendering;
using Foilpack.Engine.Tweens;
using Foilpack.Game.Core.Data;

namespace Foilpack.Game.Core.Graphics;

/// <summary>One pack mesh: its texture (normal or alternate by the artwork switch) and the local pose it started in.</summary>
public class CardPackGraphic : Component
{
    public CardPackData? packData;
    public TexturePropSetter? texturePropSetter;
    public Renderer[] renderers = [];
    public Vector3 startPosition;
    public Quaternion startRotation = Quaternion.Identity;

    protected override void OnCreated()
    {
        startPosition = Transform.LocalPosition;
        startRotation = Transform.LocalRotation;
        texturePropSetter ??= SceneObject.FindInChildren<TexturePropSetter>(includeInactive: true);
        if (renderers.Length == 0) renderers = SceneObject.FindAllInChildren<Renderer>(includeInactive: true).ToArray();
    }

    public void SetupGraphic(CardPackData? data)
    {
        packData = data;
        SetGraphic();
    }

    public void SetGraphic()
    {
        if (packData is null || texturePropSetter is null) return;
        texturePropSetter.mainTex.Value = GraphicsResources.Texture(packData.Graphics.CurrentPackTexture);
        texturePropSetter.Apply();
    }

    /// <summary>Stops its tweens and puts it back where it was created.</summary>
    public void ResetPosition()
    {
        Runtime.Tweens.Kill(Transform);
        Runtime.Tweens.Kill(this);
        Transform.LocalPosition = startPosition;
        Transform.LocalRotation = startRotation;
    }
}

using System.Numerics;
using Foilpack.Engine;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Graphics;

namespace Foilpack.Game.Collection.PromoBox;

/// <summary>The look of a promo box: two textured halves and the plastic wrap. Used on the opening table and in the
/// shop's row of boxes; remembers the pose it was created in.</summary>
public class PromoBoxGraphic : Component
{
    public PromoBoxData? boxData;
    public Transform? BottomBox;
    public Transform? TopBox;
    public Transform? Plastic;
    public TexturePropSetter? boxTopPropSetter;
    public TexturePropSetter? boxBottomPropSetter;

    private Vector3 _position;
    private Quaternion _rotation = Quaternion.Identity;
    private Vector3 _scale = Vector3.One;

    public PromoBoxData? Data => boxData;

    protected override void OnCreated()
    {
        _position = Transform.LocalPosition;
        _rotation = Transform.Rotation;
        _scale = Transform.LocalScale;
    }

    public void SetupGraphic(PromoBoxData? data)
    {
        boxData = data;
        SetGraphic();
    }

    public void SetGraphic()
    {
        if (boxData is null) return;
        Dress(boxTopPropSetter, boxData.boxTopTexture.Path);
        Dress(boxBottomPropSetter, boxData.boxBottomTexture.Path);
    }

    private static void Dress(TexturePropSetter? setter, string path)
    {
        if (setter is null) return;
        var texture = GraphicsResources.Texture(path);
        setter.mainTex.Value = texture;
        setter.emissionTex.Value = texture;
        setter.Apply();
    }

    /// <summary>Back to the local position, world rotation and local scale it was created with.</summary>
    public void ResetTransform()
    {
        Runtime.Tweens.Kill(Transform);
        Transform.LocalPosition = _position;
        Transform.Rotation = _rotation;
        Transform.LocalScale = _scale;
    }
}

using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Rendering;
using Foilpack.Game.Core.Data;

namespace Foilpack.Game.Core.Graphics;

/// <summary>
/// Dresses one card mesh from its <see cref="CardData"/>: material by rarity and shine, artwork, colours, shine
/// phase, and — for a partial card — which quarter of the artwork shows and how the frame template is mirrored.
/// </summary>
public class CardGraphic : Component
{
    public enum State
    {
        PartialFull = 0,
        PartialJoined = 1,
        Completed = 2,
        CompletedNoLayout = 3,
    }

    public CardData? cardData;

    /// <summary>Which quarter a partial card shows: 0 or 1 along each axis.</summary>
    public int x;
    public int y;

    public State state = State.CompletedNoLayout;
    public float blackAndWhite;
    public CardMatPropSetter? cardMatPropSetter;
    public CardOutlinePropSetter? cardOutlineMatPropSetter;

    /// <summary>Factor on the card's own colour for the outline (all four components).</summary>
    public float outlineDarkness = 0.6f;

    public Texture? cardTemplateFull;
    public Texture? cardTemplateJoin;
    public Texture? cardTemplateCompleted;
    public Renderer? rend;

    /// <summary>Artwork tiling and offset of a quarter: (0.5, 0.5, 0.5·x, 0.5·y).</summary>
    public static Vector4 QuarterTiling(int x, int y) => new(0.5f, 0.5f, 0.5f * x, 0.5f * y);

    /// <summary>Template transform of a quarter: the frame mirrored so its outer edges meet the quarter's outer edges.</summary>
    public static Vector4 QuarterTemplateST(int x, int y) => new(1 - 2 * x, 1 - 2 * y, x, y);

    public void SetGraphic()
    {
        if (cardData is null)
        {
            Log.Warning($"CardGraphic on '{Name}' has no card to show");
            return;
        }
        if (cardMatPropSetter is null || cardOutlineMatPropSetter is null)
        {
            Log.Error($"CardGraphic on '{Name}' misses its card or outline property setter");
            return;
        }
        rend ??= cardMatPropSetter.Get<Renderer>() ?? SceneObject.FindInChildren<Renderer>(includeInactive: true);
        var rarity = cardData.rarity;
        if (rend is not null && rarity is not null) SetFaceMaterial(rend, GraphicsResources.Material(cardData.shiny ? rarity.shinyMaterial : rarity.defaultMaterial));

        var face = cardMatPropSetter;
        face.blackAndWhite.Value = blackAndWhite;
        face.filterColor.Value = Color.White;
        face.mainTex.Value = GraphicsResources.Texture(cardData.cardImage);
        face.color.Value = rarity is { overrideCardColor: true } ? rarity.cardColor : cardData.cardColor;
        var own = cardData.cardColor;
        cardOutlineMatPropSetter.color.Value = new Color(own.R * outlineDarkness, own.G * outlineDarkness, own.B * outlineDarkness, own.A * outlineDarkness);
        face.shinyValue1.Value = cardData.shinyValue1;
        face.shinyValue2.Value = cardData.shinyValue2;
        face.holoOffset.Value = Random.Value; // each card's shine starts at its own phase

        if (state is State.PartialFull or State.PartialJoined)
        {
            face.tilingAndOffset.Value = QuarterTiling(x, y);
            face.templateTextureST.Value = QuarterTemplateST(x, y);
        }
        else
        {
            face.tilingAndOffset.Value = new Vector4(1, 1, 0, 0);
            face.templateTextureST.Value = new Vector4(1, 1, 0, 0);
        }
        face.templateTexture.Value = state switch
        {
            State.PartialJoined => cardTemplateJoin,
            State.Completed => cardTemplateCompleted,
            _ => cardTemplateFull,
        };

        face.Apply();
        cardOutlineMatPropSetter.Apply();
    }

    // The face is slot 0; a card mesh's back and rim keep their own materials.
    private static void SetFaceMaterial(Renderer renderer, Material material)
    {
        if (renderer.Materials.Count <= 1)
        {
            renderer.SharedMaterial = material;
            return;
        }
        var slots = renderer.Materials.ToArray();
        slots[0] = material;
        renderer.SetMaterials(slots);
    }

    public void SetBlackAndWhite()
    {
        if (cardMatPropSetter is null) return;
        cardMatPropSetter.blackAndWhite.Value = blackAndWhite;
        cardMatPropSetter.Apply();
    }

    public void SetFilterColor(Color color)
    {
        if (cardMatPropSetter is null) return;
        cardMatPropSetter.filterColor.Value = color;
        cardMatPropSetter.Apply();
    }
}

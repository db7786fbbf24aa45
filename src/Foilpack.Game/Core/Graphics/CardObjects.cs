/*
 * Assembles cards, packs and pack boxes as scene objects, with the components that dress them
 * later. Each builder makes a root, adds renderers and property setters before the component that
 * uses them, and returns that component; CreatePackBox builds its row through CreatePack. Card,
 * outline and pack meshes are built on first use and shared through static fields until
 * GameStatics.ResetAll clears them.
 */
using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Rendering;

namespace Foilpack.Game.Core.Graphics;

/// <summary>
/// Builders of the card and pack object trees: a card is a face (card shader) in front of a slightly larger
/// outline; a pack is a thin textured box; a pack box holds a row of packs behind its own front.
/// Sizes in world units; cards and packs face -z.
/// </summary>
public static class CardObjects
{
    public static readonly Vector2 CardSize = new(1.2f, 1.7f);
    public const float CardThickness = 0.02f;
    public const float OutlineMargin = 0.05f;
    public static readonly Vector3 PackSize = new(1.3f, 1.9f, 0.08f);
    public const float PackSpacing = 0.16f;

    private static Mesh? _cardMesh;
    private static Mesh? _outlineMesh;
    private static Mesh? _packMesh;

    static CardObjects() => GameStatics.Register(static () => _cardMesh = _outlineMesh = _packMesh = null);

    public static CardGraphic CreateCard(Scene scene, string name, Transform? parent = null, CardGraphic.State state = CardGraphic.State.Completed)
    {
        var root = parent is null ? scene.CreateObject(name) : scene.CreateObject(name, parent);

        var face = scene.CreateObject("Face", root.Transform);
        var faceRenderer = face.Add<MeshRenderer>();
        faceRenderer.Mesh = _cardMesh ??= Meshes.Card(CardSize, CardThickness, 0.08f);
        // Slots are face, back and rim; CardGraphic later swaps only slot 0 for the rarity's
        // material.
        faceRenderer.SetMaterials(GraphicsResources.Material(GraphicsResources.CardMaterial),
            GraphicsResources.Material(GraphicsResources.CardBackMaterial), GraphicsResources.Material(GraphicsResources.CardOutlineMaterial));
        // Must sit on the renderer's own object: with no renderers assigned and findInChildren
        // off, Apply looks only there.
        var faceSetter = face.Add<CardMatPropSetter>();

        var outline = scene.CreateObject("Outline", root.Transform);
        // Cards face -z, so a positive z puts the outline behind the face, where its margin shows
        // around it: 1.2 x 1.7 grows to 1.3 x 1.8.
        outline.Transform.LocalPosition = new Vector3(0, 0, CardThickness);
        var outlineRenderer = outline.Add<MeshRenderer>();
        outlineRenderer.Mesh = _outlineMesh ??= Meshes.Card(CardSize + new Vector2(2 * OutlineMargin), CardThickness / 2, 0.12f);
        outlineRenderer.SharedMaterial = GraphicsResources.Material(GraphicsResources.CardOutlineMaterial);
        var outlineSetter = outline.Add<CardOutlinePropSetter>();

        // The card comes back undressed: the caller sets cardData and then calls SetGraphic, which
        // only logs a warning while cardData is null.
        return root.Add(new CardGraphic
        {
            state = state,
            cardMatPropSetter = faceSetter,
            cardOutlineMatPropSetter = outlineSetter,
            rend = faceRenderer,
            cardTemplateFull = CardTemplates.Full,
            cardTemplateJoin = CardTemplates.Join,
            cardTemplateCompleted = CardTemplates.Completed,
        });
    }

    public static CardPackGraphic CreatePack(Scene scene, string name, Transform? parent = null)
    {
        var root = parent is null ? scene.CreateObject(name) : scene.CreateObject(name, parent);
        var r = root.Add<MeshRenderer>();
        r.Mesh = _packMesh ??= Meshes.Card(new Vector2(PackSize.X, PackSize.Y), PackSize.Z, 0.05f);
        r.SharedMaterial = GraphicsResources.Material(GraphicsResources.PackMaterial);
        // Added ahead of CardPackGraphic, whose OnCreated looks for this setter; without one its
        // SetGraphic returns early.
        root.Add<TexturePropSetter>();
        return root.Add<CardPackGraphic>();
    }

    /// <summary>A box with <paramref name="packCount"/> packs standing in a row behind its low front.</summary>
    public static CardPackBox CreatePackBox(Scene scene, string name, int packCount, Transform? parent = null)
    {
        var root = parent is null ? scene.CreateObject(name) : scene.CreateObject(name, parent);
        var depth = packCount * PackSpacing + 0.2f;

        var front = scene.CreateObject("Box", root.Transform);
        front.Transform.LocalPosition = new Vector3(0, -PackSize.Y * 0.25f, 0);
        var fr = front.Add<MeshRenderer>();
        fr.Mesh = Mesh.Box(new Vector3(PackSize.X + 0.25f, PackSize.Y * 0.55f, depth));
        fr.SharedMaterial = GraphicsResources.Material(GraphicsResources.BoxMaterial);
        front.Add<TexturePropSetter>();
        front.Add<CardPackBoxGraphic>();

        var packs = scene.CreateObject("Packs", root.Transform);
        for (var i = 0; i < packCount; i++)
        {
            var pack = CreatePack(scene, $"Pack {i}", packs.Transform);
            // Pack 0 stands nearest the front. With 3 packs depth is 0.68, so z runs -0.19, -0.03,
            // 0.13.
            pack.Transform.LocalPosition = new Vector3(0, 0.05f, -depth / 2 + 0.15f + i * PackSpacing);
            // OnCreated records the pose at creation, so the place in the row is stored here for
            // ResetPosition to return to.
            pack.startPosition = pack.Transform.LocalPosition;
        }
        // Comes last because its OnCreated collects the box and pack graphics already in the tree.
        return root.Add<CardPackBox>();
    }
}

using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Rendering;
using Foilpack.Game.Core;
using Foilpack.Game.Scenes;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Feel.Effects;
using Foilpack.Game.Core.Graphics;

namespace Foilpack.Demos;

/// <summary>
/// A sample of the card and pack graphics (run with <c>--demo cards</c>), from the default content: a card of every
/// rarity, the same cards shiny, black-and-white and filtered, a card in loose and joined quarter pieces, and a
/// shop box with its packs.
/// </summary>
public static class CardsDemoScene
{
    private const float Column = 1.32f;
    private const float RowNormal = 4.6f;
    private const float RowVariants = 2.5f;
    private const float RowPieces = 0.2f;
    private const float PieceGap = 0.08f;
    private static readonly Vector3 CameraPosition = new(0, 0.6f, -13.5f);
    private static readonly Vector3 BoxPosition = new(0, -3.4f, 0);

    public static void Compose(Runtime runtime)
    {
        GameBoot.PrepareRuntime(runtime);

        var scene = runtime.CreateScene("Cards Demo");
        runtime.ActiveScene = scene;
        var camera = scene.CreateObject("Main Camera");
        camera.Transform.Position = CameraPosition;
        camera.Transform.LookAt(new Vector3(0, 0.6f, 0));
        var cam = camera.Add<Camera>();
        cam.IsMain = true;
        cam.ClearColor = new Color(0.13f, 0.1f, 0.22f);

        var rarities = DesignData.Source.LoadAll<CardRarityData>("ScriptableData/Rarities").OrderBy(r => r.index).ToList();
        var cards = DesignData.Source.LoadAll<CardData>("ScriptableData/Cards/Set 1");
        var byRarity = rarities.Select(r => cards.FirstOrDefault(c => c.rarity == r) ?? cards[0]).ToList();

        // Row 1: one card of every rarity as it is.
        for (var i = 0; i < byRarity.Count; i++) Card(scene, $"Rarity {i}", byRarity[i], X(i, byRarity.Count), RowNormal, c => c.shiny = false);

        // Row 2: shiny, black-and-white, filtered.
        Card(scene, "Shiny A", byRarity[^1], X(0, 4), RowVariants, c => { c.shiny = true; c.shinyValue1 = 0.8f; c.shinyValue2 = 0.9f; });
        Card(scene, "Shiny B", byRarity[1], X(1, 4), RowVariants, c => { c.shiny = true; c.shinyValue1 = 0.5f; c.shinyValue2 = 0.6f; });
        var bw = Card(scene, "Black and white", byRarity[2], X(2, 4), RowVariants, c => c.shiny = false);
        bw.blackAndWhite = 1f;
        bw.SetBlackAndWhite();
        Card(scene, "Filtered", byRarity[0], X(3, 4), RowVariants, c => c.shiny = false).SetFilterColor(new Color(1f, 0.62f, 0.5f));

        // Row 3: a card cut into loose quarters, and the same card with its quarters joined.
        var pieceCard = byRarity[Math.Min(3, byRarity.Count - 1)];
        Pieces(scene, "Loose", pieceCard, new Vector2(-1.6f, RowPieces), CardGraphic.State.PartialFull, PieceGap * 3);
        Pieces(scene, "Joined", pieceCard, new Vector2(1.6f, RowPieces), CardGraphic.State.PartialJoined, 0f);

        // The shop box of the set's first shelf with its five packs, tilted towards the camera.
        var pack = DesignData.Source.LoadAll<CardPackData>("ScriptableData/Packs/Set 1").FirstOrDefault(p => !p.specialPack);
        var box = CardObjects.CreatePackBox(scene, "Pack Box", 5);
        box.Transform.Position = BoxPosition;
        box.Transform.Rotation = Rotations.Euler(-20, 18, 0);
        box.SetData(pack, null);
        if (box.SetCurrentPack(2) is { } next) next.Transform.LocalPosition += new Vector3(0, 0.6f, 0); // the next pack to buy stands up a little
        var loose = CardObjects.CreatePack(scene, "Loose Pack");
        loose.Transform.Position = BoxPosition + new Vector3(-2.4f, 0.2f, -0.5f);
        loose.Transform.Rotation = Rotations.Euler(0, -15, 8);
        loose.SetupGraphic(pack);
        var shake = loose.SceneObject.Add<ScreenShake>();
        shake.defaultAmplitude = 0.04f;
        shake.defaultFinalAmplitude = 0f;
    }

    private static float X(int i, int count) => (i - (count - 1) / 2f) * Column;

    private static CardGraphic Card(Scene scene, string name, CardData source, float x, float y, Action<CardData> vary)
    {
        var card = Copy(source);
        vary(card);
        var g = CardObjects.CreateCard(scene, name, state: CardGraphic.State.Completed);
        g.Transform.Position = new Vector3(x, y, 0);
        g.Transform.Rotation = Rotations.Euler(0, (x / Column) * -6f, 0);
        g.cardData = card;
        g.SetGraphic();
        return g;
    }

    private static void Pieces(Scene scene, string name, CardData card, Vector2 centre, CardGraphic.State state, float gap)
    {
        var half = CardObjects.CardSize / 2f;
        for (var qy = 0; qy < 2; qy++)
        {
            for (var qx = 0; qx < 2; qx++)
            {
                var g = CardObjects.CreateCard(scene, $"{name} {qx},{qy}", state: state);
                g.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
                // Quarter (0, 0) is the artwork's top-left: texture y runs down while world y runs up.
                g.Transform.Position = new Vector3(centre.X + (qx - 0.5f) * (half.X + gap), centre.Y - (qy - 0.5f) * (half.Y + gap), 0);
                g.x = qx;
                g.y = qy;
                g.cardData = card;
                g.SetGraphic();
            }
        }
    }

    private static CardData Copy(CardData c) => new()
    {
        guid = c.guid, cardName = c.cardName, rarity = c.rarity, cardImage = c.cardImage, cardColor = c.cardColor,
        shiny = c.shiny, shinyValue1 = c.shinyValue1, shinyValue2 = c.shinyValue2, set = c.set, cardIndex = c.cardIndex,
    };
}

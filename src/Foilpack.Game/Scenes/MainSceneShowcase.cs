using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Rendering;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Graphics;

namespace Foilpack.Game.Scenes;

/// <summary>
/// The table the player looks at until the shop's shelves and the opening table are composed: a felt table with
/// a fan of the current set's cards and the set's first pack box behind them.
/// </summary>
public static class MainSceneShowcase
{
    private const int FanCards = 5;
    private const float FanDegrees = 40f;
    private const float FanRadius = 3.2f;
    private static readonly Vector3 TableSize = new(11, 0.2f, 8);
    private static readonly Vector3 FanPivot = new(0, 0.02f, -4.4f);
    private static readonly Vector3 BoxPosition = new(0, 1.0f, 2.0f);
    private static readonly Color Felt = new(0.13f, 0.36f, 0.3f);

    public static void AddTable(Scene scene)
    {
        var table = scene.CreateObject("Table");
        table.Transform.Position = new Vector3(0, -TableSize.Y / 2f, 0);
        var tableRenderer = table.Add<MeshRenderer>();
        tableRenderer.Mesh = Mesh.Box(TableSize);
        tableRenderer.Color = Felt;

        var set = CurrentSetOrNull(scene.Runtime);
        if (set is null || set.cards.Length == 0) return;

        // Cards lie face up in an arc around a point in front of the player, rarest on top.
        var fan = scene.CreateObject("Card Fan");
        fan.Transform.Position = FanPivot;
        var picks = set.cards.OrderByDescending(c => c.rarity?.index ?? 0).Take(FanCards).Reverse().ToArray();
        for (var i = 0; i < picks.Length; i++)
        {
            var t = picks.Length == 1 ? 0f : i / (float)(picks.Length - 1) - 0.5f;
            var card = CardObjects.CreateCard(scene, $"Card {i}", fan.Transform);
            var turn = Rotations.Euler(0, t * FanDegrees, 0);
            card.Transform.LocalPosition = Vector3.Transform(new Vector3(0, 0.01f + i * 0.025f, FanRadius), turn);
            // Face up: card faces look along -z, so a quarter turn about x points them at the sky.
            card.Transform.LocalRotation = turn * Rotations.Euler(90, 0, 0);
            card.cardData = picks[i];
            card.SetGraphic();
        }

        var pack = set.ShopPacks.Keys.FirstOrDefault();
        if (pack is null) return;
        var box = CardObjects.CreatePackBox(scene, "Pack Box", 5);
        box.Transform.Position = BoxPosition;
        box.Transform.Rotation = Rotations.Euler(-10, 0, 0);
        box.SetData(pack, null);
    }

    private static CardSet? CurrentSetOrNull(Runtime runtime)
    {
        if (GlobalData.NumberOfSets == 0) return null;
        var index = GlobalData.CurrentSetIndex();
        if (index >= 0 && index < GlobalData.NumberOfSets) return GlobalData.GetSet(index);
        runtime.Log.Warning($"Table: no current set to show (set {index} of {GlobalData.NumberOfSets})");
        return null;
    }
}

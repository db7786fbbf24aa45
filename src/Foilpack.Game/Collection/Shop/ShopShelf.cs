using System.Numerics;
using Foilpack.Engine;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Graphics;
using Foilpack.Game.Core.Save;

namespace Foilpack.Game.Collection.Shop;

/// <summary>
/// One shelf of the shop: a row of boxes of one pack type. Shelf i holds the set-wide pack indexes from
/// i × <see cref="TotalPacksAmount"/> on; a pack already bought (below the pack index) or obtained by video is hidden.
/// </summary>
public class ShopShelf : Component, IPackShelf
{
    public int shelfIndex;
    public CardPackData? packData;

    /// <summary>Distance between box centres along the shelf (world units of the shelf's space).</summary>
    public float boxSpacing = 16f;

    public CardPackBox[] boxes = [];
    public CollectionSave? collectionSave;
    public int packsBought;

    public CardPackData? PackData => packData;

    public int PacksBought => packsBought;

    public int ShelfIndex
    {
        get => shelfIndex;
        set => shelfIndex = value;
    }

    public int PacksPerBox => boxes.Length == 0 ? 0 : boxes[0].PackCount;

    public int TotalPacksAmount => PacksPerBox * boxes.Length;

    int IPackShelf.TotalPacks => TotalPacksAmount;

    protected override void OnCreated()
    {
        collectionSave = SaveLoadManager.Instance?.collectionSave;
        SetGraphics();
    }

    /// <summary>Centres the boxes along the shelf's left axis and gives each the shelf's pack type.</summary>
    public void SetGraphics()
    {
        var n = boxes.Length;
        for (var i = 0; i < n; i++)
        {
            var box = boxes[i];
            box.Transform.LocalPosition = Left * ((i + 0.5f) * boxSpacing - boxSpacing * n * 0.5f);
            if (packData is not null) box.SetData(packData, this);
        }
    }

    public void SetShelf(CardPackData data, int index)
    {
        packData = data;
        shelfIndex = index;
        SetGraphics();
    }

    /// <summary>Counts the packs gone from this shelf and shows only the ones still to buy.</summary>
    public void UpdatePacks()
    {
        packsBought = 0;
        var perBox = PacksPerBox;
        if (perBox == 0 || collectionSave is null) return;
        var total = TotalPacksAmount;
        for (var n = 0; n < total; n++)
        {
            var g = shelfIndex * total + n;
            var gone = collectionSave.rewardedVideoPacks.Contains(g) || g < collectionSave.packIndex;
            if (gone) packsBought++;
            boxes[g / perBox % boxes.Length].SetPackActive(n % perBox, !gone);
        }
    }

    /// <summary>The box holding <paramref name="rowIndex"/> (index within this pack type's row), or null outside the boxes.</summary>
    public CardPackBox? GetBoxFromPackIndex(int rowIndex)
    {
        var perBox = PacksPerBox;
        if (perBox == 0 || rowIndex < 0) return null;
        var b = rowIndex / perBox;
        return b < boxes.Length ? boxes[b] : null;
    }

    /// <summary>The shelf back in place and every pack back in its box.</summary>
    public void Reset()
    {
        var p = Transform.LocalPosition;
        Transform.LocalPosition = p with { Z = 0 };
        foreach (var box in boxes) box.Reset();
    }

    private static readonly Vector3 Left = new(-1, 0, 0);
}

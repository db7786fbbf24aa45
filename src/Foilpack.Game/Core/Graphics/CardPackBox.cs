using Foilpack.Engine;
using Foilpack.Game.Core.Data;

namespace Foilpack.Game.Core.Graphics;

/// <summary>A shop box with its packs: dresses the box and every pack, and picks the pack graphic of a pack index.</summary>
public class CardPackBox : Component
{
    public CardPackData? packData;
    public CardPackBoxGraphic? packBoxGraphic;
    public CardPackGraphic[] packsGraphics = [];
    public IPackShelf? shelf;
    public CardPackGraphic? currentPack;

    public CardPackData? PackData => packData;

    public int PackCount => packsGraphics.Length;

    protected override void OnCreated()
    {
        packBoxGraphic ??= SceneObject.FindInChildren<CardPackBoxGraphic>(includeInactive: true);
        if (packsGraphics.Length == 0) packsGraphics = SceneObject.FindAllInChildren<CardPackGraphic>(includeInactive: true).ToArray();
        SetGraphic();
    }

    /// <summary>
    /// After a composer added or removed pack objects under the box: collects the pack graphics again (inactive ones
    /// included) when their number changed, and dresses them. Returns whether the list changed.
    /// </summary>
    public bool RefreshPackGraphics()
    {
        var found = SceneObject.FindAllInChildren<CardPackGraphic>(includeInactive: true).ToArray();
        if (found.Length == packsGraphics.Length) return false;
        packsGraphics = found;
        SetGraphic();
        return true;
    }

    public void SetData(CardPackData? data, IPackShelf? packShelf)
    {
        packData = data;
        shelf = packShelf;
        SetGraphic();
    }

    public void SetGraphic()
    {
        packBoxGraphic?.SetupGraphic(packData);
        foreach (var pack in packsGraphics) pack.SetupGraphic(packData);
    }

    public void SetPackActive(int packIdx, bool active)
    {
        if ((uint)packIdx < (uint)packsGraphics.Length) packsGraphics[packIdx].SceneObject.SetActive(active);
    }

    /// <summary>
    /// The pack graphic showing set-wide pack index <paramref name="packIdx"/>: its place on this shelf, wrapped over
    /// the box's pack graphics. Null when the box has none.
    /// </summary>
    public CardPackGraphic? SetCurrentPack(int packIdx)
    {
        if (PackCount == 0)
        {
            Log.Warning($"CardPackBox '{Name}' has no pack graphics to show pack {packIdx}");
            return currentPack = null;
        }
        var onShelf = packIdx - (shelf is null ? 0 : shelf.ShelfIndex * shelf.TotalPacks);
        // A non-negative remainder: shelves of unequal length can put the index before this shelf's first pack.
        var index = ((onShelf % PackCount) + PackCount) % PackCount;
        currentPack = packsGraphics[index];
        return currentPack;
    }

    public void Reset()
    {
        foreach (var pack in packsGraphics) pack.ResetPosition();
    }
}

namespace Foilpack.Game.Core.Graphics;

/// <summary>What a pack box needs of its shop shelf: where the shelf sits and how many packs each shelf holds.</summary>
public interface IPackShelf
{
    /// <summary>The shelf's index in the set's shop, from 0.</summary>
    int ShelfIndex { get; }

    /// <summary>Packs every shelf of the set holds in all.</summary>
    int TotalPacks { get; }
}

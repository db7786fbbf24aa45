using System.Numerics;

namespace Foilpack.Game.Tournaments.Battle.Rules;

/// <summary>Where a ground's slots lie: rows of up to three cards centred on the ground, the second row behind the
/// first as each side sees it. A card is <see cref="CardSize"/> (width, depth) in world units before scaling.</summary>
public static class BattleLayout
{
    public static readonly Vector2 CardSize = new(6.3f, 8.8f);

    /// <summary>The offset of slot <paramref name="index"/> from the ground's position. A short second row keeps the
    /// columns of the first.</summary>
    public static Vector3 SlotOffset(int index, int groundCards, TournamentBattleSide side, float scale, float xOffset, float zOffset)
    {
        var w = scale * CardSize.X;
        var cols = Math.Min(groundCards, 3);
        var x = (w + xOffset) * (index % 3) + w / 2 - ((w + xOffset) * cols - xOffset) / 2;
        var z = index > 2 ? (scale * CardSize.Y + zOffset) * (side == TournamentBattleSide.Player ? -1 : 1) : 0f;
        return new Vector3(x, 0, z);
    }
}

namespace Foilpack.Game.Minigames.Sort;

/// <summary>A payload of the Sort model that wants to know where it stands. Positions count from 0 at the bottom.</summary>
public interface ISortable
{
    /// <summary>The payload was placed when the puzzle was created.</summary>
    void OnStackSet(int stackId, int position);

    /// <summary>The payload was moved; <paramref name="positionInTopGroup"/> is its place in the moved run, from 0.</summary>
    void OnStackChange(int newStackId, int newPosition, int positionInTopGroup);
}

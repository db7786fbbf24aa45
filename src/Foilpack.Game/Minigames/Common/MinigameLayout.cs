namespace Foilpack.Game.Minigames.Common;

/// <summary>Placement shared by the minigames' tables.</summary>
public static class MinigameLayout
{
    /// <summary>
    /// Local x of item <paramref name="index"/> in a row of <paramref name="count"/> items <paramref name="spacing"/>
    /// apart, centred on 0: three items at −s, 0, +s; two at −s/2, +s/2.
    /// </summary>
    public static float CentredRowX(int index, int count, float spacing)
    {
        var half = count % 2 == 0 ? spacing * 0.5f : 0f;
        return half - spacing * (count / 2) + spacing * index;
    }
}

namespace Foilpack.Game.Screens.Popups;

/// <summary>Orders requests by ascending priority; a missing request orders before a present one.</summary>
public sealed class PopupRequestComparer : IComparer<PopupRequest?>
{
    public int Compare(PopupRequest? x, PopupRequest? y)
    {
        if (ReferenceEquals(x, y)) return 0;
        if (x is null) return -1;
        if (y is null) return 1;
        return x.Priority.CompareTo(y.Priority);
    }
}

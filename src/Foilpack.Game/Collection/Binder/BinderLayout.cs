namespace Foilpack.Game.Collection.Binder;

/// <summary>
/// The binder's arithmetic, free of scene objects: where a card of a set lies, which slots of the last page stay
/// empty, how fast a close flips back, what counts as a swipe, and the sleeve game's follow, tilt and push.
/// </summary>
public static class BinderLayout
{
    /// <summary>Slots on a page. Fixed by the layout; the page-completion test and the page count use it too.</summary>
    public const int SlotsPerPage = 9;

    /// <summary>Whole degrees the sleeve game's start tilt is drawn from: [−35, 35).</summary>
    public const int MinTilt = -35;
    public const int MaxTiltExclusive = 35;

    public static int PageOf(int cardIndex) => cardIndex / SlotsPerPage;

    public static int SlotOf(int cardIndex) => cardIndex % SlotsPerPage;

    public static int PageCount(int cardCount) => cardCount <= 0 ? 0 : (cardCount + SlotsPerPage - 1) / SlotsPerPage;

    /// <summary>The first slot of the last page that holds no card; <paramref name="slotCount"/> when the page is full.</summary>
    public static int FirstEmptySlotOfLastPage(int cardCount, int slotCount)
    {
        var r = cardCount % SlotsPerPage;
        return r > 0 ? Math.Min(r, slotCount) : slotCount;
    }

    /// <summary>True when slot <paramref name="slot"/> of page <paramref name="page"/> holds a card of a set of <paramref name="cardCount"/>.</summary>
    public static bool SlotHoldsCard(int cardCount, int page, int slot) => page * SlotsPerPage + slot < cardCount;

    /// <summary>Seconds between the backward flips of a close from page <paramref name="openPage"/>.</summary>
    public static float CloseFlipDelay(int openPage) => 0.7f / Math.Max(4, openPage);

    /// <summary>Height of page <paramref name="index"/> in the stack: the first page on top.</summary>
    public static float StackedHeight(float pageMinY, float pageIncrement, int pageCount, int index) =>
        pageMinY + pageIncrement * (pageCount - 1 - index);

    /// <summary>−1 (forward), 1 (back) or 0: the horizontal travel as a share of the screen width against the threshold.</summary>
    public static int Swipe(float fromX, float toX, float screenWidth, float swipeLenght)
    {
        if (screenWidth <= 0f) return 0;
        var d = (toX - fromX) / screenWidth;
        if (d < -swipeLenght) return -1;
        return d > swipeLenght ? 1 : 0;
    }

    /// <summary>The share of the way the visible card closes on the physics card in a frame of <paramref name="dt"/>
    /// seconds; the same motion in time at any frame rate.</summary>
    public static float FollowFraction(float dt) => Math.Clamp(1f - MathF.Pow(2f, -100f * dt), 0f, 1f);

    /// <summary>The push a pointer travel adds: the travel as a share of the screen height, times <paramref name="force"/>.</summary>
    public static System.Numerics.Vector2 DragForce(System.Numerics.Vector2 travel, float screenHeight, float force) =>
        screenHeight <= 0f ? System.Numerics.Vector2.Zero : travel / screenHeight * force;
}

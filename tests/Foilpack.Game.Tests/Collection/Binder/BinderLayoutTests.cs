/*
 * Checks the binder's arithmetic with plain numbers, without a scene or a host. The tests call
 * static functions of BinderLayout, and DrawTilt of the sleeve simulation, and compare the results
 * with worked values. They share no state and can run in any order.
 */
using System.Numerics;
using Foilpack.Engine.Randomness;
using Foilpack.Game.Collection.Binder;

namespace Foilpack.Game.Tests.Collection.Binder;

public class BinderLayoutTests
{
    /// <summary>
    /// The rows fit 0.7 s divided by the open page and capped at 0.175 s: page 10 gives 0.07, page
    /// 7 gives 0.1, page 2 would give 0.35 and is capped. Page 0 gets the cap too.
    /// </summary>
    [Theory]
    [InlineData(10, 0.07f)]
    [InlineData(2, 0.175f)]
    [InlineData(4, 0.175f)]
    [InlineData(7, 0.1f)]
    [InlineData(0, 0.175f)]
    public void A_close_flips_back_faster_the_deeper_the_binder_is_open(int openPage, float seconds) =>
        Assert.Equal(seconds, BinderLayout.CloseFlipDelay(openPage), 4);

    /// <summary>
    /// With 20 cards two pages are full and the third holds slots 0 and 1, so slot 2 is the first
    /// empty one. A full last page, as with 18 cards, gives 9, one past its last slot.
    /// </summary>
    [Theory]
    [InlineData(20, 3, 2)]
    [InlineData(18, 2, 9)]
    [InlineData(45, 5, 9)]
    [InlineData(1, 1, 1)]
    public void Cards_fill_pages_nine_at_a_time_and_the_rest_of_the_last_page_is_empty(int cards, int pages, int firstEmpty)
    {
        Assert.Equal(pages, BinderLayout.PageCount(cards));
        Assert.Equal(firstEmpty, BinderLayout.FirstEmptySlotOfLastPage(cards, 9));
        Assert.Equal((pages - 1, (cards - 1) % 9), (BinderLayout.PageOf(cards - 1), BinderLayout.SlotOf(cards - 1)));
    }

    /// <summary>
    /// The threshold is 0.13 of a width of 100, so 13 units: a travel of 12 is no swipe, 14 is one.
    /// Leftward gives -1, rightward 1.
    /// </summary>
    [Theory]
    [InlineData(100, 0, -1)]
    [InlineData(100, 86, -1)]
    [InlineData(100, 88, 0)]
    [InlineData(100, 112, 0)]
    [InlineData(100, 114, 1)]
    public void A_swipe_is_a_horizontal_travel_past_the_threshold_share_of_the_screen_width(float from, float to, int expected) =>
        Assert.Equal(expected, BinderLayout.Swipe(from, to, 100f, 0.13f));

    [Theory]
    [InlineData(1 / 60f, 0.685f)]
    [InlineData(1 / 30f, 0.901f)]
    public void The_visible_card_closes_the_same_share_of_the_way_in_time_at_any_frame_rate(float dt, float perFrame)
    {
        Assert.Equal(perFrame, BinderLayout.FollowFraction(dt), 3);
        // Two frames at 60 leave what one frame at 30 leaves.
        var left60 = MathF.Pow(1 - BinderLayout.FollowFraction(1 / 60f), 2);
        Assert.Equal(1 - BinderLayout.FollowFraction(1 / 30f), left60, 5);
    }

    [Fact]
    public void Drags_add_force_by_their_share_of_the_screen_height()
    {
        Assert.Equal(Vector2.Zero, BinderLayout.DragForce(Vector2.Zero, 960, 600));
        Assert.Equal(new Vector2(0, -600), BinderLayout.DragForce(new Vector2(0, -960), 960, 600));
        // A screen height of zero must give no force instead of a division by zero.
        Assert.Equal(Vector2.Zero, BinderLayout.DragForce(new Vector2(5, 5), 0, 600));
    }

    [Fact]
    public void Start_tilts_are_whole_degrees_from_minus_35_to_34()
    {
        var random = new RandomSource(7);
        // With 5000 draws over 70 possible values, a missing value is practically ruled out, and
        // the fixed seed repeats the same draws each run.
        var tilts = Enumerable.Range(0, 5000).Select(_ => BinderSleeveSimulation.DrawTilt(random)).ToHashSet();
        Assert.Equal(70, tilts.Count);
        Assert.Equal((-35, 34), (tilts.Min(), tilts.Max()));
    }
}

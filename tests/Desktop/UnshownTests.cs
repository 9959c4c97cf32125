using Orvex.Brindlecrest.Desktop;

namespace Orvex.Brindlecrest.Tests.Desktop;

/// <summary>
/// A window that keeps its back buffer shows only what its frames drew anew, so an area left out shows a stale frame
/// until the window is next shown whole.
/// </summary>
public class UnshownTests
{
    private static readonly PixelArea Board = new(100, 300, 500, 600);
    private static readonly PixelArea Clock = new(300, 1200, 100, 40);

    private static PixelArea[] Shown(bool held, PixelArea reach, PixelArea lastReach, PixelArea changed, out bool whole)
    {
        var unshown = new Unshown();
        Renderer.ShowNext(unshown, held, reach, lastReach, changed);
        whole = unshown.IsWhole;
        return unshown.Areas.ToArray();
    }

    [Fact]
    public void A_frame_after_one_that_the_window_does_not_hold_is_shown_whole()
    {
        Shown(held: false, Board, Board, default, out var whole);

        Assert.True(whole);
    }

    [Fact]
    public void A_turning_board_shows_its_reach_with_the_last_one_and_a_change_beside_it_apart()
    {
        var turned = Board with { X = 90, Width = 520 };

        var areas = Shown(held: true, turned, Board, Clock, out var whole);

        Assert.False(whole);
        Assert.Equal([turned, Clock], areas.OrderBy(area => area.Y));
    }

    [Theory]
    [InlineData(false)] // home standing still: nothing to show
    [InlineData(true)] // home after a level: where the board last was, which the kept frame covers again
    public void A_frame_without_a_scene_shows_only_where_the_last_reach_lay(bool leavesLevel)
    {
        var lastReach = leavesLevel ? Board : default;

        var areas = Shown(held: true, reach: default, lastReach, changed: default, out _);

        Assert.Equal(leavesLevel ? [Board] : [], areas);
    }

    [Fact]
    public void Frames_drawn_before_the_window_shows_them_are_all_shown()
    {
        var unshown = new Unshown();
        Renderer.ShowNext(unshown, held: true, Board, Board, Clock);
        Renderer.ShowNext(unshown, held: true, Board, Board, new PixelArea(600, 100, 80, 80));

        Assert.Equal(3, unshown.Areas.Length);
        Assert.Contains(Clock, unshown.Areas.ToArray());
    }

    [Fact]
    public void An_area_that_bridges_two_joins_them_and_too_many_apart_show_the_whole_window()
    {
        var unshown = new Unshown();
        unshown.Add(new PixelArea(0, 0, 10, 10));
        unshown.Add(new PixelArea(20, 0, 10, 10));
        unshown.Add(new PixelArea(5, 5, 20, 2));

        Assert.Equal([new PixelArea(0, 0, 30, 10)], unshown.Areas.ToArray());

        for (var i = 1; i <= 4; i++)
        {
            unshown.Add(new PixelArea(0, 100 * i, 10, 10));
        }

        Assert.True(unshown.IsWhole);
        unshown.Add(Clock);
        Assert.True(unshown.IsWhole);
        unshown.Clear();
        Assert.False(unshown.IsWhole);
        Assert.True(unshown.Areas.IsEmpty);
    }
}

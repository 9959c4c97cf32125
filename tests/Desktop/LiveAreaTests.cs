using Orvex.Brindlecrest.Desktop;

namespace Orvex.Brindlecrest.Tests.Desktop;

/// <summary>
/// The live area is drawn anew in the window every frame, so one that takes in a change once and then never lets go
/// costs every frame after, and one that misses a change that comes every frame leaves the frame waiting for the kept one.
/// </summary>
public class LiveAreaTests
{
    private static readonly PixelArea Reach = new(100, 300, 400, 400);

    /// <summary>A pulsing hand beside the board: each frame's change a little larger or smaller than the last.</summary>
    private static PixelArea Pulse(int frame) => new(520 - frame % 4, 100 - frame % 4, 80 + 2 * (frame % 4), 80 + 2 * (frame % 4));

    private static LiveArea Pulsing(int frames)
    {
        var live = new LiveArea();
        for (var frame = 0; frame < frames; frame++)
        {
            live.Follow(Pulse(frame), Reach);
        }

        return live;
    }

    [Fact]
    public void A_change_that_comes_back_frame_after_frame_is_live_and_holds_all_of_its_frames()
    {
        var live = Pulsing(8);

        Assert.All(Enumerable.Range(0, 8), frame => Assert.True(live.Area.Contains(Pulse(frame))));
        Assert.Equal(new PixelArea(517, 97, 86, 86), live.Area);
    }

    [Theory]
    [InlineData(150, 350, 50, 50)] // within the reach, which is drawn anew anyway
    [InlineData(300, 1200, 100, 40)] // a clock's, once a second
    public void A_change_that_does_not_come_back_in_the_next_frame_is_not_live(int x, int y, int width, int height)
    {
        var live = new LiveArea();
        var change = new PixelArea(x, y, width, height);

        live.Follow(change, Reach);
        live.Follow(default, Reach);
        live.Follow(change, Reach);

        Assert.True(live.Area.IsEmpty);
    }

    [Fact]
    public void A_frame_drawn_anew_whole_does_not_count_as_a_change()
    {
        var live = new LiveArea();
        live.Follow(default, Reach);
        live.Follow(default, Reach);

        Assert.True(live.Area.IsEmpty);
    }

    [Fact]
    public void A_change_that_joins_the_area_to_one_far_away_leaves_it_as_it_was()
    {
        var live = Pulsing(8);
        var before = live.Area;

        // The clock's change at the bottom falls in the same frame as the hand's, and the two come as one.
        live.Follow(Pulse(8).Union(new PixelArea(300, 1200, 100, 40)), Reach);

        Assert.Equal(before, live.Area);
    }

    [Fact]
    public void The_area_lasts_while_it_changes_and_goes_once_it_has_been_still_for_a_while()
    {
        var live = Pulsing(8);
        for (var frame = 0; frame < LiveArea.QuietFrames; frame++)
        {
            live.Follow(default, Reach);
        }

        Assert.False(live.Area.IsEmpty);
        live.Follow(Pulse(2), Reach);
        for (var frame = 0; frame < LiveArea.QuietFrames; frame++)
        {
            live.Follow(frame % 2 == 0 ? default : new PixelArea(300, 1200, 100, 40), Reach);
        }

        Assert.False(live.Area.IsEmpty);
        live.Follow(default, Reach);
        Assert.True(live.Area.IsEmpty);
    }
}

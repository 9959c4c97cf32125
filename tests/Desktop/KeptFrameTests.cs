using Orvex.Brindlecrest.Desktop;

namespace Orvex.Brindlecrest.Tests.Desktop;

public class KeptFrameTests
{
    private static readonly PixelArea Whole = new(0, 0, 720, 1280);

    /// <summary>The scene's reach, and what of the kept frame is copied around it.</summary>
    [Theory]
    [InlineData(100, 300, 500, 600, 4)] // the board in the middle
    [InlineData(0, 0, 720, 600, 4)] // reaching the bottom and both sides: three of the parts are empty
    [InlineData(0, 0, 720, 1280, 4)] // everywhere: nothing is copied
    [InlineData(0, 0, 0, 0, 1)] // no scene: all of it
    public void The_parts_around_the_reach_and_the_reach_cover_every_pixel_once(int x, int y, int width, int height, int count)
    {
        var reach = new PixelArea(x, y, width, height);
        Span<PixelArea> parts = stackalloc PixelArea[4];

        Assert.Equal(count, Renderer.Around(reach, Whole, parts));

        var covered = new int[Whole.Width * Whole.Height];
        foreach (var area in parts[..count].ToArray().Append(reach).Where(area => !area.IsEmpty))
        {
            for (var row = area.Y; row < area.Y + area.Height; row++)
            {
                for (var column = area.X; column < area.X + area.Width; column++)
                {
                    covered[row * Whole.Width + column]++;
                }
            }
        }

        Assert.All(covered, times => Assert.Equal(1, times));
    }

    [Theory]
    [InlineData(0, 0, 10, 10, 20, 30, 5, 5, 0, 0, 25, 35)]
    [InlineData(20, 30, 5, 5, 0, 0, 10, 10, 0, 0, 25, 35)]
    [InlineData(0, 0, 0, 0, 20, 30, 5, 5, 20, 30, 5, 5)] // an empty area adds nothing, wherever it lies
    [InlineData(20, 30, 5, 5, 0, 0, 0, 7, 20, 30, 5, 5)]
    public void Areas_changed_in_two_places_join_into_the_smallest_area_that_holds_both(
        int ax, int ay, int aw, int ah, int bx, int by, int bw, int bh, int x, int y, int width, int height) =>
        Assert.Equal(new PixelArea(x, y, width, height), new PixelArea(ax, ay, aw, ah).Union(new PixelArea(bx, by, bw, bh)));

    [Theory]
    [InlineData(10, 10, 5, 5, true)]
    [InlineData(0, 0, 100, 100, true)] // the reach itself
    [InlineData(95, 10, 10, 5, false)] // reaching out on the right
    [InlineData(-1, 10, 5, 5, false)]
    [InlineData(500, 500, 0, 0, true)] // no change at all
    public void Only_changes_wholly_within_the_reach_can_wait(int x, int y, int width, int height, bool within) =>
        Assert.Equal(within, new PixelArea(0, 0, 100, 100).Contains(new PixelArea(x, y, width, height)));
}

using Orvex.Brindlecrest.Desktop;

namespace Orvex.Brindlecrest.Tests.Desktop;

/// <summary>
/// A kept backdrop is drawn again only within what these say changed, so a change they miss leaves old pixels on the
/// screen, and one they overstate costs the whole frame.
/// </summary>
public class FlatChangesTests
{
    private static readonly Bounds2 Canvas = new(Vector2.Zero, Screen.Size);

    /// <summary>
    /// A picture over the left half of the canvas and a box of 100 x 50 at (400, 600), repeated every 60 units upwards,
    /// the first <paramref name="skippedQuads"/> left out; with a plain square of 50 at (600, 100) between them.
    /// </summary>
    private static (FlatBatch[] Batches, FlatVertex[] Vertices) Frame(
        Vector2 boxAt = default, uint picture = 7, int boxQuads = 1, Bounds2? boxClip = null, int skippedQuads = 0,
        bool square = false)
    {
        boxAt = boxAt == default ? new Vector2(400, 600) : boxAt;
        List<FlatVertex> vertices = [.. Quad(Vector2.Zero, new Vector2(360, 1280))];
        List<FlatBatch> batches = [new(Fill.Picture, picture, Canvas, 0, 6)];
        if (square)
        {
            vertices.AddRange(Quad(new Vector2(600, 100), new Vector2(650, 150)));
            batches.Add(new(Fill.Plain, 0, Canvas, 6, 6));
        }

        var boxFirst = vertices.Count;
        for (var i = skippedQuads; i < boxQuads; i++)
        {
            vertices.AddRange(Quad(boxAt + new Vector2(0, 60 * i), boxAt + new Vector2(100, 50 + 60 * i)));
        }

        batches.Add(new(Fill.Box, 0, boxClip ?? Canvas, boxFirst, vertices.Count - boxFirst));
        return ([.. batches], [.. vertices]);
    }

    private static FlatVertex[] Quad(Vector2 min, Vector2 max)
    {
        FlatVertex Corner(float x, float y) => new(new Vector2(x, y), Vector2.Zero, Vector4.One);
        return [Corner(min.X, min.Y), Corner(max.X, min.Y), Corner(max.X, max.Y), Corner(min.X, min.Y), Corner(max.X, max.Y),
            Corner(min.X, max.Y)];
    }

    private static Bounds2 Between((FlatBatch[] Batches, FlatVertex[] Vertices) before,
        (FlatBatch[] Batches, FlatVertex[] Vertices) after) =>
        FlatChanges.Between(before.Batches, before.Vertices, after.Batches, after.Vertices);

    [Fact]
    public void The_same_shapes_change_nothing() => Assert.True(Between(Frame(), Frame()).IsEmpty);

    [Fact]
    public void A_moved_box_changes_where_it_was_and_where_it_is_and_nowhere_else()
    {
        var changed = Between(Frame(), Frame(boxAt: new Vector2(450, 700)));

        Assert.True(changed.Contains(new Vector2(401, 601)) && changed.Contains(new Vector2(549, 749)));
        Assert.False(changed.Contains(new Vector2(200, 640)), "the picture did not change");
        Assert.True(changed.Width < 200 && changed.Height < 200);
    }

    /// <summary>Quads of the box at 600, 660 and 720, under a clip that ends at 700.</summary>
    [Theory]
    [InlineData(1, 0, 3, 0)] // two quads come at the end
    [InlineData(3, 0, 1, 0)] // and go
    [InlineData(3, 0, 3, 1)] // the first goes
    [InlineData(3, 1, 3, 0)] // and comes back
    public void Triangles_that_come_or_go_in_a_batch_change_only_what_they_cover_within_its_clip(
        int quadsBefore, int skippedBefore, int quadsAfter, int skippedAfter)
    {
        var clip = new Bounds2(0, 0, 720, 700);
        var before = Frame(boxQuads: quadsBefore, skippedQuads: skippedBefore, boxClip: clip);
        var after = Frame(boxQuads: quadsAfter, skippedQuads: skippedAfter, boxClip: clip);
        var (gone, kept) = skippedBefore + skippedAfter > 0 ? (625, 685) : (685, 625);

        var changed = Between(before, after);

        Assert.True(changed.Contains(new Vector2(450, gone)), "the quad that came or went");
        Assert.False(changed.Contains(new Vector2(450, kept)), "a quad that stayed as it was");
        Assert.True(changed.Max.Y <= 700, "nothing is drawn outside the clip");
    }

    [Fact]
    public void Another_picture_under_the_same_shapes_changes_all_that_it_covers()
    {
        var changed = Between(Frame(), Frame(picture: 8));

        Assert.True(changed.Contains(new Vector2(1, 1)) && changed.Contains(new Vector2(359, 1279)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_shape_that_comes_or_goes_with_a_batch_of_its_own_changes_only_what_it_covers(bool comes)
    {
        var (without, with) = (Frame(), Frame(square: true));

        var changed = comes ? Between(without, with) : Between(with, without);

        Assert.True(changed.Contains(new Vector2(601, 101)) && changed.Contains(new Vector2(649, 149)));
        Assert.False(changed.Contains(new Vector2(200, 640)), "the picture before it did not change");
        Assert.False(changed.Contains(new Vector2(450, 625)), "the box after it did not change");
    }
}

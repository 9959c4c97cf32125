using Orvex.Brindlecrest.Desktop;

namespace Orvex.Brindlecrest.Tests.Desktop;

/// <summary>
/// A kept backdrop is drawn again only within what these say changed, so a change they miss leaves old pixels on the
/// screen, and one they overstate costs the whole frame.
/// </summary>
public class FlatChangesTests
{
    private static readonly Bounds2 Canvas = new(Vector2.Zero, Screen.Size);

    /// <summary>Two quads: a picture over the left half of the canvas, and a box of 100 x 50 at (400, 600).</summary>
    private static (FlatBatch[] Batches, FlatVertex[] Vertices) Frame(
        Vector2 boxAt = default, uint picture = 7, int boxQuads = 1, Bounds2? boxClip = null)
    {
        boxAt = boxAt == default ? new Vector2(400, 600) : boxAt;
        List<FlatVertex> vertices = [.. Quad(Vector2.Zero, new Vector2(360, 1280))];
        for (var i = 0; i < boxQuads; i++)
        {
            vertices.AddRange(Quad(boxAt + new Vector2(0, 60 * i), boxAt + new Vector2(100, 50 + 60 * i)));
        }

        FlatBatch[] batches =
        [
            new(Fill.Picture, picture, Canvas, 0, 6),
            new(Fill.Box, 0, boxClip ?? Canvas, 6, vertices.Count - 6),
        ];
        return (batches, [.. vertices]);
    }

    private static FlatVertex[] Quad(Vector2 min, Vector2 max)
    {
        FlatVertex Corner(float x, float y) => new(new Vector2(x, y), Vector2.Zero, Vector4.One);
        return [Corner(min.X, min.Y), Corner(max.X, min.Y), Corner(max.X, max.Y), Corner(min.X, min.Y), Corner(max.X, max.Y),
            Corner(min.X, max.Y)];
    }

    private static Bounds2? Between((FlatBatch[] Batches, FlatVertex[] Vertices) before,
        (FlatBatch[] Batches, FlatVertex[] Vertices) after) =>
        FlatChanges.Between(before.Batches, before.Vertices, after.Batches, after.Vertices);

    [Fact]
    public void The_same_shapes_change_nothing() => Assert.True(Between(Frame(), Frame()) is { IsEmpty: true });

    [Fact]
    public void A_moved_box_changes_where_it_was_and_where_it_is_and_nowhere_else()
    {
        var changed = Between(Frame(), Frame(boxAt: new Vector2(450, 700)))!.Value;

        Assert.True(changed.Contains(new Vector2(401, 601)) && changed.Contains(new Vector2(549, 749)));
        Assert.False(changed.Contains(new Vector2(200, 640)), "the picture did not change");
        Assert.True(changed.Width < 200 && changed.Height < 200);
    }

    [Fact]
    public void A_batch_that_grows_changes_what_it_covered_and_covers_within_its_clip()
    {
        var clip = new Bounds2(0, 0, 720, 700);
        var changed = Between(Frame(boxClip: clip), Frame(boxQuads: 3, boxClip: clip))!.Value;

        Assert.True(changed.Contains(new Vector2(450, 625)) && changed.Contains(new Vector2(450, 690)));
        Assert.True(changed.Max.Y <= 700, "nothing is drawn outside the clip");
    }

    [Fact]
    public void Another_picture_under_the_same_shapes_changes_all_that_it_covers()
    {
        var changed = Between(Frame(), Frame(picture: 8))!.Value;

        Assert.True(changed.Contains(new Vector2(1, 1)) && changed.Contains(new Vector2(359, 1279)));
    }

    [Fact]
    public void Another_number_of_batches_changes_everything()
    {
        var (batches, vertices) = Frame();

        Assert.Null(FlatChanges.Between(batches, vertices, batches[..1], vertices));
    }
}

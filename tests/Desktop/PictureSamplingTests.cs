using Orvex.Brindlecrest.Desktop;

namespace Orvex.Brindlecrest.Tests.Desktop;

public class PictureSamplingTests
{
    /// <summary>A picture of 300 x 352 texels drawn on a quad, as two triangles.</summary>
    private static Vertex2[] Quad(Vector2 size, float degrees = 0)
    {
        var turn = Matrix3x2.CreateRotation(float.DegreesToRadians(degrees));
        Vertex2 Corner(float x, float y) => new(Vector2.Transform(new Vector2(x, y) * size, turn), new Vector2(x, y), Color.White);
        return [Corner(0, 0), Corner(1, 0), Corner(1, 1), Corner(0, 0), Corner(1, 1), Corner(0, 1)];
    }

    [Theory]
    [InlineData(720, 1280, 0, 1, true)] // the backdrop, stretched over the canvas
    [InlineData(300, 352, 0, 1, true)] // a texel to a pixel
    [InlineData(300, 352, 0, 0.5f, false)] // a canvas shown at half its size in a small window
    [InlineData(200, 352, 0, 1, false)] // squeezed along one axis only
    [InlineData(600, 704, 45, 1, true)] // turned, and twice as large
    [InlineData(270, 316.8f, 30, 1, false)] // turned, and a tenth smaller
    public void Only_a_picture_shown_nowhere_smaller_than_it_is_skips_the_choice_of_level(
        float width, float height, float degrees, float pixelsPerUnit, bool fullSize)
    {
        var quad = Quad(new Vector2(width, height), degrees);

        Assert.Equal(fullSize, FlatBatcher.IsNowhereSmaller(quad, new Vector2(300, 352), pixelsPerUnit));
    }

    [Fact]
    public void A_triangle_of_no_area_does_not_decide() =>
        Assert.True(FlatBatcher.IsNowhereSmaller(
            [.. Quad(new Vector2(720, 1280)), new(Vector2.Zero, Vector2.Zero, Color.White), new(Vector2.One, Vector2.One, Color.White),
                new(Vector2.One * 2, Vector2.One * 2, Color.White)],
            new Vector2(300, 352), 1));
}

using Orvex.Brindlecrest.Desktop;

namespace Orvex.Brindlecrest.Tests.Desktop;

public class OutOfViewTests
{
    private static readonly Matrix4x4 Perspective =
        Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(float.DegreesToRadians(40), 720f / 1280, 0.5f, 200);

    private static readonly Matrix4x4 Orthographic = Matrix4x4.CreateOrthographicLeftHanded(10 * 720f / 1280, 10, 0.5f, 200);

    /// <summary>The unit cube at a place in the camera's view space, 10 units away unless told otherwise.</summary>
    [Theory]
    [InlineData(0, 0, 10, false)] // in the middle
    [InlineData(20, 0, 10, true)] // a stage waiting to the right
    [InlineData(-20, 0, 10, true)]
    [InlineData(0, 30, 10, true)]
    [InlineData(0, -30, 10, true)]
    [InlineData(2.3f, 0, 10, false)] // across the right edge, which lies 2.05 to the side at this depth
    [InlineData(20, 30, 10, true)] // off a corner
    [InlineData(0, 0, 0.2f, false)] // some corners behind the camera, where the screen cannot tell
    public void A_model_is_left_out_only_when_all_of_it_lies_beyond_one_edge_of_the_view(float x, float y, float z, bool outOfView)
    {
        var place = Matrix4x4.CreateTranslation(x, y, z);

        Assert.Equal(outOfView, OutOfView.Is(Mesh.RoundedCube, place * Perspective, Vector2.Zero));
    }

    [Fact]
    public void An_outline_that_reaches_into_the_view_keeps_its_model()
    {
        // Half the view's width is 2.15 units at the cube's far side, which lies 0.1 beyond that: a twentieth of it.
        var justBeyond = Matrix4x4.CreateTranslation(2.75f, 0, 10) * Perspective;

        Assert.True(OutOfView.Is(Mesh.RoundedCube, justBeyond, Vector2.Zero));
        Assert.False(OutOfView.Is(Mesh.RoundedCube, justBeyond, new Vector2(0.2f, 0)));
    }

    [Theory]
    [InlineData(3.2f, false)] // the view is 5.63 wide: its edge lies at 2.81
    [InlineData(3.4f, true)]
    public void The_same_holds_without_perspective(float x, bool outOfView) =>
        Assert.Equal(outOfView, OutOfView.Is(Mesh.RoundedCube, Matrix4x4.CreateTranslation(x, 0, 50) * Orthographic, Vector2.Zero));

    [Fact]
    public void A_model_in_view_is_held_by_its_box_on_the_screen_with_its_outline()
    {
        var place = Matrix4x4.CreateTranslation(1, 0, 10) * Perspective;
        var centre = Vector4.Transform(new Vector4(0, 0, 0, 1), place);
        var nearCorner = Vector4.Transform(new Vector4(0.5f, 0.5f, -0.5f, 1), place);

        Assert.True(OutOfView.TryProject(Mesh.RoundedCube, place, Vector2.Zero, out var min, out var max));
        Assert.True(OutOfView.TryProject(Mesh.RoundedCube, place, new Vector2(0.1f, 0.2f), out var outlinedMin, out var outlinedMax));

        // The near corner at the top right is the one that lies furthest out.
        Assert.Equal(nearCorner.X / nearCorner.W, max.X, 5);
        Assert.Equal(nearCorner.Y / nearCorner.W, max.Y, 5);
        Assert.True(min.X < centre.X / centre.W && min.Y < 0);
        Assert.Equal(min - new Vector2(0.1f, 0.2f), outlinedMin);
        Assert.Equal(max + new Vector2(0.1f, 0.2f), outlinedMax);
        Assert.False(OutOfView.TryProject(Mesh.RoundedCube, Matrix4x4.CreateTranslation(0, 0, 0.2f) * Perspective, Vector2.Zero, out _, out _));
    }
}

/*
 * Pins the conventions of the 3D side: screen and world conversion, rotation order, ray casts
 * against boxes, triangle winding and material sharing. Rotation and mesh checks are pure
 * calculation; the others build scene objects and therefore run in a sandbox. Camera, collider and
 * renderer are tested through the values they report, without drawing a frame.
 */
namespace Orvex.Brindlecrest.Tests.Engine;

public class ModelTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Picking_and_drawing_agree_on_where_a_point_is(bool orthographic) => Sandbox.Once(_ =>
    {
        var camera = new SceneObject().Add(new Camera { Orthographic = orthographic });
        camera.Object.Position = new Vector3(0, 6, -20);
        camera.Object.LookAt(Vector3.Zero);
        var point = new Vector3(2, 1, 0.5f);

        var screen = camera.ToScreen(point);

        Assert.True(screen.X > Screen.Centre.X && screen.Y > Screen.Centre.Y);
        // Repeats the projection by hand: dividing by W gives -1 to 1, which Centre x (1 + value)
        // maps to pixels.
        var clip = Vector4.Transform(point, camera.WorldToView * camera.Projection);
        Assert.Equal(0, Vector2.Distance(screen, Screen.Centre * (Vector2.One + new Vector2(clip.X, clip.Y) / clip.W)), 0.01f);
        var ray = camera.RayThrough(screen);
        Assert.Equal(0, Vector3.Distance(point, ray.At(Vector3.Distance(ray.Origin, point))), 0.001f);
    });

    [Theory]
    [InlineData(0, 90, 0, 2, 1, 0, 0)]
    [InlineData(90, 0, 0, 2, 0, -1, 0)]
    [InlineData(0, 0, 90, 0, 0, 1, 0)]
    [InlineData(90, 90, 0, 1, 1, 0, 0)]
    [InlineData(0, 90, 90, 0, 0, 1, 0)]
    public void Euler_angles_turn_about_z_then_x_then_y(float x, float y, float z, int axis, float toX, float toY, float toZ)
    {
        // The order shows in the case (90, 90, 0) on the Y axis: turning about x takes Y to Z,
        // then turning about y takes Z to X. The other order would end at Z.
        var turned = Vector3.Transform(axis switch { 0 => Vector3.UnitX, 1 => Vector3.UnitY, _ => Vector3.UnitZ }, Rotations.Euler(x, y, z));

        Assert.Equal(0, Vector3.Distance(new Vector3(toX, toY, toZ), turned), 0.0001f);
    }

    [Fact]
    public void A_ray_hits_the_nearest_enabled_box_of_its_layer_within_reach() => Sandbox.Once(_ =>
    {
        var ray = new Ray(Vector3.Zero, Vector3.UnitZ);
        // The first boxes must each be passed over: behind the ray, on another layer, inactive, or
        // scaled to nothing.
        Box(new Vector3(0, 0, -3));
        Box(new Vector3(0, 0, 2)).Layer = "Collector";
        Box(new Vector3(0, 0, 3)).SetActive(false);
        Box(new Vector3(0, 0, 4)).LocalScale = Vector3.Zero;
        // A unit box reaches 0.5 to each side, so at 0.6 it misses the ray by 0.1; turned by 45
        // degrees it reaches about 0.71 and is hit.
        var beside = Box(new Vector3(0.6f, 0, 6));
        var large = Box(new Vector3(0, 0, 10));
        large.LocalScale = new Vector3(2);
        Box(new Vector3(0, 0, 20));

        // Distance runs to the surface: the doubled box centred at 10 starts at 10 - 1 = 9, which
        // also puts it beyond the reach of 8 below.
        Assert.Equal((large, 9f), BoxCollider.Cast(ray, 50, "Cube") is { } hit ? (hit.Object, hit.Distance) : default);
        Assert.Null(BoxCollider.Cast(ray, 8, "Cube"));

        beside.LocalEulerAngles = new Vector3(0, 45, 0);
        Assert.Same(beside, BoxCollider.Cast(ray, 50, "Cube")?.Object);
    });

    [Fact]
    public void Every_triangle_of_the_cube_faces_outwards()
    {
        var mesh = Mesh.RoundedCube;

        // The cube is centred on the origin, so a corner's position points outwards and its dot
        // product with the normal must be positive.
        Assert.All(mesh.Triangles.Select(index => mesh.Positions[index]).Chunk(3), corners =>
            Assert.True(Vector3.Dot(Vector3.Cross(corners[1] - corners[0], corners[2] - corners[0]), corners[0]) > 0));
    }

    [Fact]
    public void Tinting_one_model_leaves_those_that_shared_its_material() => Sandbox.Once(_ =>
    {
        var shared = new Material();
        var models = Enumerable.Range(0, 3).Select(_ => new SceneObject().Add(new MeshRenderer { Material = shared })).ToArray();

        // OwnMaterial gives this renderer a copy on first use and returns the same copy
        // afterwards.
        models[0].OwnMaterial.Color = Color.Black;
        models[0].OwnMaterial.CoverRatio = 1;
        Assert.Equal((Color.Black, Color.White), (models[0].Material.Color, shared.Color));

        // Assigning a material drops the earlier copy, so the next OwnMaterial starts from the
        // shared values.
        models[0].Material = shared;
        Assert.Equal(0, models[0].OwnMaterial.CoverRatio);

        models[0].Object.SetActive(false);
        models[2].Object.DestroyNow();
        Assert.Equal([models[1]], MeshRenderer.Shown.ToArray());
    });

    private static SceneObject Box(Vector3 position) =>
        new SceneObject { Layer = "Cube", Position = position }.Add<BoxCollider>().Object;
}

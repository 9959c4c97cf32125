/*
 * Checks pictures, taps and tweens in the scene behind the UI, and the mask that covers the screen
 * except for a hole. The first tests set up a flat camera at which one scene unit spans 100 canvas
 * units, so a place in the scene can be turned into a point on the screen and back. The mask tests
 * measure the bands or triangles it produces, in coordinates from its centre with y upwards. The
 * tween and clip tests let the game run for a while and look at where the object has got to.
 */
namespace Orvex.Brindlecrest.Tests.Engine;

/// <summary>A flat world behind the UI: pictures in the scene, taps that reach them, and holes in a cover.</summary>
public class WorldSceneTests
{
    /// <summary>An orthographic camera at which a scene unit spans 100 canvas units, as the dig's does.</summary>
    private static Camera FlatCamera() => new SceneObject("Camera") { Position = new Vector3(0, 0, -20) }
        .Add(new Camera { Orthographic = true, OrthographicHeight = Screen.Height / 100f });

    [Fact]
    public void World_pictures_draw_after_the_models_far_ones_first_at_a_hundred_canvas_units_a_scene_unit() =>
        Sandbox.Once(_ =>
        {
            FlatCamera();
            // Created before the far one, so the expected order can only come from depth: the
            // camera at -20 is 18 away from this and 25 from the other.
            var near = Picture("Near", new Vector3(1, 1, -2));
            var far = Picture("Far", new Vector3(1, 1, 5));
            var hidden = Picture("Hidden", Vector3.Zero);
            hidden.Object.SetActive(false);

            var list = new DrawList();
            GameLoop.Draw(list);
            var commands = list.Commands.ToArray();
            int scene = Array.FindIndex(commands, command => command.Kind == DrawKind.Scene);
            // Only what is drawn after the scene command counts, which is how the pictures are
            // shown to come after the models.
            var quads = commands.Skip(scene + 1).Where(command => command.Kind == DrawKind.Triangles).ToArray();
            Assert.Equal(2, quads.Length);
            Assert.Equal([far.Sprite!.Texture, near.Sprite!.Texture], quads.Select(quad => quad.Texture));
            var corners = list.Vertices.Slice(quads[1].FirstVertex, quads[1].VertexCount).ToArray().Select(v => v.Position);
            // A picture one unit wide centred on 1 spans 0.5 to 1.5, hence 50 to 150 on the
            // canvas; its depth makes no difference to an orthographic camera.
            Assert.Equal(Screen.Centre + new Vector2(50, 50), corners.Aggregate(Vector2.Min), new Vector2Comparer());
            Assert.Equal(Screen.Centre + new Vector2(150, 150), corners.Aggregate(Vector2.Max), new Vector2Comparer());
        });

    [Fact]
    public void A_tap_that_no_graphic_catches_reaches_a_world_box_that_catches_taps() => Sandbox.Once(game =>
    {
        FlatCamera();
        var field = new SceneObject("Field") { Position = new Vector3(2, 0, 0) };
        field.Add(new BoxCollider { Size = new Vector3(1, 1, 0.2f), CatchesTaps = true });
        var taps = field.Add<TapCounter>();
        // Has a collider and a listener but does not catch taps, so the tap on it must go unheard.
        new SceneObject("Deaf") { Position = new Vector3(-2, 0, 0) }.Add(new BoxCollider { Size = Vector3.One }).Object.Add<TapCounter>();
        // Spans 250 to 550 above the middle, clear of the first two taps and under the third.
        var cover = Ui.Canvas().Box("Cover", 720, 300, y: 400).Tappable(new TapCounter());

        game.TapAt(Screen.Centre + new Vector2(200, 0));
        game.TapAt(Screen.Centre + new Vector2(-200, 0));
        game.TapAt(Screen.Centre + new Vector2(200, 400));
        Assert.Equal((1, 1), (taps.Clicks, cover.Clicks));

        // A locked dialog above stops the tap rather than letting it through to the world.
        Ui.Canvas(order: 3).Add(new Group { Interactable = false }).Object.Box("Locked", 720, 1280).Add<Panel>();
        game.TapAt(Screen.Centre + new Vector2(200, 0));
        Assert.Equal(1, taps.Clicks);
    });

    /// <summary>
    /// Sides of the hole that leave no area get no band. An empty hole leaves one band above and
    /// one below, a hole over everything leaves none, one in the middle has four, and one touching
    /// the left edge three.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0, 2)]
    [InlineData(-360, 640, 720, 1280, 0)]
    [InlineData(-50, 50, 100, 100, 4)]
    [InlineData(-360, 50, 100, 100, 3)]
    public void A_hollow_mask_draws_the_bands_around_its_hole(float left, float top, float width, float height, int bands) =>
        Sandbox.Once(_ =>
        {
            var mask = Ui.Canvas().Box("Mask", 720, 1280).Add(new HollowOutMask());
            mask.SetShowRect(left, top, width, height);
            Assert.Equal(bands, mask.Bands().Count());
            Assert.Equal(2 * bands, mask.BuildMesh().TriangleCount);
            float covered = mask.Bands().Sum(band => band.Width * band.Height);
            Assert.Equal(720 * 1280 - width * height, covered, 1);
        });

    [Fact]
    public void A_hollow_mask_with_rounded_corners_covers_the_corners_of_its_hole_outside_their_arcs() => Sandbox.Once(_ =>
    {
        var mask = Ui.Canvas().Box("Mask", 720, 1280).Add(new HollowOutMask { CornerRadius = 26 });
        // The hole runs from 26 down to -26, and a radius of 26 is half its height, so both ends
        // are half circles.
        mask.SetShowRect(-250, 26, 500, 52);
        var mesh = mask.BuildMesh();
        var centre = mask.Rect.Bounds.Centre;
        var triangles = new List<(Vector2 A, Vector2 B, Vector2 C)>();
        for (int i = 0; i < mesh.TriangleCount; i++)
        {
            // Three indices in a row name one triangle's vertices; taking off the centre puts them
            // in the hole's coordinates.
            var (a, b, c) = (mesh.Corners[3 * i], mesh.Corners[(3 * i) + 1], mesh.Corners[(3 * i) + 2]);
            triangles.Add((mesh.Vertices[a].Position - centre, mesh.Vertices[b].Position - centre, mesh.Vertices[c].Position - centre));
        }

        bool Covered(float x, float y) => triangles.Any(t => Inside(new Vector2(x, y), t.A, t.B, t.C));
        // The left arc's centre is (-224, 0), so (-248, 24) is about 34 away, beyond the radius of
        // 26, while (-240, 0) is only 16 away.
        Assert.True(Covered(-248, 24) && Covered(248, -24), "a corner of the hole is left lit");
        Assert.False(Covered(0, 0) || Covered(-240, 0) || Covered(0, 24), "the rounded hole is covered inside");
        // The cross product is twice the triangle's area, with a sign that depends on winding. The
        // sum would exceed the expected area if triangles overlapped.
        float area = triangles.Sum(t => MathF.Abs(Cross(t.B - t.A, t.C - t.A)) / 2);
        // Four rounded corners give back (4 - pi) * 26 * 26, about 580, making 896,180. The slack
        // is for arcs drawn as straight pieces.
        float expected = (720 * 1280) - (500 * 52) + ((4 - MathF.PI) * 26 * 26);
        Assert.InRange(area, expected - 20, expected + 20);
    });

    private static float Cross(Vector2 a, Vector2 b) => (a.X * b.Y) - (a.Y * b.X);

    private static bool Inside(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        // Each value tells on which side of an edge the point lies. All on one side means inside,
        // for either winding, and a point on an edge counts as inside.
        float d1 = Cross(b - a, p - a), d2 = Cross(c - b, p - b), d3 = Cross(a - c, p - c);
        return (d1 >= 0 && d2 >= 0 && d3 >= 0) || (d1 <= 0 && d2 <= 0 && d3 <= 0);
    }

    [Fact]
    public void A_tap_in_the_hole_goes_through_and_one_beside_it_is_caught() => Sandbox.Once(game =>
    {
        var canvas = Ui.Canvas();
        var behind = canvas.Box("Behind", 720, 1280).Tappable(new TapCounter());
        var mask = canvas.Box("Mask", 720, 1280).Add(new HollowOutMask());
        mask.SetShowRect(HollowOutMask.GetMaskRect([new Vector2(0, 0), new Vector2(100, 0)], 50));
        // The points reach from 0 to 100 across, and 50 on every side gives left -50, top 50,
        // width 200 and height 100.
        Assert.Equal((-50f, 50f, 200f, 100f), mask.ShowRect);

        // The first tap is inside the hole, which ends at 150 and -50; the second is 30 above its
        // top.
        game.TapAt(Ui.At(120, -20));
        game.TapAt(Ui.At(0, 80));
        Assert.Equal(1, behind.Clicks);
    });

    [Fact]
    public void A_curved_move_bends_towards_its_control_point_and_ends_where_it_was_sent() => Sandbox.Once(game =>
    {
        var piece = new SceneObject("Piece");
        piece.MoveAlongCurve(new Vector3(1, 2, 0), new Vector3(2, 0, 0), 1);
        game.Wait(0.5f);
        // With a start at 0, a control point at 1 and an end at 2, x is exactly 2t, so halving it
        // recovers the progress whatever the easing.
        float t = piece.Position.X / 2;
        Assert.InRange(t, 0.2f, 0.9f);
        Assert.Equal(PlacementTweens.QuadraticBezier(Vector3.Zero, new Vector3(1, 2, 0), new Vector3(2, 0, 0), t).Y, piece.Position.Y, 0.01f);
        // Now 1.1 seconds in, past the duration of 1, so the piece must stand exactly on its
        // target.
        game.Wait(0.6f);
        Assert.Equal(new Vector3(2, 0, 0), piece.Position);
    });

    [Fact]
    public void A_clip_queued_with_a_delay_holds_its_first_pose_until_the_delay_has_passed() => Sandbox.Once(game =>
    {
        var node = new SceneObject("Curtain");
        var player = node.Add(new ClipPlayer().With(
            new Clip("show", 0.2f).Scale("", (0, 1), (0.2f, 2)),
            new Clip("out", 0.2f).Scale("", (0, 3), (0.2f, 4))));
        player.Play("show");
        player.Queue("out", delay: 0.5f);
        game.Wait(0.4f);
        // At 0.4 the first clip ended 0.2 ago and the second waits until 0.7, yet its opening
        // scale of 3 already shows.
        Assert.Equal(3, node.LocalScale.X, 0.01f);
        game.Wait(0.3f);
        Assert.True(player.IsPlaying("out"));
        // The second clip runs from 0.7 to 0.9, so at 1.0 it is over and its last pose remains.
        game.Wait(0.3f);
        Assert.Equal(4, node.LocalScale.X, 0.01f);
        Assert.False(player.IsPlaying("out"));
    });

    /// <summary>
    /// The texture is left unpainted, since the test only uses it to tell one picture from another.
    /// </summary>
    private static WorldSprite Picture(string name, Vector3 place) => new SceneObject(name) { Position = place }
        .Add(new WorldSprite { Sprite = new Sprite(Texture.Paint(name, 4, 4, _ => { })), Size = Vector2.One });

    private sealed class TapCounter : Component, IPressTarget
    {
        public int Clicks { get; private set; }

        public void OnPointerClick(PointerEvent pointer) => Clicks++;
    }

    private sealed class Vector2Comparer : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 0.5f;

        /// <summary>
        /// Values within half a unit count as equal but could hash differently, so one hash for all
        /// keeps the two methods in agreement.
        /// </summary>
        public int GetHashCode(Vector2 value) => 0;
    }
}

/*
 * Checks drawing without comparing pixels: through the commands gathered in a DrawList, the
 * vertices of a mesh, hit tests and the bytes allocated. The allocation tests first play some
 * frames so that buffers and caches are filled, then compare the thread's allocation counter
 * before and after further frames. Everything between the two readings counts, the test's own code
 * included, so nothing there may allocate.
 */
using SkiaSharp;

namespace Orvex.Brindlecrest.Tests.Engine;

public class DrawingTests
{
    [Fact]
    public void Canvases_draw_by_order_around_the_scene_with_their_groups_alpha() => Sandbox.Once(game =>
    {
        var front = Ui.Canvas().Add(new Group { Alpha = 0.5f }).Object;
        front.Box("Raised", 50, 50).Add(new Label { Text = "Hi" }).Object.Add(new Canvas { SortOrder = 2 });
        front.Box("Panel", 50, 50).Add(new Panel { Alpha = 0.5f });
        front.Box("Off screen", 50, 50, x: 900).Add<Panel>();
        Ui.Canvas(order: -1).Box("Background", 50, 50).Add<Image>();

        var list = new DrawList();
        GameLoop.Draw(list);
        // The canvas of order -1 comes before the scene and the others after it. The panel's alpha
        // is 0.5 × 0.5 = 0.25 through its group. Raised was added first but comes last for its
        // sort order of 2, still at the group's alpha, and the box off screen yields no command.
        Assert.Equal(
            [(DrawKind.Triangles, 1), (DrawKind.Scene, 1), (DrawKind.Box, 0.25f), (DrawKind.Text, 0.5f)],
            list.Commands.ToArray().Select(command => (command.Kind, command.Alpha)));
    });

    [Theory]
    [InlineData(ImageMode.FillFromRight, 0.25f, 75, 0, 25, 100)]
    [InlineData(ImageMode.FillFromBottom, 0.5f, 0, 0, 100, 50)]
    [InlineData(ImageMode.FillClockwise, 0.25f, 50, 50, 50, 50)]
    [InlineData(ImageMode.FillAnticlockwise, 0.5f, 0, 0, 50, 100)]
    public void A_filled_image_covers_its_share(ImageMode mode, float amount, int x, int y, int width, int height)
    {
        int modeNumber = (int)mode;
        Sandbox.Once(game =>
        {
            var image = Ui.Canvas().Box("Bar", 100, 100).Add(new Image { Mode = (ImageMode)modeNumber, FillAmount = amount });
            // With the pivot in the lower left corner the image runs from 0 to 100 on both axes,
            // so a quarter filled from the right covers x from 75, 25 wide.
            image.Rect.Pivot = Vector2.Zero;
            var points = image.BuildMesh().Vertices.ToArray().Select(vertex => Vector2.Round(vertex.Position)).ToList();
            var covered = Bounds2.Between(points.Aggregate(Vector2.Min), points.Aggregate(Vector2.Max));
            Assert.Equal(new Bounds2(x, y, width, height), covered);
        });
    }

    [Fact]
    public void A_partly_filled_panel_keeps_its_corners_and_is_cut_off_straight() => Sandbox.Once(game =>
    {
        var panel = Ui.Canvas().Box("Cooldown", 100, 100).Add(new Panel { Radius = 30, FillAmount = 0.25f });

        var list = new DrawList();
        GameLoop.Draw(list);
        var box = Assert.Single(list.Commands.ToArray(), command => command.Kind == DrawKind.Box);
        var whole = panel.Rect.WorldBounds;
        // The box keeps its full width, so its corners are rounded as those of the whole panel,
        // and the clip alone cuts it to a quarter of 100.
        Assert.Equal(100, box.Box.Width, 3);
        Assert.Equal(whole with { Width = 25 }, box.Clip);
    });

    [Fact]
    public void A_picture_can_catch_taps_only_where_it_is_opaque() => Sandbox.Once(game =>
    {
        // Skia counts y downwards, so rows 0 to 4 are the upper half; the interface counts it
        // upwards, which makes y = 25 the opaque part.
        var upperHalf = Texture.Paint("Half", 8, 8, canvas => canvas.DrawRect(0, 0, 8, 4, new SKPaint()));
        var image = Ui.Canvas().Box("Half", 100, 100)
            .Add(new Image { Sprite = new Sprite(upperHalf), TapAlphaThreshold = 0.5f });
        Assert.Same(image, Canvases.HitTest(Ui.At(0, 25)).Graphic);
        Assert.Null(Canvases.HitTest(Ui.At(0, -25)).Graphic);
    });

    // A clock's label is written anew every second; its frames allocate nothing, and it is laid out as its text would be.
    [Fact]
    public void A_label_written_from_characters_is_laid_out_anew_and_allocates_nothing() => Sandbox.Once(game =>
    {
        var canvas = Ui.Canvas();
        var clock = canvas.Box("Clock", 100, 40).Add<Label>();
        var list = new DrawList();
        // Lays out each character the countdown uses before anything is measured. At eleven
        // characters the text is also too wide for the box, so the font has to shrink.
        Show("0123456789:");
        Assert.True(clock.ShownFontSize < clock.FontSize);

        Span<char> room = stackalloc char[8];
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Runs from 1:39 down to 1:30, so the text differs in every frame and no earlier layout
        // can serve again.
        for (int second = 99; second >= 90; second--)
        {
            Count(room, second);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Read only after the allocation check, so that a string made here is not counted.
        Assert.Equal("1:30", clock.Text);
        Assert.Equal(clock.FontSize, clock.ShownFontSize);
        clock.Text = "10:30:00";
        GameLoop.Draw(list);
        Assert.True(clock.ShownFontSize < clock.FontSize);
        // Characters written over a text set as a string must replace it, and the font must grow
        // back to full size.
        Show("1:30");
        Assert.Equal(clock.FontSize, clock.ShownFontSize);

        void Show(ReadOnlySpan<char> text)
        {
            clock.Write(text);
            GameLoop.Step(HeadlessGame.FrameSeconds);
            GameLoop.Draw(list);
        }

        // The buffer is passed in because a local function cannot capture a span. The text is
        // formatted into it, so no string is made for each second.
        void Count(Span<char> room, int seconds)
        {
            clock.Write(room, $"{seconds / 60}:{seconds % 60:00}");
            GameLoop.Step(HeadlessGame.FrameSeconds);
            GameLoop.Draw(list);
        }
    });

    [Fact]
    public void An_idle_frame_of_a_thousand_objects_allocates_nothing() => Sandbox.Once(game =>
    {
        var scroller = Ui.Canvas().Box("List", 720, 1280).Add<ScrollView>();
        scroller.Content.Add(new ColumnLayout { FitHeight = true });
        // 250 rows of four objects make the thousand. At 5 high the rows come to 1250, within the
        // list's 1280.
        for (int i = 0; i < 250; i++)
        {
            var row = scroller.Content.Box("Row", 600, 5).Tappable(new RowLayout()).Object;
            row.Box("Icon", 5, 5).Add<Image>();
            row.Box("Name", 0, 0).Add(new Label { Text = "<u>Row</u>", IsRich = true, FitWidth = true });
            row.Box("Button", 5, 5).Tappable(new Button());
        }

        var list = new DrawList();
        // Rests the pointer over the list, so the measured frames include a pointer above the
        // controls.
        Input.MovePointer(Screen.Centre);
        // A first round for warming up; only the second is measured.
        Play();
        long before = GC.GetAllocatedBytesForCurrentThread();
        Play();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        void Play()
        {
            for (int frame = 0; frame < 20; frame++)
            {
                GameLoop.Step(HeadlessGame.FrameSeconds);
                GameLoop.Draw(list);
            }
        }
    });
}

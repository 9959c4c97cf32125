/*
 * Checks which object hears a press, a drag or a tap, and in what order. The tests drive the
 * pointer through the game harness or Input, at points measured from the middle of the screen, and
 * compare either the events a Recorder wrote down or the target a hit test returns. A Recorder
 * forgets its events when they are taken, so each comparison covers only what happened since the
 * last one.
 */
namespace Orvex.Brindlecrest.Tests.Engine;

public class PointerTests
{
    [Fact]
    public void A_press_is_a_click_unless_it_drags_leaves_or_is_withdrawn() => Sandbox.Once(game =>
    {
        var pad = Ui.Canvas().Box("Pad", 200, 200).Tappable(new Recorder());
        // The icon lies under the pointer, yet its parent must hear the press.
        pad.Object.Box("Icon", 50, 50).Add<Image>();

        game.Drag(Ui.At(0, 0), Ui.At(Input.DragThreshold - 1, 0));
        Assert.Equal("enter down up click leave", pad.Take());

        // The pointer stays on the pad, whose edge is 100 away, so it is the drag alone that costs
        // the click.
        game.Drag(Ui.At(0, 0), Ui.At(50, 0));
        Assert.Equal("enter down begin up end leave", pad.Take());

        // Without dragging, leaving the pad is what costs the click; the release is still heard,
        // after the leave.
        pad.Drags = false;
        game.Drag(Ui.At(0, 0), Ui.At(300, 0));
        Assert.Equal("enter down leave up", pad.Take());

        Input.PressPointer(Ui.At(0, 0));
        game.Step();
        Assert.True(Input.WasPressed && Input.IsPointerDown);
        // A withdrawn press still ends with an up, so a pressed look can be undone, but brings no
        // click.
        Input.CancelPointer();
        game.Step();
        Assert.Equal("enter down up leave", pad.Take());
        Assert.False(Input.WasPressed || Input.IsPointerDown);
    });

    [Fact]
    public void A_drag_passes_from_a_button_to_the_scroller_of_its_direction() => Sandbox.Once(game =>
    {
        var pages = Ui.Canvas().Box("Pages", 400, 400).Add(new ScrollView { Horizontal = true, Vertical = false });
        pages.Content.Rect.Width = 1200;
        var list = pages.Content.Box("List", 400, 400, x: -400).Add<ScrollView>();
        list.Content.Rect.Height = 2000;
        // Refusing drags makes the button pass them on to the scrollers around it.
        var button = list.Content.Box("Button", 400, 2000).Tappable(new Recorder { Drags = false });

        game.Drag(Ui.At(0, 0), Ui.At(0, 150));
        Assert.Equal("enter down up leave", button.Take());
        Assert.Equal((0, true), (pages.Offset.X, list.Offset.Y > 100));

        // The list scrolls only vertically, so a sideways drag has to go past it to the pages.
        game.Drag(Ui.At(0, 0), Ui.At(-150, 0));
        Assert.True(pages.Offset.X > 100);
    });

    [Fact]
    public void Taps_follow_the_order_of_drawing_and_respect_clips_groups_and_transparency() => Sandbox.Once(game =>
    {
        var root = Ui.Canvas();
        var window = root.Box("Window", 100, 100).Add<Clipper>();
        var row = window.Object.Box("Row", 400, 100).Tappable(new Button());
        Assert.Same(row.Object, Input.PressTargetAt(Ui.At(0, 0)));
        // The point is on the row, which reaches 200 to each side, but outside the window's clip
        // at 50.
        Assert.Null(Input.PressTargetAt(Ui.At(150, 0)));

        // A fully transparent image still stops taps, and the failure names what stood in the way.
        var mask = root.Box("Mask", 720, 1280).Add(new Image { Color = Color.Clear });
        var failure = Assert.Throws<HarnessException>(() => game.Tap("Window/Row"));
        Assert.Contains("Canvas/Mask", failure.Message);

        mask.Object.Add(new Group { BlocksTaps = false });
        Assert.True(game.CanTap("Row"));

        mask.Object.Require<Group>().BlocksTaps = true;
        // A canvas of its own lifts the row over the blocking mask and also out of the window's
        // clip, so 150 now hits.
        row.Object.Add(new Canvas { SortOrder = 1 });
        Assert.Same(row.Object, Input.PressTargetAt(Ui.At(150, 0)));

        root.Add(new Group { Interactable = false });
        // The row is still hit, so it still shields what is behind it, but the group at the root
        // makes it deaf.
        Assert.Equal(new Hit(row.Object.Get<Panel>(), IsInteractable: false), Canvases.HitTest(Ui.At(0, 0)));
        Assert.False(game.CanTap("Row"));
    });

    [Fact]
    public void A_handler_that_throws_or_destroys_its_button_leaves_the_pointer_working() => Sandbox.Once(game =>
    {
        var root = Ui.Canvas();
        var behind = root.Box("Behind", 100, 100).Tappable(new Toggle());
        var button = root.Box("Button", 100, 100).Tappable(new Button());
        button.Clicked += () =>
        {
            button.Object.DestroyNow();
            throw new InvalidOperationException("Broken handler");
        };

        game.Tap("Button");
        game.ExpectError("Broken handler");
        // The tap that destroyed the button must not fall through to the toggle behind; only the
        // next tap may.
        Assert.False(behind.IsOn);
        game.Tap("Behind");
        Assert.True(behind.IsOn);
    });

    private sealed class Recorder : Component, IPressTarget, IHoverTarget, IDragTarget
    {
        private readonly List<string> _heard = [];

        public bool Drags { get; set; } = true;

        public string Take()
        {
            string heard = string.Join(' ', _heard);
            _heard.Clear();
            return heard;
        }

        public bool AcceptsDrag(PointerEvent pointer) => Drags;

        public void OnPointerDown(PointerEvent pointer) => _heard.Add("down");

        public void OnPointerUp(PointerEvent pointer) => _heard.Add("up");

        public void OnPointerClick(PointerEvent pointer) => _heard.Add("click");

        public void OnPointerEnter(PointerEvent pointer) => _heard.Add("enter");

        public void OnPointerLeave(PointerEvent pointer) => _heard.Add("leave");

        public void OnDragBegin(PointerEvent pointer) => _heard.Add("begin");

        public void OnDragEnd(PointerEvent pointer) => _heard.Add("end");
    }
}

/*
 * Works toggles, buttons, a text field and lists the way a player does. Taps, keys, drags and
 * wheel turns go in through the game or Input, and the outcome is read from the controls' events
 * and state. Each test builds its own canvas, with AddField and NumberList supplying the text
 * field and the list of numbered rows.
 */
namespace Orvex.Brindlecrest.Tests.Engine;

public class ControlTests
{
    [Fact]
    public void A_group_keeps_exactly_one_toggle_on() => Sandbox.Once(game =>
    {
        var root = Ui.Canvas();
        var group = root.Add<ToggleGroup>();
        var heard = new List<string>();
        foreach (var (name, x) in new[] { ("A", -100), ("B", 100) })
        {
            root.Box(name, 80, 80, x).Tappable(new Toggle { Group = group }).Changed += isOn => heard.Add($"{name} {isOn}");
        }

        game.Tap("A");
        game.Tap("A");
        game.Tap("B");
        // The second tap on A is not heard, since turning off the only toggle that is on would
        // leave none. The tap on B turns A off before B reports itself on.
        Assert.Equal(["A True", "A False", "B True"], heard);
    });

    [Fact]
    public void Editing_ends_before_the_click_that_ended_it() => Sandbox.Once(game =>
    {
        var root = Ui.Canvas();
        var heard = new List<string>();
        AddField(root).EditEnded += heard.Add;
        root.Box("Ok", 100, 100, y: -300).Tappable(new Button()).Clicked += () => heard.Add("click");

        game.Fill("Field", "<u>Cubes</u>");
        // Typed markup is shown as it was typed, not taken as formatting.
        Assert.True(game.Sees("<u>Cubes</u>"));
        game.Tap("Ok");
        // The field reports its text before the button reports its click, so a click handler can
        // rely on the finished text.
        Assert.Equal(["<u>Cubes</u>", "click"], heard);
    });

    [Fact]
    public void Keys_edit_whole_characters_within_the_length_limit() => Sandbox.Once(game =>
    {
        var field = AddField(Ui.Canvas());
        field.MaxLength = 6;
        game.Fill("Field", "a😀b");
        game.Press(Key.Left);
        // The emoji takes two chars, and one press must remove both, or half a surrogate pair
        // would remain.
        game.Press(Key.Backspace);
        Assert.Equal("ab", field.Text);

        game.Device.Clipboard = "1\n23😀";
        game.Press(Key.Paste);
        // The line break is dropped. With a123b at five chars, the two of the emoji would pass the
        // limit of six, so it is left out whole.
        Assert.Equal("a123b", field.Text);

        game.Press(Key.Escape);
        // Escape gives up the edit: the text from before it, here empty, comes back.
        Assert.Equal(("", false), (field.Text, field.IsFocused));
    });

    [Fact]
    public void A_scroll_view_coasts_springs_back_and_follows_the_wheel() => Sandbox.Once(game =>
    {
        var list = Ui.Canvas().Box("List", 400, 400).Add<ScrollView>();
        list.Content.Rect.Height = 3000;

        game.Drag(Ui.At(0, 100), Ui.At(0, -150));
        // The pointer goes 250 past the top end, but the content follows with resistance and so by
        // less.
        Assert.InRange(list.Offset.Y, -200, -50);
        game.Wait(1.5f);
        Assert.Equal(0, list.Offset.Y, 0.01f);

        Input.TurnWheel(Ui.At(0, 0), -1);
        Input.TurnWheel(Ui.At(0, 0), -1);
        game.Wait(0.5f);
        // The second turn adds to the first although no frame has passed between them: 2 × 120.
        Assert.Equal(240, list.Offset.Y, 0.01f);

        game.Drag(Ui.At(0, -100), Ui.At(0, 100));
        float released = list.Offset.Y;
        game.Wait(4);
        // Measured from where the drag let go, so this is the distance coasted and not the drag
        // itself.
        Assert.InRange(list.Offset.Y - released, 200, 600);
        Assert.Equal(Vector2.Zero, list.Velocity);
    });

    [Fact]
    public void A_recycling_list_shows_any_row_with_few_objects() => Sandbox.Once(game =>
    {
        var list = Ui.Canvas().Box("List", 400, 500).Add(new NumberList { Spacing = 10 });
        list.Reload(10_000);
        bool arrived = false;
        list.ScrollToRow(300, seconds: 1, done: () => arrived = true);
        game.Wait(1.1f);

        Assert.True(arrived);
        Assert.Equal(list.Rect.WorldBounds.Max.Y, list.RowAt(300)!.Rect.WorldBounds.Max.Y, 0.1f);
        Assert.Equal(("Heading", "Entry"), (list.RowAt(300)!.Object.Name, list.RowAt(301)!.Object.Name));
        // Rows of 100 with gaps of 10 fill the height of 500 with about five, so the 10,000 rows
        // must share a handful of objects.
        Assert.InRange(list.Content.Children.Count, 5, 12);

        // The list still stands at row 300, so it must come back to the rows that exist and hide
        // the objects it no longer needs.
        list.Reload(3);
        Assert.Equal(["0", "1", "2"], game.Texts.Order());
        list.Reload(0);
        Assert.Empty(game.Texts);
    });

    private static InputField AddField(SceneObject root)
    {
        var box = root.Box("Field", 400, 80);
        return box.Tappable(new InputField { Label = box.Box("Text", 380, 80).Add<Label>() });
    }

    private sealed class NumberList : RecyclingList<Label>
    {
        /// <summary>
        /// Rows 0, 10, 20 and so on are headings, kind 1, at half the height of the others, so
        /// finding a row takes more than multiplying by one height.
        /// </summary>
        protected override int KindOf(int index) => index % 10 == 0 ? 1 : 0;

        protected override float HeightOf(int index) => KindOf(index) == 1 ? 50 : 100;

        protected override Label CreateRow(int kind) => Content.Box(kind == 1 ? "Heading" : "Entry", 400, 0).Add<Label>();

        protected override void BindRow(Label row, int index) => row.Text = $"{index}";
    }
}

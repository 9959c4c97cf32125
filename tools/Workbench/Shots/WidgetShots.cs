/*
 * Builds one page of engine widgets by hand, without starting the game. The column layout on the
 * page stacks what AddPictures, AddTexts and AddList put there, in the order of the calls, and the
 * input field comes last. The generic Add makes the child object for nearly every widget and hands
 * back the component, so calls can nest.
 */
namespace Orvex.Brindlecrest.Workbench;

/// <summary>A test card for the engine's bare widgets.</summary>
internal static class WidgetShots
{
    private const float Cell = 150;

    [Shot(Unstarted = true, Settle = 0.1f)]
    private static void Widgets(HeadlessGame game)
    {
        var page = new SceneObject("Page").Add<Canvas>().Object;
        var dusk = new Gradient((0, Color.Hex(0x2b1a5e)), (0.5f, Color.Hex(0x5b3fd6)), (1, Color.Hex(0x2a86ee)));
        page.Add(new UIGradient { Gradient = dusk });
        page.Add(new ColumnLayout { Spacing = 30, Padding = new Edges(24), StretchChildren = true });
        AddPictures(page);
        AddTexts(page);
        AddList(page);

        var well = Add(page, 80, new Panel { Radius = Panel.Pill, Color = Color.Hex(0xf3d7a4) }).Object;
        var text = Add(well, 0, new Label { Color = Color.Hex(0x7a4a1e), Alignment = Alignment.Left });
        text.Rect.Stretch(left: 30, right: 30);
        // Focus is taken here so that the typing below lands in this field.
        well.Add(new InputField { Label = text }).Focus();
        game.Type("Typed 方块 text");
    }

    private static void AddPictures(SceneObject page)
    {
        // Takes the first texture in path order, so the picture stays the same as long as the
        // resources do.
        var sprite = new Sprite(Resources.Get<Texture>(Resources.Paths.Order().First(Resources.Exists<Texture>)));
        var grid = Add(page, 0, new GridLayout { CellSize = new Vector2(Cell), Spacing = new Vector2(16), FitHeight = true });
        foreach (var mode in Enum.GetValues<ImageMode>())
        {
            // Every mode gets the same 0.7 fill for comparison, and the sliced one also shows the
            // grey look.
            Add(grid, Cell, new Image { Sprite = sprite, Mode = mode, FillAmount = 0.7f, Grey = mode == ImageMode.Sliced });
        }
    }

    private static void AddTexts(SceneObject page)
    {
        Add(page, 70, new Label { Text = "An outlined title that has to shrink to fit", FontSize = 60, OutlineWidth = 5 });
        Add(page, 0, new Label
        {
            Text = "Running text wraps, takes <color=#ffd84a>colours</color> and can be <u>underlined</u>. 三个相同的方块即可消除。",
            IsRich = true,
            Wrap = true,
            FitHeight = true,
        });
    }

    private static void AddList(SceneObject page)
    {
        var list = Add(page, 330, new ScrollView());
        list.Content.Add(new ColumnLayout { Spacing = 10, StretchChildren = true, FitHeight = true });
        for (int row = 1; row <= 10; row++)
        {
            // Dividing by 10f keeps the fraction: row 1 is filled to 0.9, row 5 to 0.5 and row 10
            // not at all.
            var bar = Add(list.Content, 90, new Panel { Radius = 24, Color = Color.Hex(0x3fb526), FillAmount = 1 - row / 10f });
            Add(bar, 0, new Label { Text = $"Row {row}" });
        }

        // The layout must be worked out before the jump, which depends on the content's height.
        // Ten rows of 90 with nine gaps of 10 make 990 in a view of 330, so 140 is within reach
        // and cuts 40 into row 2.
        Layouts.Rebuild(page);
        list.JumpTo(new Vector2(0, 140));
    }

    /// <summary>
    /// Names the child after its component's type; callers pass a height of 0 where a layout, the
    /// text or a stretch sets the size.
    /// </summary>
    private static T Add<T>(SceneObject parent, float height, T component)
        where T : Component => new SceneObject(typeof(T).Name, parent) { Rect = { Height = height } }.Add(component);
}

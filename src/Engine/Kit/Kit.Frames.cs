using static Orvex.Engine.Alignment;

namespace Orvex.Engine;

public static partial class Kit
{
    public const float FrameWidth = 640;

    /// <summary>The room across a dialog's paper.</summary>
    public const float ContentWidth = 544;

    /// <summary>The room across a page or a sheet.</summary>
    public const float PageWidth = Screen.Width - 2 * Margin;

    private const float TitleHeight = 96;
    private const float FrameBorder = 20;
    private const float PaperPadding = 28;

    /// <summary>A dialog's panel: a title, a close button and a column on paper. It is as high as that column.</summary>
    public static SceneObject Frame(Wording title, SceneObject? close, params ReadOnlySpan<SceneObject> body) =>
        Frame(Tone.Frame, title, close, body);

    public static SceneObject Frame(Tone tone, Wording title, SceneObject? close, params ReadOnlySpan<SceneObject> body)
    {
        var paper = Box(Tone.Paper, 32).Named("Paper").Width(FrameWidth - 2 * FrameBorder).With(body)
            .And(new ColumnLayout { Spacing = Margin, Padding = new Edges(PaperPadding), FitHeight = true });
        var frame = Slab(tone, 48, title.On(tone, 54).Named("Title").Size(FrameWidth - 2 * IconButtonSize, TitleHeight), paper)
            .Named("Frame").Width(FrameWidth)
            .And(new TapArea())
            .And(new ColumnLayout { Padding = new Edges(0, 0, 0, FrameBorder), FitHeight = true });
        return close is null ? frame : frame.With(close.At(TopRight, -28, -22));
    }

    /// <summary>Fixes a frame's height. Its paper follows, and a child marked <c>Flex</c> takes up the rest.</summary>
    public static SceneObject FixedHeight(this SceneObject frame, float height)
    {
        frame.Find("Paper")!.Height(0).Flex();
        return frame.Height(height);
    }

    /// <summary>A screen-wide banner with a title, over content that fills the rest of the parent.</summary>
    public static SceneObject Titled(Wording title, SceneObject content) => Node("Page",
        content.Fill(top: TitleHeight + ButtonFace.Lip),
        Slab(Tone.Frame, 0, title.On(Tone.Frame, 54).Named("Title").Fill(left: 110, right: 110))
            .Named("Header").Size(Screen.Width, TitleHeight).Pin(Top)).Fill();

    /// <summary>The panel of a dialog that takes the whole screen.</summary>
    public static SceneObject Sheet(Wording title, SceneObject close, SceneObject content) =>
        Node("Sheet", Backdrop(Tone.Dusk), Titled(title, content), close.At(TopRight, -56, -TitleHeight / 2)).Fill();

    /// <summary>A sunken area on paper that holds a column.</summary>
    public static SceneObject Well(params ReadOnlySpan<SceneObject> children) =>
        Box(Tone.Well, 28).Named("Well").Width(ContentWidth).With(children)
            .And(new ColumnLayout { Spacing = 12, Padding = new Edges(Spacing), FitHeight = true });

    /// <summary>A strip on paper that holds a row. Mark the child that takes up the spare width with <c>Flex</c>.</summary>
    public static SceneObject ListRow(params ReadOnlySpan<SceneObject> children) =>
        Box(Tone.Well).Named("Row").Size(ContentWidth, 88).With(children)
            .And(new RowLayout { Spacing = 16, Padding = new Edges(Spacing, 0) });

    /// <summary>A raised strip of paper on a page that holds a row, as a list's entries are.</summary>
    public static SceneObject Card(params ReadOnlySpan<SceneObject> children) =>
        Slab(Tone.Paper, 28, children).Named("Card").Size(PageWidth, 140)
            .And(new RowLayout { Spacing = 16, Padding = new Edges(Margin, 0) });

    /// <summary>A speech bubble around a column. Its tail, the child "Tail", points down at the bubble's own position.</summary>
    public static SceneObject Bubble(params ReadOnlySpan<SceneObject> children)
    {
        var bubble = Node("Bubble",
            Box(Tone.Frame.Bottom, 5).Named("Tail").Size(30).Turned(45).At(Bottom, 0, 1),
            Box(Tone.Paper).Named("Face").Fill().Bordered(Tone.Frame.Bottom, 5));
        bubble.Rect.Pivot = new Vector2(0.5f, 0);
        return bubble.With(children)
            .And(new ColumnLayout { Spacing = 8, Padding = new Edges(Margin, 18), FitWidth = true, FitHeight = true });
    }

    /// <summary>Puts a bubble over a target. The tail points at it; the bubble moves aside to stay on the screen.</summary>
    public static void PointAt(this SceneObject bubble, SceneObject target)
    {
        Layouts.Rebuild(bubble);
        float reach = bubble.Rect.Width / 2 + Margin;
        var point = target.Position + new Vector3(0, target.Rect.Height / 2, 0);
        bubble.Position = point with { X = Math.Max(reach, Math.Min(point.X, Screen.Width - reach)) };
        var tail = bubble.Find("Tail")!;
        tail.Position = tail.Position with { X = point.X };
    }

    /// <summary>A column that scrolls, with a slim position mark. More entries go under its <c>Content</c>.</summary>
    public static ScrollView ScrollList(params ReadOnlySpan<SceneObject> entries) =>
        Scroller(new ScrollView { Content = Column(entries).Named("Content").Padded(0, Spacing).Pin(Top) });

    /// <summary>Gives any scroll view, such as a recycling list, its clipped viewport and its position mark.</summary>
    public static T Scroller<T>(T view) where T : ScrollView
    {
        var viewport = Node("List").Size(ContentWidth, 400).And(new TapArea()).And(new Clipper()).And(view);
        var mark = Box(Palette.Shadow, Panel.Pill).Named("ScrollBar").Width(6).Pin(TopRight, -4).And(new ScrollMark(view));
        viewport.With(view.Content, mark);
        return view;
    }
}

using static Orvex.Engine.Alignment;

namespace Orvex.Engine;

public static partial class Kit
{
    // What the value of a pill keeps clear of.
    public const float PillIconRoom = 52;
    public const float PillButtonRoom = 48;
    public const float PillEndRoom = 14;

    /// <summary>A counter: an icon on the left end of a dark pill, a value, and perhaps a button on the right end.</summary>
    public static SceneObject Pill(SceneObject icon, Wording value, SceneObject? button = null)
    {
        var label = value.On(Tone.Ink, 31).Fill(left: PillIconRoom, right: button is null ? PillEndRoom : PillButtonRoom);
        var pill = Node("Pill", Box(Tone.Ink, Panel.Pill).Faded(0.72f).Fill(), label, icon.Size(64).At(Left, 18)).Size(176, 52);
        return button is null ? pill : pill.With(button.At(Right, -22));
    }

    public static ProgressBar ProgressBar(Tone tone)
    {
        var gloss = Box(Color.White.WithAlpha(0.3f), Panel.Pill).Named("Gloss").Fill(8, 3, 8);
        gloss.Rect.AnchorMin = new Vector2(0, 0.58f);
        var fill = Box(tone, Panel.Pill).Named("Fill").Pin(Left, 4).With(gloss);
        var label = Label(size: 24).Named("Value").At(0, 0);
        return Node("ProgressBar", Box(Tone.Ink, Panel.Pill).Named("Track").Faded(0.8f).Fill(), fill, label)
            .Size(320, 38)
            .Add(new ProgressBar(fill, label));
    }

    /// <summary>A red dot with a count or a "!", on the top right corner of whatever it is put on.</summary>
    public static SceneObject Badge(Wording text) =>
        Box(Tone.Stop, Panel.Pill).Named("Badge").Bordered(Color.White, 3).Size(40).At(TopRight, -10, -10)
            .With(text.On(Tone.Stop, 23).Fill(left: 5, right: 5));

    /// <summary>A small pill as wide as its text: a countdown, a discount, "New".</summary>
    public static SceneObject Tag(Tone tone, Wording text) =>
        Box(tone, Panel.Pill).Named("Tag").Height(34).With(text.On(tone, 22))
            .And(new RowLayout { Padding = new Edges(14, 0), FitWidth = true });

    /// <summary>A heading on a band with folded ends.</summary>
    public static SceneObject Ribbon(Tone tone, Wording text)
    {
        var fold = new Tone(tone.Bottom, tone.Lip, tone.Lip);
        return Node("Ribbon",
            Box(fold, 12).Size(70, 56).Turned(8).At(Left, -2, -16),
            Box(fold, 12).Size(70, 56).Turned(-8).At(Right, 2, -16),
            Slab(tone, 16, text.On(tone, 38).Fill(left: Spacing, right: Spacing)).Fill()).Size(440, 68);
    }

    /// <summary>An item's picture in a sunken square, with its count along the foot.</summary>
    public static SceneObject ItemCell(SceneObject icon, Wording count) =>
        Box(Tone.Well).Named("Item").Bordered(Tone.Well.Lip, 3).Size(124).With(
            icon.Fill(16, 10, 16, 22),
            count.On(Tone.Ink, 28).AtMost(112).At(Bottom, 0, 20));
}

namespace Orvex.Engine;

public static partial class Kit
{
    private const string LabelFont = "_Fonts/BalooBhaijaan-Regular";
    private const string RunningFont = "_Fonts/BalooBhaijaan-Text";

    /// <summary>How far an outline reaches beyond the letters, as a share of their size.</summary>
    private const float OutlineShare = 0.09f;

    /// <summary>Set by the game: turns the key that a new label shows into its text, with the given arguments.</summary>
    public static Action<Label, object?[]>? Translate { get; set; }

    /// <summary>One white, outlined line for use on colour, as wide as its text. Given a width, it shrinks to fit.</summary>
    /// <param name="text">A text key. What is no key is shown as it stands.</param>
    /// <param name="size">The font size.</param>
    /// <param name="arguments">What fills the text's placeholders.</param>
    public static Label Label(string text = "", float size = 32, params object?[] arguments) =>
        Text(text, size, arguments).Outlined(Tone.Ink);

    /// <summary>One brown line, for use on paper; otherwise like <see cref="Label"/>.</summary>
    public static Label Text(string text = "", float size = 32, params object?[] arguments)
    {
        var label = Node("Text").Add(new Label
        {
            Text = text,
            Font = Resources.Load<Font>(LabelFont),
            FontSize = size,
            Color = Palette.Text,
            FitWidth = true,
            FitHeight = true,
            MaxWidth = Screen.Width - 2 * Margin,
        });
        Translate?.Invoke(label, arguments);
        return label;
    }

    /// <summary>Running text on paper. It wraps at the width of a dialog's content and is as high as its lines.</summary>
    public static Label Paragraph(string text = "", float size = 30, params object?[] arguments)
    {
        var label = Text(text, size, arguments).Wrapped(ContentWidth);
        label.Font = Resources.Load<Font>(RunningFont);
        return label;
    }

    /// <summary>Changes the font size, and the outline with it.</summary>
    public static Label Font(this Label label, float size)
    {
        float growth = size / label.FontSize;
        label.FontSize = size;
        label.OutlineWidth *= growth;
        label.ShadowOffset *= growth;
        return label;
    }

    /// <summary>Makes the label white, with the outline that goes with the tone under it.</summary>
    public static Label Outlined(this Label label, Tone tone)
    {
        label.OutlineWidth = label.FontSize * OutlineShare;
        label.ShadowOffset = new Vector2(0, -label.OutlineWidth / 2);
        label.OutlineColor = label.ShadowColor = tone.Lip;
        return label.Tinted(Color.White);
    }

    public static Label Wrapped(this Label label, float width)
    {
        label.Wrap = true;
        return label.Width(width);
    }

    /// <summary>Lets a label follow its text up to a width, beyond which the text shrinks.</summary>
    public static Label AtMost(this Label label, float width)
    {
        label.MaxWidth = width;
        return label;
    }
}

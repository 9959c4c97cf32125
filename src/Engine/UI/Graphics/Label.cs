using System.Runtime.CompilerServices;

namespace Orvex.Engine;

/// <summary>A text in a rectangle. A side of length zero sets no limit.</summary>
public partial class Label : Graphic, ILayoutDriver
{
    private const float UnderlineDepth = 0.14f;
    private const float UnderlineThickness = 0.06f;

    public Label() => CatchesTaps = false;

    private string? _text = "";
    private char[] _written = [];
    private int _writtenLength;
    private int _textVersion;

    /// <summary>The text. After <see cref="Write"/> it is made into a string only when read.</summary>
    public string Text
    {
        get => _text ??= new string(_written, 0, _writtenLength);
        set
        {
            value ??= "";
            if (!TextSpan.SequenceEqual(value))
            {
                _textVersion++;
            }

            _text = value;
        }
    }

    /// <summary>
    /// Shows these characters without making a string of them, in memory that the label keeps for the next: for a text
    /// that changes every second or so, such as a clock's.
    /// </summary>
    public void Write(ReadOnlySpan<char> text)
    {
        if (TextSpan.SequenceEqual(text))
        {
            return;
        }

        if (_written.Length < text.Length)
        {
            _written = new char[Math.Max(text.Length, 2 * _written.Length)];
        }

        text.CopyTo(_written);
        (_writtenLength, _text) = (text.Length, null);
        _textVersion++;
    }

    /// <summary>
    /// Shows an interpolated text that is formatted into <paramref name="room"/>, memory such as the stack's, instead of
    /// into a string: <c>label.Write(stackalloc char[16], $"{minutes}:{seconds:00}")</c>.
    /// </summary>
    /// <exception cref="ArgumentException">The text does not fit in the room.</exception>
    public void Write(Span<char> room, [InterpolatedStringHandlerArgument(nameof(room))] ref TextInRoom text)
    {
        if (!text.Fits)
        {
            throw new ArgumentException($"The text is longer than its room of {room.Length} characters.", nameof(room));
        }

        Write(text.Written);
    }

    /// <summary>Reads <see cref="Text"/> as <see cref="RichText"/>. Never set it where a player's words can appear.</summary>
    public bool IsRich { get; set; }

    public Font? Font { get; set; }

    public float FontSize { get; set; } = 32;

    public float LineSpacing { get; set; } = TextLayout.DefaultLineSpacing;

    public Alignment Alignment { get; set; } = Alignment.Centre;

    public bool Wrap { get; set; }

    /// <summary>Lets the text go down to <see cref="MinFontSize"/> before it spills.</summary>
    public bool ShrinkToFit { get; set; } = true;

    public float MinFontSize { get; set; } = 14;

    /// <summary>Keeps the rectangle as wide as the text, up to <see cref="MaxWidth"/>.</summary>
    public bool FitWidth { get; set; }

    public float MaxWidth { get; set; } = float.PositiveInfinity;

    /// <summary>Keeps the rectangle as high as the text.</summary>
    public bool FitHeight { get; set; }

    /// <summary>The colour at the foot of each line, for a vertical gradient.</summary>
    public Color? BottomColor { get; set; }

    /// <summary>How far the outline reaches beyond the letters. It shrinks with them, as does the shadow's offset.</summary>
    public float OutlineWidth { get; set; }

    public Color OutlineColor { get; set; } = Color.Black;

    public Vector2 ShadowOffset { get; set; }

    public Color ShadowColor { get; set; }

    /// <summary>The text without its markup.</summary>
    public string PlainText => Markup?.Plain ?? Text;

    private ReadOnlySpan<char> TextSpan => _text is null ? _written.AsSpan(0, _writtenLength) : _text;

    private ReadOnlySpan<char> PlainSpan => Markup is { } markup ? markup.Plain : TextSpan;

    protected override bool StaysInRect => !Rect.Bounds.IsEmpty;

    private Vector2 TopLeft
    {
        get
        {
            var bounds = Rect.Bounds;
            var gap = (bounds.Size - Layout.Size) * Alignment.Share();
            return new Vector2(bounds.X + gap.X, bounds.Max.Y - gap.Y);
        }
    }

    /// <summary>The id of the link under a point of the screen, if there is one.</summary>
    public string? LinkAt(Vector2 screenPoint)
    {
        if (Markup is not { } markup || !TryToLocal(screenPoint, out var local))
        {
            return null;
        }

        var inBlock = local - TopLeft;
        foreach (var glyph in Layout.Glyphs)
        {
            if (Layout.CellOf(glyph).Contains(inBlock))
            {
                return markup[glyph.Index].Link;
            }
        }

        return null;
    }

    /// <summary>The line, without width, on which a caret before that character stands, in the label's own space.</summary>
    public Bounds2 CaretAt(int index)
    {
        var layout = Layout;
        var caret = new Vector2(0, -layout.LineHeight);
        foreach (var glyph in layout.Glyphs)
        {
            var cell = layout.CellOf(glyph);
            caret = glyph.Index < index ? new Vector2(cell.Max.X, cell.Y) : cell.Min;
            if (glyph.Index >= index)
            {
                break;
            }
        }

        return new Bounds2(TopLeft + caret, new Vector2(0, layout.LineHeight));
    }

    protected override void Draw(DrawList list)
    {
        var layout = Layout;
        if (layout.Glyphs.IsEmpty)
        {
            return;
        }

        float shrink = layout.FontSize / FontSize;
        var topLeft = TopLeft;
        list.Alpha *= Alpha;
        list.AddText(layout, topLeft, new TextStyle(Color.WithAlpha(1))
        {
            BottomColor = BottomColor,
            OutlineWidth = OutlineWidth * shrink,
            OutlineColor = OutlineColor,
            ShadowOffset = ShadowOffset * shrink,
            ShadowColor = ShadowColor,
        });
        if (Markup is { } markup)
        {
            DrawUnderlines(list, layout, markup, topLeft);
        }
    }

    private void DrawUnderlines(DrawList list, TextLayout layout, RichText markup, Vector2 topLeft)
    {
        foreach (var placed in layout.Glyphs)
        {
            if (markup[placed.Index].IsUnderlined)
            {
                var start = topLeft + placed.Position - new Vector2(0, UnderlineDepth * layout.FontSize);
                var size = new Vector2(placed.Glyph.Advance, UnderlineThickness) * layout.FontSize;
                list.AddQuad(null, new Bounds2(start, size), default, placed.Color ?? Color.WithAlpha(1));
            }
        }
    }
}

using System.Runtime.InteropServices;
using System.Text;

namespace Orvex.Engine;

/// <summary>A text broken into lines and placed glyph by glyph. Arranging it again reuses its memory.</summary>
public sealed class TextLayout
{
    /// <summary>The height of a line over the font size. Capitals sit in the middle of it, whatever the font declares.</summary>
    public const float DefaultLineSpacing = 1.2f;

    private const float Tolerance = 0.01f;
    private const int FirstIdeograph = 0x2E80;
    private const string NeverStartsALine = "，。、！？：；）》」』】…％,.!?:;)%";
    private const string NeverEndsALine = "（《「『【(";

    private readonly List<PlacedGlyph> _glyphs = [];
    private readonly List<Line> _lines = [];
    private float _baselineDepth;

    public float FontSize { get; private set; }

    public float LineHeight { get; private set; }

    /// <summary>The height of a capital letter.</summary>
    public float CapHeight { get; private set; }

    /// <summary>The size of the block: its widest line by the height of all lines.</summary>
    public Vector2 Size { get; private set; }

    public int LineCount => _lines.Count;

    public bool HasMissingGlyph { get; private set; }

    /// <summary>A word was wider than the block and had to be cut: a smaller size would read better.</summary>
    public bool HasBrokenWord { get; private set; }

    public Span<PlacedGlyph> Glyphs => CollectionsMarshal.AsSpan(_glyphs);

    /// <param name="maxWidth">Lines wrap at this width: at spaces, after hyphens and between ideographs.</param>
    /// <param name="alignment">Where shorter lines sit in the block: 0 left, 0.5 centred, 1 right.</param>
    public void Arrange(
        ReadOnlySpan<char> text,
        Font font,
        float fontSize,
        float maxWidth = float.PositiveInfinity,
        float alignment = 0,
        float lineSpacing = DefaultLineSpacing)
    {
        FontSize = fontSize;
        LineHeight = fontSize * lineSpacing;
        CapHeight = fontSize * font.CapHeight;
        _baselineDepth = (LineHeight + CapHeight) / 2;
        HasMissingGlyph = false;
        HasBrokenWord = false;
        _glyphs.Clear();
        _lines.Clear();

        foreach (var paragraph in text.Split('\n'))
        {
            AddParagraph(text[..paragraph.End], paragraph.Start.Value, font, maxWidth);
        }

        PlaceLines(alignment);
    }

    /// <summary>The cell a glyph takes up in its line, from the block's top left corner.</summary>
    public Bounds2 CellOf(in PlacedGlyph placed)
    {
        var top = placed.Position.Y + _baselineDepth;
        var right = placed.Position.X + placed.Glyph.Advance * FontSize;
        return Bounds2.Between(new Vector2(placed.Position.X, top - LineHeight), new Vector2(right, top));
    }

    private void AddParagraph(ReadOnlySpan<char> text, int start, Font font, float maxWidth)
    {
        var line = new Line(_glyphs.Count, 0);
        var lastBreak = line;
        var pen = 0f;
        var previous = default(Rune);
        for (int index = start, length; index < text.Length; index += length)
        {
            Rune.DecodeFromUtf16(text[index..], out var character, out length);
            if (IsInvisible(character))
            {
                continue;
            }

            var glyph = font.GetGlyph(character);
            var advance = glyph.Advance * FontSize;
            var isSpace = Rune.IsWhiteSpace(character);
            if (MayBreakBetween(previous, character))
            {
                lastBreak = new Line(_glyphs.Count, line.Width);
            }

            while (!isSpace && pen + advance > maxWidth + Tolerance && _glyphs.Count > line.First)
            {
                if (lastBreak.First == line.First)
                {
                    HasBrokenWord = true;
                    lastBreak = new Line(_glyphs.Count, line.Width);
                }

                _lines.Add(line with { Width = lastBreak.Width });
                pen = MoveToLineStart(lastBreak.First);
                line = lastBreak = new Line(lastBreak.First, pen);
            }

            _glyphs.Add(new PlacedGlyph(glyph, index, new Vector2(pen, 0)));
            HasMissingGlyph |= glyph.IsMissing;
            pen += advance;
            line = isSpace ? line : line with { Width = pen };
            previous = character;
        }

        _lines.Add(line);
    }

    private float MoveToLineStart(int firstGlyph)
    {
        var pen = 0f;
        foreach (ref var placed in Glyphs[firstGlyph..])
        {
            placed.Position = new Vector2(pen, 0);
            pen += placed.Glyph.Advance * FontSize;
        }

        return pen;
    }

    private void PlaceLines(float alignment)
    {
        var width = 0f;
        foreach (var line in _lines)
        {
            width = Math.Max(width, line.Width);
        }

        Size = new Vector2(width, _lines.Count * LineHeight);
        for (var row = 0; row < _lines.Count; row++)
        {
            var end = row + 1 < _lines.Count ? _lines[row + 1].First : _glyphs.Count;
            var offset = new Vector2((width - _lines[row].Width) * alignment, -(row * LineHeight + _baselineDepth));
            foreach (ref var placed in Glyphs[_lines[row].First..end])
            {
                placed.Position += offset;
            }
        }
    }

    private static bool IsInvisible(Rune character) =>
        Rune.IsControl(character) || character.Value is (>= 0x200B and <= 0x200F) or (>= 0xFE00 and <= 0xFE0F) or 0xFEFF;

    private static bool MayBreakBetween(Rune before, Rune after) =>
        !Rune.IsWhiteSpace(after)
        && !IsOneOf(after, NeverStartsALine)
        && !IsOneOf(before, NeverEndsALine)
        && (before.Value is ' ' or '-' or >= FirstIdeograph || after.Value >= FirstIdeograph);

    private static bool IsOneOf(Rune character, string set) => character.IsBmp && set.Contains((char)character.Value);

    /// <summary>A line's first glyph, and its width without trailing spaces.</summary>
    private readonly record struct Line(int First, float Width);
}

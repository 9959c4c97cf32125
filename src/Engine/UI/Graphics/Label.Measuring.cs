namespace Orvex.Engine;

public partial class Label
{
    private const float Slack = 0.5f;
    private const float ShrinkStep = 0.94f;

    private static readonly TextLayout Scratch = new();

    private readonly TextLayout _layout = new();
    private Setting? _arrangedFor;
    private Setting? _fittedFor;
    private (string Source, RichText Parsed)? _markup;

    /// <summary>The width of the text at full size with no line wrapped.</summary>
    public float PreferredWidth => Measure(float.PositiveInfinity).X;

    /// <summary>The height of the text at full size in the rectangle's present width.</summary>
    public float PreferredHeight => Measure(WrapWidth).Y;

    /// <summary>The size at which the text is drawn, after shrinking.</summary>
    public float ShownFontSize => Layout.FontSize;

    public int LineCount => Layout.LineCount;

    /// <summary>Whether the text, shrunk as far as it may, is still larger than the rectangle.</summary>
    public bool Spills => TextSpan.Length > 0 && !Fits(Layout);

    public bool HasMissingGlyph => Layout.HasMissingGlyph;

    private Font ShownFont => Font ?? Font.System;

    private float WrapWidth => Wrap && Rect.Width > 0 ? Rect.Width : float.PositiveInfinity;

    private float SmallestSize => ShrinkToFit ? MinFontSize : FontSize;

    private Setting Current =>
        new(_textVersion, IsRich, ShownFont, FontSize, SmallestSize, LineSpacing, Alignment, Wrap, Rect.Size, MaxWidth);

    private RichText? Markup
    {
        get
        {
            if (IsRich && _markup?.Source != Text)
            {
                _markup = (Text, new RichText(Text));
            }

            return IsRich ? _markup?.Parsed : null;
        }
    }

    private TextLayout Layout
    {
        get
        {
            var setting = Current;
            if (setting != _arrangedFor)
            {
                _arrangedFor = setting;
                ArrangeToFit(setting.SmallestSize);
                ColourGlyphs();
            }

            return _layout;
        }
    }

    bool ILayoutDriver.Arrange()
    {
        if (!(FitWidth || FitHeight) || Current == _fittedFor)
        {
            return false;
        }

        if (FitWidth)
        {
            Rect.Width = Math.Min(MathF.Ceiling(PreferredWidth), MaxWidth);
        }

        if (FitHeight)
        {
            Rect.Height = PreferredHeight;
        }

        _fittedFor = Current;
        return true;
    }

    private Vector2 Measure(float maxWidth)
    {
        Scratch.Arrange(PlainSpan, ShownFont, FontSize, maxWidth, 0, LineSpacing);
        return Scratch.Size;
    }

    private void ArrangeToFit(float smallestSize)
    {
        for (float size = FontSize; ; size = Math.Max(size * ShrinkStep, smallestSize))
        {
            _layout.Arrange(PlainSpan, ShownFont, size, WrapWidth, Alignment.Share().X, LineSpacing);

            // Cutting a word is no reason to shrink a text whose rectangle was measured for it at full size.
            if (size <= Math.Max(smallestSize, 1) || (Fits(_layout) && (FitHeight || !_layout.HasBrokenWord)))
            {
                return;
            }
        }
    }

    private bool Fits(TextLayout layout)
    {
        var room = Rect.Size;

        // The air above the first line and below the last may hang over.
        float height = layout.Size.Y - Math.Max(0, layout.LineHeight - layout.FontSize);
        return (room.X <= 0 || layout.Size.X <= room.X + Slack) && (room.Y <= 0 || height <= room.Y + Slack);
    }

    private void ColourGlyphs()
    {
        if (Markup is { } markup)
        {
            foreach (ref var placed in _layout.Glyphs)
            {
                placed.Color = markup[placed.Index].Color;
            }
        }
    }

    /// <summary>Everything that decides where the glyphs go.</summary>
    /// <remarks>
    /// Compared field by field by hand, as every label is each frame: the equality that a record gets compares through
    /// the default comparers, which allocate in code compiled ahead of time.
    /// </remarks>
    private readonly record struct Setting(
        int TextVersion,
        bool IsRich,
        Font Font,
        float Size,
        float SmallestSize,
        float LineSpacing,
        Alignment Alignment,
        bool Wrap,
        Vector2 Room,
        float MaxWidth)
    {
        public bool Equals(Setting other) =>
            TextVersion == other.TextVersion && IsRich == other.IsRich && ReferenceEquals(Font, other.Font) &&
            Size.Equals(other.Size) && SmallestSize.Equals(other.SmallestSize) && LineSpacing.Equals(other.LineSpacing) &&
            Alignment == other.Alignment && Wrap == other.Wrap && Room.Equals(other.Room) && MaxWidth.Equals(other.MaxWidth);

        public override int GetHashCode() =>
            HashCode.Combine(TextVersion, Font, Size, (int)Alignment, Room, MaxWidth);
    }
}

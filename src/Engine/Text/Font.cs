using System.Text;
using SkiaSharp;

namespace Orvex.Engine;

/// <summary>A typeface, backed by the system's fonts for characters it lacks. It needs no window to measure.</summary>
public sealed class Font
{
    private const float MeasuringSize = 256;
    private const float UsualCapHeight = 0.7f;

    private static readonly string[] FallbackLanguages = ["zh-CN"];
    private static readonly Dictionary<string, SKFont> FallbackFaces = [];
    private static Font? _system;

    private readonly Dictionary<Rune, Glyph> _glyphs = [];
    private readonly SKFont _face;

    /// <exception cref="InvalidDataException">The bytes are not a TrueType or OpenType font.</exception>
    public Font(string name, ReadOnlySpan<byte> file)
        : this(name, Open(file) ?? throw new InvalidDataException($"\"{name}\" is not a font."))
    {
    }

    private Font(string name, SKTypeface typeface)
    {
        Name = name;
        _face = ForMeasuring(typeface);
        CapHeight = _face.Metrics.CapHeight > 0 ? _face.Metrics.CapHeight / MeasuringSize : UsualCapHeight;
    }

    /// <summary>The system's own typeface, for text that was given no other.</summary>
    public static Font System => _system ??= new Font("System", SKTypeface.Default);

    public string Name { get; }

    /// <summary>The height of a capital letter at size 1.</summary>
    public float CapHeight { get; }

    public Glyph GetGlyph(Rune character)
    {
        if (!_glyphs.TryGetValue(character, out var glyph))
        {
            _glyphs[character] = glyph = FindGlyph(character);
        }

        return glyph;
    }

    public override string ToString() => Name;

    private static SKTypeface? Open(ReadOnlySpan<byte> file)
    {
        using var data = SKData.CreateCopy(file);
        return SKTypeface.FromData(data);
    }

    private static SKFont ForMeasuring(SKTypeface typeface) =>
        new(typeface, MeasuringSize) { Hinting = SKFontHinting.None, LinearMetrics = true, Subpixel = true };

    private Glyph FindGlyph(Rune character)
    {
        var face = _face.ContainsGlyph(character.Value) ? _face : FindFallback(character) ?? _face;
        var id = face.GetGlyph(character.Value);
        var advance = face.MeasureText([id]) / MeasuringSize;
        return new Glyph(face.Typeface, id, advance, IsFallback: face != _face);
    }

    private static SKFont? FindFallback(Rune character)
    {
        // Asking the system takes milliseconds, and a face that had one character of a script has the others too.
        var known = FallbackFaces.Values.FirstOrDefault(face => face.ContainsGlyph(character.Value));
        if (known != null)
        {
            return known;
        }

        var typeface = SKFontManager.Default.MatchCharacter(null, SKFontStyle.Bold, FallbackLanguages, character.Value);
        return typeface == null ? null : FallbackFaces[typeface.FamilyName] = ForMeasuring(typeface);
    }
}

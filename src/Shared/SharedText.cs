using System.Globalization;
using System.Text;

namespace Orvex.Brindlecrest;

/// <summary>
/// Texts that one player writes and every other player's device shows: names, descriptions and chat. Every printable
/// letter, mark, digit, symbol and emoji of any script is welcome; what would change how the text around it is shown is
/// not, and a name or a line must show something. The game checks what it sends, and the service what it takes, by these
/// same rules: both compile this file.
/// </summary>
internal static class SharedText
{
    /// <summary>
    /// False for control characters (NUL, ESC, newlines and the rest), line and paragraph separators, the marks,
    /// overrides, embeddings and isolates that set the direction of the text around them, and halves of characters. The
    /// game's own input fields let none of the control characters through.
    /// </summary>
    public static bool IsPrintable(string text)
    {
        foreach (var rune in EnumerateOrNull(text))
        {
            if (rune is not { } valid || Rune.GetUnicodeCategory(valid) is UnicodeCategory.Control
                or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator or UnicodeCategory.Surrogate
                || IsDirectional(valid.Value))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Whether the text shows at least one character: one that is neither a space nor a character that is drawn as
    /// nothing, such as the zero-width space and joiners, the word joiner and the byte order mark, the variation
    /// selectors, the tags and the Hangul fillers.
    /// </summary>
    public static bool HasVisible(string text)
    {
        foreach (var rune in EnumerateOrNull(text))
        {
            if (rune is { } valid && !Rune.IsWhiteSpace(valid) && !IsDrawnAsNothing(valid))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>At most so many characters, never cutting one in two.</summary>
    public static string Cut(string text, int length) =>
        text.Length <= length ? text : text[..(char.IsHighSurrogate(text[length - 1]) ? length - 1 : length)];

    /// <summary>
    /// The left-to-right, right-to-left and Arabic letter marks, the embeddings and overrides, and the isolates: each
    /// reorders or hides how the text beside it reads.
    /// </summary>
    private static bool IsDirectional(int value) =>
        value is 0x061C or 0x200E or 0x200F or >= 0x202A and <= 0x202E or >= 0x2066 and <= 0x2069;

    /// <summary>Unicode's default-ignorable characters, which a device that does not know them draws as nothing too.</summary>
    private static bool IsDrawnAsNothing(Rune rune) => rune.Value is 0x00AD or 0x034F or 0x061C or 0x115F or 0x1160
        or 0x17B4 or 0x17B5 or >= 0x180B and <= 0x180F or >= 0x200B and <= 0x200F or >= 0x202A and <= 0x202E
        or >= 0x2060 and <= 0x206F or 0x3164 or >= 0xFE00 and <= 0xFE0F or 0xFEFF or 0xFFA0 or >= 0x1BCA0 and <= 0x1BCA3
        or >= 0x1D173 and <= 0x1D17A or >= 0xE0000 and <= 0xE0FFF;

    /// <summary>The text's characters, with null for half of one.</summary>
    private static IEnumerable<Rune?> EnumerateOrNull(string text)
    {
        for (var at = 0; at < text.Length;)
        {
            if (Rune.DecodeFromUtf16(text.AsSpan(at), out var rune, out var used) == System.Buffers.OperationStatus.Done)
            {
                yield return rune;
            }
            else
            {
                yield return null;
            }

            at += used;
        }
    }
}

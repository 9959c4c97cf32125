using System.Globalization;
using System.Text;

namespace Orvex.Brindlecrest.Service;

/// <summary>
/// Texts that one player writes and every other player's device shows: names, descriptions and chat. Every printable
/// letter, mark, digit, symbol and emoji of any script is welcome; what would change how the text around it is shown is not.
/// </summary>
internal static class SharedText
{
    /// <summary>
    /// False for control characters (NUL, ESC, newlines and the rest), line and paragraph separators, the overrides,
    /// embeddings and isolates that reorder the text after them, and halves of characters. The game's own input fields
    /// let none of the control characters through.
    /// </summary>
    public static bool IsPrintable(string text)
    {
        foreach (var rune in EnumerateOrNull(text))
        {
            if (rune is not { } valid || Rune.GetUnicodeCategory(valid) is UnicodeCategory.Control
                or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator or UnicodeCategory.Surrogate
                || valid.Value is >= 0x202A and <= 0x202E or >= 0x2066 and <= 0x2069)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>At most so many characters, never cutting one in two.</summary>
    public static string Cut(string text, int length) =>
        text.Length <= length ? text : text[..(char.IsHighSurrogate(text[length - 1]) ? length - 1 : length)];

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

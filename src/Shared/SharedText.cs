using System.Globalization;
using System.Text;

namespace Orvex.Brindlecrest;

/// <summary>How a shared text is made up, beyond its length.</summary>
internal enum TextShape
{
    /// <summary>One line that shows at least one character (<see cref="SharedText.HasVisible"/>).</summary>
    Line,

    /// <summary>Lines, broken by line feeds, that together show at least one character.</summary>
    Lines,

    /// <summary>The address of a picture: http or https, in printable ASCII without spaces.</summary>
    Address,

    /// <summary>Data that the game reads as it is: printable, though it need show nothing itself.</summary>
    Data,
}

/// <summary>
/// One kind of text that one player (or the operator) writes and other players are shown: its bound, in UTF-16 units as
/// both the game and the service count them, and its shape.
/// </summary>
/// <param name="MayBeEmpty">Whether an empty text stands for none, as an empty team description does.</param>
internal sealed record SharedTextRule(string What, int MaxLength, TextShape Shape, bool MayBeEmpty = false)
{
    /// <summary>Why the text may not be shown to others, or null when it may.</summary>
    public string? Fault(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return MayBeEmpty ? null : $"{What} is empty.";
        }

        if (text.Length > MaxLength)
        {
            return $"{What} is longer than {MaxLength} characters.";
        }

        var isSound = Shape switch
        {
            TextShape.Line => SharedText.IsPrintable(text) && SharedText.HasVisible(text),
            TextShape.Lines => text.Split('\n').All(SharedText.IsPrintable) && SharedText.HasVisible(text),
            TextShape.Address => SharedText.IsAddress(text),
            _ => SharedText.IsPrintable(text),
        };
        return isSound ? null : Shape == TextShape.Address ? $"{What} is no http or https address." : $"{What} shows nothing, or what no player should be shown.";
    }

    public bool Allows(string? text) => Fault(text) is null;

    /// <summary>The text cut to the bound, never in the middle of a character, when what is left may be shown; else null.</summary>
    public string? Shown(string? text) => text is null ? null : SharedText.Cut(text, MaxLength) is var cut && Allows(cut) ? cut : null;
}

/// <summary>
/// Texts that one player writes and every other player's device shows: names, descriptions, chat and the rest, each with its
/// rule in <see cref="All"/>. Every printable letter, mark, digit, symbol and emoji of any script is welcome; what would
/// change how the text around it is shown is not, and a name or a line must show something. The game checks what it
/// sends and what it takes from a service, and the service what it stores, by these same rules: both compile this file.
/// </summary>
internal static class SharedText
{
    /// <summary>As the game shows it on boards, in teams and chat; the game's own field takes far fewer.</summary>
    public static readonly SharedTextRule PlayerName = new("A player's name", 32, TextShape.Line);

    /// <summary>The player's picture that a social login gave, which mates' member lists carry.</summary>
    public static readonly SharedTextRule Photo = new("A player's picture", 512, TextShape.Address, MayBeEmpty: true);

    public static readonly SharedTextRule TeamName = new("A team's name", 24, TextShape.Line);

    public static readonly SharedTextRule TeamDescription = new("A team's description", 120, TextShape.Line, MayBeEmpty: true);

    public static readonly SharedTextRule ChatLine = new("A chat line", 200, TextShape.Line);

    /// <summary>What a note of a pass bought says beside the name: the game sends a line of its own.</summary>
    public static readonly SharedTextRule PassNote = new("A pass note", 200, TextShape.Line, MayBeEmpty: true);

    /// <summary>What the region boards show beside a score: JSON, every text of which is printable, its name a player's name.</summary>
    public static readonly SharedTextRule RegionExtra = new("The extra data", 1024, TextShape.Data, MayBeEmpty: true);

    public static readonly SharedTextRule MailTitle = new("A mail's title", 100, TextShape.Line);

    public static readonly SharedTextRule MailContent = new("A mail's content", 2000, TextShape.Lines);

    /// <summary>Every shared text's rule.</summary>
    public static readonly IReadOnlyList<SharedTextRule> All =
        [PlayerName, Photo, TeamName, TeamDescription, ChatLine, PassNote, RegionExtra, MailTitle, MailContent];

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
    /// Whether the text shows at least one character of its own (<see cref="IsVisibleBase"/>), rather than only spaces,
    /// marks that sit on another character, or characters drawn as nothing.
    /// </summary>
    public static bool HasVisible(string text)
    {
        foreach (var rune in EnumerateOrNull(text))
        {
            if (rune is { } valid && IsVisibleBase(valid))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Whether the character is drawn as a mark of its own, by Unicode's properties: a letter, digit, punctuation or symbol
    /// (so no space, format character, combining mark, private or unassigned character), which is not default-ignorable
    /// (the Hangul fillers are letters that are drawn as nothing) and not the blank Braille pattern.
    /// </summary>
    public static bool IsVisibleBase(Rune rune) => Rune.GetUnicodeCategory(rune) switch
    {
        UnicodeCategory.UppercaseLetter or UnicodeCategory.LowercaseLetter or UnicodeCategory.TitlecaseLetter
            or UnicodeCategory.ModifierLetter or UnicodeCategory.OtherLetter or UnicodeCategory.DecimalDigitNumber
            or UnicodeCategory.LetterNumber or UnicodeCategory.OtherNumber or UnicodeCategory.ConnectorPunctuation
            or UnicodeCategory.DashPunctuation or UnicodeCategory.OpenPunctuation or UnicodeCategory.ClosePunctuation
            or UnicodeCategory.InitialQuotePunctuation or UnicodeCategory.FinalQuotePunctuation
            or UnicodeCategory.OtherPunctuation or UnicodeCategory.MathSymbol or UnicodeCategory.CurrencySymbol
            or UnicodeCategory.ModifierSymbol or UnicodeCategory.OtherSymbol => !IsOtherDefaultIgnorable(rune.Value) && rune.Value != BlankPattern,
        _ => false,
    };

    /// <summary>An absolute http or https address of printable ASCII, without spaces.</summary>
    public static bool IsAddress(string text) =>
        text.All(letter => letter is > ' ' and < '\u007F')
        && Uri.TryCreate(text, UriKind.Absolute, out var address)
        && address.Scheme is "http" or "https";

    /// <summary>At most so many characters, never cutting one in two.</summary>
    public static string Cut(string text, int length) =>
        text.Length <= length ? text : text[..(char.IsHighSurrogate(text[length - 1]) ? length - 1 : length)];

    /// <summary>U+2800, the Braille pattern of no dots, a symbol that is drawn as a space.</summary>
    private const int BlankPattern = 0x2800;

    /// <summary>
    /// The left-to-right, right-to-left and Arabic letter marks, the embeddings and overrides, and the isolates: each
    /// reorders or hides how the text beside it reads.
    /// </summary>
    private static bool IsDirectional(int value) =>
        value is 0x061C or 0x200E or 0x200F or >= 0x202A and <= 0x202E or >= 0x2066 and <= 0x2069;

    /// <summary>
    /// Unicode's Other_Default_Ignorable_Code_Point: the characters that are default-ignorable though their category alone
    /// does not say so. Of them only the Hangul fillers are letters; the rest are marks or unassigned.
    /// </summary>
    private static bool IsOtherDefaultIgnorable(int value) => value is 0x034F or 0x115F or 0x1160 or 0x17B4 or 0x17B5 or 0x2065
        or 0x3164 or 0xFFA0 or >= 0xFFF0 and <= 0xFFF8 or 0xE0000 or >= 0xE0002 and <= 0xE001F or >= 0xE0080 and <= 0xE00FF
        or >= 0xE01F0 and <= 0xE0FFF;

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

namespace Orvex.Engine;

/// <summary>
/// The order of names in English, the same whether or not the process has culture data: case and accents count only
/// where the letters are otherwise equal, lower case goes before upper case, and an unaccented letter before an accented
/// one. Spaces and punctuation come before digits, digits before Latin letters, and those before every other script.
/// </summary>
public sealed class NameOrder : IComparer<string?>
{
    public static readonly NameOrder Instance = new();

    // Latin letters with marks, each with its base letter; the marks' order is that of this text.
    private const string Accented = "àáâãäåāăąçćĉċčďđèéêëēĕėęěĝğġģĥħìíîïĩīĭįıĵķĺļľŀłñńņňòóôõöøōŏőŕŗřśŝşšţťŧùúûüũūŭůűųŵýÿŷźżž";
    private const string Bases = "aaaaaaaaacccccddeeeeeeeeegggghhiiiiiiiiijklllllnnnnooooooooorrrsssstttuuuuuuuuuuwyyyzzz";

    private NameOrder()
    {
    }

    public static int Compare(string? left, string? right) => Instance.CompareNames(left, right);

    int IComparer<string?>.Compare(string? x, string? y) => CompareNames(x, y);

    private int CompareNames(string? left, string? right)
    {
        if (ReferenceEquals(left, right))
        {
            return 0;
        }

        if (left is null || right is null)
        {
            return left is null ? -1 : 1;
        }

        int primary = CompareBy(left, right, PrimaryOf);
        if (primary != 0)
        {
            return primary;
        }

        int accents = CompareBy(left, right, AccentOf);
        if (accents != 0)
        {
            return accents;
        }

        int cases = CompareBy(left, right, CaseOf);
        return cases != 0 ? cases : string.CompareOrdinal(left, right);
    }

    private static int CompareBy(string left, string right, Func<char, int> weight)
    {
        var (a, b) = (Weights(left, weight), Weights(right, weight));
        int shared = Math.Min(a.Count, b.Count);
        for (int i = 0; i < shared; i++)
        {
            if (a[i] != b[i])
            {
                return a[i] < b[i] ? -1 : 1;
            }
        }

        return a.Count.CompareTo(b.Count);
    }

    private static List<int> Weights(string text, Func<char, int> weight) => [.. text.Select(weight)];

    // Groups: spaces and punctuation, then digits, then Latin letters, then the rest, each in its own order.
    private static int PrimaryOf(char c)
    {
        char folded = Fold(c);
        return folded switch
        {
            >= 'a' and <= 'z' => 0x20000 + folded,
            >= '0' and <= '9' => 0x10000 + folded,
            _ when char.IsLetter(c) => 0x30000 + char.ToLowerInvariant(c),
            _ => c,
        };
    }

    private static int AccentOf(char c)
    {
        int at = Accented.IndexOf(char.ToLowerInvariant(c), StringComparison.Ordinal);
        return at + 1;
    }

    private static int CaseOf(char c) => char.IsUpper(c) ? 1 : 0;

    private static char Fold(char c)
    {
        char lower = char.ToLowerInvariant(c);
        int at = Accented.IndexOf(lower, StringComparison.Ordinal);
        return at >= 0 ? Bases[at] : lower;
    }
}

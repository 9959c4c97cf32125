using System.Text.RegularExpressions;

namespace Orvex.WordBlocker;

/// <summary>Detects and masks blocked words in texts that players write.</summary>
public sealed partial class TextFilter
{
    public const char DefaultMask = '*';

    private readonly DFAMatcher _matcher = new();
    private readonly List<DFAMatcher.Result> _resultReceiver = [];

    [GeneratedRegex(@"\[(.*?)\:(.*?)\]")]
    private static partial Regex ComboCode { get; }

    [GeneratedRegex(@"^[\u4E00-\u9FA5A-Za-z]+\z")]
    private static partial Regex OnlyLetters { get; }

    /// <summary>Whether the text holds a code of the form "[x:y]", which masking would corrupt.</summary>
    public static bool IsComboCode(string text) => ComboCode.IsMatch(text);

    public static bool ContainInvalidSymbols(string text) => !OnlyLetters.IsMatch(text);

    public void LoadKeyWords(IEnumerable<string> words) => _matcher.AddWords(words);

    /// <summary>Whether the text contains a blocked word.</summary>
    public bool CheckWord(string text) => _matcher.MatchWord(text);

    public string AlterWord(string text, char mask = DefaultMask)
    {
        if (IsComboCode(text) || !_matcher.MatchWord(text, _resultReceiver))
        {
            return text;
        }

        var masked = text.ToCharArray();
        foreach (var (start, end) in _resultReceiver)
        {
            masked.AsSpan(start..(end + 1)).Fill(mask);
        }

        return new string(masked);
    }
}

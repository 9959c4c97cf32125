using System.Text.RegularExpressions;

namespace Orvex.Brindlecrest.Harness;

/// <summary>Looks over what is on screen for what a player must never see.</summary>
public static partial class ScreenInspection
{
    private const string LanguageFolder = "config/language/";
    private const string SourceLanguage = "English";

    private static (string Language, HashSet<string> Words)? _wordsKept;

    /// <param name="checksLanguage">Whether a word in Latin letters that the screen's language does not use is one.</param>
    public static IEnumerable<string> FindFaults(bool checksLanguage = true) =>
        from graphic in Canvases.Visible()
        let fault = FaultOf(graphic, checksLanguage)
        where fault != null
        select $"{graphic.Object.Path}: {fault}";

    private static string? FaultOf(Graphic graphic, bool checksLanguage) => graphic switch
    {
        Label { HasMissingGlyph: true } label => $"no font has all the characters of \"{label.Text}\"",
        Label { Spills: true } label => $"\"{label.Text}\" spills out of {label.Rect.Size}",
        Label label when RawText().IsMatch(label.Text) => $"\"{label.Text}\" is a text key or has an unfilled placeholder",
        Label label when checksLanguage && ForeignWord(label) is { } word =>
            $"\"{label.PlainText}\" has \"{word}\", which no text of {LanguageManager.Instance.Language} has",
        Label label when EmptiedKey(label) is { } key => $"shows nothing, although its text \"{key}\" has words",

        // A plain rectangle that is meant as one has a colour.
        Image { Sprite: null } image when image.Color == Color.White => "has no picture",
        _ => null,
    };

    /// <summary>A word in Latin letters that the current language does not keep as it stands, as a literal in code would be.</summary>
    private static string? ForeignWord(Label label)
    {
        // A game that has not started has no languages yet, and the player's and the services' words stand as written,
        // among them whatever is typed into a field.
        if (Kit.Translate is null || label.Object.Get<OutsideWords>() is not null || label.Object.GetInParent<InputField>() is not null)
        {
            return null;
        }

        var language = LanguageManager.Instance.Language;
        if (language == SourceLanguage)
        {
            return null;
        }

        if (_wordsKept?.Language != language)
        {
            // The names of the languages on offer stand in their own.
            var texts = LoadMgr.LoadJson<Dictionary<string, LanguageData>>(language, LanguageFolder) ?? [];
            var kept = texts.Values.Select(entry => entry.value).Concat(LanguageManager.Instance.Cfgs().Values.Select(entry => entry.describe));
            _wordsKept = (language, [.. kept.SelectMany(text => LatinWord().Matches(text)).Select(word => word.Value)]);
        }

        return LatinWord().Matches(label.PlainText).Select(word => word.Value).FirstOrDefault(word => !_wordsKept.Value.Words.Contains(word));
    }

    /// <summary>The key of a label whose layout gave it words that it no longer shows.</summary>
    private static string? EmptiedKey(Label label) =>
        string.IsNullOrWhiteSpace(label.Text) && label.Object.Get<LanguageBase>() is { key: { Length: > 0 } key }
        && LanguageManager.Instance.GetLanguageDataByKey(key) is { value: { Length: > 0 } }
            ? key
            : null;

    [GeneratedRegex(@"^Language\d+$|^[A-Za-z]*([a-z][A-Z]|[a-z][_.][A-Za-z])[A-Za-z_.]*\d?\d?$|\{\d[^}]*\}")]
    private static partial Regex RawText();

    // One letter alone is a symbol, such as the x of a count, and letters among digits are an id.
    [GeneratedRegex(@"(?<![A-Za-z0-9])[A-Za-z]{2,}(?![A-Za-z0-9])")]
    private static partial Regex LatinWord();
}

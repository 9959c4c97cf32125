/*
 * Guards the texts and pictures of the whole game in two sweeps. One collects keys from the source
 * code and the language tables and compares the entries across languages; the other builds every
 * template and looks for labels that still show a key and for resources that were not found. Both
 * gather their faults first, so that a failure names them all.
 */
using System.Text.RegularExpressions;

namespace Orvex.Brindlecrest.Tests.UI;

public sealed partial class ScreenContentTests
{
    [Fact]
    public void Every_text_exists_in_every_language_with_the_same_placeholders() => Sandbox.Once(game =>
    {
        game.Start(level: 24);
        var tables = LanguageManager.Instance.Cfgs().Keys
            .Select(name => LoadMgr.LoadJson<Dictionary<string, LanguageData>>(name, "config/language/")!).ToList();
        var namedInCode = Directory.EnumerateFiles(Repository.Root + "/src/Game", "*.cs", SearchOption.AllDirectories)
            .SelectMany(file => KeyInCode().Matches(File.ReadAllText(file)))
            .Select(match => match.Groups["key"].Value).ToHashSet();

        // These two checks keep the sweep from passing on nothing, for instance when the pattern
        // no longer matches the code.
        Assert.Equal(2, tables.Count);
        Assert.Superset(new HashSet<string> { "Language27", "RetryTitle", "RetryButton" }, namedInCode);
        // A key from the code or from either table must have a text in both. Placeholders are
        // compared only when no text is missing, since PlaceholdersOf cannot take null.
        var faults =
            from key in namedInCode.Union(tables.SelectMany(table => table.Keys))
            let texts = tables.Select(table => table.GetValueOrDefault(key)?.value).ToList()
            where texts.Any(string.IsNullOrEmpty) || texts.Select(PlaceholdersOf).Distinct().Count() > 1
            select key;
        AssertNone(faults);
    });

    [Fact]
    public void Every_template_builds_with_its_pictures_and_texts() => Sandbox.Once(game =>
    {
        game.Start(level: 24);
        var shelf = new SceneObject("Shelf").Hidden();
        foreach (var template in Templates.All.ToList())
        {
            template.Instantiate(shelf);
        }

        // The shelf is hidden, so its labels are found only with inactive ones included. A label
        // whose whole text looks like a key was not translated.
        var rawKeys = shelf.GetAllInChildren<Label>(includeInactive: true).Where(label => LoneKey().IsMatch(label.Text));
        AssertNone(rawKeys.Select(label => $"{label.Object.Path}: {label.Text}"));
        AssertNone(game.MissingResources);
    });

    private static void AssertNone(IEnumerable<string> faults) => Assert.False(faults.Any(), string.Join(", ", faults));

    /// <summary>
    /// Sorted and without repeats, so word order may differ between languages: "{0} of {1}" and
    /// "{1}: {0}, {0}" both give "0,1".
    /// </summary>
    private static string PlaceholdersOf(string? text) =>
        string.Join(',', Placeholder().Matches(text!).Select(match => match.Groups[1].Value).Distinct().Order());

    /// <summary>A numbered key anywhere, or a name of several words given straight to something that takes a key.</summary>
    [GeneratedRegex("""
        "(?<key>Language\d+)"|(SetLKey|LanguageManager\.Text|ShowMsgTip|TipView\.Show|CreateMsgBoxDialog|ShowRetryDialog
        |Kit\.(Label|Text|Paragraph|Frame|Sheet|Button|AdButton|PriceButton|Link|Tab|Tag|Ribbon))
        \(\s*(Tone\.\w+,\s*)?"(?<key>[A-Z][a-z]+[A-Z_]\w+)"
        """, RegexOptions.IgnorePatternWhitespace)]
    private static partial Regex KeyInCode();

    /// <summary>
    /// Matches "Language27" and "RetryTitle" but not "Retry" or "Retry now": a name needs a second
    /// capital or an underscore, and the anchors allow nothing around it.
    /// </summary>
    [GeneratedRegex(@"^(Language\d+|[A-Z][a-z]+[A-Z_]\w+)$")]
    private static partial Regex LoneKey();

    /// <summary>
    /// Stops after the number, so a format such as "{0:N0}" counts as 0.
    /// </summary>
    [GeneratedRegex(@"\{(\d+)")]
    private static partial Regex Placeholder();
}

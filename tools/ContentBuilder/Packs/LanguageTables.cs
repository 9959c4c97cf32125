/*
 * Reads the tab-separated text lists of a folder into one set of rows and writes a JSON table for
 * each language from it. Since all the files share that set, a key must be unique across the whole
 * folder, not just within its file.
 */
using System.Text;
using Newtonsoft.Json;

namespace Orvex.Brindlecrest.ContentBuilder;

/// <summary>Merges the features' text lists (a key, then one cell a language) into one key table for each language.</summary>
public static class LanguageTables
{
    public const string SourceExtension = ".tsv";
    private const int KeepLabelsOwn = -1;
    private static readonly string[] Languages = ["English", "ChineseSimplified"];

    /// <summary>The key tables by file name.</summary>
    public static Dictionary<string, byte[]> Merge(string folder)
    {
        var rows = new Dictionary<string, (string[] Texts, SourceLine Line)>();
        foreach (var line in SourceLine.ReadAll(folder, "*" + SourceExtension))
        {
            var cells = line.Text.Split('\t');
            // A row needs exactly one cell more than there are languages, so a text cannot itself
            // contain a tab.
            if (cells.Length != Languages.Length + 1 || cells.Contains(""))
            {
                throw line.Error($"Expected a key, {string.Join(" and ", Languages)}, with one tab between each two.");
            }

            if (!rows.TryAdd(cells[0], (cells[1..], line)))
            {
                throw line.Error($"The key {cells[0]} already stands in {rows[cells[0]].Line.Place}.");
            }
        }

        // The key is already cut off, so a language's index is also its text's index: the columns
        // must stand in the order of Languages. A row of "play", "Play" and a Chinese text puts
        // "play" with the value "Play" into English.json.
        return Languages.Index().ToDictionary(
            language => language.Item + ".json",
            language => ToJson(rows.Select(row => (row.Key, row.Value.Texts[language.Index]))));
    }

    private static byte[] ToJson(IEnumerable<(string Key, string Text)> entries) => Encoding.UTF8.GetBytes(
        JsonConvert.SerializeObject(entries.ToDictionary(
            entry => entry.Key,
            entry => new { value = entry.Text, fontSize = KeepLabelsOwn, fontIndex = KeepLabelsOwn })));
}

using System.Globalization;

namespace Orvex.Brindlecrest.ContentBuilder;

/// <summary>A line of a content source that knows where it came from.</summary>
public sealed record SourceLine(string Text, string Place)
{
    /// <summary>The lines of all matching files below a folder, without blank lines and "#" comment lines.</summary>
    public static IEnumerable<SourceLine> ReadAll(string folder, string pattern) => SourceFolder.Files(folder, pattern)
        .SelectMany(file => File.ReadLines(file).Select((text, index) => new SourceLine(text, $"{file}({index + 1})")))
        .Where(line => !string.IsNullOrWhiteSpace(line.Text) && !line.Text.StartsWith('#'));

    public static string[] Words(string text) => text.Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries);

    /// <summary>Splits "name=value"; a bare word has an empty value.</summary>
    public static (string Name, string Value) Option(string word) =>
        word.Split('=', 2) is [var name, var value] ? (name, value) : (word, "");

    public float Number(string text) =>
        float.TryParse(text, CultureInfo.InvariantCulture, out var number) ? number : throw Error($"\"{text}\" is not a number.");

    public (float First, float Second) Pair(string text, char separator) => text.Split(separator) is [var first, var second]
        ? (Number(first), Number(second))
        : throw Error($"\"{text}\" is not two numbers joined by \"{separator}\".");

    public ContentException Error(string message) => new(Place, message);
}

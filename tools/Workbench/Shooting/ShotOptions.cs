/*
 * Turns the words after the verb into a checked set of options and decides which shots they
 * select. Parse consumes the words from a queue, then checks the folder and the language before it
 * returns, so a caller gets no half-filled result.
 */
using Orvex.Brindlecrest.Desktop;

namespace Orvex.Brindlecrest.Workbench;

/// <summary>The command line of "shots".</summary>
internal sealed record ShotOptions(string Folder, string Language, IReadOnlyList<string> Only)
{
    public static ShotOptions Parse(IEnumerable<string> arguments)
    {
        var options = new ShotOptions("", "English", []);
        var rest = new Queue<string>(arguments);
        while (rest.TryDequeue(out var argument))
        {
            // An option takes its value off the same queue, so the value is not read as a folder.
            // Each "--only" adds to the list, whereas a later "--language" replaces the earlier
            // one; a second folder falls through to the error.
            options = argument switch
            {
                "--language" => options with { Language = Options.TakeValue(argument, rest) },
                "--only" => options with { Only = [.. options.Only, Options.TakeValue(argument, rest)] },
                [not '-', ..] when options.Folder == "" => options with { Folder = Path.GetFullPath(argument) },
                _ => throw new StartException($"Unexpected argument '{argument}'; --help lists the options."),
            };
        }

        if (options.Folder == "")
        {
            throw new StartException("Name the folder for the pictures.");
        }

        // The game shows English for a system language that it does not offer, which would pass for pictures of that language.
        var offered = OfferedLanguages();
        return offered.Contains(options.Language)
            ? options
            : throw new StartException($"The game offers no language '{options.Language}'; it offers {string.Join(", ", offered)}.");
    }

    /// <summary>
    /// Reads the names from the game's own configuration, so a language added there is accepted
    /// here without a change.
    /// </summary>
    private static List<string> OfferedLanguages()
    {
        var file = Path.Combine(Repository.Root, "content", "config", "language", "LanguageConfig.json");
        return [.. Newtonsoft.Json.Linq.JObject.Parse(File.ReadAllText(file)).Properties().Select(language => (string)language.Value["name"]!)];
    }

    /// <summary>
    /// With no text given every shot is included; otherwise one match is enough, in either case of
    /// letters: "login" selects Login and LoginPrompt.
    /// </summary>
    public bool Includes(Shot shot) =>
        Only.Count == 0 || Only.Any(text => shot.Name.Contains(text, StringComparison.OrdinalIgnoreCase));
}

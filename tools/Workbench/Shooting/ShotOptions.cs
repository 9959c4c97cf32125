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
            options = argument switch
            {
                "--language" => options with { Language = Options.TakeValue(argument, rest) },
                "--only" => options with { Only = [.. options.Only, Options.TakeValue(argument, rest)] },
                [not '-', ..] when options.Folder == "" => options with { Folder = Path.GetFullPath(argument) },
                _ => throw new StartException($"Unexpected argument '{argument}'; --help lists the options."),
            };
        }

        return options.Folder != "" ? options : throw new StartException("Name the folder for the pictures.");
    }

    public bool Includes(Shot shot) =>
        Only.Count == 0 || Only.Any(text => shot.Name.Contains(text, StringComparison.OrdinalIgnoreCase));
}

namespace Orvex.Brindlecrest.Desktop;

/// <summary>What the command line asks for.</summary>
public sealed record Options(string DataFolder, bool ShowHelp)
{
    public static string DefaultDataFolder => Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        "Brindlecrest");

    public static string Help => $"""
        Brindlecrest, a cube-matching puzzle game.

        Options:
          --data-dir DIR   Keep progress, settings and logs in DIR (default: {DefaultDataFolder}).
          -h, --help       Show this text.

        Click a cube to collect it and drag to turn the board. The wheel scrolls lists.
        """;

    /// <exception cref="StartException">An option is unknown or lacks its value.</exception>
    public static Options Parse(IEnumerable<string> arguments)
    {
        var options = new Options(DefaultDataFolder, ShowHelp: false);
        var rest = new Queue<string>(arguments);
        while (rest.TryDequeue(out var option))
        {
            options = option switch
            {
                "-h" or "--help" => options with { ShowHelp = true },
                "--data-dir" => options with { DataFolder = Path.GetFullPath(TakeValue(option, rest)) },
                _ => throw new StartException($"Unknown option '{option}'; --help lists the options."),
            };
        }

        return options;
    }

    /// <summary>Takes the value that must follow an option.</summary>
    public static string TakeValue(string option, Queue<string> rest) =>
        rest.TryDequeue(out var value) && value.Length > 0 && !value.StartsWith("--", StringComparison.Ordinal)
            ? value
            : throw new StartException($"The option '{option}' needs a value.");
}

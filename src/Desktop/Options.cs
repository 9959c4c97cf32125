namespace Orvex.Brindlecrest.Desktop;

/// <summary>What the command line asks for.</summary>
public sealed record Options(string DataFolder, bool ShowHelp)
{
    private const string HelpFile = "Help.txt";

    /// <summary>Whether the testers' panels can be opened, from the settings dialog.</summary>
    public bool Testers { get; init; }

    /// <summary>The address of a shared data service; null for the built-in one.</summary>
    public string? ServiceAddress { get; init; }

    public static string DefaultDataFolder => Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        "Brindlecrest");

    /// <summary>
    /// The text of <c>--help</c>. It lies in a file of its own, so that <c>./play --help</c> can print it at once, with
    /// the same default folder, without building the game first.
    /// </summary>
    public static string Help
    {
        get
        {
            using var text = new StreamReader(typeof(Options).Assembly.GetManifestResourceStream(HelpFile)!);
            return text.ReadToEnd().TrimEnd().Replace("{DefaultDataFolder}", DefaultDataFolder, StringComparison.Ordinal);
        }
    }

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
                "--testers" => options with { Testers = true },
                "--service" => options with { ServiceAddress = WebAddress(TakeValue(option, rest)) },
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

    private static string WebAddress(string text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var address) && address.Scheme is "http" or "https"
            ? text
            : throw new StartException($"'{text}' is not an http or https address.");
}

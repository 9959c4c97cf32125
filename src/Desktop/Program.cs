/*
 * Parses the options, then prints the help or runs the game; a StartException gives exit code 1.
 */
using Orvex.Brindlecrest.Desktop;

try
{
    var options = Options.Parse(args);
    if (options.ShowHelp)
    {
        Console.WriteLine(Options.Help);
        return 0;
    }

    DesktopHost.Run(options, () => Scenes.Load("Logo"));
    return 0;
}
catch (StartException error)
{
    Console.Error.WriteLine($"Brindlecrest: {error.Message}");
    return 1;
}

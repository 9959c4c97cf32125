using System.Globalization;
using Orvex.Brindlecrest.Desktop;

namespace Orvex.Brindlecrest.Workbench;

/// <summary>
/// The switches of a command: each one it knows, given at most once, with its value where it takes one. Anything else
/// stops the command before it starts, so that a mistyped switch is never silently left out.
/// </summary>
internal sealed class Switches
{
    private readonly Dictionary<string, string?> _given = [];

    private Switches()
    {
    }

    /// <param name="valued">Switches that take a value, such as "--players".</param>
    /// <param name="flags">Switches that stand alone, such as "--table".</param>
    /// <exception cref="StartException">A switch it does not know, one given twice, or one without its value.</exception>
    public static Switches Parse(string command, IEnumerable<string> arguments, string[] valued, string[] flags)
    {
        var switches = new Switches();
        for (var rest = new Queue<string>(arguments); rest.TryDequeue(out var argument);)
        {
            string? value = valued.Contains(argument)
                ? Options.TakeValue(argument, rest)
                : flags.Contains(argument)
                    ? null
                    : throw new StartException($"{command} does not know '{argument}'; --help lists what it takes.");
            if (!switches._given.TryAdd(argument, value))
            {
                throw new StartException($"{command} takes '{argument}' once.");
            }
        }

        return switches;
    }

    public bool Has(string name) => _given.ContainsKey(name);

    public string? this[string name] => _given.GetValueOrDefault(name);

    /// <exception cref="StartException">The value is not a whole number.</exception>
    public int Whole(string name, int otherwise) => this[name] switch
    {
        null => otherwise,
        var text when int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number) => number,
        var text => throw new StartException($"{name} takes a whole number, not '{text}'."),
    };
}

namespace Orvex.UserLabel;

/// <summary>A group of players and the configuration files that it swaps for variants.</summary>
public sealed class UserGroup(string name, IReadOnlyDictionary<string, string> replacements)
{
    public string Name => name;

    public string GetReplacement(string origin) => replacements.GetValueOrDefault(origin, origin);
}

namespace Orvex.Brindlecrest.Config.Downloaded;

/// <summary>A manifest of single configuration files.</summary>
public sealed class VersionInfo
{
    /// <summary>The version of each file, by its name.</summary>
    public Dictionary<string, string> cfgs = [];
}

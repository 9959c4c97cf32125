/*
 * Holds two string lists that start empty, so readers can loop over them unchecked.
 */
namespace Orvex.CSVConfig;

/// <summary>Settings for the dig.</summary>
public sealed class ArchaeologyActivityConst : ConfigConstants
{
    public List<string> GuideKeys { get; private set; } = [];
    public List<string> PassLevelGotKey { get; private set; } = [];
}

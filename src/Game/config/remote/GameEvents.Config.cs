namespace Orvex.Brindlecrest.Core;

public static partial class GameEvents
{
    /// <summary>A configuration file was downloaded: (string fileName).</summary>
    public const string UpdateVersionData = "UpdateVersionData";
}

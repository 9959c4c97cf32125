namespace Orvex.Brindlecrest.Core;

public static partial class GameEvents
{
    /// <summary>A configuration file was downloaded: (string fileName).</summary>
    [Carries(typeof(string))]
    public const string UpdateVersionData = "UpdateVersionData";
}

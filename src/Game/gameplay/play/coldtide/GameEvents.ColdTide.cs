namespace Orvex.Brindlecrest.Core;

// The events of the cold tide.
public static partial class GameEvents
{
    /// <summary>(ColdTideStatus status)</summary>
    [Carries(typeof(ColdTideManager.ColdTideStatus))]
    public const string ColdTideStatusChange = "ColdTideStatusChange";

    /// <summary>(int secondsToNextWave)</summary>
    [Carries(typeof(int))]
    public const string ColdTideTimeChange = "ColdTideTimeChange";
}

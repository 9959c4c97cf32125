namespace Orvex.Brindlecrest.Core;

public static partial class GameEvents
{
    /// <summary>The winning-streak rank's state may have changed, so its entrance should look again. No arguments.</summary>
    [Carries]
    public const string UpdateWinningStreakRank = "UpdateWinningStreakRank";
}

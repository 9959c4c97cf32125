namespace Orvex.Brindlecrest.Core;

// The events of the cold tide, the reward cubes and the booster box.
public static partial class GameEvents
{
    /// <summary>(ColdTideStatus status)</summary>
    public const string ColdTideStatusChange = "ColdTideStatusChange";

    /// <summary>(int secondsToNextWave)</summary>
    public const string ColdTideTimeChange = "ColdTideTimeChange";

    /// <summary>(Dictionary&lt;int, int&gt; rewards): a reward cube's items, already granted, to fly in.</summary>
    public const string GetSpecialReward = "GetSpecialReward";

    /// <summary>The coins of a reward cube have reached their counter.</summary>
    public const string UpdateMoneyInfoBySpecialReward = "UpdateMoneyInfoBySpecialReward";

    /// <summary>(bool isNeedDelay): the player has left the booster box to begin the level.</summary>
    public const string StarBoosterEvent = "StarBoosterEvent";
}

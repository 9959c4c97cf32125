namespace Orvex.Brindlecrest.Core;

// The events of the cold tide, the reward cubes and the booster box.
public static partial class GameEvents
{
    /// <summary>(ColdTideStatus status)</summary>
    [Carries(typeof(ColdTideManager.ColdTideStatus))]
    public const string ColdTideStatusChange = "ColdTideStatusChange";

    /// <summary>(int secondsToNextWave)</summary>
    [Carries(typeof(int))]
    public const string ColdTideTimeChange = "ColdTideTimeChange";

    /// <summary>(Dictionary&lt;int, int&gt; rewards): a reward cube's items, already granted, to fly in.</summary>
    [Carries(typeof(Dictionary<int, int>))]
    public const string GetSpecialReward = "GetSpecialReward";

    /// <summary>The coins of a reward cube have reached their counter.</summary>
    [Carries]
    public const string UpdateMoneyInfoBySpecialReward = "UpdateMoneyInfoBySpecialReward";

    /// <summary>(bool isNeedDelay): the player has left the booster box to begin the level.</summary>
    [Carries(typeof(bool))]
    public const string StarBoosterEvent = "StarBoosterEvent";
}

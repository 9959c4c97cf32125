namespace Orvex.Brindlecrest.Core;

// The events of the reward cubes.
public static partial class GameEvents
{
    /// <summary>(Dictionary&lt;int, int&gt; rewards): a reward cube's items, already granted, to fly in.</summary>
    [Carries(typeof(Dictionary<int, int>))]
    public const string GetSpecialReward = "GetSpecialReward";

    /// <summary>The coins of a reward cube have reached their counter.</summary>
    [Carries]
    public const string UpdateMoneyInfoBySpecialReward = "UpdateMoneyInfoBySpecialReward";
}

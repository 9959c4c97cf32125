namespace Orvex.Brindlecrest.Core;

public static partial class GameEvents
{
    /// <summary>A rewards dialog has closed. No arguments.</summary>
    [Carries]
    public const string GotReward = "GotRewardEvent";

    /// <summary>Unlimited lives have run out, or the game has started without them. No arguments.</summary>
    [Carries]
    public const string EnergyUnlimitedTimeEnded = "EnergyUnlimitedTimeEnded";

    /// <summary>Something about the lives other than their count has changed. No arguments.</summary>
    [Carries]
    public const string ForceUpdateEnergy = "ForceUpdate" + nameof(PropID.Energy);

    /// <summary>Asks the star counter to read the bag again. No arguments.</summary>
    [Carries]
    public const string UpdateSumStar = "Update_SumStar";

    /// <summary>The victory screen's level chest has finished its show. No arguments.</summary>
    [Carries]
    public const string CloseLevelBoxRewardView = "CloseLevelBoxRewardView";
}

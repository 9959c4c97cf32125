namespace Orvex.Brindlecrest.Economy;

/// <summary>What a reward is for. It picks the dialog's look, and its name is the default source of the items.</summary>
public enum RewardType
{
    None = 0,
    Chest = 1,
    Novice = 2,
    VictoriesActivity = 3,
    StarActivity = 4,
    Mail = 5,
    CardSet = 6,
    AdRewardBox = 7,
    RegionRankPersonalChest = 8,
    RegionRankNationalChest = 9,
    ReturnReward = 10,
}

namespace Orvex.Brindlecrest.LiveOps;

/// <summary>What a place of the gold-block league pays, in a bubble beside its box. Any press closes it.</summary>
public static class GoldBlockRankRewardsTip
{
    public const string Path = GoldLeagueLook.Folder + "Default/RewardInfoTipOnGoldBlockRank";

    public static void ShowReward(SceneObject target, Dictionary<int, int>? rewards)
    {
        if (rewards is { Count: > 0 })
        {
            CommonRewardTip.ShowBeside(Path, target, rewards);
        }
    }

    [Template(Path)]
    private static SceneObject Layout() => CommonRewardTip.Layout();
}

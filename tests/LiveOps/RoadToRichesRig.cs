namespace Orvex.Brindlecrest.Tests.LiveOps;

/// <summary>Opens the road to riches in a started game, with a schedule of its own.</summary>
internal static class RoadToRichesRig
{
    public const int Hour = 3600;

    public static RoadToRichesManager Road => RoadToRichesManager.Instance;

    /// <summary>A road whose issue 0 began <paramref name="startedAgo"/> seconds ago, open half of each day.</summary>
    public static void Open(int interval = 5, int maxLevel = 30, int startedAgo = Hour, int open = 12 * Hour, int cool = 12 * Hour)
    {
        ConfigManager.Require<ActivityTrailerConfig>().Rows[(int)ActivityType.RoadToRiches] = new ActivityTrailer
        {
            Id = (int)ActivityType.RoadToRiches,
            UnlockLevel = 5,
            StartTime = Clock.Now.AddSeconds(-startedAgo).ToStringFull(),
            ContinuedTime = open,
            CoolTime = cool,
            IconIndex = 4,
        };
        HeadlessGame.SetConstant<RoadToRichesConst>(nameof(RoadToRichesConst.IsRoadToRichesOpen), true);
        HeadlessGame.SetConstant<RoadToRichesConst>(nameof(RoadToRichesConst.RewardInterval), interval);
        HeadlessGame.SetConstant<RoadToRichesConst>(nameof(RoadToRichesConst.MaxLevel), maxLevel);

        // The record holds the shipped schedule's issue, which this one's numbers do not follow: a road only ever starts an
        // issue newer than the record's, so the record forgets it.
        DB.RoadToRiches.Issue = -1;
        Road.InitData();
    }
}

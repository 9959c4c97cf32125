namespace Orvex.Brindlecrest.Tests.LiveOps;

/// <summary>Sets the region rank up in a started game: its own schedule, entry ladder and crowns.</summary>
internal static class RegionRankRig
{
    public const int Day = 86400;

    public static RegionRankActivityManager Rank => RegionRankActivityManager.ins;

    public static RegionRankActivityData Run => Rank.GetSelfData();

    /// <summary>An issue that began <paramref name="startedAgo"/> seconds ago, three days open of every three and an hour.</summary>
    public static void Schedule(
        int startedAgo = 3600, int open = 3 * Day, int cool = 3600, int unlock = 5, string entries = "1|2|3", string crowns = "1:2|2:3",
        int goodsPoint = 10, int loseSteps = 2, bool daily = false)
    {
        ConfigManager.Require<ActivityTrailerConfig>().Rows[(int)ActivityType.DuelEvent] = new ActivityTrailer
        {
            Id = (int)ActivityType.DuelEvent,
            UnlockLevel = unlock,
            ShowLevel = unlock,
            IconIndex = 4,
            StartTime = Clock.Now.AddSeconds(-startedAgo).ToStringFull(),
            ContinuedTime = open,
            CoolTime = cool,
        };
        HeadlessGame.SetConstant<DuelEventConst>(nameof(DuelEventConst.EnablePeakDuelEvent), 1);
        HeadlessGame.SetConstant<DuelEventConst>(nameof(DuelEventConst.EventParcipateType), entries.Split('|').Select(int.Parse).ToList());
        HeadlessGame.SetConstant<DuelEventConst>(nameof(DuelEventConst.BlockGenerationEventLevels), crowns.Split('|').ToList());
        HeadlessGame.SetConstant<DuelEventConst>(nameof(DuelEventConst.GoodsPoint), goodsPoint);
        HeadlessGame.SetConstant<DuelEventConst>(nameof(DuelEventConst.EventLevelLoseSetLv), loseSteps);
        HeadlessGame.SetConstant<DuelEventConst>(nameof(DuelEventConst.EventParcipateReset), daily ? 1 : 0);
        Rank.InitData();
        Rank.GetActivityStateWithRefresh(false);
    }

    /// <summary>Enters the running issue as the start panel does.</summary>
    public static void Enter()
    {
        Assert.Equal(ActivityStateBase.During, Rank.GetActivityStateWithRefresh(false));
        Rank.SetActivate();
    }

    /// <summary>Ends the running issue by its time.</summary>
    public static void EndIssue(HeadlessGame game)
    {
        game.Skip(TimeSpan.FromSeconds(Rank.GetActivityEndSeconds() + 1));
        Assert.Equal(ActivityStateBase.Ending, Rank.GetActivityStateWithRefresh(false));
    }
}

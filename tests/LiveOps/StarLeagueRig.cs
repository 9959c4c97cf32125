namespace Orvex.Brindlecrest.Tests.LiveOps;

/// <summary>Sets the star league up in a started game: its own schedule and board size, and rivals that gain by rule.</summary>
internal static class StarLeagueRig
{
    public const int Day = 86400;

    public static StarActivityManager League => StarActivityManager.Instance;

    public static StarActivity Stored => DB.StarActivity;

    /// <summary>A league whose issue began <paramref name="startedAgo"/> seconds ago and is open for three days of four.</summary>
    public static void Schedule(
        int startedAgo = 3600, int open = 3 * Day, int cool = Day, int players = 30, int up = 5, int joinHours = 1, bool fresh = true)
    {
        ConfigManager.Require<ActivityTrailerConfig>().Rows[(int)ActivityType.StarRank] = new ActivityTrailer
        {
            Id = (int)ActivityType.StarRank,
            UnlockLevel = 5,
            StartTime = Clock.Now.AddSeconds(-startedAgo).ToStringFull(),
            ContinuedTime = open,
            CoolTime = cool,
        };
        HeadlessGame.SetConstant<StarActivityConst>(nameof(StarActivityConst.StarActivityClose), false);
        HeadlessGame.SetConstant<StarActivityConst>(nameof(StarActivityConst.StarActivityPlayerNumber), players);
        HeadlessGame.SetConstant<StarActivityConst>(nameof(StarActivityConst.StarActivityRankLevelUp), up);
        HeadlessGame.SetConstant<StarActivityConst>(nameof(StarActivityConst.JoinActivityReward), joinHours);
        if (fresh)
        {
            Fresh();
        }

        League.InitData();
        League.UpdateRankConfig();
    }

    /// <summary>Rivals gain exactly one point a step, whatever the player's rung and place.</summary>
    public static void OnePointASteps(int addPointTime = 60, int lastJoin = 300)
    {
        ConfigManager.Require<StarActivityPointAddConfig>().ParseConfigure("1,0,1,1,2,,,\n2,99999999,1,1,2,,,");
        ConfigManager.Require<StarActivityRankLimitConfig>().ParseConfigure("1,1,1,,,");
        HeadlessGame.SetConstant<StarActivityConst>(nameof(StarActivityConst.AddPointTime), addPointTime);
        HeadlessGame.SetConstant<StarActivityConst>(nameof(StarActivityConst.LastJoinActivityTime), lastJoin);
        League.InitData();
        League.UpdateRankConfig();
    }

    /// <summary>Forgets every issue, as a new player's record does, keeping the rung.</summary>
    public static void Fresh()
    {
        (Stored.CurrentIssues, Stored.IsGetServerData, Stored.IsGetJoinReward, Stored.IsGetReward) = (-1, false, true, true);
        Stored.Players.Clear();
        League.InitData();
    }

    /// <summary>Leaves the home page for the shop and comes back, as a player does, which greets the player again.</summary>
    public static void VisitHome(HeadlessGame game)
    {
        game.CloseDialogs();
        game.Tap("ShopTab");
        game.Wait(0.5f);
        game.Tap("HomeTab");
        game.Wait(0.5f);
    }

    /// <summary>Starts the issue and seats its rivals, as the home screen does, and waits for the names.</summary>
    public static void SeatRivals(HeadlessGame game)
    {
        League.RefreshActivity(false);
        game.WaitUntil(() => Stored.IsGetServerData);
    }

    /// <summary>Puts the player at a place on the board, rivals above by one point each.</summary>
    public static void StandAt(int place)
    {
        var rivals = Stored.Players;
        for (int i = 0; i < rivals.Count; i++)
        {
            rivals[i].Point = i < place - 1 ? 1000 - i : 0;
        }

        Stored.StarCount = 500;
        League.SortPlayer();
        League.UpdatePlayerList();
    }
}

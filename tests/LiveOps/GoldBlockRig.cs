namespace Orvex.Brindlecrest.Tests.LiveOps;

/// <summary>Sets the gold-block collection and its league up in a started game, on a schedule of their own.</summary>
internal static class GoldBlockRig
{
    public const int Day = 86400;

    public static GoldBlockManager Collection => GoldBlockManager.Instance;

    public static GoldBlockRankManager League => GoldBlockRankManager.Instance;

    public static GoldBlock Stored => DB.GoldBlock;

    public static GoldBlockRank LeagueRecord => DB.GoldBlockRank;

    /// <summary>
    /// Opens both events, from level 10 on, in an issue that began <paramref name="startedAgo"/> seconds ago; every level
    /// that is a multiple of <paramref name="every"/> gets gold cubes.
    /// </summary>
    public static void Schedule(int startedAgo = 3600, int open = 3 * Day, int cool = Day, int every = 5, int hitPoints = 4)
    {
        var rows = ConfigManager.Require<ActivityTrailerConfig>().Rows;
        foreach (var type in new[] { ActivityType.GoldBlockRank, ActivityType.GoldBlockCollect })
        {
            rows[(int)type] = new ActivityTrailer
            {
                Id = (int)type,
                UnlockLevel = 10,
                StartTime = Clock.Now.AddSeconds(-startedAgo).ToStringFull(),
                ContinuedTime = open,
                CoolTime = cool,
            };
        }

        HeadlessGame.SetConstant<GoldBlockConst>(nameof(GoldBlockConst.GoldBlockSystemClose), 0);
        HeadlessGame.SetConstant<GoldBlockConst>(nameof(GoldBlockConst.GoldBlockActivityLevelUnlock), 10);
        HeadlessGame.SetConstant<GoldBlockConst>(nameof(GoldBlockConst.GoldBlockRandomLevel), every);
        HeadlessGame.SetConstant<GoldBlockConst>(nameof(GoldBlockConst.GoldBlockHintPoint), hitPoints);
        Collection.InitData();
        League.InitData();
    }

    /// <summary>Opens the league too, with rivals that gain nothing unless a test says otherwise.</summary>
    public static void OpenLeague(int players = 5)
    {
        HeadlessGame.SetConstant<GoldBlockRankConst>(nameof(GoldBlockRankConst.IsOff), false);
        HeadlessGame.SetConstant<GoldBlockRankConst>(nameof(GoldBlockRankConst.PlayerNumber), players);
        HeadlessGame.SetConstant<GoldBlockRankConst>(nameof(GoldBlockRankConst.AddPointTime), 60);
        HeadlessGame.SetConstant<GoldBlockRankConst>(nameof(GoldBlockRankConst.LastJoinActivityTime), 0);
        ConfigManager.Require<GoldBlockRankPointAddConfig>().ParseConfigure("1,0,0,1,1,0,0\n2,99999999,0,1,1,0,0");
        ConfigManager.Require<GoldBlockRankLevelConfig>().ParseConfigure("1,99,0,0,0");
        League.InitData();
    }

    /// <summary>The bar's steps, one a line: id, cubes needed, reward.</summary>
    public static void Steps(string rows)
    {
        ConfigManager.Require<GoldBlockActivityLevelConfig>().ParseConfigure(rows);
        Collection.InitData();
    }

    /// <summary>Gives a level so many triples of gold cubes on its first stage, keeping its shapes.</summary>
    public static void GoldCubes(int level, int groups)
    {
        var row = ConfigManager.Require<LevelConfig>().Rows[level];
        row.GoldBlocks = [groups, .. Enumerable.Repeat(0, row.ShapeIds.Count - 1)];
        (row.QuestionBlocks, row.TimeBlockGroups) = ([.. row.ShapeIds.Select(_ => 0)], [.. row.ShapeIds.Select(_ => 0)]);
    }

    /// <summary>The gold cubes of the stage in play with their crystals' hit points.</summary>
    public static Dictionary<Cube, int> GoldOnStage(HeadlessGame game) =>
        Collection.GoldBlocksInMap.GetValueOrDefault(game.Level.Map) ?? [];

    /// <summary>Takes gold cubes the way a hint takes cubes, which wears no crystal.</summary>
    public static void TakeGold(HeadlessGame game, int count)
    {
        foreach (var cube in GoldOnStage(game).Keys.Take(count).ToList())
        {
            game.WaitUntil(() => game.Level.TakesTaps);
            game.Level.Collect(cube.Index, isHint: true);
        }
    }
}

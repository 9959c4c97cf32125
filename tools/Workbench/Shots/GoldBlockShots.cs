/*
 * Stages the gold-cube collection and its league by writing configuration rows, constants and
 * saved data, then letting the managers read them. Open makes the collection run, and OpenLeague
 * builds on it and waits for the league's data; one of them has to come first in a shot. Home then
 * reloads the home page, so that its entrances and bar reflect the new state. The changes go to
 * shared tables and DB. OpenLeague also serves the activity list's standings shot.
 */
namespace Orvex.Brindlecrest.Workbench;

/// <summary>
/// The gold cubes: a level with crystals in their four stages, the home bar as won cubes fly into it and pay a step, the
/// collection's dialog, and the gold-block league's invitation, board and end.
/// </summary>
internal static class GoldBlockShots
{
    /// <summary>
    /// In seconds, the unit of the durations set in Open.
    /// </summary>
    private const int Day = 86400;

    private static GoldBlockManager Collection => GoldBlockManager.Instance;

    private static GoldBlockRankManager League => GoldBlockRankManager.Instance;

    [Shot]
    private static void GoldBlockLevel(HeadlessGame game)
    {
        Open();
        // The new level goes into the table and into row at once, so the gold cubes set on row
        // next belong to the level that EnterLevel loads.
        var row = ConfigManager.Require<LevelConfig>().Rows[DB.User.GetCurrentLevel()] = new Level { Id = DB.User.GetCurrentLevel(), ShapeIds = [141] };
        row.GoldBlocks = [3];
        game.EnterLevel();
        game.Level.GameLevel.Timer = 1000;

        // One crystal of each stage in sight, and one taken.
        var gold = Collection.GoldBlocksInMap[game.Level.Map];
        // Pairs the first four gold cubes with 4, 3, 2 and 1 hit points; Zip stops at the shorter
        // side. The pairs are copied first because the loop writes to the dictionary they come
        // from. Map data and view are set separately, so both need the number.
        foreach (var (cube, hitPoints) in gold.Keys.Zip([4, 3, 2, 1]).ToList())
        {
            gold[cube] = hitPoints;
            cube.View?.SetGoldBlockInfo(hitPoints);
        }

        game.Wait(1);
        game.Level.Collect(gold.Keys.Last().Index, isHint: true);
        Look(game, "board");

        // What giving the level up would forfeit.
        game.Tap("Pause");
        game.Tap("PauseDialog/Home");
        Look(game, "at-stake");
    }

    [Shot]
    private static void GoldBlockBar(HeadlessGame game)
    {
        Open();
        (DB.GoldBlock.GoldBlockActivityLevel, DB.GoldBlock.GoldBlockCountInActivity, DB.GoldBlock.GoldBlockCount) = (1, 4, 5);
        Home(game);
        Look(game, "waiting");
        GoldBlockProgressBar.Current!.PlayProgressAnimation(null);
        Look(game, "flight", after: 1.6f);
        // The reward dialog comes up only after the flight, so the shot waits for its button
        // instead of a fixed time.
        game.WaitUntil(() => game.CanTap("RewardsDialog/Collect"));
        Look(game, "step-paid", after: 0.5f);
        game.Tap("RewardsDialog/Collect");
        Look(game, "next-step", after: 2);
    }

    [Shot(Settle = 1.5f)]
    private static void GoldBlockDialog(HeadlessGame game)
    {
        Open();
        (DB.GoldBlock.GoldBlockActivityLevel, DB.GoldBlock.GoldBlockCountInActivity) = (2, 3);
        Home(game);
        GoldBlockBox.Open(isInitiative: false);
    }

    [Shot]
    private static void GoldLeagueJoining(HeadlessGame game)
    {
        OpenLeague(game);
        Home(game);
        Look(game, "entrance");
        GoldBlockRankActivationBox.Open();
        Look(game, "invitation");
        game.Tap("Play");
        game.Wait(0.5f);
        GoldBlockRankDialog.Open();
        Look(game, "board", after: 2);
    }

    [Shot(Settle = 2)]
    private static void GoldLeagueEnding(HeadlessGame game)
    {
        OpenLeague(game);
        var rivals = DB.GoldBlockRank.Players;
        for (int i = 0; i < rivals.Count; i++)
        {
            // Gives the rivals 80, 76, 72 and so on. The player's 75 below falls between the
            // second and the third.
            rivals[i].Point = 80 - 4 * i;
        }

        DB.GoldBlockRank.GoldBlockCount = 75;
        HeadlessGame.SetConstant<GoldBlockRankConst>(nameof(GoldBlockRankConst.AddPointTime), 0);
        // Goes a minute past the time remaining, so the league is over when its ending box opens.
        game.Skip(TimeSpan.FromSeconds(League.GetRemainingTime() + 60));
        GoldBlockRankEndingBox.Open();
        Look(game, "end");
        game.Tap("Claim");
        Look(game, "reward", after: 4);
    }

    /// <summary>Opens the collection on a day-old issue for the seasoned player, whose every level then holds gold cubes.</summary>
    private static void Open()
    {
        // Both activities get the same schedule: begun a day ago and lasting three, they have two
        // days left, and level 10 unlocks them.
        foreach (var type in new[] { ActivityType.GoldBlockRank, ActivityType.GoldBlockCollect })
        {
            var row = ConfigManager.Require<ActivityTrailerConfig>().Rows[(int)type];
            (row.StartTime, row.ContinuedTime, row.CoolTime, row.UnlockLevel) = (Clock.Now.AddDays(-1).ToStringFull(), 3 * Day, Day, 10);
        }

        // The constants are set before InitData and the opening check, so that both work with the
        // changed values.
        HeadlessGame.SetConstant<GoldBlockConst>(nameof(GoldBlockConst.GoldBlockSystemClose), 0);
        HeadlessGame.SetConstant<GoldBlockConst>(nameof(GoldBlockConst.GoldBlockActivityLevelUnlock), 10);
        HeadlessGame.SetConstant<GoldBlockConst>(nameof(GoldBlockConst.GoldBlockRandomLevel), 1);
        DB.GoldBlock.IsAutoEjectedDialog = true;
        Collection.InitData();
        Collection.CheckGoldBlockActivityIsOpening();
    }

    internal static void OpenLeague(HeadlessGame game)
    {
        Open();
        HeadlessGame.SetConstant<GoldBlockRankConst>(nameof(GoldBlockRankConst.IsOff), false);
        League.InitData();
        League.RefreshActivity(false);
        // Callers go on to read the league's players and open its board, so this returns only when
        // the server data is marked as received.
        game.WaitUntil(() => DB.GoldBlockRank.IsGetServerData);
    }

    /// <summary>Leaves the home page and comes back, so that it shows what is running now.</summary>
    private static void Home(HeadlessGame game)
    {
        game.CloseDialogs();
        game.Tap("ShopTab");
        game.Wait(0.5f);
        game.Tap("HomeTab");
        game.Wait(0.5f);
        // Closes whatever the return to the home page has brought up, so nothing covers it.
        game.CloseDialogs();
    }

    private static void Look(HeadlessGame game, string moment, float after = 1.5f)
    {
        game.Wait(after);
        Studio.Shoot(moment);
    }
}

/*
 * Photographs the region rank event from its start panel to a level lost within it. Open switches
 * the event on and waits for the login; Entered builds on it by activating the run, uploading the
 * other players' scores and, if asked, scoring for the player. The scenes then open a panel or
 * enter a level from that state. Rank and Run read the live manager at each use, so Run follows
 * whatever data the manager currently holds.
 */
namespace Orvex.Brindlecrest.Workbench;

/// <summary>The region rank: its start, its boards with other players of the service, a broken run, the end and a region level.</summary>
internal static class RegionRankShots
{
    /// <summary>
    /// Uploaded one by one in Entered. The scores fall from 420 to 60, so the score a scene passes
    /// to Entered sets the player's place: 200 comes after Kenji's 240 and before Lena's 190.
    /// </summary>
    private static readonly (string Name, string Region, int Score)[] Players =
    [
        ("Marisol", "mx", 420), ("Hugo", "br", 360), ("Ava", "us", 300), ("Kenji", "jp", 240),
        ("Lena", "de", 190), ("Oliver", "gb", 150), ("Chloé", "fr", 110), ("Noah", "us", 60),
    ];

    private const int UnlockedLevel = 30;

    private static RegionRankActivityManager Rank => RegionRankActivityManager.ins;

    private static RegionRankActivityData Run => Rank.GetSelfData();

    [Shot]
    private static void RegionRankStart(HeadlessGame game)
    {
        Open(game);
        RegionRankStartPanel.Create(null);
        Look(game, "start");
        game.Tap("RegionRankStartPanel/Help");
    }

    [Shot(Settle = 2)]
    private static void RegionRankBoards(HeadlessGame game)
    {
        Entered(game, score: 200);
        RegionRankPanel.Create(null, isFirstEnter: false);
        Look(game, "personal", after: 2);
        game.Tap("NationalTab");
    }

    [Shot(Settle = 2)]
    private static void RegionRankRetry(HeadlessGame game)
    {
        Entered(game, score: 80);
        // The streak is reset after the points are in and before the panel is created, so the
        // panel opens on the broken run.
        Rank.ResetWinningStreak();
        RegionRankPanel.Create(null, isFirstEnter: false);
    }

    [Shot(Settle = 2.5f)]
    private static void RegionRankEnd(HeadlessGame game)
    {
        Entered(game, score: 330);
        // One second past the remaining time puts the clock beyond the end of the run. The state
        // is refreshed next, so that the end panel is created from a run already seen as over.
        game.Skip(TimeSpan.FromSeconds(Rank.GetActivityEndSeconds() + 1));
        Rank.GetActivityStateWithRefresh(false);
        RegionRankEndPanel.Create(null, isGM: false);
        Look(game, "end", after: 2);
        game.Tap("RegionRankEndPanel/Claim");
        game.Wait(4);
    }

    [Shot(Settle = 2)]
    private static void RegionRankLevel(HeadlessGame game)
    {
        Entered(game, score: 0);
        game.CloseDialogs();
        game.Tap("ShopTab");
        game.Wait(0.5f);
        game.Tap("HomeTab");
        game.Wait(0.5f);
        game.CloseDialogs();
        Look(game, "home", after: 1);
        game.EnterLevel();
    }

    /// <summary>A region level lost after a crown triple: the failure screen's page of what giving up loses.</summary>
    [Shot(Settle = 2)]
    private static void RegionRankFailure(HeadlessGame game)
    {
        Entered(game, score: 0);
        // Each row gets the same single level set before the level is entered, so the level does
        // not depend on which row is picked.
        foreach (var row in ConfigManager.Require<DuelEventLevelFixedConfig>().Rows.Values)
        {
            row.LevelSets = [1];
        }

        game.EnterLevel();
        // ToList takes the three crowns out before the first tap, because tapping may change the
        // collection they come from.
        foreach (var crown in Rank.RegionRankBlocksInMap[game.Level.Map].Take(3).ToList())
        {
            game.TapCube(crown);
        }

        // Losing waits until all three crowns are counted, since the failure screen is to show
        // what has been collected.
        game.WaitUntil(() => Rank.CollectCount == 3);
        game.LoseLevel();
        game.Wait(2.5f);
        game.Tap("FailureDialog/Close");
    }

    /// <summary>Switches the event on for the player and starts its issue.</summary>
    private static void Open(HeadlessGame game)
    {
        game.CloseDialogs();
        // The passed level and the switch are written before InitData, so the manager starts up
        // with the event already available to the player.
        DB.UseData.MaxPassedLevel = UnlockedLevel;
        HeadlessGame.SetConstant<DuelEventConst>(nameof(DuelEventConst.EnablePeakDuelEvent), 1);
        Rank.InitData();
        Rank.GetActivityStateWithRefresh(false);
        // Entered uploads scores right after this returns, which needs the login to be complete.
        game.WaitUntil(() => DataManager.I.bLogined);
    }

    /// <summary>An entered run with points on the boards, beside other players of the same service.</summary>
    internal static void Entered(HeadlessGame game, int score)
    {
        Open(game);
        Rank.SetActivate();
        foreach (var (name, region, points) in Players)
        {
            // Each player is logged in for one upload only and disposed of at the end of its turn.
            // The upload carries the issue and end time of the player's own run, which puts the
            // scores on the same boards.
            using var player = OtherPlayer.LogIn(name);
            player.UploadRegionScore(LoginCfg.ownClientSecrets, region, Run.Issue, points, points, Run.EndTime);
        }

        if (score > 0)
        {
            // A score of 0 skips this and leaves the player entered without points. Otherwise the
            // wait lasts until AddScore is back at 0, so no points are still pending when a scene
            // opens its panel.
            Rank.LevelVictory(score, isGMAddScore: true);
            game.WaitUntil(() => Run.AddScore == 0);
        }
    }

    private static void Look(HeadlessGame game, string moment, float after = 1.5f)
    {
        game.Wait(after);
        Studio.Shoot(moment);
    }
}

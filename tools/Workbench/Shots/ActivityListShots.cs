namespace Orvex.Brindlecrest.Workbench;

/// <summary>
/// The activity list with every event of the game, the player's standings in the open ones, and the trailer box on one
/// that is locked and from its own button.
/// </summary>
internal static class ActivityListShots
{
    [Shot]
    private static void ActivityList(HeadlessGame game)
    {
        HeadlessGame.SetConstant<RoadToRichesConst>(nameof(RoadToRichesConst.IsRoadToRichesOpen), true);
        RoadToRichesManager.Instance.InitData();
        game.Tap("ActivityList");
        game.Wait(1.5f);
        Studio.Shoot("list");
        game.CloseDialogs();
        ActivityTrailerController.Instance.InitShowInfo();
        var trailers = ActivityTrailerController.Instance;
        DB.UseData.MaxPassedLevel = 6;
        trailers.CheckShowActivityReailerView();
        LiveOps.ActivityTrailerBox.Create();
    }

    /// <summary>The trailer box from its home button, moved along to an event that is open.</summary>
    [Shot(Settle = 0.5f)]
    private static void ActivityTrailerBox(HeadlessGame game)
    {
        HeadlessGame.SetConstant<RoadToRichesConst>(nameof(RoadToRichesConst.IsRoadToRichesOpen), true);
        RoadToRichesManager.Instance.InitData();
        game.Tap("ActivityTrailer");
        game.Wait(1);
        Studio.Shoot("first");
        while (game.TopDialog is LiveOps.ActivityTrailerBox { Current.Id: not (int)ActivityType.RoadToRiches })
        {
            game.Tap("Following");
            game.Wait(0.1f);
        }
    }

    [Shot]
    private static void ActivityStandings(HeadlessGame game)
    {
        HeadlessGame.SetConstant<RoadToRichesConst>(nameof(RoadToRichesConst.IsRoadToRichesOpen), true);
        RoadToRichesManager.Instance.InitData();
        DB.RoadToRiches.PlayProgress = 3;
        GoldBlockShots.OpenLeague(game);
        RegionRankShots.Entered(game, score: 150);
        bool fetched = false;
        RegionRankServerManager.Instance.GetPersonalRankData((_, _) => fetched = true, canUseCache: true);
        game.WaitUntil(() => fetched);
        game.OpenArchaeology();
        ArchaeologyActivityManager.ins.Refresh();
        DB.ArchaeologyActivity.KeyCount = 5;
        Orvex.Brindlecrest.LiveOps.ActivityManager.Instance.InitData();
        game.CloseDialogs();

        game.Tap("ActivityList");
        game.Wait(1.5f);
        Studio.Shoot("top");
        var list = (ActivityDialog)game.TopDialog!;
        var last = list.Items.Last(item => item.IsOpen).Object;
        last.GetInParent<ScrollView>()!.Reveal(last);
        game.Wait(1);
    }
}

namespace Orvex.Brindlecrest.Workbench;

/// <summary>The activity list with every event of the game, and the trailer box on one that is locked.</summary>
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
        ActivityTrailerBox.Create();
    }
}

namespace Orvex.Brindlecrest.Workbench;

/// <summary>
/// The road to riches: its dialog, the banner as a level starts, a win that ends a stretch on the victory screen, and what a
/// quit forfeits.
/// </summary>
internal static class RoadToRichesShots
{
    private static RoadToRichesManager Road => RoadToRichesManager.Instance;

    [Shot]
    private static void RoadToRichesDialog(HeadlessGame game)
    {
        Open(progress: 7);
        LiveOps.RoadToRichesDialog.Create();
    }

    [Shot(Settle = 0.3f)]
    private static void RoadToRichesVictory(HeadlessGame game)
    {
        Open(progress: 4);
        game.EnterLevel();
        game.WinLevel();
        game.WaitUntil(() => game.TopDialog?.Object.Get<VictoryControl>() is not null);
        game.Wait(4.1f);
        Studio.Shoot("filling");
        game.WaitUntil(() => game.TopDialog is RewardsDialog);
        game.Wait(2.5f);
    }

    /// <summary>The banner as a level starts, beside the stars the level has earned so far.</summary>
    [Shot]
    private static void RoadToRichesStartBanner(HeadlessGame game)
    {
        Open(progress: 7);
        game.EnterLevel(4);
        game.Level.GameLevel.StarCount = 46;
        DispatcherMgr.Emit(GameEvents.StarBoosterEvent, false);
    }

    [Shot]
    private static void RoadToRichesQuit(HeadlessGame game)
    {
        Open(progress: 7);
        game.EnterLevel();
        game.Tap("Pause");
        game.Tap("PauseDialog/Home");
        game.Wait(1);
    }

    private static void Open(int progress)
    {
        HeadlessGame.SetConstant<RoadToRichesConst>(nameof(RoadToRichesConst.IsRoadToRichesOpen), true);
        Road.InitData();
        DB.RoadToRiches.PlayProgress = progress;
    }
}

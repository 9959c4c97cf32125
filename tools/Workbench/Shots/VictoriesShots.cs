/*
 * Shows the consecutive-victories event before its window, in its dialog and as a banner after a
 * win. Begin opens the way by setting the player's level and the event's constants, so it must run
 * before any other setup. The shots then reset the shared manager where they need a fresh streak,
 * and feed it results directly or by playing a level.
 */
namespace Orvex.Brindlecrest.Workbench;

/// <summary>Consecutive victories: the notice before the window, the dialog with chests to claim and after, and the help.</summary>
internal static class VictoriesShots
{
    private const int UnlockedLevel = 20;

    private static VictoriesActivityMgr Mgr => VictoriesActivityMgr.I;

    [Shot]
    private static void VictoriesNotice(HeadlessGame game)
    {
        Begin(game, "3,18,20");
        VictoriesActivityStartNoticeDialog.Open(null);
    }

    [Shot]
    private static void VictoriesDialog(HeadlessGame game)
    {
        Begin(game, "3,8,23");
        Mgr.ResetData();
        // Seven wins, a loss and one more win leave chests to claim while the current streak has
        // only just begun again.
        for (int i = 0; i < 7; i++)
        {
            Mgr.SetData(isWin: true);
        }

        Mgr.SetData(isWin: false);
        Mgr.SetData(isWin: true);
        VictoriesActivityDialog.Open(null);
        Look(game, "claimable");
        game.Tap("VictoriesActivityDialog/Claim");
        Look(game, "rewards");
        game.Tap("Collect");
        Look(game, "claimed");
        game.Tap("Help");
    }

    [Shot(Settle = 2)]
    private static void VictoriesBanner(HeadlessGame game)
    {
        Begin(game, "3,8,23");
        // Must follow Begin, which sets this same value to 20.
        DB.UseData.MaxPassedLevel = 24;
        Mgr.ResetData();
        game.EnterLevel();
        game.WinLevel();
        game.CloseDialogs();
        SceneMgr.AddTopNode<VictoryControl>(VictoryControl.Path);
    }

    private static void Begin(HeadlessGame game, string windows)
    {
        game.CloseDialogs();
        DB.UseData.MaxPassedLevel = UnlockedLevel;
        cf_const.victoriesActivityUnlockLv = 10;
        cf_const.victoriesActivityDate = windows;
    }

    private static void Look(HeadlessGame game, string moment, float after = 1.5f)
    {
        game.Wait(after);
        Studio.Shoot(moment);
    }
}

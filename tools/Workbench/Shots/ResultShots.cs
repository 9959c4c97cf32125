/*
 * Photographs how a level is paused, lost and won. Enter opens a level on a fixed block with 46
 * stars, and Win builds on it by winning, clearing the dialogs and putting up the victory screen
 * itself. Scenes that need card buffs, coins or failure counts write them before the level is
 * entered or lost, because the result screens are built from that state.
 */
namespace Orvex.Brindlecrest.Workbench;

/// <summary>Pausing, losing and winning a level.</summary>
internal static class ResultShots
{
    private const int Block = 4;

    [Shot]
    private static void ResultPause(HeadlessGame game)
    {
        Enter(game);
        game.Tap("Pause");
        game.Wait(1);
        Studio.Shoot("menu");
        game.Tap("Home");
    }

    [Shot]
    private static void ResultStartBanner(HeadlessGame game)
    {
        Enter(game);
        DispatcherMgr.Emit(GameEvents.StarBoosterEvent, false);
    }

    [Shot]
    private static void ResultFailure(HeadlessGame game)
    {
        Enter(game);
        game.LoseLevel(LoseReason.CollectorFulled);
        game.Wait(2.5f);
        Studio.Shoot("time");
        game.Tap("Close");
        // The first Close turns the failure screen's page. A tenth of a second catches it halfway,
        // and the further half second lets it finish before the second Close is tapped.
        game.Wait(0.1f);
        Studio.Shoot("paging");
        game.Wait(0.5f);
        game.Tap("Close");
    }

    /// <summary>The third revive of a level, with a reduction, no advert left and too few coins.</summary>
    [Shot]
    private static void ResultFailureAgain(HeadlessGame game)
    {
        EarnCardBuffs();
        Enter(game);
        game.Level.GameLevel.ReviveByGoldCount = 2;
        DB.User.SurReviveAdNum = 0;
        DB.Bag.SetProp(nameof(PropID.Money), 120);
        DB.ConsecutiveFailuresGift.ConsecutiveFailTime = Clock.UtcNow.Day;
        // The count is left one short of the first gear, so a single further failure reaches it: a
        // gear of 3 would store 2. The time beside it holds only the day of the month.
        DB.ConsecutiveFailuresGift.ConsecutiveFailCount = cf_const.consecutiveFailGear![0] - 1;
        game.LoseLevel();
        game.Wait(2.5f);
        Studio.Shoot("offers");
        game.Tap("GoldRevive");
    }

    [Shot(Settle = 0.6f)]
    private static void ResultVictory(HeadlessGame game)
    {
        EarnCardBuffs();
        Win(game);
        game.Wait(0.6f);
        Studio.Shoot("opening");
        game.Wait(4);
        Studio.Shoot("advert");
        game.Tap("Multiply");
        game.WatchAdvert();
    }

    [Shot(Unstarted = true)]
    private static void ResultVictoryEarly(HeadlessGame game)
    {
        game.Start(level: 2);
        Win(game);
    }

    private static void Enter(HeadlessGame game)
    {
        game.EnterLevel(Block);
        game.Level.GameLevel.StarCount = 46;
    }

    private static void Win(HeadlessGame game)
    {
        Enter(game);
        game.WinLevel();
        // Whatever the win opened is closed first, so that the victory screen added next is the
        // one the scene works with.
        game.CloseDialogs();
        SceneMgr.AddTopNode<VictoryControl>(VictoryControl.Path);
    }

    /// <summary>
    /// Only groups with a buff above 0 are added; ToList is there because ForEach belongs to List.
    /// </summary>
    private static void EarnCardBuffs() => CardSystemManager.Instance.CardGroupConfigs.Rows.Values
        .Where(group => group.Buff > 0).ToList().ForEach(BuffManager.Instance.AddBuff);
}

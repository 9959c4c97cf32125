/*
 * Sets up the winning-streak rank in a headless game and shoots it at chosen moments. Every shot
 * goes through Begin, either directly or by way of Activated, which also starts the event and
 * hands out medals. Both work on the one shared manager behind Rank, so they have to run before a
 * shot changes its data. Look paces the pictures by waiting before it shoots.
 */
namespace Orvex.Brindlecrest.Workbench;

/// <summary>The winning-streak rank: its invitation, the board with its turntable, a win's medals, the strip and the end.</summary>
internal static class StreakRankShots
{
    private const int UnlockedLevel = 34;

    private static WinningStreakRankManager Rank => WinningStreakRankManager.Instance;

    [Shot]
    private static void StreakRankJoining(HeadlessGame game)
    {
        Begin(game);
        WinningStreakRankActivateDialog.Create(null);
        Look(game, "invitation");
        game.Tap("Activate");
        Look(game, "board", after: 2);
        // Looks for a row that has a reward, because only such a row can show the tip; First
        // throws if the board has none.
        var paid = Scenes.FindAll<WinningStreakRankCellItem>().First(row => row.Reward is not null);
        game.Tap(paid.Object.Tree().First(node => node.Name == "Rewards"));
        Look(game, "reward-tip", after: 0.5f);
        game.Tap(Scenes.FindFirst<CommonRewardTip>()!.Object.Tree().First(node => node.Name == "Dismiss"));
        game.Wait(0.5f);
        game.Tap("Help");
    }

    [Shot(Settle = 2.5f)]
    private static void StreakRankMedals(HeadlessGame game)
    {
        Activated(game);
        WinningStreakRankGetMedalsDialog.Create(4, 0, 0, null);
        Look(game, "waiting", after: 0.8f);
    }

    [Shot(Settle = 3)]
    private static void StreakRankStrip(HeadlessGame game)
    {
        Activated(game);
        game.EnterLevel();
        Rank.CurrentRank = 7;
        SceneMgr.AddTopNode<SimpleBoosterBox>(SimpleBoosterBox.Path);
        Look(game, "lifted", after: 1.2f);
    }

    /// <summary>A lost level while a streak runs: the medals the next win would bring, then the turntable a loss sets back.</summary>
    [Shot]
    private static void StreakRankAtStake(HeadlessGame game)
    {
        Activated(game);
        // The streak is set before the level is entered and lost, so that the loss has something
        // at stake.
        Rank.Data.WinningStreakCount = 2;
        game.EnterLevel();
        game.LoseLevel();
        game.Wait(2.5f);
        // This Close moves the dialog on to the medals without shutting it, which is why the same
        // path can be tapped again below.
        game.Tap("FailureDialog/Close");
        Look(game, "medals");
        game.Tap("FailureDialog/Close");
    }

    [Shot]
    private static void StreakRankEnd(HeadlessGame game)
    {
        Activated(game);
        // The end is set to now and the clock then skips two seconds, so the end already lies in
        // the past when the state is updated.
        Rank.Data.EndTime = Clock.Now.ToStringFull();
        game.Skip(TimeSpan.FromSeconds(2));
        Rank.UpdateActivityState(false, DB.User.GetCurrentLevel(), false);
        WinningStreakRankEndDialog.Create(null);
    }

    /// <summary>A new issue, for a player past the event's unlock level.</summary>
    private static void Begin(HeadlessGame game)
    {
        game.CloseDialogs();
        DB.UseData.MaxPassedLevel = UnlockedLevel;
        Rank.RemoveActivityState(ActivityState.None, isSave: true);
        Rank.UpdateActivityState(false, DB.User.GetCurrentLevel(), false);
    }

    private static void Activated(HeadlessGame game)
    {
        Begin(game);
        Rank.Activate();
        // ToList takes the keys before the loop writes to the same collection. Rivals get 0, 3, 6
        // and so on, so no two tie, and the 20 added afterwards falls between 18 and 21.
        foreach (var (rival, index) in Rank.Data.AIsMedals.Keys.ToList().Select((rival, index) => (rival, index)))
        {
            Rank.Data.AIsMedals[rival] = 3 * index;
        }

        Rank.GmAddMedals(20);
    }

    private static void Look(HeadlessGame game, string moment, float after = 1.5f)
    {
        game.Wait(after);
        Studio.Shoot(moment);
    }
}

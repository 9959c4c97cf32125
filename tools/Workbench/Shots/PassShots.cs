/*
 * Walks through the pass from its first guided use to its end, along with the banners it adds to
 * other dialogs. Progress is set in DB.BattlePass or through the pass managers before the entrance
 * is tapped, so the pass opens on the wanted state. Look takes the pictures in between, and the
 * last state is left standing when the method returns.
 */
namespace Orvex.Brindlecrest.Workbench;

/// <summary>The pass, its guide and its offers.</summary>
internal static class PassShots
{
    private const int Block = 4;

    [Shot(Unstarted = true)]
    private static void PassFirstUse(HeadlessGame game)
    {
        // Has to be set before Start, which brings up the greeting.
        game.GreetsWithPassGuide = true;
        game.Start(level: 19);
        Look(game, "entrance");
        game.Tap("PassEntrance");
        Look(game, "claim", after: 2);
        game.Tap("PassLevel0/Claim");
        Look(game, "rewards", after: 1.5f);
        game.Tap("RewardsDialog/Collect");
        Look(game, "keys");
        game.Tap("Keys");
        Look(game, "help");
        game.Tap("Done");
        Look(game, "paid");
        game.Tap("PassLevel0/Paid");
    }

    [Shot]
    private static void PassTrack(HeadlessGame game)
    {
        BattlePassController.Instance.RefreshData();
        (DB.BattlePass.UnlockLevel, DB.BattlePass.KeyCount) = (5, 1);
        // With level 5 unlocked and the reward of level 4 collected, level 5 can still be claimed
        // and level 6 is locked; the taps below rely on both.
        BattlePassManager.Instance.CollectNormalReward(4);
        game.Tap("PassEntrance");
        Look(game, "filling", after: 1.2f);
        game.Wait(2.5f);
        game.Tap("PassLevel6/Free");
        Look(game, "locked");
        game.TapAt(Screen.Size / 2);
        game.Tap("PassLevel5/Free/Claim");
        Look(game, "opening", after: 0.55f);
        game.Tap("RewardsDialog/Collect");
        game.Wait(1.5f);
        game.Tap("PassLevel10/Paid");
    }

    [Shot]
    private static void PassCompleted(HeadlessGame game)
    {
        DB.BattlePass.UnlockLevel = BattlePassManager.Instance.LastListedLevel;
        game.Tap("PassEntrance");
        Look(game, "unbought");
        // The track is unlocked before the purchase is announced, so listeners already find it
        // paid.
        BattlePassManager.Instance.UnlockPaidTrack();
        DispatcherMgr.Emit(GameEvents.BuySuccessCallBack, GiftType.ShortBattleToken);
    }

    [Shot]
    private static void PassEnded(HeadlessGame game)
    {
        game.Skip(TimeSpan.FromDays(15));
        Look(game, "home");
        game.Tap("PassEntrance");
    }

    [Shot]
    private static void PassBanners(HeadlessGame game)
    {
        EnergyDialog.Create(null, null);
        Look(game, "lives");
        game.CloseDialogs();
        game.EnterLevel(Block);
        game.LoseLevel();
        Look(game, "failure");
    }

    [Shot(Settle = 4)]
    private static void PassVictory(HeadlessGame game)
    {
        game.EnterLevel(Block);
        game.WinLevel();
        // Clears the dialogs that the win has left, so the victory screen added next stands alone.
        game.CloseDialogs();
        SceneMgr.AddTopNode<VictoryControl>(VictoryControl.Path);
    }

    /// <summary>
    /// Waits first, so the time given is the age of the state when it is photographed; the waits of
    /// successive calls add up.
    /// </summary>
    private static void Look(HeadlessGame game, string moment, float after = 1.5f)
    {
        game.Wait(after);
        Studio.Shoot(moment);
    }
}

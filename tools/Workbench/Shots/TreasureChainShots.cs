/*
 * Walks the treasure chain through one sitting, from dialog to chest tip to claimed step, and ends
 * on the home screen.
 */
namespace Orvex.Brindlecrest.Workbench;

/// <summary>The treasure chain: its dialog, a step's chest tip, the slide after a free step, and its home entrance.</summary>
internal static class TreasureChainShots
{
    private static TreasureChainManager Chain => TreasureChainManager.Instance;

    [Shot]
    private static void TreasureChain(HeadlessGame game)
    {
        // The level limit is lowered before the chain is set up and checked, so that the player's
        // level cannot keep it shut.
        HeadlessGame.SetConstant<TreasureChainConst>(nameof(TreasureChainConst.TreasureChainOpenMinLevel), 1);
        Chain.InitData();
        Chain.CheckIsOpening();
        // Progress is set before the window opens, because the dialog's items are picked by
        // position below.
        DB.TreasureChain.HasReceivedIndex = 3;
        var dialog = Chain.OpenTreasureWindow()!;
        Look(game, "dialog");
        game.Tap(dialog.Items[2].Object.Find("Rewards/RewardBox")!);
        Look(game, "chest-tip", after: 0.6f);
        game.TapAt(new Vector2(60, 1200));
        game.Tap(dialog.Items[0].Button);
        game.Wait(3);
        game.Tap("RewardsDialog/Collect");
        Look(game, "slid", after: 2);
        game.CloseDialogs();
        game.Tap("ShopTab");
        game.Tap("HomeTab");
    }

    private static void Look(HeadlessGame game, string moment, float after = 1.5f)
    {
        game.Wait(after);
        Studio.Shoot(moment);
    }
}

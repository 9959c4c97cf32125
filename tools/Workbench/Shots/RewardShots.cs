/*
 * Opens the rewards dialog with different contents and looks, and photographs it between its
 * animations. Rewards are written as text, pairs of id and count joined by a bar and separated by
 * commas, and Cards supplies such text for real cards from the card system. Since the dialog plays
 * by itself, the waits before each picture choose its phase.
 */
namespace Orvex.Brindlecrest.Workbench;

/// <summary>The rewards dialog in its forms, and the small displays of items.</summary>
internal static class RewardShots
{
    /// <summary>The chest rattles, opens and is doubled or collected; then the coins fly.</summary>
    [Shot(Settle = 0.55f)]
    private static void RewardsChest(HeadlessGame game)
    {
        Global.CreateRewardDialog("0|200,10|2,21|1", null, RewardType.Chest, "Red", REWARD_PLACE.AdLevelBoxDouble);
        // The waits add up: the pictures fall 0.4, 1.6 and 2.8 seconds after the dialog is
        // created, and Collect is tapped only after the last.
        game.Wait(0.4f);
        Studio.Shoot("closed");
        game.Wait(1.2f);
        Studio.Shoot("opening");
        game.Wait(1.2f);
        Studio.Shoot("open");
        game.Tap("Collect");
    }

    [Shot(Settle = 3)]
    private static void RewardsFirstChest(HeadlessGame game) =>
        Global.CreateRewardDialog("0|100", null, RewardType.Novice, "Red");

    [Shot(Settle = 2)]
    private static void RewardsCards(HeadlessGame game)
    {
        Global.CreateRewardDialog(Cards(3), null, RewardType.None, "3");
        game.Wait(0.8f);
        Studio.Shoot("box");
    }

    [Shot(Settle = 2)]
    private static void RewardsRich(HeadlessGame game)
    {
        // The largest buff of the card groups is set before the dialog is created, so that the
        // dialog can take it into account.
        BuffController.Instance.SetBuffReward(CardSystemManager.Instance.CardGroupConfigs.Rows.Values.Max(group => group.Buff));
        // The text ends in a comma because the five cards are appended to the same list.
        string rewards = "0|12500,2|3,10|2,14|2,21|1,30|1,32|1," + Cards(5);
        Global.CreateRewardDialog(rewards, null, RewardType.Chest, "Green", REWARD_PLACE.AdModelBoxDouble);
        game.Wait(2.7f);
        Studio.Shoot("pack");
    }

    [Shot]
    private static void RewardsSkins(HeadlessGame game) => Global.CreateRewardDialog("0|300,50|3,51|3,52|3");

    [Shot]
    private static void RewardTip(HeadlessGame game) =>
        CommonRewardTip.Create(
            CommonRewardTip.Path, RewardGrid.Parse("0|50,10|1,21|2").ToRewards(), new Vector3(360, 600, 0), false);

    /// <summary>
    /// Groups are flattened in order and cut at the count, so the cards may span several groups.
    /// With fewer cards than asked for, all there are come back.
    /// </summary>
    private static string Cards(int count) => CardSystemManager.Instance.GetCardSystemCardsString(
        CardSystemManager.Instance.CardsByGroup.Values.SelectMany(group => group).Take(count));
}

/*
 * Wins two levels in a row, each with a level chest due, and checks what either chest offers and
 * pays. The chest table is rewritten before the first win, and both wins share one game, so the
 * second starts from the state the first left.
 */
using Orvex.Brindlecrest.Tests.Economy;
using Orvex.Brindlecrest.Tests.Results;
using static Orvex.Brindlecrest.Tests.Economy.RewardSteps;

namespace Orvex.Brindlecrest.Tests.Journeys;

public sealed class ChestJourneys
{
    [Fact]
    public void TheFirstLevelChestIsAGiftAndTheSecondCanBeDoubled() => Sandbox.Once(game =>
    {
        var (first, second) = (1, 2);
        game.StartOnBlock(level: 3, stars: 7);
        (DataCfg.cfgLevelChests[first].lvId, DataCfg.cfgLevelChests[second].lvId) = (3, 4);
        // Two props with their amounts: doubled, 100 and 2 become the 200 coins and 4 hints
        // expected at the end.
        DataCfg.cfgLevelChests[second].rewards = "0|100,10|2";

        game.WinToVictory();
        Assert.Equal(DB.UseData.AllStarNum, (int)Assert.Single(game.Events("Level_Victory"))["StarNum"]!);
        game.WaitUntil(() => game.Texts.Contains("3/3"));
        Assert.InRange(game.WaitUntil(game.Shows<RewardsDialog>), 1.25f, 1.35f);
        game.AwaitRewards();
        Assert.True(game.Sees(LanguageManager.Text("RewardFirstChest")));
        Assert.False(game.CanTap("Double"));
        game.CollectRewards();

        game.Tap("VictoryDialog/Next");
        game.WaitUntil(() => game.TopDialog is null);
        game.WaitForLevel();
        game.CloseDialogs();
        game.WinToVictory();
        // Read after the win and before collecting, so the difference is the chest's alone.
        var (coins, hints) = (Held(PropID.Money), Held(PropID.Hint));
        game.CollectRewards(doubled: true);

        Assert.Equal((coins + 200, hints + 4), (Held(PropID.Money), Held(PropID.Hint)));
        Assert.Equal(["Free", "Ads"], game.Events("LevelBox_Reward").Select(entry => (string)entry["RewardType"]!));
    });
}

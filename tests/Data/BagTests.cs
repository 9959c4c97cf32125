/*
 * Exercises the player's counted items in a headless game: how changes are capped, announced and
 * spent, and how a legacy save file becomes current records. The legacy test runs the game twice
 * on one device, so that the second run meets what the first one stored.
 */
namespace Orvex.Brindlecrest.Tests.Data;

public sealed class BagTests
{
    [Fact]
    public void AChangeIsTrackedBeforeItIsStoredAndAnnouncedAfter() => Sandbox.Once(game =>
    {
        game.StartData();
        // With a limit of 5, a gift of 3 takes 4 only to 5. Modify returns 4, the count before the
        // change, and the 9 passed to ModifyShow is announced as 5 too.
        cf_const.maxEnergyUpperLimit = 5;
        DB.Bag.SetProp("Energy", 4);
        var heard = new List<string>();
        // Both listeners read the bag while they are being called, so their texts reveal whether
        // the new count was stored by then.
        DispatcherMgr.On(
            GameEvents.TrackUpdateItem,
            (PropID id, int from, int to, string place) => heard.Add($"{place} {from}>{to} holding {DB.Bag.GetProp(id)}"));
        DispatcherMgr.On("UpdateEnergy", (int from, int to) => heard.Add($"{from}>{to} holding {DB.Bag.GetProp(PropID.Energy)}"));

        Assert.Equal(4, DB.Bag.Modify(PropID.Energy, 3, "gift"));
        DB.Bag.Modify(PropID.Energy, -1, false, "");
        DB.Bag.ModifyShow(PropID.Energy, 2, 9);

        Assert.Equal(["gift 4>5 holding 4", "4>5 holding 5", "2>5 holding 4"], heard);
        Assert.Equal(0, DB.Bag.GetUseNum(PropID.Energy));
    });

    [Fact]
    public void LivesGainedBeforeTheConfigurationLoadsAreNotErased() => Sandbox.Once(game =>
    {
        game.StartData();
        DB.Bag.SetProp("Energy", 3);

        // This test sets no energy limit, so 3 + 1 must come out as 4 and not be cut to a limit
        // that has not loaded.
        DB.Bag.ModifyEnergy(1, false, "");

        Assert.Equal(4, DB.Bag.GetProp(PropID.Energy));
    });

    [Fact]
    public void CoinsAreSpentOnlyWhenThereAreEnough() => Sandbox.Once(game =>
    {
        game.StartData();
        DB.Bag.SetProp("Money", 50);

        Assert.False(DB.Bag.CostGold(51, "shop"));
        Assert.True(DB.Bag.CostGold(50, "shop"));
        Assert.Equal((0, 1), (DB.Bag.GetProp(PropID.Money), DB.Bag.GetUseNum(PropID.Money)));
    });

    [Theory]
    [InlineData(0, 1)]
    [InlineData(3, 3)]
    [InlineData(9999, 1)]
    public void ALegacySaveIsCarriedOverOnceAndStays(int lastLevelChest, int expectedChest)
    {
        using var device = new Sandbox();
        var folder = Directory.CreateDirectory(Path.Combine(device.DataFolder, "UserData", "Global")).FullName;
        File.WriteAllText(Path.Combine(folder, "PlayerData.json"), $$"""
            {"MaxPassedLevel":9,"AllStarNum":40,"CurGoldNum":300,"AccountPropsList":[2,6],"LastOpenLevelBoxID":{{lastLevelChest}}}
            """);

        device.Run(game =>
        {
            StartAndCheck(game);
            DB.Bag.CostGold(100, "shop");
        });

        device.Run(game =>
        {
            StartAndCheck(game);
            // The old file's 300 coins less the first run's 100 leave 200; a second import would
            // have brought back 300.
            Assert.Equal([200, 2, 6, 5], new[] { PropID.Money, PropID.Hint, PropID.Back, PropID.Energy }.Select(DB.Bag.GetProp));
            Assert.Equal((10, expectedChest, 1), (DB.User.GetCurrentLevel(), DB.Chest.IdLv, DB.Chest.Id));
        });
    }

    private static void StartAndCheck(HeadlessGame game)
    {
        game.StartData();
        // The level chests get ids 0 to 9, so a saved 9999 matches no row and ends as chest 1.
        DataCfg.cfgLevelChests.AddRange(Enumerable.Range(0, 10).Select(id => new cfgLevelChest { id = id }));
        DataCfg.cfgModelChests.AddRange(Enumerable.Range(1, 3).Select(id => new cfgModelChest { id = id }));
        DB.Bag.CheckHasData();
        DB.Chest.CheckHasData();
    }
}

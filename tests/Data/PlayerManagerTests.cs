/*
 * Checks two rules of a player's progress: allowances refill when the UTC date changes, and
 * functions unlock from the level rows of a config table. Each test runs in its own sandboxed game
 * and starts the data first, since the managers are asked only once records and config rows are in
 * place.
 */
namespace Orvex.Brindlecrest.Tests.Data;

public sealed class PlayerManagerTests
{
    [Fact]
    public void AllowancesRefillOnceEachUtcDay() => Sandbox.Once(game =>
    {
        game.Device.Clock.UtcNow = new DateTime(2027, 3, 10, 23, 0, 0, DateTimeKind.Utc);
        game.StartData();
        Config.ConfigPacks.Install(("config/const/AdsConst", "HintAdNum,3,\nPayingUsersHintAdNum,7,"));
        ConfigManager.Instance.LoadFiles();
        game.IgnoreErrors();
        var player = PlayerManager.Instance;

        player.CheckLoginDate();
        player.ConsumePropAdCount(PropID.Hint, 2);
        // The first take left 3 - 2 = 1, too few for another 2, so this one changes nothing.
        player.ConsumePropAdCount(PropID.Hint, 2);
        (DB.SpecialBlockData.RewardCountToday, DB.User.IsPayingUsers) = (4, true);
        game.Skip(TimeSpan.FromMinutes(59));
        player.CheckLoginDate();
        Assert.Equal((1, 4), (player.GetLeftPropAdCount(PropID.Hint), DB.SpecialBlockData.RewardCountToday));

        // 23:00 plus 59 minutes was still the same day; two more make it 00:01 on the next, and
        // the paying allowance of 7 applies.
        game.Skip(TimeSpan.FromMinutes(2));
        player.CheckLoginDate();
        Assert.Equal((7, 0), (player.GetLeftPropAdCount(PropID.Hint), DB.SpecialBlockData.RewardCountToday));
    });

    [Fact]
    public void AFunctionUnlocksAtItsRowsLevel() => Sandbox.Once(game =>
    {
        game.StartData();
        DataCfg.cfgUnlockNewItems.AddRange(
            [new() { level = 5, unlockid = 1 }, new() { level = 3, unlockid = 2 }, new() { level = 5 }]);
        // With level 2 passed the player is at level 3, which meets the second row's level but not
        // the first's 5.
        DB.UseData.MaxPassedLevel = 2;

        Assert.True(UnlockMgr.Instance.SubFunctionIsUnlock(SUB_FUNCTION_ID.SUB_FUN_2));
        Assert.False(UnlockMgr.Instance.SubFunctionIsUnlock(SUB_FUNCTION_ID.SUB_FUN_1));
        Assert.Equal([1, 0], UnlockMgr.Instance.GetLevelUnLockData(5).Select(row => row.unlockid));
    });
}

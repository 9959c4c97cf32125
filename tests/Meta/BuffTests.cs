/*
 * Checks how the buffs of card groups whose rewards were taken add up by type, how they follow the
 * account's data, and that a permanent kind is refused inside a level. The first two tests record
 * groups with CardSystemManager, or through a login, and read the totals back from BuffManager as
 * text. The last one calls the factory directly and needs no running game.
 */
using static Orvex.Brindlecrest.Meta.BuffManager;

namespace Orvex.Brindlecrest.Tests.Meta;

public sealed class BuffTests
{
    private static BuffManager Buffs => BuffManager.Instance;

    [Fact]
    public void RewardedGroupsAddUpOnceEachAndAreReportedInTheOrderWon() => Sandbox.Once(game =>
    {
        game.Start(level: 24);
        Assert.Equal("", Buffs.GetAllBuffValueInType());
        Buffs.BuffConfig!.ParseConfigure("1,,5,,60,,0\n2,,4,,5,,0\n3,,4,,10,,0\n4,,1,,0.15,,0");
        // Groups are paired with these ids in order: buff 1 twice gives 60 + 60 = 120, and buffs 2
        // and 3 share a type, so 5 + 10 = 15. The id -1 passes without an error, while 77, which
        // has no row, logs one.
        int[] buffByGroup = [1, 1, 2, 3, 4, -1, 77];
        foreach (var (group, buff) in CardSystemManager.Instance.CardGroupConfigs.Rows.Values.Zip(buffByGroup))
        {
            group.Buff = buff;
            CardSystemManager.Instance.RecordGruopIDGetReward(group.Id);
            // Recording a group again must not add its buff again, or the first total would be
            // 240.
            CardSystemManager.Instance.RecordGruopIDGetReward(group.Id);
        }

        game.ExpectError("BuffConfig has no id : 77");
        Assert.Equal("EnergyCdReduce:120  ReduceGoldBuyProp:15  AddStarByPercentage:0.15  ", Buffs.GetAllBuffValueInType());
        Assert.Equal("ReduceGoldBuyProp:15  ", Buffs.GetGoldBuffInfo());
        Assert.Equal(0, Buffs.GetBuffValueByType(BuffType.AddAdLevel));

        var label = Kit.Label();
        label.Describe(new Buff { Type = 1, Parameters = 0.15f, Description = "BuffStarsText" });
        Assert.StartsWith("15% ", label.Text);
    });

    [Fact]
    public void BuffsAndTheLevelUpTargetFollowTheAccountWhenALoginReplacesTheData() => Sandbox.Once(game =>
    {
        game.Start(level: 24);
        CardSystemManager.Instance.RecordGruopIDGetReward(1);
        game.Wait(AccountRig.SyncSeconds);
        DB.UseData.MaxPassedLevel = 0;

        var server = new Dictionary<string, string>
        {
            ["CardSystem"] = """{"getRewardGroup":[4,999]}""",
            ["UserLevelReward"] = """{"userLevel":2}""",
        };
        // The record brought by the login does not list group 1, so totals built before it must
        // not be kept.
        DispatcherMgr.Emit(GameEvents.LoginFinishReadData, server);

        Assert.Equal("EnergyCdReduce:60  ", Buffs.GetAllBuffValueInType());
        Assert.Equal(3, UserLevelRewardManager.Instance.CurrentLevelData!.UserLevelId);
    });

    [Fact]
    public void APermanentKindCannotBeUsedInALevel()
    {
        var failure = Assert.Throws<ArgumentOutOfRangeException>(
            () => new BuffFactory().CreateSkill(1, 60, BuffType.EnergyCdReduce));
        Assert.Contains("EnergyCdReduce", failure.Message);
    }
}

/*
 * Checks how reward texts are parsed, how a map of rewards is paid out, and what a reward cell
 * prints. Most tests run inside Sandbox.Once with a started game; the parsing test needs only
 * RewardManager. Amounts are read back through Held and EnergyManager, while Shown reads the list
 * that RewardManager keeps for display, which can differ from what was granted.
 */
using static Orvex.Brindlecrest.Tests.Economy.RewardSteps;

namespace Orvex.Brindlecrest.Tests.Economy;

public sealed class RewardGrantTests
{
    private static string Shown => RewardManager.Instance.RewardsShowInfo.ToRewards().GetLogString();

    [Fact]
    public void ARewardTextIsReadInOrderOrNotAtAll() => Sandbox.Once(_ =>
    {
        var rewards = RewardManager.Instance;
        // Spaces around numbers are dropped and a third field such as the 7 is ignored, but order
        // and sign survive.
        Assert.Equal("10,2|0,-100", rewards.GetRewardInfo(" 10 | 2 |7, 0|-100").GetLogString());
        // One bad entry rejects the whole text: "0|1,10" has a valid first pair, and 99999999999
        // does not fit an int.
        foreach (string text in new[] { "", "0", "0|", "a|1", "0|1,10", "0|99999999999" })
        {
            Assert.ThrowsAny<Exception>(() => rewards.GetRewardInfo(text));
        }

        Assert.Throws<ArgumentException>(() => rewards.GetRewardInfo("0|100,0|50"));
        // Unlike GetRewardInfo, the grid keeps a repeated id, so two entries of 23 can stand side
        // by side.
        Assert.Equal("23,105|23,212", RewardGrid.Parse("23|105,23|212").ToRewards().GetLogString());
        Assert.Equal("0,5|21,2", RewardDataExtend.ParseList("0:5;21:2", ';', ':').GetLogString());
    });

    [Fact]
    public void AMapReachesEachOwnerAndIsShownWithItsCardsFirst() => Sandbox.Once(game =>
    {
        game.StartAtHome();

        // The entry for 41 is shown as two entries of 23, placed first. The -50 adds 50 coins yet
        // keeps its sign in the list, and 21 with count 2 becomes 2 x 3600 = 7200 seconds.
        RewardManager.Instance.GetRewardByDictionary(new() { [0] = -50, [41] = 101, [21] = 2, [20] = 1 }, "Test");

        Assert.Equal(50, Held(PropID.Money));
        Assert.Equal(7200, EnergyManager.Instance.LeftEnergyUnlimitedTime);
        Assert.Equal(7200, (int)game.Events("Get_Energy")[^1]["EnergyCount"]!);
        Assert.Equal(2, CardSystemManager.Instance.GetAllCardCount());
        Assert.Equal((0, 0), (Held(PropID.AdFree), Held(PropID.CardBox)));
        Assert.Matches(@"^23,\d+\|23,\d+\|0,-50\|21,2\|20,1$", Shown);
    });

    [Fact]
    public void TheStarterGiftComesOnceAndOnlyToANewPlayer() => Sandbox.Once(game =>
    {
        game.Start(level: 4);
        Assert.True(DB.Bag.IsGetNoviceProp);
        Assert.Equal(0, Held(PropID.Money));

        (DB.Bag.IsGetNoviceProp, DB.UseData.MaxPassedLevel) = (false, 0);
        var gift = ConfigManager.Require<CommonConst>().EnergyAndPropInfo;
        gift[(int)PropID.CardBox] = 101;
        RewardManager.Instance.AddNoviceProps();
        RewardManager.Instance.AddNoviceProps();

        Assert.Equal(gift[(int)PropID.Money], Held(PropID.Money));
        Assert.Equal(cf_const.maxEnergyRecover, Held(PropID.Energy));
        // The gift map belongs to the configuration, so granting must leave its box entry in
        // place.
        Assert.Contains((int)PropID.CardBox, gift.Keys);
    });

    [Fact]
    public void EachKindOfCellHasItsOwnCountText() => Sandbox.Once(game =>
    {
        game.StartAtHome();
        var prop = Templates.Get(PropItem.Path).Instantiate<PropItem>();
        (Action Show, string Text)[] cases =
        [
            (() => prop.SetInfo(41, 2), ""),
            (() => prop.SetInfo(0, 250), "250"),
            (() => prop.SetInfo(10, 3), "x3"),
            (() => prop.SetInfo(51, 2), "x1"),
            (() => prop.SetInfo("21|5"), "5h"),
            (() => prop.SetInfo("0|21"), "X21"),
            (() => prop.SetInfo("abc|5"), "X5"),
            (() => prop.SetFailPropInfo(10, 4, showAdd: true), "4"),
            (() => prop.SetInfo(10, 3, isGet: true), ""),
            (() => prop.SetInfo(10, 3, isGet: false), "x3"),
        ];

        foreach (var (show, text) in cases)
        {
            // The cases share one cell, so each call must also undo what the previous one left,
            // such as a hidden count.
            show();
            Assert.Equal(text, prop._count.Object.ActiveSelf ? prop._count.Text : "");
        }

        game.ExpectError("奖励配置出错");
    });
}

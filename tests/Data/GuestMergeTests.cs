namespace Orvex.Brindlecrest.Tests.Data;

public sealed class GuestMergeTests
{
    [Fact]
    public void ProgressOnlyRisesWhileEventsFollowTheServerAndBothSidesEndUpAlike()
    {
        using var device = new Sandbox();
        device.Run(game =>
        {
            game.StartSignedOutAgainst("""
                {"Bag.prop":{"Money":300,"Hint":5,"Magnet":1}, "UseData.maxPassedLevel":2, "UseData.reviveTimes":1,
                 "User.curlv":2, "Account.name":"", "BattlePass.keyCount":1, "BattlePass.openTime":900,
                 "UserLevelReward.userLevel":4,
                 "AdRewardBox.idList":[7,8], "CardSystem.getRewardGroup":[2], "GameSkin.skins":[101,102]}
                """);
            (DB.UseData.MaxPassedLevel, DB.UseData.ReviveTimes, DB.User.AdFree) = (6, 9, true);
            (DB.Account.Name, DB.BattlePass.KeyCount, DB.UserLevelReward.UserScore) = ("Ada", 5, 77);
            DB.Bag.SetProp("Money", 500);
            DB.Bag.SetProp("Hint", 2);
            DB.CardSystem.GetRewardGroup.Add(1);

            game.LogIn(PlatformType.Guest);
            game.Wait(AccountRig.SyncSeconds);

            Assert.Equal(5, UserLevelRewardManager.Instance.CurrentLevelData!.UserLevelId);
            Assert.Equal(6, (int?)game.OnServer("UseData", "maxPassedLevel"));
            Assert.True((bool?)game.OnServer("User", "adFree"));
        });

        device.Run(game =>
        {
            game.StartData();
            Assert.Equal([500, 5, 1], new[] { PropID.Money, PropID.Hint, PropID.Magnet }.Select(DB.Bag.GetProp));
            Assert.Equal((6, 1, "Ada"), (DB.UseData.MaxPassedLevel, DB.UseData.ReviveTimes, DB.Account.Name));
            Assert.Equal(900, DB.BattlePass.OpenTime);
            Assert.Equal((1, 4, 77), (DB.BattlePass.KeyCount, DB.UserLevelReward.UserLevel, DB.UserLevelReward.UserScore));
            Assert.Equal([7, 8], DB.AdRewardBox.IdList);
            Assert.Equal([1, 2], DB.CardSystem.GetRewardGroup);
            Assert.Equal([101, 102], DB.GameSkin.Skins);
        });
    }

    [Fact]
    public void ARecordThatTheServerLacksIsLeftAloneButAMissingSkinListResetsTheSkins() => Sandbox.Once(game =>
    {
        game.StartSignedOutAgainst("""{"GameSkin.selectedBackground":9}""");
        (DB.UseData.MaxPassedLevel, DB.BattlePass.IsBought) = (6, true);
        DB.CardSystem.SetCards(3, 2);
        DB.GameSkin.Skins.Add(9999);

        game.LogIn(PlatformType.Guest);

        Assert.Equal((true, 2), (DB.BattlePass.IsBought, DB.CardSystem.Cards[3]));
        Assert.DoesNotContain(9999, DB.GameSkin.Skins);
        Assert.Equal(1, GameSkinSystemManager.Instance.GetCurrentSkin(PropID.Background)!.SkinId);
    });

    [Fact]
    public void AMergeBeforeTheTablesHaveLoadedOnlyRecordsAndTheStartCatchesUp()
    {
        const int StarsGroup = 3;
        using var device = new Sandbox();
        device.Run(game => game.StartSignedOutAgainst($$"""{"CardSystem.getRewardGroup":[{{StarsGroup}}]}"""));
        device.Run(game =>
        {
            game.StartData();
            DB.GameSkin.SelectedBackground = -1;

            game.LogIn(PlatformType.Guest);
            game.IgnoreErrors("Prefabs/Tips/TipView");

            Assert.Equal([StarsGroup], DB.CardSystem.GetRewardGroup);
            Assert.Equal(-1, DB.GameSkin.SelectedBackground);
            Assert.Equal(0, BuffManager.Instance.GetBuffValueByType(BuffManager.BuffType.AddStarByPercentage));
        });
        device.Run(game =>
        {
            game.Start();

            Assert.Equal(0.05f, BuffManager.Instance.GetBuffValueByType(BuffManager.BuffType.AddStarByPercentage));
            Assert.Equal(GameSkinSystemManager.PlainSet, GameSkinSystemManager.Instance.GetCurrentSkin(PropID.Background)!.SkinId);
        });
    }

    [Fact]
    public void ABoughtPassOutlastsAGuestMergeWhateverTheServiceSays()
    {
        using var device = new Sandbox();
        device.Run(game =>
        {
            game.StartSignedOutAgainst("""{"BattlePass.keyCount":1,"BattlePass.isBought":false}""");
            (DB.UseData.MaxPassedLevel, DB.BattlePass.IsBought) = (6, true);

            game.LogIn(PlatformType.Guest);
            game.Wait(AccountRig.SyncSeconds);

            Assert.True(DB.BattlePass.IsBought);
            Assert.True((bool?)game.OnServer("BattlePass", "isBought"));
        });
        device.Run(game =>
        {
            game.Start();
            Assert.True(DB.BattlePass.IsBought);
        });
    }
}

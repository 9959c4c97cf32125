using static Orvex.Brindlecrest.Tests.Economy.RewardSteps;
using static Orvex.Brindlecrest.Tests.Results.ResultSteps;

namespace Orvex.Brindlecrest.Tests.Results;

public class VictoryTests
{
    [Fact]
    public void ANewPlayerWinsTwoLevelsAndGoesHome() => Sandbox.Once(game =>
    {
        game.Start();
        game.WaitForLevel();
        game.Level.GamePlayTutorial!.CloseTutorial();
        int lives = Lives;
        foreach (string way in new[] { "VictoryDialog/Next", "VictoryDialog/Home" })
        {
            game.WaitForLevel();
            game.WaitUntil(() => game.Level.Playing);
            var level = game.Level.GameLevel;
            for (int stage = 0; stage < level.MapCount; stage++)
            {
                game.ClearStage();
                game.Wait(1.5f);
            }

            game.WaitUntil(game.Shows<VictoryControl>);
            game.Wait(0.5f);
            Assert.True(game.Sees($"Level {level.CurrentLevel}") && game.Sees($"{level.StarCount}"));
            game.Tap(way);
            game.WaitUntil(() => VictoryControl.instance is null);
        }

        game.AwaitHome();
        Assert.Equal((2, lives), (DB.UseData.MaxPassedLevel, Lives));
    });

    [Theory]
    [InlineData(5, 546, false)]
    [InlineData(7, 668, true)]
    public void TheAdvertIsOfferedOnlyAfterTheFirstLevels(int level, float height, bool isOffered) => Sandbox.Once(game =>
    {
        game.StartOnBlock(level);
        game.WinToVictory();
        Assert.False(game.CanTap("VictoryDialog/Next"));
        game.Wait(1);
        Assert.Equal((true, isOffered), (game.CanTap("VictoryDialog/Next"), game.CanTap("Multiply")));
        Assert.Equal(height, game.TopDialog!.Object.Find("Frame")!.Rect.Height);
    });

    [Fact]
    public void AFullLevelChestOpensBeforeTheScreenTakesTaps() => Sandbox.Once(game =>
    {
        game.StartOnBlock(level: 10);
        game.WinToVictory();
        game.Wait(1);
        Assert.False(game.CanTap("VictoryDialog/Next"));

        game.CollectRewards(doubled: true);
        game.Wait(0.5f);
        Assert.True(VictoryControl.instance!.isPlayRewardAd);
        Assert.Equal((true, false), (game.CanTap("VictoryDialog/Next"), game.CanTap("Multiply")));
    });

    [Fact]
    public void TheAdvertMultipliesStarsAndBonusAndShowsWhatWasGranted() => Sandbox.Once(game =>
    {
        game.StartOnBlock(stars: 100);
        EarnBuff(BuffManager.BuffType.AddStarByPercentage);
        int raise = EarnBuff(BuffManager.BuffType.AddAdLevel);
        int withBonus = 100 + (int)(100 * BuffManager.Instance.GetBuffValueByType(BuffManager.BuffType.AddStarByPercentage));
        ModelChestControl.CurrentChest().completedNum = int.MaxValue;
        Hold(PropID.Star, 0);
        game.WinToVictory();
        game.Wait(4);
        Assert.True(withBonus > 100 && game.Sees($"{withBonus}"));

        int multiple = 5 + raise;
        game.WaitUntil(() => !game.Sees($"X{multiple}"));
        game.WaitUntil(() => game.Sees($"X{multiple}"));
        game.Tap("Multiply");
        game.SkipAdvert();
        game.Wait(1);
        Assert.Equal(withBonus, Held(PropID.Star));

        game.Tap("Multiply");
        game.WatchAdvert();
        game.Wait(0.3f);
        Assert.False(game.CanTap("VictoryDialog/Next"));
        game.WaitUntil(() => game.Sees($"{multiple * withBonus}"));
        game.AwaitSecondLevel();
        Assert.Equal((multiple * withBonus, 25), (Held(PropID.Star), game.Level.CurrentLevel));
    });

    [Fact]
    public void TheMonthsStarsAreCountedWithTheWinThoughTheScreenNeverOpens()
    {
        const string Month = "203001";
        using var device = new Sandbox();
        device.Run(game =>
        {
            game.StartOnBlock(stars: 7);
            DB.User.MonthIssue = Month;
            game.Level.GameLevel.Timer = 0.5f;
            game.Level.WinGame();
        });
        device.Run(game =>
        {
            game.StartData();
            Assert.Equal(7, DB.User.GetMonthIssueSumStar(Month));
        });
    }

    [Theory]
    [InlineData(11, false)]
    [InlineData(10, true)]
    [InlineData(0, false)]
    public void NextGoesHomeOnlyWhenThisWinFilledTheStarChest(int missing, bool goesHome) => Sandbox.Once(game =>
    {
        game.StartOnBlock(stars: 10);
        Hold(PropID.Star, ModelChestControl.CurrentChest().completedNum - missing);
        game.WinToVictory();
        game.Tap("VictoryDialog/Next");
        game.Wait(2);
        Assert.Equal(goesHome, LayerManager.Instance.IsLayerVisible(LayerEnum.Main));
    });

    [Theory]
    [InlineData(false, false, 15, true)]
    [InlineData(true, false, 15, false)]
    [InlineData(true, true, 15, true)]
    [InlineData(false, false, 23, false)]
    public void NextMayShowAnInterstitial(bool watched, bool evenSo, int rateUsLevel, bool shows) => Sandbox.Once(game =>
    {
        game.StartOnBlock();
        game.WinToVictory();
        game.Native.Switches.InterstitialReady = true;
        game.Device.Clock.Advance(TimeSpan.FromMinutes(20));
        VictoryControl.instance!.isPlayRewardAd = watched;
        HeadlessGame.SetConstant<AdsConst>(nameof(AdsConst.WatchRewardedVideoNotOutNextInterstitial), evenSo);
        cf_const.unlockRateUsLv = rateUsLevel;
        game.Tap("VictoryDialog/Next");
        game.Wait(3);
        Assert.Equal(shows, game.OpenOverlay is not null);
    });

    [Fact]
    public void AShareThatFailsSaysSoAndCanBeTriedAgain() => Sandbox.Once(game =>
    {
        game.StartOnBlock();
        game.WinToVictory();
        game.Tap("VictoryDialog/Share");
        game.Share(agree: false);
        Assert.Equal((1, 1, 0), ShareEvents(game));
        game.Tap("Yes");
        game.Tap("VictoryDialog/Share");
        game.Share();
        game.Wait(1);
        Assert.True(game.Shows<VictoryControl>());
        Assert.Equal((2, 2, 1), ShareEvents(game));
        var reward = game.Events("Facebook_Share_Reward")[0];
        Assert.Equal(("Winner", DB.UseData.MaxPassedLevel), ((string?)reward["Type"], (int?)reward["Level_ID"]));
    });

    private static (int Clicks, int Answers, int Shares) ShareEvents(HeadlessGame game) =>
        (game.Events("Facebook_Share_Click").Count, game.Events("Facebook_Share_Jump").Count,
            game.Events("Facebook_Share_Reward").Count);
}

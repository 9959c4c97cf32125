/*
 * Tests the player's own level, which rises as triples score points, and the reward dialog that
 * interrupts play when a target is met. Play starts a plain tiny level with the feature unlocked;
 * tests then either tap triples or call LevelUp with a callback that counts how often play
 * resumes. The rule behind many of the checks is that the reward is paid once and play goes on
 * once, whichever way the dialog ends.
 */
using static Orvex.Brindlecrest.Tests.Economy.RewardSteps;

namespace Orvex.Brindlecrest.Tests.Meta;

public sealed class PlayerLevelTests
{
    private const string Continue = "UseLevelRewardDialog/Continue";
    private const string Double = "UseLevelRewardDialog/Double";

    private static UserLevelRewardManager Levels => UserLevelRewardManager.Instance;

    private static int FlyingIcons => Scenes.AllObjects().Count(node => node.Name == "FlyingIcon");

    [Theory]
    [InlineData(false, 30, 130)]
    [InlineData(true, 50, 160)]
    public void ATripleThatMeetsTheTargetPaysAndThenPlayGoesOn(bool doubled, int icons, int coins) => Sandbox.Once(game =>
    {
        Play(game);
        Hold(PropID.Money, 100);
        game.TapTriple();
        game.TapTriple();
        // Two points are already scored, so a target of 3 makes the next triple the one that
        // levels up.
        Levels.CurrentLevelData!.NeedScore = 3;
        game.TapTriple();
        Assert.Equal((1, 0, 2), (DB.UserLevelReward.UserLevel, DB.UserLevelReward.UserScore, DB.UserLevelReward.NextLevelId));
        Assert.False(game.CanTap("Pause"));
        // WaitUntil returns the seconds it waited, so this checks the delay before the dialog as
        // well.
        Assert.Equal(0.5f, game.WaitUntil(() => game.TopDialog is UseLevelRewardDialog), 0.1);
        // The 30 coins are held as soon as the dialog opens, before any button is tapped; the
        // advert only adds a second 30.
        Assert.Equal(130, Held(PropID.Money));

        game.Wait(1);
        Assert.True(game.Sees("+30"));
        game.Tap(doubled ? Double : Continue);
        if (doubled)
        {
            game.WatchAdvert();
        }

        // Single pay flies one icon for each of its 30 coins, but the doubled 60 fly as 50 icons,
        // so icons do not measure the amount.
        Assert.Equal(icons, FlyingIcons);
        Assert.False(game.CanTap(Double) || game.CanTap(Continue));
        game.WaitUntil(() => FlyingIcons == 0);
        Assert.Contains($"{coins}", game.Texts);
        Assert.Equal(coins, Held(PropID.Money));
        Assert.True(Levels.IsLevelUpStage);

        // That was the last triple of the level.
        Assert.Equal(0.2f, game.WaitUntil(() => DB.UseData.MaxPassedLevel == LevelRig.PlainLevel), 0.1);
    });

    [Fact]
    public void AMissingOrSkippedAdvertPaysNothingAndOnlyTheFirstEntryCounts() => Sandbox.Once(game =>
    {
        Play(game);
        var (hints, coins, resumed) = (Held(PropID.Hint), Held(PropID.Money), 0);
        // Only the first entry, the hints, may be paid; the 500 coins are there to show that a
        // second one is ignored.
        Levels.CurrentLevelData!.Rewards = new() { [(int)PropID.Hint] = 2, [(int)PropID.Money] = 500 };
        Levels.LevelUp(() => resumed++);
        game.Wait(1.5f);
        game.Tap(Double);
        game.SkipAdvert();

        game.Native.Switches.RewardedReady = false;
        // With no advert ready the button opens a message instead. Like the skipped advert, it
        // must leave the dialog usable and play halted, so the count of resumes is still 0.
        game.Tap(Double);
        Assert.IsType<MsgBoxDialog>(game.TopDialog).Close();
        Assert.Equal(0, resumed);

        game.Tap(Continue);
        game.WaitUntil(() => game.TopDialog is null);
        game.Step();
        Assert.Equal((hints + 2, coins, 1), (Held(PropID.Hint), Held(PropID.Money), resumed));
        // A further triple proves that the level takes taps again.
        game.TapTriple();
    });

    [Theory]
    [InlineData("no bar", 30)]
    [InlineData("no reward", 0)]
    [InlineData("dialog swept away", 30)]
    public void PlayGoesOnExactlyOnceWhateverBecomesOfTheDialog(string mishap, int paid) => Sandbox.Once(game =>
    {
        Play(game);
        var (coins, resumed) = (Held(PropID.Money), 0);
        if (mishap == "no bar")
        {
            Scenes.FindFirst<UseRewardLayer>()!.Hide();
        }
        else if (mishap == "no reward")
        {
            Levels.CurrentLevelData!.Rewards = [];
        }

        Levels.LevelUp(() => resumed++);
        game.Wait(1);
        // Without a bar or without a reward no dialog is open by now; only the third case still
        // has one, and closing it from outside in the next step is its mishap.
        Assert.Equal(mishap == "dialog swept away", game.TopDialog is not null);
        game.CloseDialogs();
        // A hidden bar costs the player nothing: the 30 coins are paid all the same, and an empty
        // reward still resumes play.
        Assert.Equal((coins + paid, 1), (Held(PropID.Money), resumed));
        game.TapTriple();
    });

    [Fact]
    public void TheBarAppearsOnTheKeptScreenOnceItsLevelIsPassed() => Sandbox.Once(game =>
    {
        game.StartLevel(5);
        game.TapTriple();
        Assert.Equal((false, 0), (game.Shows("PlayerLevel"), DB.UserLevelReward.UserScore));

        game.WinLevel();
        game.EnterLevel();
        game.TapTriple();
        // The triple of the earlier level was not saved up: the score starts at 1, not 2.
        Assert.Equal((true, 1), (game.Shows("PlayerLevel"), DB.UserLevelReward.UserScore));

        // Setting this constant to 0 turns scoring off, so the direct call below adds nothing to
        // the 1 already there.
        LevelRig.Tune<UserLevelConst>(nameof(UserLevelConst.FunctionStage), 0);
        Levels.AddScore();
        Assert.Equal(1, DB.UserLevelReward.UserScore);
    });

    [Theory]
    [InlineData(3, 4)]
    [InlineData(500, -1)]
    public void TheTargetFollowsTheStoredLevelNotTheStoredTarget(int playerLevel, int targetLevel) => Sandbox.Once(game =>
    {
        // The stored target of 101 is wrong on purpose. The start must replace it with the level
        // after the stored one, 3 giving 4, or with -1 when no level follows, as at 500.
        game.Start(24, () => (DB.UserLevelReward.UserLevel, DB.UserLevelReward.NextLevelId) = (playerLevel, 101));
        Assert.Equal((targetLevel, targetLevel), (Levels.CurrentLevelData!.UserLevelId, DB.UserLevelReward.NextLevelId));
    });

    [Fact]
    public void ASecondRewardExtendsTheLevelUpStage() => Sandbox.Once(game =>
    {
        game.Start(24);
        LevelRig.Tune<UserLevelConst>(nameof(UserLevelConst.LevelUpCD), 3);
        Levels.UpdateStage();
        game.Wait(2);
        Levels.UpdateStage();
        // The second call starts the 3 seconds anew. Had the first one's end been kept, only 1
        // second would be left after the wait of 2.
        Assert.Equal(3, game.WaitUntil(() => !Levels.IsLevelUpStage), 0.1);
    });

    private static void Play(HeadlessGame game)
    {
        game.Play(LevelRig.PlainLevel, LevelRig.Tiny);
        // Lowering the unlock level to 0 lets triples score on the plain level, whatever the
        // shipped setting is.
        LevelRig.Tune<UserLevelConst>(nameof(UserLevelConst.UserLevelUnlockLv), 0);
    }
}

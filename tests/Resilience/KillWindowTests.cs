/*
 * Kills the game right after coins were spent and checks in a later start that what they bought is
 * still there. Each test keeps one Sandbox through its Run calls, so a later game finds what the
 * killed one had saved; the order of the calls is therefore part of the test.
 */
using static Orvex.Brindlecrest.Tests.Economy.RewardSteps;

namespace Orvex.Brindlecrest.Tests.Resilience;

/// <summary>Kills between paying for something inside a level and the clear that would save the level.</summary>
public sealed class KillWindowTests
{
    private const int Purse = 5000;

    [Fact]
    public void ALevelRevivedForCoinsCanBeContinued()
    {
        using var device = new Sandbox();
        device.Run(game =>
        {
            game.Play(LevelRig.PlainLevel, LevelRig.Block);
            Hold(PropID.Money, Purse);
            game.LoseLevel();
            game.Tap("FailureDialog/GoldRevive");
            game.Kill();
        });
        device.Run(game =>
        {
            game.Start();
            // At most 4999 coins may be left, which shows that the payment outlived the kill
            // without fixing its price.
            Assert.InRange(Held(PropID.Money), 0, Purse - 1);
            game.Level.RestoreLevel();
            game.WaitForLevel();
            // With the coins gone, the restored level must still count its one revive and be in
            // play.
            Assert.Equal((1, true), (game.Level.GameLevel.ReviveByGoldCount, game.Level.Playing));
        });
    }

    [Fact]
    public void APaidBoosterIsKeptUntilALevelHasHadIt()
    {
        using var device = new Sandbox();
        device.Run(game =>
        {
            game.Start(level: 9, () => DB.Booster.IsFirst = false);
            Hold(PropID.Money, Purse);
            OpenBoosterBox(game);
            game.Tap("Booster2/Buy");
            game.Kill();
        });
        device.Run(game =>
        {
            game.Start();
            OpenBoosterBox(game);
            game.Tap("SimpleBooster/Start");
            game.Wait(2);
            // This start buys nothing, so the one booster comes from the purchase before the kill.
            Assert.Single(game.Level.GameLevel.BoosterBuffList);
            game.TapTriple();
            // The kill has to wait for the level's save, or the next start might not know that the
            // level had the booster.
            game.WaitUntil(() => game.HasLevelSave);
            game.Kill();
        });
        device.Run(game =>
        {
            game.Start();
            OpenBoosterBox(game);
            Assert.Empty(game.Level.GameLevel.BoosterBuffList);
        });
    }

    private static void OpenBoosterBox(HeadlessGame game)
    {
        game.CloseDialogs();
        game.Level.LoadLevel();
        game.WaitUntil(() => game.TopDialog is SimpleBoosterBox);
        game.Wait(1);
    }
}

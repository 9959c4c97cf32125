/*
 * Taps the prop buttons of a running level and compares the bag, the board and the clock before
 * and after. The bag is filled after Play and before the tap, so each expected count is what the
 * tap left of a known stock. Tests of extra time share two steps: PlayWithOffer puts a single
 * known offer in place, then RunTimerTo brings the clock to the second at which it appears.
 * Adverts are answered by the test itself, as watched or skipped.
 */
using static Orvex.Brindlecrest.Tests.LevelRig;

namespace Orvex.Brindlecrest.Tests.Play;

/// <summary>The hint, the undo and the offer of extra time, through their buttons.</summary>
public sealed class PropTests
{
    [Fact]
    public void TheUnlockLevelGivesOneFreeHintAndThenTheBagPays() => Sandbox.Once(game =>
    {
        game.Play(3, Block);
        DB.Bag.SetProp(nameof(PropID.Hint), 2);
        Assert.Contains($"Level {cf_const.unlockBackLv}", game.Texts);

        game.Tap("Hint");
        // The free hint is spent first, so the bag still holds 2; the next tap takes it to 1, and
        // HintUsingCount has counted both.
        Assert.Equal((1, 0, 2), (game.Level.StarCount, game.Level.FreeHintPropCount, DB.Bag.GetProp(PropID.Hint)));

        game.Tap("Hint");
        Assert.Equal((3, 1, 1), (game.Level.StarCount, DB.Bag.GetProp(PropID.Hint), DB.User.HintUsingCount));
    });

    [Fact]
    public void UndoReturnsTheRightmostCubeAndThenCoolsDown() => Sandbox.Once(game =>
    {
        game.Play(PlainLevel, Tiny);
        cf_const.nFreezeTime = 3;
        DB.Bag.SetProp(nameof(PropID.Back), 9);
        // With nothing collected there is nothing to return, so the tap must leave all 9 in the
        // bag.
        game.Tap("Back");
        Assert.Equal(9, DB.Bag.GetProp(PropID.Back));

        var (a, b) = (game.OpenCubes()[0], game.OpenCubes()[1]);
        // The second a settles beside the first, giving a, a, b. The undo therefore returns b[0],
        // the rightmost, although a[1] was tapped last.
        Array.ForEach([a[0], b[0], a[1]], game.TapCube);
        game.Tap("Back");
        Assert.Equal([a[0], a[1]], game.Level.Collector.Cubes);
        Assert.Contains(b[0], game.Cubes);

        game.Wait(2.8f);
        game.Tap("Back");
        // Calling the level directly shows that the cooldown holds there too, and not merely on
        // the button.
        game.Level.UseProp(PropID.Back, isFree: false);
        Assert.Equal(2, game.Level.Collector.Cubes.Count);

        game.Wait(0.3f);
        game.Tap("Back");
        // Adding 5 seconds, more than the cooldown of 3, lets the next undo through without a
        // wait. Three undos have then been paid for: 9 - 3 = 6.
        game.Level.AddTime(5, playAnimation: false);
        game.Tap("Back");
        Assert.Equal((0, 6), (game.Level.Collector.Cubes.Count, DB.Bag.GetProp(PropID.Back)));
    });

    [Fact]
    public void AHintIsNotPaidForWhileTheBoardMoves() => Sandbox.Once(game =>
    {
        game.Play(PlainLevel, Tiny);
        DB.Bag.SetProp(nameof(PropID.Hint), 2);
        // No wait stands between the reset and the tap, so the hint is asked for while the cubes
        // still move. Nine cubes are the whole Tiny board, hence none was taken.
        game.Level.ResetCollect();
        game.Tap("Hint");

        Assert.Equal((2, 9), (DB.Bag.GetProp(PropID.Hint), game.Cubes.Count));
    });

    [Fact]
    public void ADeadBoardThatIsNotShuffledSaysThatNoHintIsPossible() => Sandbox.Once(game =>
    {
        game.Play(PlainLevel, Tiny);
        Tune<CommonConst>(nameof(CommonConst.IsDeadCheckOpen), 0);
        DB.Bag.SetProp(nameof(PropID.Hint), 2);
        // Row keys are unique, so every cube given one differs from the others and no three match.
        // With the dead check off, the board stays that way until the tap.
        foreach (var (cube, id) in game.Cubes.Zip(ConfigManager.Require<CubeItemConfig>().Rows.Keys))
        {
            cube.ChangeId(id);
        }

        game.Tap("Hint");

        Assert.True(game.SeesText("Language634"));
        Assert.Equal(2, DB.Bag.GetProp(PropID.Hint));
    });

    [Fact]
    public void ExtraTimeIsFreeOnceAndThenFollowsItsLists() => Sandbox.Once(game =>
    {
        PlayWithOffer(game, Tiny);
        DB.Bag.SetProp(nameof(PropID.Money), 1000);

        // The first offer is free and uses up the first entry of each list, so the price of 100 is
        // never charged. The second takes 25 seconds for 150, leaving 850; the third runs past the
        // lists and repeats their last entries, leaving 700.
        foreach (var (seconds, coinsLeft) in new[] { (20, 1000), (25, 850), (25, 700) })
        {
            RunTimerTo(game, 30.5f);
            Assert.Contains($"+{seconds}s", game.Texts);
            var before = game.Level.Timer;
            game.Tap("ExtraTime");
            Assert.Equal(before + seconds, game.Level.Timer, 0.1f);
            Assert.Equal(coinsLeft, DB.Bag.GetProp(PropID.Money));
            Assert.False(game.CanTap("ExtraTime"));
        }
    });

    [Fact]
    public void TheOfferStaysForItsTimeWhateverIsAddedMeanwhile() => Sandbox.Once(game =>
    {
        PlayWithOffer(game, Tiny);
        RunTimerTo(game, 30.9f);
        game.Level.AddTime(40, playAnimation: false);

        // RunTimerTo has already played 0.5 of the offer's 8 seconds, which leaves 7.5. The 40
        // added seconds move the clock far from second 30 without closing the offer.
        Assert.Equal(7.5f, game.WaitUntil(() => !game.CanTap("ExtraTime")), 0.1f);
    });

    [Fact]
    public void NoTimeIsOfferedWithTooManyCubesLeft() => Sandbox.Once(game =>
    {
        PlayWithOffer(game, Block);
        RunTimerTo(game, 30.5f);

        Assert.False(game.CanTap("ExtraTime"));
    });

    // The offer is looked for once a second of play, and a frame in play allocates nothing.
    [Fact]
    public void LookingForATimeOfferAllocatesNothing() => Sandbox.Once(game =>
    {
        PlayWithOffer(game, Block);
        // The first round takes the first-use allocations, so that the second measures the
        // repeated look alone.
        LookEverySecond();
        long before = GC.GetAllocatedBytesForCurrentThread();
        LookEverySecond();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Null(PopPropManager.Instance.TimePopProp);

        // Too many cubes for the offer at second 30, which is therefore weighed and turned down.
        static void LookEverySecond()
        {
            for (var second = 0; second < 60; second++)
            {
                PopPropManager.Instance.CheckHasTimeGamePopProp(second, cubeCount: 100);
            }
        }
    });

    [Fact]
    public void AnAdvertBuysTimeOnlyWhenWatchedAndTheOfferOutlastsIt() => Sandbox.Once(game =>
    {
        PlayWithOffer(game, Tiny);
        // Marks the free offer as used, so that this one has to be bought; the row then lets an
        // advert pay.
        DB.Bag.IsUsedTimeProp = true;
        ConfigManager.Require<GamePopPropConfig>().Rows[1].AdPurchase = [1];
        RunTimerTo(game, 30.5f);
        game.Tap("ExtraTime");
        game.SkipAdvert();
        Assert.True(game.Level.Timer < 30);

        game.Tap("ExtraTime");
        game.WatchAdvert();
        // Just under 30 seconds remained, and the first entry of AddTimes adds 20.
        Assert.InRange(game.Level.Timer, 48, 50);
    });

    [Fact]
    public void WithAnEmptyBagTheAdvertOfTheBuyDialogGivesTheHint() => Sandbox.Once(game =>
    {
        game.Play(PlainLevel, Tiny);
        DB.Bag.SetProp(nameof(PropID.Hint), 0);
        game.Tap("Hint");
        Assert.IsType<BuyPropDialog>(game.TopDialog);
        game.Tap("BuyPropDialog/Advert");
        game.WatchAdvert();

        // The hint won is used at once: three of the nine cubes are gone and the bag stays at 0.
        Assert.Equal((6, 0), (game.Cubes.Count, DB.Bag.GetProp(PropID.Hint)));
    });

    /// <summary>
    /// Leaves one offer in the table, at second 30 for 8 seconds. Under its limits Tiny's nine
    /// cubes get the offer, while Block has too many. InitData follows the change of rows, so that
    /// the manager starts from this row.
    /// </summary>
    private static void PlayWithOffer(HeadlessGame game, int shape)
    {
        game.Play(7, shape);
        var rows = ConfigManager.Require<GamePopPropConfig>().Rows;
        rows.Clear();
        rows[1] = new GamePopProp
        {
            ShowTime = 30,
            ModelLimit = [9, 40],
            AddTimes = [20, 25],
            AdPurchase = [0],
            GoldPurchase = [100, 150],
            ContinuousTime = 8,
        };
        PopPropManager.Instance.InitData();
    }

    /// <summary>
    /// Sets the clock and then plays half a second, in which the offer can appear: 30.5 runs down
    /// to 30.0. Callers must count that half second when they time the offer.
    /// </summary>
    private static void RunTimerTo(HeadlessGame game, float seconds)
    {
        game.Level.GameLevel.Timer = seconds;
        game.Wait(0.5f);
    }
}

/*
 * Plays levels in a headless game and checks their clock, stars, popups and saves. Tests that need
 * one launch use Sandbox.Once; those about closing and reopening keep one Sandbox and call Run
 * once per launch, so that saves and data carry over from one to the next. Describe puts the state
 * of a level into one line, which is written to a file named "seen" before the close and compared
 * after the reopening.
 */
using static Orvex.Brindlecrest.Tests.LevelRig;

namespace Orvex.Brindlecrest.Tests.Journeys;

/// <summary>Levels as a player meets them: from the first launch, to a win, and after closing the game.</summary>
public sealed class LevelJourneys
{
    [Fact]
    public void AFirstLaunchTeachesTappingAndTurningAndIsWon() => Sandbox.Once(game =>
    {
        game.Start();
        game.WaitForLevel();
        var (level, time) = (game.Level, game.Level.Timer);
        Assert.Contains("Lv.1", game.Texts);
        Assert.False(game.CanTap("Pause"));

        // Each round first taps a cube that is not the target, which the tutorial must refuse: the
        // collector still holds 0, 1 and then 2 cubes. The target taken after it is the one that
        // counts.
        for (var tap = 0; tap < 3; tap++)
        {
            var target = level.GamePlayTutorial!.TargetCube!;
            game.TapCube(game.Cubes.First(cube => cube != target));
            Assert.Equal(tap, level.Collector.Cubes.Count);
            game.TapCube(target);
        }

        var hand = level.GamePlayTutorial!.Object.Find("Hand_2d")!;
        // The hand that teaches turning comes with a delay: hidden right after the third cube,
        // shown 0.6 seconds later.
        Assert.False(hand.ActiveInHierarchy);
        game.Wait(0.6f);
        Assert.True(hand.ActiveInHierarchy);
        game.TapCube(game.Cubes[0]);
        // While turning is being taught a cube can't be taken. The star of the first clear is
        // there, the collector is empty, and the clock still stands at its starting value.
        Assert.Equal((1, 0, time), (level.StarCount, level.Collector.Cubes.Count, level.Timer));

        // The sideways drag is the turn the lesson waits for; from then on the clock runs.
        game.Drag(Screen.Centre, Screen.Centre + new Vector2(60, 0));
        game.Wait(1);
        Assert.True(level.Timer < time - 1);

        game.ClearStage();
        Assert.Equal(2, DB.User.GetCurrentLevel());
    });

    [Fact]
    public void CombosAndTimeLeftBecomeStars() => Sandbox.Once(game =>
    {
        game.Play(PlainLevel, Tiny);
        // With 25 seconds put on the clock before the last clear, ten seconds a star make two
        // stars. Together with 1 + 2 + 3 for the chained clears that fits the eight expected
        // below.
        cf_const.winLeftTimeExchangeOneStar = 10;
        var (lives, stars) = (DB.Bag.GetProp(PropID.Energy), DB.Bag.GetProp(PropID.Star));

        game.TapTriple();
        // The two long waits stay just inside the time a combo lasts, as the third clear still
        // counts as "Combo x 3".
        game.Wait(11.5f);
        Assert.False(game.Sees("Combo"));
        Assert.Equal("1", game.Shown("StarCount"));
        game.TapTriple();
        game.Wait(11);
        game.Level.GameLevel.Timer = 25;
        game.TapTriple();

        Assert.Contains("Combo x 3", game.Texts);

        // The level's stopwatch ran from the start: nine cubes in some 23 seconds.
        Assert.InRange((float)Assert.Single(game.Events("Level_Victory"))["MeanTime"]!, 22f / 9, 24f / 9);
        Assert.Equal((stars + 8, 8, PlainLevel), (DB.Bag.GetProp(PropID.Star), DB.UseData.AllStarNum, DB.UseData.MaxPassedLevel));
        // WaitUntil returns the seconds it waited, so this pins how long the won level stays in
        // view.
        Assert.Equal(2.3f, game.WaitUntil(() => !game.ShowsLevel), 0.05f);
        Assert.Equal(("8", "0:00"), (game.Shown("StarCount"), game.Shown("Timer")));
        Assert.Equal(["combo1", "combo2", "combo3"], game.PlayedSounds.Where(sound => sound.StartsWith("combo")));
        Assert.Equal(lives, DB.Bag.GetProp(PropID.Energy));
        Assert.False(game.HasLevelSave);
        Assert.NotNull(game.TopDialog!.Object.Get<VictoryControl>());
    });

    [Fact]
    public void ThePopupsOfAWinComeOneAfterTheOtherBeforeTheVictoryScreen() => Sandbox.Once(game =>
    {
        game.Play(15, Tiny);
        // Set to the level being played, so that the request for a rating falls due with this very
        // win.
        cf_const.unlockRateUsLv = 15;
        game.WinLevel();
        Assert.IsType<RateUsDialog>(game.TopDialog);

        game.Tap("RateUsDialog/Close");
        game.WaitUntil(() => game.TopDialog is not RateUsDialog);
        Assert.IsType<EndPigBankDialog>(game.TopDialog);
        game.WaitUntil(() => game.TopDialog?.Object.Get<VictoryControl>() != null);
    });

    /// <summary>
    /// The first launch saves at a clear and plays on before it is killed, the second continues and
    /// loses, and the third must offer the level afresh.
    /// </summary>
    [Fact]
    public void AClosedGameContinuesFromItsLastClearButNotAfterALoss()
    {
        const int Level = 11;
        using var device = new Sandbox();
        device.Run(game =>
        {
            game.StartLevel(Level);
            // Puts one lone cube in the collector before the clear, so the save has a held cube to
            // bring back.
            game.TapCube(game.OpenCubes()[^1][0]);
            Array.ForEach(game.OpenCubes()[0][..3], game.TapCube);
            game.WaitUntil(() => game.HasLevelSave);
            File.WriteAllLines(Path.Combine(game.Device.DataFolder, "seen"), [Describe(game), $"{game.Level.Timer}"]);
            // Time passes and another cube is taken after the save. The next launch must show the
            // state at the clear, not the state at the kill.
            game.Wait(3);
            game.TapCube(game.OpenCubes()[1][0]);
            game.Kill();
        });

        device.Run(game =>
        {
            game.Start();
            game.CloseDialogs();
            game.Tap($"LV {Level}");
            game.WaitForLevel();

            var seen = File.ReadAllLines(Path.Combine(game.Device.DataFolder, "seen"));
            Assert.Equal(seen[0], Describe(game));
            Assert.Equal(float.Parse(seen[1]), game.Level.Timer, 0.5f);
            Assert.Null(game.TopDialog);
            game.TapCube(game.Cubes.First(cube => HeadlessGame.PointOn(cube) != null));
            // The cube restored from the save and the one just tapped.
            Assert.Equal(2, game.Level.Collector.Cubes.Count);
            game.LoseLevel();
            game.Kill();
        });

        device.Run(game =>
        {
            game.Start();
            // The button says "LV 11" for a level to continue and "LEVEL 11" for a fresh one, so
            // the loss must have ended the saved level.
            Assert.Contains($"LEVEL {Level}", game.Texts);
            Assert.DoesNotContain($"LV {Level}", game.Texts);
        });
    }

    [Fact]
    public void TheFirstLevelContinuesLikeAnyOtherWhenTheGameIsReopened()
    {
        using var device = new Sandbox();
        device.Run(game =>
        {
            game.Start();
            game.WaitForLevel();
            // The three target cubes make the first clear, which is what writes the save.
            for (var tap = 0; tap < 3; tap++)
            {
                game.TapCube(game.Level.GamePlayTutorial!.TargetCube!);
            }

            game.WaitUntil(() => game.HasLevelSave);
            File.WriteAllText(Path.Combine(game.Device.DataFolder, "seen"), Describe(game));
            game.Kill();
        });

        device.Run(game =>
        {
            game.Start();
            game.WaitForLevel();
            Assert.True(game.Level.IsStoreLevel);
            Assert.Equal(File.ReadAllText(Path.Combine(game.Device.DataFolder, "seen")), Describe(game));
            Assert.Equal(1, game.Level.StarCount);
        });
    }

    [Fact]
    public void ADamagedSaveLeavesAFreshStartOfItsLevelAndCostsNothing()
    {
        using var device = new Sandbox();
        device.Run(game =>
        {
            game.StartLevel(PlainLevel);
            DB.Bag.SetProp("Energy", 3);
            DB.Bag.SetProp("Money", 777);
            game.TapTriple();
            game.WaitUntil(() => game.HasLevelSave);
            // Keeps the first 200 characters, so the save breaks off in the middle and can't be
            // read.
            File.WriteAllText(GameLevel.LevelSaver.SavePath, File.ReadAllText(GameLevel.LevelSaver.SavePath)[..200]);
        });

        device.Run(game =>
        {
            game.Start();
            game.ExpectError("could not be read");
            game.CloseDialogs();
            Assert.Equal((3, 777), (DB.Bag.GetProp(PropID.Energy), DB.Bag.GetProp(PropID.Money)));

            game.Tap($"LEVEL {PlainLevel}");
            game.WaitForLevel();
            // A full board: the three cubes cleared before the damage are back.
            Assert.Equal(game.Level.GameLevel.LevelInitialCubeCount, game.Level.GameLevel.TotalCubeCount);
        });
    }

    [Fact]
    public void ASaveOfAnotherLevelIsNeverContinued() => Sandbox.Once(game =>
    {
        game.Play(PlainLevel, Tiny);
        game.TapTriple();
        // Moves the player on by one level, so the save on disk now belongs to a level other than
        // the current one. It must be refused, and RestoreLevel must leave neither the mark of a
        // continued level nor the file.
        DB.UseData.MaxPassedLevel++;

        Assert.False(game.Level.TryLoadSave());
        game.Level.RestoreLevel();
        Assert.False(game.Level.IsStoreLevel || game.HasLevelSave);
    });

    /// <summary>The board, the collector and the stars, to compare a level before closing and after reopening.</summary>
    private static string Describe(HeadlessGame game) => string.Join(' ',
    [
        .. game.Cubes.OrderBy(cube => cube.Index).Select(cube => $"{cube.Index}={cube.ID},{cube.View!.IsQuestion}"),
        .. game.Level.Collector.Cubes.Select(cube => $"held {cube.ID}"),
        $"stars {game.Level.StarCount}",
    ]);
}

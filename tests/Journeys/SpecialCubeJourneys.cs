/*
 * Changes config rows in memory and plays the levels they yield, to test the boosters offered
 * before a level and the question, time and frozen cubes within it. Changed rows take effect at
 * the next load, so Prepare comes before EnterLevel or LoadLevel. Saved levels consist of a main
 * file and side files in one folder, and are resumed by ContinueFromSave or by a second Run on the
 * same Sandbox.
 */
using static Orvex.Brindlecrest.Tests.LevelRig;

namespace Orvex.Brindlecrest.Tests.Journeys;

/// <summary>Boosters and special cubes as a player meets them, also after closing the game.</summary>
public sealed class SpecialCubeJourneys
{
    /// <summary>
    /// Both the level that is played and the LevelConfig row that Prepare changes, so the two have
    /// to stay the same.
    /// </summary>
    private const int Number = 40;

    [Fact]
    public void TheFirstBoosterBoxIsFreeAndLaterOnesAskForCoinsOrAnAdvert() => Sandbox.Once(game =>
    {
        const int FreezeForTen = 112;
        game.Start(level: 8, () => DB.Bag.SetProp(nameof(PropID.Energy), 5));
        game.CloseDialogs();
        // Row 2 stands behind Booster2, a ten second freeze for 70 coins; row 1 costs 0, and
        // Booster1 is then offered for an advert.
        var rows = ConfigManager.Require<SimpleBoosterConfig>().Rows;
        (rows[2].BuffList, rows[2].GoldCost, rows[1].GoldCost) = (new() { [FreezeForTen] = 1 }, 70, 0);
        game.Tap("LEVEL 8");
        game.WaitUntil(() => game.TopDialog is SimpleBoosterBox);
        var time = game.Level.Timer;

        // The offers appear only once the reels have turned for two seconds.
        Assert.Equal(2, game.WaitUntil(() => game.Shows("Free")), 0.1f);
        game.Tap("Booster2/Reel");
        Assert.True(game.Sees("Stops the clock for 10 seconds"));
        game.Tap("Booster2/Free");
        LeaveBox(game);
        // At 9.8 seconds the ten second freeze still holds the clock; one second later it has run
        // out and the clock moves.
        game.Wait(9.8f);
        Assert.Equal(time, game.Level.Timer);
        game.Wait(1);
        Assert.True(game.Level.Timer < time);
        Assert.Equal("FreezeLevelTime:10  ", (string?)Assert.Single(game.Events("SimpleBooster"))["SimpleBoosterInfoChoose"]);

        // One coin short of 70, so the first try to buy only brings up a message; the coin added
        // below makes it succeed and leaves 0.
        DB.Bag.SetProp(nameof(PropID.Money), 69);
        // The free offer was used up by the first box, so this one asks for coins.
        game.Level.LoadLevel();
        game.WaitUntil(() => game.Shows("Buy"));
        game.Tap("Booster2/Buy");
        Assert.True(game.Sees(LanguageManager.Text("Language53")));
        DB.Bag.Modify(PropID.Money, 1, "");
        game.Tap("Booster2/Buy");
        game.Tap("Booster1/Advert");
        // An advert that is skipped earns nothing and leaves the button in place; the one watched
        // to its end adds the second booster.
        game.SkipAdvert();
        game.Tap("Booster1/Advert");
        game.WatchAdvert();
        Assert.Equal((0, 2), (DB.Bag.GetProp(PropID.Money), game.Level.GameLevel.BoosterBuffList.Count));
    });

    [Fact]
    public void ABoxThatIsCoveredWhileItsReelsTurnStillMakesItsOffers() => Sandbox.Once(game =>
    {
        game.Start(Number);
        game.CloseDialogs();
        game.Level.LoadLevel();
        game.WaitUntil(() => game.TopDialog is SimpleBoosterBox);
        game.Wait(1);

        // Covers the box one second into the two that the reels turn, and stays long enough for
        // them to finish underneath.
        Global.CreateMsgBoxDialog("Language53");
        game.Wait(2);
        game.TopDialog!.Close();

        game.Tap("Booster3/Free");
        Assert.Single(game.Level.GameLevel.BoosterBuffList);
    });

    [Fact]
    public void EachLevelStartExplainsOneKindOfCube() => Sandbox.Once(game =>
    {
        Prepare(game);
        // Each load explains the next kind not yet explained, though no level is won in between;
        // the load after these three opens no dialog.
        foreach (var text in new[] { "+10s", "Mystery Cubes", "Cold Tide" })
        {
            game.Level.LoadLevel();
            LeaveBox(game);
            game.Step();
            Assert.Contains(text, game.Texts);
            game.Tap("Got it!");
            game.WaitUntil(() => game.TopDialog is null, limit: 2);
        }

        game.Level.LoadLevel();
        LeaveBox(game);
        Assert.Null(game.TopDialog);
        Assert.Contains("00:20", game.Texts);
    });

    [Fact]
    public void TimeCubesAddSecondsAndFrozenCubesRefuseTapsButNotHints() => Sandbox.Once(game =>
    {
        Prepare(game);
        game.EnterLevel();
        // With the clock held for five seconds, the two second wait below costs nothing and the
        // gain can be read as exactly 10.
        game.Level.SetFreezeLevelTime(5);
        var time = game.Level.Timer;
        // Three time cubes make one triple, which adds the 10 seconds once; of the two groups of
        // three, three cubes remain.
        game.Cubes.FindAll(cube => cube.IsTimeBlock)[..3].ForEach(game.Level.Click);
        game.Wait(2);
        Assert.Equal(time + 10, game.Level.Timer, 0.01f);
        Assert.Equal(3, TimeBlockManager.Instance.GetTimeBlockRemain());

        game.WaitUntil(() => game.Cubes.Any(cube => cube.IsFrost));
        var frozen = game.Cubes.FindAll(cube => cube.IsFrost);
        // The tap needs a cube with a point that can be hit, or an empty collector would prove
        // nothing about frost.
        game.TapCube(frozen.First(cube => HeadlessGame.PointOn(cube) != null));
        Assert.Empty(game.Level.Collector.Cubes);
        // A hint takes a frozen cube all the same, and the cube arrives in the collector thawed.
        game.Level.Collect(frozen[0].Index, isHint: true);
        Assert.False(Assert.Single(game.Level.Collector.Cubes).IsFrost);

        // The second cube is watched because the hint has already thawed the first; it thaws by
        // itself after the 5 seconds set in Prepare.
        Assert.Equal(5, game.WaitUntil(() => !frozen[1].IsFrost), 0.2f);
        Assert.Contains("00:20", game.Texts);
    });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AContinuedLevelKeepsItsSpecialCubesOrPlaysOnWithoutDamagedFiles(bool damaged)
    {
        using var device = new Sandbox();
        device.Run(game =>
        {
            Prepare(game);
            game.EnterLevel();
            // Uncovers one question cube, so that the saved state is not simply that of a new
            // level.
            game.Level.Click(game.Cubes.First(cube => cube.View!.IsQuestion));
            game.WaitUntil(() => game.Cubes.Any(cube => cube.IsFrost));
            // Uses up half of the five seconds of frost, so a resumed level that began them afresh
            // would overrun the limit of 2.6 checked below.
            game.Wait(2.5f);
            GameLevel.LevelSaver.Save(game.Level.GameLevel);
            // The file in the data folder carries the description over to the second run, where it
            // is compared.
            File.WriteAllText(Path.Combine(game.Device.DataFolder, "seen"), Describe(game));
            game.Step();
            game.Kill();
        });

        device.Run(game =>
        {
            var sideFiles = Directory.GetFiles(GameLevel.LevelSaver.SaveRoot).Except([GameLevel.LevelSaver.SavePath]).ToList();
            Assert.Equal(4, sideFiles.Count);
            // The filter ignores the file and gives either all side files or none; the text
            // written is JSON that breaks off midway.
            sideFiles.FindAll(_ => damaged).ForEach(file => File.WriteAllText(file, "{\"Tot"));
            game.Start();
            game.CloseDialogs();
            game.Tap("ContinueButton");
            game.WaitForLevel();
            game.CloseDialogs();

            if (damaged)
            {
                // Expects at least one read error for each damaged file, and takes them as
                // foreseen.
                Assert.True(game.IgnoreErrors("could not be read") >= sideFiles.Count);
                Assert.True(game.Level.Playing && !game.Cubes.Any(cube => cube.IsFrost || cube.View!.IsQuestion));
            }
            else
            {
                Assert.Equal(File.ReadAllText(Path.Combine(game.Device.DataFolder, "seen")), Describe(game));
                Assert.InRange(game.WaitUntil(() => !game.Cubes.Any(cube => cube.IsFrost)), 1, 2.6f);
            }

            // Going home gives up the saved level, so the main file and the side files must all be
            // gone.
            game.Level.ReturnToHome();
            Assert.Empty(Directory.GetFiles(GameLevel.LevelSaver.SaveRoot));
        });

        // Lists the cubes by index, so that two levels compare equal whatever order their lists
        // are in.
        static string Describe(HeadlessGame game) => string.Join(' ',
        [
            .. game.Cubes.OrderBy(cube => cube.Index).Select(cube => $"{cube.View!.IsQuestion}{cube.IsTimeBlock}{cube.IsFrost}"),
            $"{QuestionBlockManager.Instance.GetQuestionBlockRemain()} of {QuestionBlockManager.Instance.AllQuestionBlockCount}",
            $"{TimeBlockManager.Instance.GetTimeBlockRemain()}",
        ]);
    }

    [Fact]
    public void ATimeCubeThatWasSavedInTheCollectorStillAddsItsSeconds() => Sandbox.Once(game =>
    {
        Prepare(game);
        game.EnterLevel();
        // One cube of a triple is in the collector when the level is saved; the two clicked after
        // resuming complete it and must still earn the 10 seconds.
        game.Level.Click(game.Cubes.First(cube => cube.IsTimeBlock));
        GameLevel.LevelSaver.Save(game.Level.GameLevel);
        game.ContinueFromSave();

        var time = game.Level.Timer;
        game.Cubes.FindAll(cube => cube.IsTimeBlock)[..2].ForEach(game.Level.Click);
        Assert.Equal(time + 10, game.Level.Timer, 0.01f);
    });

    [Fact]
    public void ANewLevelDropsTheSideFilesOfTheOneBefore() => Sandbox.Once(game =>
    {
        Prepare(game);
        game.EnterLevel();
        GameLevel.LevelSaver.Save(game.Level.GameLevel);
        // This level has none of the special kinds, so any side file left from the one before
        // would bring its time cubes or cold tide back on resuming.
        game.EnterLevel(Block);
        game.TapTriple();
        game.ContinueFromSave();
        Assert.Equal((0, false), (TimeBlockManager.Instance.AllTimeBlockCount, ColdTideManager.Instance.IsOpen));
    });

    /// <summary>Makes the next level one that has every kind at once.</summary>
    private static void Prepare(HeadlessGame game)
    {
        game.Play(Number, Block);
        (DB.User.AdFree, game.Native.Switches.RewardedReady) = (true, false);
        Tune<LevelDataConst>(nameof(LevelDataConst.TimeBlockAddTime), 10f);
        // Two time groups make six cubes. The tide comes after 20 seconds, and its frost lasts 5;
        // the tests' expected numbers rest on these values.
        var row = ConfigManager.Require<LevelConfig>().Rows[Number];
        (row.QuestionBlocks, row.TimeBlockGroups, row.PlayTypes) = ([6], [2], (int)GameLevel.PlayType.ColdTide);
        (row.ColdTideTimes, row.ColdTideWaveCount, row.ColdTideCreateBlocks) = ([20], [2], [20]);
        (row.ColdTideOutCreateCount, row.ColdTideBlockEndTime) = (20, 5);
    }

    private static void LeaveBox(HeadlessGame game)
    {
        game.WaitUntil(() => game.TopDialog is SimpleBoosterBox);
        game.Tap("Start");
        // Start need not close the box at once, so callers may count on its being gone only after
        // this wait.
        game.WaitUntil(() => game.TopDialog is not SimpleBoosterBox);
    }
}

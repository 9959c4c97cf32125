/*
 * Plays short levels from the first tap to victory, defeat or exit and checks what may interrupt
 * or follow each of them. Play starts the game with small boards, one per stage, and taps go
 * either through the screen with TapCube and TapTriple or straight to the level with Click.
 * Outcomes are read from Level.Playing, the save file, the victory count in DB.Track and the
 * events raised. Several tests let a late event, such as an advert, a routine or added time,
 * arrive after the end, because it must not change the result.
 */
using static Orvex.Brindlecrest.Tests.LevelRig;

namespace Orvex.Brindlecrest.Tests.Play;

/// <summary>Taps, stages, the timer, and how a level ends.</summary>
public sealed class LevelFlowTests
{
    [Fact]
    public void ASeventhCubeLosesUnlessItCompletesATriple() => Sandbox.Once(game =>
    {
        game.Play(PlainLevel, Block);
        var pictures = game.OpenCubes();
        // Two cubes each of three pictures fill six slots, and the seventh tap completes the first
        // picture. The triple leaves, so four cubes remain and play goes on.
        pictures.Take(3).SelectMany(cubes => cubes[..2]).Append(pictures[0][2]).ToList().ForEach(game.TapCube);
        Assert.True(game.Level.Playing && game.HasLevelSave);

        var reasons = new List<LoseReason>();
        DispatcherMgr.On(GameEvents.ShowFailureDialog, (LoseReason reason) => reasons.Add(reason));
        // Three new pictures bring the four cubes to seven without a triple, which loses the
        // level.
        pictures[3..6].ForEach(cubes => game.TapCube(cubes[0]));

        Assert.Equal([LoseReason.CollectorFulled], reasons);
        // A lost level must not be resumable, so its save is gone as well.
        Assert.False(game.Level.Playing || game.HasLevelSave || game.ShowsLevel);
    });

    [Fact]
    public void FrozenCubesAndCubesThatHaveLeftTheStageCannotBeTapped() => Sandbox.Once(game =>
    {
        game.Play(PlainLevel, Tiny, Tiny);
        var cube = game.Cubes[0];
        cube.SetFrost(isFrost: true, showEffect: false);
        game.TapCube(cube);
        // This cube belongs to the second stage while the first is being played, so the click is
        // ignored.
        game.Level.Click(game.Level.GameLevel.Maps[1].GetCube(game.Cubes[1].Index)!);
        Assert.Empty(game.Level.Collector.Cubes);

        // Collecting as a hint takes the cube in spite of its frost. The click that follows must
        // not collect it twice.
        game.Level.Collect(cube.Index, isHint: true);
        game.Level.Click(cube);
        Assert.Equal([cube], game.Level.Collector.Cubes);

        // The cell is empty by now; that is logged as an error instead of throwing.
        game.Level.Collect(cube.Index, isHint: false);
        game.ExpectError("get  null  check");
    });

    [Fact]
    public void ATapOnACubeThatIsFlyingBackTakesThatCube() => Sandbox.Once(game =>
    {
        game.Play(PlainLevel, Block);
        var cube = game.OpenCubes()[0][0];
        game.TapCube(cube);
        game.Wait(1);
        game.Level.UseProp(PropID.Back, isFree: true);
        // Half the return time puts the cube in mid-flight, so the tap aims at the point where it
        // is at that moment.
        game.Wait(CubeView.ReturnDuration / 2);
        game.TapAt(HeadlessGame.PointOn(cube)!.Value);
        Assert.Equal([cube], game.Level.Collector.Cubes);
    });

    [Fact]
    public void AClearedStageGivesWayToTheNextEvenBeforeThatIsBuilt() => Sandbox.Once(game =>
    {
        game.Play(PlainLevel, Tiny, Tiny, Block);
        game.ClearStage();
        Assert.False(game.Level.Playing);
        // The next stage takes over after about half a second, during which no play is possible.
        Assert.InRange(game.WaitUntil(() => game.Level.Playing), 0.4f, 0.6f);

        // Cleared at once, so the large third stage may still be under construction when it is
        // needed.
        game.ClearStage();
        game.WaitUntil(() => game.Level.Playing);
        game.TapTriple();

        // The index counts from 0, so 2 is the third stage. The combo runs on across stages: 3 + 3
        // + 1 triples make 7.
        Assert.Equal((2, 7), (game.Level.GameLevel.CurrentMapIndex, game.Level.GameLevel.ComboCount));
        // Clearing a stage does not complete the level, so the player's level number has not
        // moved.
        Assert.Equal(PlainLevel, DB.User.GetCurrentLevel());
    });

    [Fact]
    public void ADeadBoardIsShuffledAndTakesNoTapsMeanwhile() => Sandbox.Once(game =>
    {
        game.Play(PlainLevel, Block);
        var ids = ConfigManager.Require<CubeItemConfig>().Rows.Keys.Where(id => !SpecialCubeIds.Contains(id)).ToList();
        // One shared picture for the whole board, so that the five changed below are the only
        // single ones.
        game.Cubes.ForEach(cube => cube.ChangeId(ids[0]));

        // Five pictures that exist only once leave two slots, too few for any triple.
        foreach (var (place, cube) in game.Cubes.Take(5).Index())
        {
            cube.ChangeId(ids[place + 1]);
            game.Level.Click(cube);
        }

        Assert.False(game.Level.TakesTaps);
        // Ignored while the shuffle runs: the collector keeps its five cubes.
        game.Level.Click(game.Cubes[0]);
        Assert.Equal(5, game.Level.Collector.Cubes.Count);
        Assert.InRange(game.WaitUntil(() => game.Level.TakesTaps), 0.75f, 0.9f);
    });

    [Fact]
    public void ABoardRoutineThatOutlastsTheTimerNeitherSavesNorResumes() => Sandbox.Once(game =>
    {
        game.Play(PlainLevel, Block);
        var losses = 0;
        DispatcherMgr.On(GameEvents.ShowFailureDialog, (LoseReason _) => { losses++; });
        // The routine needs a second after the triple and then asks to continue. The level is lost
        // meanwhile, and the wait of 2 seconds outlasts that request.
        game.Level.Map.PostCubeDestroyedProcessors.Add(new SlowProcessor());
        game.TapTriple();
        game.LoseLevel();
        game.Wait(2);

        Assert.Equal(1, losses);
        Assert.False(game.Level.Playing || game.HasLevelSave || game.ShowsLevel);
    });

    [Fact]
    public void TimeAddedAfterTheLastClearDoesNotReopenTheLevel() => Sandbox.Once(game =>
    {
        game.Play(PlainLevel, Tiny);
        game.ClearStage();
        // Both calls would normally resume play, but the level is already won and the victory
        // counts once.
        game.Level.AddGameTime(5);
        game.Level.GameContinue();

        Assert.False(game.Level.Playing);
        Assert.Equal(1, DB.Track.ConsecutiveVictory);
    });

    [Fact]
    public void AnAdvertAfterTheLastClearDelaysTheWinButCannotUndoIt() => Sandbox.Once(game =>
    {
        game.Play(PlainLevel, Tiny);
        // Two of the three triples go before adverts are enabled, so the advert falls on the last
        // one.
        game.TapTriple();
        game.TapTriple();
        Tune<AdsConst>(nameof(AdsConst.GameInterstitialUnlockLv), 1);
        Tune<AdsConst>(nameof(AdsConst.GameInterstitialIntervalTime), 0);
        game.Native.Switches.InterstitialGap = TimeSpan.Zero;
        // With one second left, a timer still running behind the advert would turn the win into a
        // loss.
        game.Level.GameLevel.Timer = 1;
        game.TapTriple();
        Assert.False(game.Level.Playing);
        // The win is not booked until the advert closes.
        Assert.Equal(0, DB.Track.ConsecutiveVictory);

        game.CloseInterstitial();
        Assert.Equal(1, DB.Track.ConsecutiveVictory);
        Assert.Empty(game.Events("Level_Fail"));
        Assert.Single(game.Events("Level_Victory"));
    });

    [Fact]
    public void WithNoLifeThePlayButtonOffersLivesFirst() => Sandbox.Once(game =>
    {
        game.Start(level: 24);
        game.CloseDialogs();
        DB.Bag.SetProp(nameof(PropID.Energy), 0);
        DB.Bag.SetProp(nameof(PropID.Money), 5000);
        game.Tap("LEVEL 24");
        // No map exists yet: the tap opened the offer and did not start the level.
        Assert.Equal(0, game.Level.MapCount);

        // Buying lives carries on into the level without a second tap on the play button.
        game.Tap("EnergyDialog/Price");
        game.WaitForLevel();
        Assert.True(game.ShowsLevel);
    });

    [Fact]
    public void ATripleOfTimeCubesAddsTime() => Sandbox.Once(game =>
    {
        game.Play(PlainLevel, Tiny);
        var triple = game.OpenCubes()[0];
        Array.ForEach(triple, cube => cube.IsTimeBlock = true);
        var before = game.Level.Timer;
        // Direct clicks step no frame, so the timer loses nothing in between and the sum below is
        // exact.
        Array.ForEach(triple, game.Level.Click);

        Assert.Equal(before + ConfigManager.Require<LevelDataConst>().TimeBlockAddTime, game.Level.Timer);
        Assert.True(game.Shows("TimeAdded"));
    });

    [Fact]
    public void ADialogStopsTheTimerUntilItCloses() => Sandbox.Once(game =>
    {
        game.Play(PlainLevel, Tiny);
        Global.CreateMsgBoxDialog("Wait");
        var before = game.Level.Timer;
        game.Wait(2);
        Assert.Equal(before, game.Level.Timer);

        game.CloseDialogs();
        game.Wait(1);
        Assert.Equal(before - 1, game.Level.Timer, 0.05f);
    });

    /// <summary>
    /// The tip is limited to levels 2 to 5 here. Level 7 lies outside and stays dark unless the
    /// buff lends it time.
    /// </summary>
    [Theory]
    [InlineData(PlainLevel, 0, 3)]
    [InlineData(7, 0, 0)]
    [InlineData(7, 30, 3)]
    public void AHesitatingPlayerIsShownATripleEarlyOnOrWithTheBuff(int level, float buff, int lit) => Sandbox.Once(game =>
    {
        game.Play(level, Tiny);
        (cf_const.highlightTipMinLv, cf_const.highlightTipMaxLv) = (2, PlainLevel);
        game.Level.SetHighlightHinterTime(buff);
        game.Wait(cf_const.highlightTipInterval);
        Assert.Equal(lit, game.Cubes.Count(cube => cube.Hinter));

        // A tap puts the light out, and one second is too short for the next tip.
        game.TapCube(game.Cubes[0]);
        game.Wait(1);
        Assert.DoesNotContain(game.Cubes, cube => cube.Hinter);
    });

    [Fact]
    public void GivingUpReportsItsReasonAndStartsAfresh() => Sandbox.Once(game =>
    {
        game.Play(PlainLevel, Block);
        var reasons = new List<LoseReason>();
        DispatcherMgr.On(GameEvents.GameLose, (float _, float _, LoseReason reason) => reasons.Add(reason));
        // A running streak that giving up has to reset to 0.
        DB.Track.ConsecutiveVictory = 4;
        game.TapTriple();

        foreach (var manual in new[] { true, false })
        {
            // Shifts the difficulty first, so that a percentage of 1 after the restart shows it
            // was reset.
            DifficultyCtrl.Instance.RefreshDifficultyBuffer(1, enableDynamic: true);
            game.Level.ReplayGame(manual);
            Assert.False(game.HasLevelSave);
            game.CloseDialogs();
            game.WaitForLevel();
            Assert.Equal((0, 1f, "0"), (game.Level.StarCount, game.Level.ModelPercent, game.Shown("StarCount")));
            // Prepares the second pass, whose replay follows a timeout and reports that reason.
            // The loss itself adds no entry to the list, which is why there are two in the end.
            game.LoseLevel();
        }

        Assert.Equal([LoseReason.None, LoseReason.TimeOut], reasons);
        Assert.Equal(0, DB.Track.ConsecutiveVictory);
    });

    [Fact]
    public void ALevelThatCannotBeBuiltLeadsHomeAndCostsNothing() => Sandbox.Once(game =>
    {
        game.Start(PlainLevel);
        var lives = DB.Bag.GetProp(PropID.Energy);
        // No such shape exists, so building the level fails after the button was tapped.
        ConfigManager.Require<LevelConfig>().Rows[PlainLevel].ShapeIds = [-7];
        game.Tap($"LEVEL {PlainLevel}");

        Assert.NotEqual(0, game.IgnoreErrors());
        Assert.True(game.CanTap($"LEVEL {PlainLevel}") && game.SeesText("LevelUnavailable"));
        // The life must still be there, since the level never began.
        Assert.Equal(lives, DB.Bag.GetProp(PropID.Energy));
    });

    [Fact]
    public void TheLevelScreenComesBackAfterAnotherScreenTookItsLayer() => Sandbox.Once(game =>
    {
        game.Play(PlainLevel, Tiny);
        game.Level.ExitGame(manual: true);
        // Puts different content into the layer the level screen used, so entering again has to
        // bring the screen back.
        LayerManager.Instance.LoadContent(LayerEnum.GamePlay, new SceneObject().Add<LayerContent>());
        game.Step();
        game.EnterLevel();
        game.TapTriple();

        Assert.True(game.ShowsLevel);
    });

    /// <summary>Takes a second and then resumes play, as a reshape does.</summary>
    private sealed class SlowProcessor : Map.IPostCubeDestroyedProcessor
    {
        public IEnumerator OnCubesDestroyed(Map map, Collector collector)
        {
            // Long enough for the test to end the level first; play is then resumed without asking
            // whether it still runs.
            yield return Wait.Seconds(1);
            BoardScene.Current.Controller.GameContinue();
        }
    }
}

/*
 * Guards the contract between the feature catalogue and the game that calls it: which moments a
 * feature is told of, in which order, and at what cost. Fixtures are added with
 * FeatureCatalogue.Include before the game starts, so that they hear the start as well, and they
 * record what reaches them. Other tests need no game and check a rule directly, such as record
 * merging, the entrance column or the shape of an interface.
 */
using Orvex.Brindlecrest.Tests.LiveOps.Fixture;
using static Orvex.Brindlecrest.Tests.Economy.RewardSteps;
using static Orvex.Brindlecrest.Tests.Results.ResultSteps;

namespace Orvex.Brindlecrest.Tests.LiveOps;

public sealed class SeamTests
{
    [Fact]
    public void AnEventOfOneLineTakesPartInEveryMomentInTurn() => Sandbox.Once(game =>
    {
        // The fixture writes into this same list, so the test sees the calls in the order they
        // happened.
        List<string> calls = [];
        var fixture = new CatalogueFixture(calls);
        FeatureCatalogue.Include(fixture);
        game.StartOnBlock(level: 24);
        game.Level.SaveLevel();
        game.WinToVictory();
        game.Tap("VictoryDialog/Home");
        game.AwaitHome();

        // "home" stands twice, once for the arrival at the start and once for the return after the
        // win. The popup is asked for only on the first.
        Assert.Equal(
            ["tables", "records", "entrance", "home", "popup", "won 24 streak 1 new True inside True", "after win", "ended", "home"],
            calls);
        Assert.True(fixture.Entrance?.ActiveInHierarchy);
    });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheHarnessSwitchesOffEachFeatureOfTheCatalogueThatATestDoesNotGreet(bool greetsAll) => Sandbox.Once(game =>
    {
        var fixture = new SwitchFixture();
        FeatureCatalogue.Include(fixture);
        if (greetsAll)
        {
            // The choice has to be made before the start, because the features are switched off
            // while the harness brings the game up.
            game.GreetWithEverything();
        }

        game.StartAtHome(level: 30);

        Assert.Equal(greetsAll ? 0 : 1, fixture.SwitchedOff);
        // This is a shipped feature, so the test covers the real switches as well as the
        // fixture's.
        Assert.Equal(!greetsAll, ConfigManager.Require<StarActivityConst>().StarActivityClose);
    });

    [Theory]
    [InlineData(4, 9)]
    [InlineData(12, 12)]
    public void AnEventsRecordIsMergedAsItDeclares(int localPoints, int merged)
    {
        // Points takes the larger side, so 4 against 9 gives 9 and 12 against 9 stays 12. Issue
        // ends as the incoming 7, while Seen keeps the local 1.
        var local = new CatalogueFixtureRecord { Points = localPoints, Issue = 2, Seen = 1 };
        DeclaredMerge.Apply(local, new CatalogueFixtureRecord { Points = 9, Issue = 7, Seen = 5 });

        Assert.Equal((merged, 7, 1), (local.Points, local.Issue, local.Seen));
    }

    [Fact]
    public void WhatALevelEarnsIsAskedBeforeGivingUpAndItsPropsAreCounted() => Sandbox.Once(game =>
    {
        var fixture = new StakeFixture();
        FeatureCatalogue.Include(fixture);
        game.StartOnBlock(level: 24);
        // Back is used once before a cube is tapped and once after; a single recorded call is
        // expected, because the first use has no tap to take back.
        game.Level.UseProp(PropID.Back, isFree: true);
        game.TapCube(game.OpenCubes()[0][0]);
        game.Level.UseProp(PropID.Back, isFree: true);
        Assert.Equal(["prop Back"], fixture.Calls);

        // Set only now, so the confirmation box must ask the fixture when the player leaves and
        // cannot rely on an answer from the start of the level.
        fixture.IsEarning = true;
        game.Tap("Pause");
        game.Tap("PauseDialog/Home");
        game.WaitUntil(game.Shows<MakeSureReturnGame>);
        Assert.True(game.Sees("+77"));
    });

    [Fact]
    public void TheHomeColumnShowsOnlyTheFirstEventsThatAreOpenAndEveryOtherButton()
    {
        (bool, bool)[] buttons = [(true, true), (false, true), (true, false), (true, true), (true, true), (false, true)];

        // The first value marks an event, the second an open button. With room for two events, the
        // closed one takes no place, the fourth button fills the second place and the fifth is
        // dropped. Buttons that are not events do not count towards the limit.
        Assert.Equal([true, true, false, true, false, true], EntranceColumn.Shown(buttons, mostEvents: 2));
        Assert.Equal([false, true, false, false, false, true], EntranceColumn.Shown(buttons, mostEvents: 0));
    }

    // The level chain: each feature is told of a won level in this order, and the screens after it follow theirs.
    [Fact]
    public void TheLevelChainKeepsItsOrder() => Sandbox.Once(_ =>
    {
        Assert.Equal(
            [
                "EmptyIslandAdventureSeams", "VictoriesSeams", "StarLeagueSeams", "PigBankSeams", "BattlePassSeams", "RoadToRichesSeams",
                "GoldLeagueSeams", "GoldBlockSeams", "RaceSeams", "ArchaeologySeams", "WinningStreakRankSeams", "RegionRankSeams",
            ],
            FeatureCatalogue.Of<ILevelOutcome>().Select(Name));
        // The sort is stable, so steps with equal EndTurn would stay in catalogue order.
        Assert.Equal(
            [
                "RateUsSeams", "PigBankSeams", "ArchaeologySeams", "WinningStreakRankSeams", "EmptyIslandAdventureSeams",
                "VictoryGetAdBoxSeams",
            ],
            FeatureCatalogue.Of<IAfterWinStep>().OrderBy(step => step.EndTurn).Select(Name));
    });

    /// <summary>
    /// The activity list shows every open event with a play button. An event that runs in issues must say what that button
    /// opens, as it compiles: a hook that answered "nothing" for it would leave the player a button that does nothing.
    /// </summary>
    [Fact]
    public void EveryEventThatRunsInIssuesSaysWhatItsPlayButtonOpens()
    {
        // An interface method with a default body is not abstract, so giving this hook a default
        // would fail here even though each event still compiled.
        var hook = typeof(IScheduledFeature).GetMethod(nameof(IScheduledFeature.OpenActivityBox))!;
        Assert.True(hook.IsAbstract, "IScheduledFeature.OpenActivityBox answers for the events that leave it out.");
    }

    // The board asks the catalogue for each cube it touches, many times a tap; a frame in play allocates nothing.
    [Fact]
    public void AWalkOfTheCatalogueAllocatesNothing() => Sandbox.Once(game =>
    {
        game.StartOnBlock(level: 24);
        var cubes = game.Level.Map.CubeDictionary.Values.ToArray();
        int seen = 0;
        // The first walk pays the one-time costs, such as cached delegates and anything built on
        // first use, so that the measured walk shows only what repeats.
        Walk();
        long before = GC.GetAllocatedBytesForCurrentThread();
        Walk();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Shows that the walk really visited cubes; an empty map would also allocate nothing.
        Assert.True(seen > 0);

        void Walk()
        {
            foreach (var cube in cubes)
            {
                seen += cube.IsNormalCube() && CubeKind.OfId(cube.ID) is null && !SpecialCubeIds.Contains(cube.ID) ? 1 : 0;
                foreach (var feature in FeatureCatalogue.Of<ILevelCubes>())
                {
                    seen += feature.Owns(game.Level.Map, cube) ? 0 : 1;
                }

                FeatureCatalogue.Each<ILevelCubes>(static feature => _ = feature.CubeTurn);
                // The cube is passed as an argument because a lambda that captured it would
                // allocate a closure for each cube.
                FeatureCatalogue.Each<ILevelCubes, Cube>(static (feature, held) => _ = feature.OwnsId(held.ID), cube);
            }
        }
    });

    private static string Name(object feature) => feature.GetType().Name;

    private sealed class SwitchFixture : IFeatureSwitch
    {
        public int SwitchedOff { get; private set; }

        public void SwitchOff() => SwitchedOff++;
    }
}

using Orvex.Brindlecrest.Tests.LiveOps.Fixture;
using static Orvex.Brindlecrest.Tests.Economy.RewardSteps;
using static Orvex.Brindlecrest.Tests.Results.ResultSteps;

namespace Orvex.Brindlecrest.Tests.LiveOps;

public sealed class SeamTests
{
    [Fact]
    public void AnEventOfOneLineTakesPartInEveryMomentInTurn() => Sandbox.Once(game =>
    {
        List<string> calls = [];
        var fixture = new CatalogueFixture(calls);
        FeatureCatalogue.Include(fixture);
        game.StartOnBlock(level: 24);
        game.Level.SaveLevel();
        game.WinToVictory();
        game.Tap("VictoryDialog/Home");
        game.AwaitHome();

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
            game.GreetWithEverything();
        }

        game.StartAtHome(level: 30);

        Assert.Equal(greetsAll ? 0 : 1, fixture.SwitchedOff);
        Assert.Equal(!greetsAll, ConfigManager.Require<StarActivityConst>().StarActivityClose);
    });

    [Theory]
    [InlineData(4, 9)]
    [InlineData(12, 12)]
    public void AnEventsRecordIsMergedAsItDeclares(int localPoints, int merged)
    {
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
        game.Level.UseProp(PropID.Back, isFree: true);
        game.TapCube(game.OpenCubes()[0][0]);
        game.Level.UseProp(PropID.Back, isFree: true);
        Assert.Equal(["prop Back"], fixture.Calls);

        fixture.IsEarning = true;
        game.Tap("Pause");
        game.Tap("PauseDialog/Home");
        game.WaitUntil(game.Shows<MakeSureReturnGame>);
        Assert.True(game.Sees("+77"));
    });

    // Everything of the event is in its own class: the catalogue, the schedule row and the chest's template are what the
    // game would read from its line, its table and its folder.
    [Fact]
    public void AListedEventShowsItsStandingSendsItsOwnAnalyticsAndPaysFromItsOwnChest() => Sandbox.Once(game =>
    {
        game.StartAtHome(level: 24);
        game.CloseDialogs();
        FeatureCatalogue.Include(new ListedFixture());
        Templates.Register(ListedFixture.ChestLook);
        var hub = Orvex.Brindlecrest.LiveOps.ActivityManager.Instance;
        var star = hub.GetActivityConfig(ActivityType.StarRank)!;
        ConfigManager.Require<ActivityTrailerConfig>().Rows[(int)ListedFixture.FixtureType] = new ActivityTrailer
        {
            Id = (int)ListedFixture.FixtureType,
            Name = star.Name,
            Des = star.Des,
            BackGround = star.BackGround,
            ShowIndex = -1,
        };
        hub.InitData();

        game.Tap("ActivityList");
        game.WaitUntil(() => game.TopDialog is ActivityDialog);
        var item = ((ActivityDialog)game.TopDialog!).Items.Single(item => item.Row!.Id == (int)ListedFixture.FixtureType);
        var standing = item.Object.Tree().Single(node => node.Name == "Standing");
        var label = standing.GetAllInChildren<Label>().Single();
        Assert.True(standing.ActiveInHierarchy);
        Assert.Equal((ListedFixture.Place, Tone.Go.Top), (label.Text, label.Color));

        game.Tap(item.Object.Tree().Single(node => node.Name == "Play"));
        game.AwaitRewards();

        // Only the fixture's chest has the skin that its reward names. Once open, it fades away.
        var chests = game.TopDialog!.Object.GetAllInChildren<ClipPlayer>(includeInactive: true);
        Assert.Equal(["Bright"], chests.Select(chest => chest.Skin));
        var sent = Assert.Single(game.Events(nameof(ListedFixtureAnalytics.Fixture_Event_Open)));
        Assert.Equal((7, 24), ((int)sent["Place"]!, (int)sent["Level_ID"]!));
    });

    [Fact]
    public void TheHomeColumnShowsOnlyTheFirstEventsThatAreOpenAndEveryOtherButton()
    {
        (bool, bool)[] buttons = [(true, true), (false, true), (true, false), (true, true), (true, true), (false, true)];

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
        Assert.Equal(
            [
                "RateUsSeams", "PigBankSeams", "ArchaeologySeams", "WinningStreakRankSeams", "EmptyIslandAdventureSeams",
                "VictoryGetAdBoxSeams",
            ],
            FeatureCatalogue.Of<IAfterWinStep>().OrderBy(step => step.EndTurn).Select(Name));
    });

    // The board asks the catalogue for each cube it touches, many times a tap; a frame in play allocates nothing.
    [Fact]
    public void AWalkOfTheCatalogueAllocatesNothing() => Sandbox.Once(game =>
    {
        game.StartOnBlock(level: 24);
        var cubes = game.Level.Map.CubeDictionary.Values.ToArray();
        int seen = 0;
        Walk();
        long before = GC.GetAllocatedBytesForCurrentThread();
        Walk();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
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

using Orvex.Brindlecrest.Tests.LiveOps.Fixture;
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

    [Fact]
    public void TheHomeColumnShowsOnlyTheFirstEventsThatAreOpenAndEveryOtherButton()
    {
        (bool, bool)[] buttons = [(true, true), (false, true), (true, false), (true, true), (true, true), (false, true)];

        Assert.Equal([true, true, false, true, false, true], EntranceColumn.Shown(buttons, mostEvents: 2));
        Assert.Equal([false, true, false, false, false, true], EntranceColumn.Shown(buttons, mostEvents: 0));
    }

    // The order of the Parts: each feature is told of a won level in this order, and the screens after it follow theirs.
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
        Assert.Equal(
            [
                "GoldBlockFlightSeams", "GoldBlockSeams", "ActivityListSeams", "EmptyIslandAdventureSeams", "WinningStreakRankSeams", "StarLeagueSeams",
                "GoldLeagueSeams", "BattlePassSeams", "TreasureChainSeams", "VictoriesSeams", "GiftSeams", "RaceSeams",
                "ArchaeologySeams", "RegionRankSeams",
                "ComebackSeams",
            ],
            FeatureCatalogue.Of<IHomePopup>().OrderBy(popup => popup.PopupTurn).Select(Name));
    });

    private static string Name(object feature) => feature.GetType().Name;
}

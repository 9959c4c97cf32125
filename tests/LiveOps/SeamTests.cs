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

    // The order of the Parts: each feature is told of a won level in this order, and the screens after it follow theirs.
    [Fact]
    public void TheLevelChainKeepsItsOrder() => Sandbox.Once(_ =>
    {
        Assert.Equal(["PigBankSeams", "BattlePassSeams", "StarLeagueSeams", "RaceSeams", "WinningStreakRankSeams"], FeatureCatalogue.Of<ILevelOutcome>().Select(Name));
        Assert.Equal(["PigBankSeams"], FeatureCatalogue.Of<IAfterWinStep>().OrderBy(step => step.EndTurn).Select(Name));
        Assert.Equal(["StarLeagueSeams", "BattlePassSeams", "GiftSeams", "RaceSeams"], FeatureCatalogue.Of<IHomePopup>().OrderBy(popup => popup.PopupTurn).Select(Name));
    });

    private static string Name(object feature) => feature.GetType().Name;
}

namespace Orvex.Brindlecrest.LiveOps;

/// <summary>
/// The features that take part in the moments that many share: the home screen's popups and entrances, what a level holds
/// and how it comes out, the screens after a win, the result banners, the start-up, the skins and the rewards. Each implements only the
/// hooks it needs; the places that hold those moments ask this list, in its order.
/// </summary>
public static class FeatureCatalogue
{
    private static readonly List<object> Included = [];

    // The order in which a won level reaches them; each moment that has an order of its own says so in its hook. Read
    // afresh each time, so that a manager that a restart makes anew is the one asked.
    private static IEnumerable<object> All =>
    [
        new EmptyIsland.EmptyIslandAdventureSeams(),
        new VictoriesSeams(),
        new StarLeagueSeams(),
        new PigBankSeams(),
        new BattlePassSeams(),
        new RoadToRichesSeams(),
        new GoldLeagueSeams(),
        new GoldBlockSeams(),
        new QuestionCubeSeams(),
        new TimeCubeSeams(),
        new RewardCubeSeams(),
        new GoldBlockFlightSeams(),
        new RaceSeams(),
        new ArchaeologySeams(),
        new WinningStreakRankSeams(),
        new RegionRankSeams(),
        new ColdTideSeams(),
        new GiftSeams(),
        new RateUsSeams(),
        new VictoryGetAdBoxSeams(),
        new Mail.MailSeams(),
        new TreasureChainSeams(),
        new FestivalSeams(),
        new ActivityListSeams(),
        new ComebackSeams(),
        .. Included,
    ];

    /// <summary>The features that implement a hook, in the catalogue's order.</summary>
    public static IEnumerable<T> Of<T>() where T : class => All.OfType<T>();

    /// <summary>Calls a hook of every feature that has it. A fault of one is logged and holds up none of the others.</summary>
    public static void Each<T>(Action<T> call) where T : class
    {
        foreach (var feature in Of<T>())
        {
            EngineLog.Guard(() => call(feature));
        }
    }

    /// <summary>Adds a feature at the end, for a test's fixture, as one line of the list above would.</summary>
    internal static void Include(object feature) => Included.Add(feature);
}

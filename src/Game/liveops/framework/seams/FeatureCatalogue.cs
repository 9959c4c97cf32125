namespace Orvex.Brindlecrest.LiveOps;

/// <summary>
/// The features that take part in the moments that many share: the home screen's popups and entrances, what a level holds
/// and how it comes out, the screens after a win, the result banners, the start-up, the skins and the rewards. Each implements only the
/// hooks it needs; the places that hold those moments ask this list, in its order.
/// </summary>
/// <remarks>
/// A walk allocates nothing, since the cubes of a level ask it for each cube they touch. So each feature here is made once,
/// and keeps no manager of its own: it reaches its managers through properties read at each call, so that a manager that a
/// restart makes anew is the one asked.
/// </remarks>
public static class FeatureCatalogue
{
    // The order in which a won level reaches them; each moment that has an order of its own says so in its hook.
    private static readonly object[] Shipped =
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
    ];

    private static readonly List<object> Included = [];

    // Raised by each feature included, so that the lists of each hook are taken again.
    private static int _edition;

    /// <summary>The features that implement a hook, in the catalogue's order.</summary>
    public static FeatureList<T> Of<T>() where T : class => new(Hook<T>.Features());

    /// <summary>Calls a hook of every feature that has it. A fault of one is logged and holds up none of the others.</summary>
    public static void Each<T>(Action<T> call) where T : class
    {
        foreach (var feature in Hook<T>.Features())
        {
            EngineLog.Guard(call, feature);
        }
    }

    /// <summary>
    /// Calls a hook of every feature that has it with an argument, so that a call on the board's own moments needs no
    /// closure. A fault of one is logged and holds up none of the others.
    /// </summary>
    public static void Each<T, TArgument>(Action<T, TArgument> call, TArgument argument) where T : class
    {
        foreach (var feature in Hook<T>.Features())
        {
            EngineLog.Guard(static state => state.call(state.feature, state.argument), (call, feature, argument));
        }
    }

    /// <summary>Adds a feature at the end, for a test's fixture, as one line of the list above would.</summary>
    internal static void Include(object feature)
    {
        Included.Add(feature);
        _edition++;
    }

    // The features of one hook, taken from the catalogue the first time it is asked and again after a feature is included.
    private static class Hook<T> where T : class
    {
        private static T[]? _features;
        private static int _edition = -1;

        public static T[] Features()
        {
            if (_features is null || _edition != FeatureCatalogue._edition)
            {
                _features = [.. Shipped.OfType<T>(), .. Included.OfType<T>()];
                _edition = FeatureCatalogue._edition;
            }

            return _features;
        }
    }
}

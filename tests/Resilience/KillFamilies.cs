using Orvex.Brindlecrest.LiveOps.EmptyIsland;
using Orvex.Brindlecrest.Mail;

namespace Orvex.Brindlecrest.Tests.Resilience;

/// <summary>
/// What the kills follow of each feature of the catalogue: the grants whose payments they count, or why they count none
/// of its. The victim takes the grants that it follows through the catalogue, so that a feature the catalogue gains stops
/// every run of the kills, naming it, until it is given its grants here or says why it has none.
/// </summary>
internal static class KillFamilies
{
    /// <summary>The grants that no feature of the catalogue pays: a level's own rewards and chests, and the store's packs.</summary>
    public static readonly string[] OfNoFeature = ["level-ups", "chests", "purchases"];

    /// <summary>Each feature of the catalogue, by its type: the grants that follow its payments, or why none does.</summary>
    private static readonly Dictionary<Type, Followed> OfFeature = new()
    {
        [typeof(EmptyIslandAdventureSeams)] = Grants("island shares"),
        [typeof(VictoriesSeams)] = Grants("victories chests"),
        [typeof(StarLeagueSeams)] = Grants("star league places"),
        [typeof(PigBankSeams)] = Grants("wins"),
        [typeof(BattlePassSeams)] = Grants("pass claims"),
        [typeof(RoadToRichesSeams)] = Grants("road stations"),
        [typeof(GoldLeagueSeams)] = Grants("gold league places"),
        [typeof(GoldBlockSeams)] = PaysUnseen("its bar's steps pay, but the kills open the league without the collection"),
        [typeof(QuestionCubeSeams)] = PaysNothing("its cubes are paid for with the level's time"),
        [typeof(TimeCubeSeams)] = PaysNothing("its cubes put seconds on the level's clock"),
        [typeof(RewardCubeSeams)] = Grants("reward cubes"),
        [typeof(GoldBlockFlightSeams)] = PaysUnseen("the flight pays the collection's steps, which the kills do not open"),
        [typeof(RaceSeams)] = Grants("race chests"),
        [typeof(ArchaeologySeams)] = Grants("dig sites"),
        [typeof(WinningStreakRankSeams)] = Grants("streak rank places"),
        [typeof(RegionRankSeams)] = PaysUnseen("its chests pay by the service's boards, and the kills leave it switched off"),
        [typeof(ColdTideSeams)] = PaysNothing("it only runs a level's countdown"),
        [typeof(GiftSeams)] = PaysUnseen("its packs are sold, and the kills buy only coin packs"),
        [typeof(RateUsSeams)] = PaysNothing("it only asks for a rating"),
        [typeof(VictoryGetAdBoxSeams)] = PaysUnseen("its box pays for an advert, and the kills follow no advert's reward"),
        [typeof(MailSeams)] = Grants("mails", "helps", "team lives"),
        [typeof(TreasureChainSeams)] = Grants("chain steps"),
        [typeof(FestivalSeams)] = PaysNothing("it only chooses the festival's looks"),
        [typeof(ActivityListSeams)] = PaysNothing("it only lists and announces the events"),
        [typeof(ComebackSeams)] = Grants("comeback gifts"),
    };

    /// <summary>
    /// The grants of the shipped features of the catalogue, in its order, and those of no feature. A feature that this list
    /// lacks throws, by its name: the kills would miss whatever it pays.
    /// </summary>
    public static HashSet<string> FollowedGrants() =>
    [
        .. OfNoFeature,
        .. ShippedFeatures().SelectMany(feature => Of(feature).Grants),
    ];

    /// <summary>The features of the catalogue that the game ships, without those that a test included.</summary>
    public static IEnumerable<Type> ShippedFeatures() => FeatureCatalogue.Of<object>().Select(feature => feature.GetType())
        .Where(type => type.Assembly == typeof(FeatureCatalogue).Assembly);

    /// <summary>The shipped features that pay what the kills do not follow, each of which says why.</summary>
    public static IEnumerable<Type> Unfollowed() =>
        ShippedFeatures().Where(feature => Of(feature) is { Pays: true, Grants: [] });

    /// <summary>What the kills follow of a feature of the catalogue.</summary>
    public static Followed Of(Type feature) => OfFeature.GetValueOrDefault(feature) ?? throw new InvalidOperationException(
        $"The kills follow no payment of {feature.Name}: give it its grants in {nameof(KillFamilies)}, or say why it has none.");

    /// <summary>Keeps of a list the entries whose grant is followed, in the list's order.</summary>
    public static T[] Take<T>(IEnumerable<T> entries, Func<T, string> grant)
    {
        var followed = FollowedGrants();
        return [.. entries.Where(entry => followed.Contains(grant(entry)))];
    }

    /// <summary>What the kills follow of a feature: its grants, or, when it has none, why not.</summary>
    public sealed record Followed(string[] Grants, string WhyNone, bool Pays);

    private static Followed Grants(params string[] grants) => new(grants, "", Pays: true);

    private static Followed PaysNothing(string why) => new([], why, Pays: false);

    private static Followed PaysUnseen(string why) => new([], why, Pays: true);
}

namespace Orvex.Brindlecrest.Tests.Resilience;

/// <summary>
/// The kill check of the events that pay once an issue: what a start finds in the bag and in the event's record, against
/// the payments that were shown before the kill.
/// </summary>
public sealed class EventAuditTests
{
    private const string Star = "star league places";
    private const string Gold = "gold league places";

    /// <summary>Payments shown before the kill, as event:issue; the star league pays 1 piece, the gold league 1,000.</summary>
    [Theory]
    [InlineData("star:4 star:5", 5, "paid", 2, 0, "")]
    [InlineData("star:4 star:5", 5, "owed", 1, 0, "")]
    [InlineData("star:4 star:5", 5, "owed", 2, 0, "star league places doubled 1")]
    [InlineData("star:4 star:5", 5, "paid", 1, 0, "star league places lost 1")]
    [InlineData("star:4 star:5", 5, "paid", 3, 0, "star league places doubled 1")]
    [InlineData("star:4 star:5", 5, "none", 2, 0, "star league places in the event's record lost 1")]
    [InlineData("star:4 star:5", 4, "paid", 1, 0, "star league places lost 1")]
    [InlineData("star:4 gold:7 gold:8", 8, "paid", 2001, 8, "")]
    [InlineData("star:4 gold:7 gold:8", 8, "paid", 1001, 8, "gold league places lost 1")]
    [InlineData("star:4 gold:7 gold:8", 8, "paid", 2002, 8, "star league places doubled 1")]
    [InlineData("star:4 gold:7 gold:8", 8, "paid", 3000, 8, "gold league places doubled 1, star league places lost 1")]
    public void EveryPaymentShownIsInTheBagOnceOrStillOwedByItsEvent(
        string shownBefore, int starIssue, string starRecord, int held, int goldIssue, string found)
    {
        Dictionary<(string, int), int> shown = [];
        foreach (var payment in shownBefore.Split(' '))
        {
            var (name, issue) = payment.Split(':') is [var e, var i] ? (e == "star" ? Star : Gold, int.Parse(i)) : default;
            shown[(name, issue)] = name == Star ? 1 : 1000;
        }

        var start = new Tally(0, [], [], Events: new()
        {
            [Star] = new(starIssue, starRecord == "paid", starRecord == "owed", "Hint", 1),
            [Gold] = new(goldIssue, Paid: true, Owed: false, "Hint", 1000),
        }, EventItems: new() { ["Hint"] = held });

        var findings = KillRun.EventFindings(start, shown)
            .Select(finding => $"{finding.Grant} {(finding.Surplus > 0 ? "doubled" : "lost")} {Math.Abs(finding.Surplus)}");
        Assert.Equal(found, string.Join(", ", findings));
    }

    /// <summary>
    /// The events that pay an item in amounts above every other grant of it, each with a payment shown for issue 7 and the
    /// number of its amounts that a start finds, once the other grants' smaller counts are taken off.
    /// </summary>
    [Theory]
    [InlineData("streak rank places", "Freeze", 10_000, "paid", 1, "")]
    [InlineData("streak rank places", "Freeze", 10_000, "paid", 0, "streak rank places lost 1")]
    [InlineData("streak rank places", "Freeze", 10_000, "owed", 1, "streak rank places doubled 1")]
    [InlineData("island shares", "Money", 10_000_000, "owed", 0, "")]
    [InlineData("island shares", "Money", 10_000_000, "paid", 2, "island shares doubled 1")]
    [InlineData("island shares", "Money", 10_000_000, "none", 1, "island shares in the event's record lost 1")]
    [InlineData("comeback gifts", "Magnet", 10_000, "paid", 1, "")]
    [InlineData("comeback gifts", "Magnet", 10_000, "owed", 0, "")]
    [InlineData("comeback gifts", "Magnet", 10_000, "paid", 0, "comeback gifts lost 1")]
    public void APaymentOfAnItemAboveTheOtherGrantsIsInTheBagOnceOrStillOwed(
        string name, string item, int amount, string record, int held, string found)
    {
        var start = new Tally(0, [], [], Events: new()
        {
            [name] = new(7, record == "paid", record == "owed", item, amount),
        }, EventItems: new() { [item] = held * amount });

        var findings = KillRun.EventFindings(start, new Dictionary<(string, int), int> { [(name, 7)] = amount })
            .Select(finding => $"{finding.Grant} {(finding.Surplus > 0 ? "doubled" : "lost")} {Math.Abs(finding.Surplus)}");
        Assert.Equal(found, string.Join(", ", findings));
    }

    /// <summary>
    /// The kills take the grants that they follow through the catalogue: every feature of it names its grants, or says why
    /// it has none, so that an event added to it cannot pay unseen by them. Each grant is one feature's, and one that the
    /// victim or the run counts.
    /// </summary>
    [Fact]
    public void EveryFeatureOfTheCatalogueNamesTheGrantsThatTheKillsFollowOrWhyItHasNone()
    {
        var unknown = KillFamilies.ShippedFeatures().Where(feature => !Knows(feature)).Select(feature => feature.Name);
        Assert.Empty(unknown);

        var named = KillFamilies.ShippedFeatures().SelectMany(feature => KillFamilies.Of(feature).Grants).ToList();
        var counted = Victim.Grants.Concat(KillRun.Served).ToHashSet();
        Assert.Equal(named.Distinct(), named);
        Assert.Empty(named.Except(counted));
        Assert.Empty(counted.Except(named).Except(KillFamilies.OfNoFeature));
        Assert.All(
            KillFamilies.ShippedFeatures().Select(KillFamilies.Of).Where(followed => followed.Grants.Length == 0),
            followed => Assert.NotEqual("", followed.WhyNone));
    }

    /// <summary>
    /// The grants that the service serves, such as the lives claimed of the mates' gifts: what the game paid, and what it
    /// still waits to hear the answer of and will pay then, against what the service took.
    /// </summary>
    [Theory]
    [InlineData(5, 0, 5, 0)]
    [InlineData(4, 1, 5, 0)]
    [InlineData(4, 0, 5, -1)]
    [InlineData(0, 0, 5, -5)]
    [InlineData(6, 0, 5, 1)]
    [InlineData(7, 2, 5, 2)]
    public void AServedGrantIsPaidOnceOrStillAwaitedByTheGame(int paid, int awaited, int served, int surplus) =>
        Assert.Equal(surplus, KillRun.Beyond(paid, awaited, served));

    private static bool Knows(Type feature)
    {
        try
        {
            return KillFamilies.Of(feature) is not null;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }
}

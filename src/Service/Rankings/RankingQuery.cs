using System.Text.RegularExpressions;

namespace Orvex.Brindlecrest.Service;

/// <summary>
/// The few boards that players may ask for. The game writes them as database documents; here they are only recognised,
/// never run, and anything else is refused.
/// </summary>
internal abstract partial record RankingQuery
{
    public const string SumField = "User.sumStar";
    public const string MonthField = "User.MonthIssueSumStar.";

    private const int MembersLimit = 50;
    public const int PlayersLimit = 1000;
    private const string MembersProjection = """{"Account.name":1,"Account.photoUrl":1,"User.sumStar":1,"User.maxlv":1,"Team":1}""";
    private const string MembersSort = """{"User.maxlv":-1}""";
    private const string AllTimeQuery = """{"$expr":{"$lt":["$User.sumStar",{"$multiply":[{$toInt:'$User.maxlv'},2000]}]}}""";
    private const string AllTimeProjection = """{"Account.name":1,"BattlePass.isBought":1,"User.sumStar":1}""";
    private const string AllTimeSort = """{"User.sumStar":-1}""";
    private const string TeamIdMember = "Team.TeamId";

    public abstract int Limit { get; }

    public static RankingQuery Parse(string query, string projection, string sort, string limit)
    {
        var (q, p, s) = (Squeeze(query), Squeeze(projection), Squeeze(sort));
        if (p == MembersProjection && s == MembersSort && limit == $"{MembersLimit}" && TeamIdOf(query) is { } teamId)
        {
            return new Members(teamId);
        }

        if (q == AllTimeQuery && p == AllTimeProjection && s == AllTimeSort && limit == $"{PlayersLimit}")
        {
            return new AllTime();
        }

        if (MonthlyQuery().Match(q) is { Success: true } match && limit == $"{PlayersLimit}"
            && p == $$"""{"Account.name":1,"User.sumStar":1,"BattlePass.isBought":1,"{{MonthField}}{{match.Groups[1].Value}}":1}"""
            && s == $$"""{"{{MonthField}}{{match.Groups[1].Value}}":-1}""")
        {
            return new Monthly(match.Groups[1].Value);
        }

        throw Refusal.BadRequest("UnknownQuery");
    }

    /// <summary>The month field of a team board's match stage, or the all-time one; null for any other stage.</summary>
    public static string? TeamBoardField(string match) =>
        TeamMatch().Match(Squeeze(match)) is { Success: true } found ? found.Groups[1].Value : null;

    /// <summary>Takes out the blanks between tokens; the game's documents hold none inside their texts.</summary>
    private static string Squeeze(string document) => WhiteSpace().Replace(document, "");

    private static string? TeamIdOf(string query) =>
        RequestReading.TryReadNested(query, out var document) && document is JsonObject { Count: 1 } only
        && only[TeamIdMember] is JsonValue value && value.TryGetValue(out string? teamId)
            ? teamId
            : null;

    [GeneratedRegex(@"\s+")]
    private static partial Regex WhiteSpace();

    // An empty issue is allowed: it names no month, and so the board is empty.
    [GeneratedRegex(@"\A\{""User\.MonthIssueSumStar\.([0-9]{0,8})"":\{\$type:""number""\}\}\z")]
    private static partial Regex MonthlyQuery();

    [GeneratedRegex(@"\A\{\$match:\{\$and:\[\{'Team':\{\$exists:true\}\},\{""(User\.sumStar|User\.MonthIssueSumStar\.[0-9]{0,8})"":\{\$type:""number""\}\}\]\}\}\z")]
    private static partial Regex TeamMatch();

    public sealed record Members(string TeamId) : RankingQuery
    {
        public override int Limit => MembersLimit;
    }

    public sealed record AllTime : RankingQuery
    {
        public override int Limit => PlayersLimit;
    }

    public sealed record Monthly(string Issue) : RankingQuery
    {
        public override int Limit => PlayersLimit;
    }
}

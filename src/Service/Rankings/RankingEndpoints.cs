using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Orvex.Brindlecrest.Service;

/// <summary>The boards of players and teams, drawn from what the game mirrors, and the month they count.</summary>
internal sealed class RankingEndpoints(Database database, AccountStore accounts, ServiceSettings settings, TimeProvider clock)
{
    private const int TeamsLimit = 100;
    private const string IssueFormat = "yyyyMM";

    private const string PlayerRows = """
        SELECT u.user_id, u.json, a.json, b.json FROM records u
        LEFT JOIN records a ON a.user_id = u.user_id AND a.name = 'Account'
        LEFT JOIN records b ON b.user_id = u.user_id AND b.name = 'BattlePass'
        WHERE u.name = 'User'
        """;

    public void Map(IEndpointRouteBuilder routes)
    {
        routes.MapReply(HttpMethods.Get, "/ranking/get", Get);
        routes.MapReply(HttpMethods.Get, TeamEndpoints.Prefix + "GetTeamRanking", GetTeamRanking);
        routes.MapReply(HttpMethods.Get, "/common/GetMonthIssue", GetMonthIssue);
    }

    private static string Query(HttpRequest request, string name) => request.Query[name].ToString();

    private static string IssuePath(string issue) => $"$.MonthIssueSumStar.\"{issue}\"";

    private static JsonObject? Parse(SqliteDataReader row, int column) =>
        row.IsDBNull(column) ? null : JsonNode.Parse(row.GetString(column)) as JsonObject;

    private static JsonObject PlayerRow(SqliteDataReader row, string? issue)
    {
        var (user, account, pass) = (Parse(row, 1), Parse(row, 2), Parse(row, 3));
        var projection = new JsonObject
        {
            ["Account"] = new JsonObject { ["name"] = PlayerMirror.Text(account, "name") },
            ["User"] = new JsonObject { ["sumStar"] = PlayerMirror.Number(user, "sumStar") },
            ["BattlePass"] = new JsonObject { ["isBought"] = pass?["isBought"] is JsonValue bought && bought.TryGetValue(out bool isBought) && isBought },
        };
        if (issue is not null)
        {
            projection["User"]!["MonthIssueSumStar"] = new JsonObject
            {
                [issue] = PlayerMirror.Number(user?["MonthIssueSumStar"] as JsonObject, issue),
            };
        }

        return new JsonObject { ["userId"] = row.GetString(0), ["projection"] = projection };
    }

    private JsonObject Get(HttpRequest request)
    {
        var query = RankingQuery.Parse(Query(request, "query"), Query(request, "projection"), Query(request, "sort"), Query(request, "limit"));
        return AsCaller(request, _ => query switch
        {
            RankingQuery.Members members => new MemberRows(database).Of(members.TeamId),
            RankingQuery.Monthly { Issue.Length: 0 } => [],
            RankingQuery.Monthly monthly => Players(IssuePath(monthly.Issue), "", monthly.Issue),
            _ => Players("$.sumStar", "AND json_extract(u.json, '$.sumStar') < 2000 * CAST(json_extract(u.json, '$.maxlv') AS INTEGER)", null),
        });
    }

    private JsonArray Players(string path, string condition, string? issue) => new([.. database.Query(
        $"{PlayerRows} AND json_type(u.json, $1) IN ('integer', 'real') {condition} ORDER BY json_extract(u.json, $1) DESC LIMIT {RankingQuery.PlayersLimit}",
        row => PlayerRow(row, issue),
        path)]);

    private JsonObject GetTeamRanking(HttpRequest request)
    {
        var field = RankingQuery.TeamBoardField(Query(request, "match")) ?? throw Refusal.BadRequest("UnknownQuery");
        var path = field == RankingQuery.SumField ? "$.sumStar" : IssuePath(field[RankingQuery.MonthField.Length..]);
        return AsCaller(request, userId =>
        {
            var sums = database.Query(
                """
                SELECT m.team_id, total(json_extract(u.json, $1)) AS sum FROM team_members m
                JOIN records u ON u.user_id = m.user_id AND u.name = 'User' AND json_type(u.json, $1) IN ('integer', 'real')
                GROUP BY m.team_id
                """,
                row => (TeamId: row.GetString(0), Sum: (int)row.GetDouble(1)),
                path);
            var teams = new TeamStore(database, new PlayerMirror(database));
            JsonObject Entry(string teamId, int sum) => new() { ["sum"] = sum, ["team"] = teams.Team(teamId) };
            var ranking = new JsonArray([.. sums.OrderByDescending(team => team.Sum).ThenBy(team => team.TeamId, StringComparer.Ordinal)
                .Take(TeamsLimit).Select(team => Entry(team.TeamId, team.Sum))]);
            var data = new JsonObject { ["ranking"] = ranking };
            if (teams.MemberOf(userId) is { } member)
            {
                data["my"] = Entry(member.TeamId, sums.Find(team => team.TeamId == member.TeamId).Sum);
            }

            return data;
        });
    }

    private JsonObject GetMonthIssue(HttpRequest request)
    {
        request.RequireHeader("CommonServiceToken", settings.CommonServiceToken);
        return Reply.Success(clock.GetUtcNow().UtcDateTime.ToString(IssueFormat, CultureInfo.InvariantCulture));
    }

    private JsonObject AsCaller(HttpRequest request, Func<string, JsonNode> work) =>
        database.Read(() => Reply.Success(work(accounts.Authenticate(request.BearerToken()))));
}

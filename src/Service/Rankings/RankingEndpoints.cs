using System.Data.Common;
using System.Globalization;

namespace Orvex.Brindlecrest.Service;

/// <summary>The boards of players and teams, drawn from what the game mirrors, and the month they count.</summary>
internal sealed class RankingEndpoints(Database database, AccountStore accounts, ServiceSettings settings, TimeProvider clock)
{
    private const int TeamsLimit = 100;
    private const string IssueFormat = "yyyyMM";

    public void Map(IEndpointRouteBuilder routes)
    {
        routes.MapReply(HttpMethods.Get, "/ranking/get", Get);
        routes.MapReply(HttpMethods.Get, TeamEndpoints.Prefix + "GetTeamRanking", GetTeamRanking);
        routes.MapReply(HttpMethods.Get, "/common/GetMonthIssue", GetMonthIssue);
    }

    private static string Query(HttpRequest request, string name) => request.Query[name].ToString();

    private static JsonObject PlayerRow(PlayerBoards.Row row, string? issue)
    {
        var projection = new JsonObject
        {
            ["Account"] = new JsonObject { ["name"] = row.Name },
            ["User"] = new JsonObject { ["sumStar"] = PlayerBoards.Row.Whole(row.SumStar) },
            ["BattlePass"] = new JsonObject { ["isBought"] = row.PassBought },
        };
        if (issue is not null)
        {
            projection["User"]!["MonthIssueSumStar"] = new JsonObject { [issue] = PlayerBoards.Row.Whole(row.MonthStars) };
        }

        return new JsonObject { ["userId"] = row.UserId, ["projection"] = projection };
    }

    private JsonObject Get(HttpRequest request)
    {
        var query = RankingQuery.Parse(Query(request, "query"), Query(request, "projection"), Query(request, "sort"), Query(request, "limit"));
        if (query is RankingQuery.Monthly { Issue.Length: 0 })
        {
            return AsCaller(request, _ => new JsonArray());
        }

        // The board's query goes with the token's check, in one statement on a server.
        return database.ReadLatest(() => Reply.Success(query switch
        {
            RankingQuery.Members members => MemberRows.Of(WithCheck(request, PlayerBoards.TeamQuery, PlayerBoards.ReadMemberRow, members.TeamId)),
            RankingQuery.Monthly monthly => Rows(WithCheck(request, PlayerBoards.MonthlyQuery(RankingQuery.PlayersLimit), PlayerBoards.Read, monthly.Issue), monthly.Issue),
            _ => Rows(WithCheck(request, new PlayerBoards(database).AllTimeQuery(RankingQuery.PlayersLimit), PlayerBoards.Read), null),
        }));
    }

    /// <summary>The rows of a query that takes its values from $2 on, asked with the caller's token's check.</summary>
    private List<T> WithCheck<T>(HttpRequest request, string query, Func<DbDataReader, T> readRow, params object[] values) =>
        accounts.Authenticate(request.BearerToken(), query, readRow, null, values).Ahead;

    private static JsonArray Rows(List<PlayerBoards.Row> rows, string? issue) => new([.. rows.Select(row => PlayerRow(row, issue))]);

    private JsonObject GetTeamRanking(HttpRequest request)
    {
        var field = RankingQuery.TeamBoardField(Query(request, "match")) ?? throw Refusal.BadRequest("UnknownQuery");
        var issue = field == RankingQuery.SumField ? null : field[RankingQuery.MonthField.Length..];
        return AsCaller(request, userId =>
        {
            var totals = new TeamTotals(database);
            var top = totals.Top(issue, TeamsLimit);
            var mine = totals.OfMember(userId, issue);

            // The teams of the board in one query, not one each: on a database server each query is a round trip.
            var found = new TeamStore(database, new PlayerMirror(database))
                .TeamsById([.. top.Select(team => team.TeamId), .. mine is { } own ? [own.TeamId] : Array.Empty<string>()]);
            JsonObject Entry(string teamId, int sum) => new() { ["sum"] = sum, ["team"] = found.GetValueOrDefault(teamId)?.DeepClone() };
            var data = new JsonObject { ["ranking"] = new JsonArray([.. top.Select(team => Entry(team.TeamId, team.Total))]) };
            if (mine is { } my)
            {
                data["my"] = Entry(my.TeamId, my.Total);
            }

            return data;
        });
    }

    private JsonObject GetMonthIssue(HttpRequest request)
    {
        request.RequireHeader("CommonServiceToken", settings.CommonServiceToken);
        return Reply.Success(clock.GetUtcNow().UtcDateTime.ToString(IssueFormat, CultureInfo.InvariantCulture));
    }

    // Each statement reads what was last committed as it runs: a team of the board gone by the time its name is looked up
    // shows without one, as on a board read a moment later.
    private JsonObject AsCaller(HttpRequest request, Func<string, JsonNode> work) =>
        database.ReadLatest(() => Reply.Success(work(accounts.Authenticate(request.BearerToken()))));
}

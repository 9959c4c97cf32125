using System.Text;

namespace Orvex.Brindlecrest.Service;

/// <summary>
/// Each team's total of its members' stars, all-time and in each month, as the team boards show it. It is kept in the
/// transaction of every change that moves it (a member's stars, a join, a leave, a removal), so that a board is one
/// indexed query instead of a sum over every member of every team at each read. A total is added up afresh from the
/// team's members each time, never moved by a difference, so that it is always what adding them up gives, whatever the
/// numbers. A team whose members have no stars on a board is not on it. Call it inside a transaction.
/// </summary>
internal sealed class TeamTotals(Database database)
{
    /// <summary>The all-time board's key; a month's is its issue behind <see cref="MonthMark"/>, so that no issue is taken for it.</summary>
    private const string AllTime = "all";

    private const string MonthMark = "month:";

    /// <summary>
    /// The totals' write on PostgreSQL, one text however many boards it writes, so that every change of a team's totals that
    /// loses a race there queues in the same turn (<see cref="Turn"/>).
    /// </summary>
    private const string WriteOnPostgres = """
        INSERT INTO team_totals SELECT $1, u.board, u.total FROM unnest($2::text[], $3::integer[]) AS u(board, total)
        ON CONFLICT (team_id, board) DO UPDATE SET total = excluded.total
        """;

    /// <summary>The totals, added up once from the members and stars already stored; run again, it adds them up afresh.</summary>
    public static SchemaStep Schema(Database database) => new(44, """
        CREATE TABLE IF NOT EXISTS team_totals (team_id TEXT NOT NULL, board TEXT NOT NULL, total INTEGER NOT NULL, PRIMARY KEY (team_id, board));
        CREATE INDEX IF NOT EXISTS team_totals_ranked ON team_totals (board, total DESC, team_id);
        """)
    {
        // Ids in the byte order that the board has always listed teams of one total in.
        Postgres = """
            CREATE TABLE IF NOT EXISTS team_totals (
                team_id TEXT COLLATE "C" NOT NULL, board TEXT NOT NULL, total INTEGER NOT NULL, PRIMARY KEY (team_id, board));
            CREATE INDEX IF NOT EXISTS team_totals_ranked ON team_totals (board, total DESC, team_id);
            """,
        Then = () => new TeamTotals(database).Fill(),
    };

    /// <summary>The turn of the changes that write the team's totals, which at once would undo each other on PostgreSQL.</summary>
    public static string Turn(string teamId) => Database.TurnOf(WriteOnPostgres, teamId);

    /// <summary>The teams of the board, the all-time one or the month's (<paramref name="issue"/>), highest total first.</summary>
    public List<(string TeamId, int Total)> Top(string? issue, int limit) => database.Query(
        $"SELECT team_id, total FROM team_totals WHERE board = $1 ORDER BY total DESC, team_id LIMIT {limit}",
        row => (row.GetString(0), row.GetInt32(1)),
        BoardOf(issue));

    /// <summary>The player's team and its total on the board, 0 when its members have none there; null when he has no team.</summary>
    public (string TeamId, int Total)? OfMember(string userId, string? issue) => database.Query(
            "SELECT m.team_id, t.total FROM team_members m LEFT JOIN team_totals t ON t.team_id = m.team_id AND t.board = $2 WHERE m.user_id = $1",
            row => ((string TeamId, int Total)?)(row.GetString(0), row.IsDBNull(1) ? 0 : row.GetInt32(1)),
            userId,
            BoardOf(issue))
        .FirstOrDefault();

    /// <summary>Follows a member who has just joined the team or left it: his stars now count for it, or no longer.</summary>
    public void Moved(string userId, string teamId)
    {
        // The member's board row is altered, as every change of his stars alters it: so of such a change and his join or
        // leave at once, the later runs again and counts what the earlier did.
        var stars = database.Query(
            """
            INSERT INTO player_boards VALUES ($1, '', '', NULL, NULL, 0)
            ON CONFLICT (user_id) DO UPDATE SET pass_bought = player_boards.pass_bought RETURNING sum_star
            """,
            row => row.IsDBNull(0) ? (double?)null : row.GetDouble(0),
            userId)[0];
        var issues = database.Query("SELECT issue FROM player_month_stars WHERE user_id = $1", row => row.GetString(0), userId);
        Recount(teamId, allTime: stars is not null, issues);
    }

    /// <summary>
    /// Adds up the team's totals again from its members: the all-time one when <paramref name="allTime"/>, and those of the
    /// months given.
    /// </summary>
    public void Recount(string teamId, bool allTime, IReadOnlyCollection<string> issues)
    {
        if (!allTime && issues.Count == 0)
        {
            return;
        }

        var parts = new List<string>();
        if (allTime)
        {
            parts.Add(
                "SELECT NULL, m.user_id, b.sum_star FROM team_members m JOIN player_boards b ON b.user_id = m.user_id WHERE m.team_id = $1 AND b.sum_star IS NOT NULL");
        }

        if (issues.Count > 0)
        {
            parts.Add(
                "SELECT s.issue, m.user_id, s.stars FROM team_members m JOIN player_month_stars s ON s.user_id = m.user_id WHERE m.team_id = $1 AND s.issue "
                + AnyOf(issues.Count));
        }

        var sums = Sums(database.Query(
            string.Join(" UNION ALL ", parts),
            row => (TeamId: teamId, Board: BoardOf(row.IsDBNull(0) ? null : row.GetString(0)), UserId: row.GetString(1), Stars: row.GetDouble(2)),
            [teamId, .. ListOf(issues)]));
        var boards = issues.Select(issue => BoardOf(issue)).Concat(allTime ? [AllTime] : []).ToList();
        Write(teamId, [.. boards.Where(board => sums.ContainsKey((teamId, board))).Select(board => (board, sums[(teamId, board)]))]);
        var gone = boards.Where(board => !sums.ContainsKey((teamId, board))).ToList();
        if (gone.Count > 0)
        {
            database.Execute($"DELETE FROM team_totals WHERE team_id = $1 AND board {AnyOf(gone.Count)}", [teamId, .. ListOf(gone)]);
        }
    }

    /// <summary>Drops every total of a team that is no more.</summary>
    public void Forget(string teamId) => database.Execute("DELETE FROM team_totals WHERE team_id = $1", teamId);

    private static string BoardOf(string? issue) => issue is null ? AllTime : MonthMark + issue;

    /// <summary>
    /// Each team's total on each board, as the board shows it: the stars added up in the order of the members' ids, then
    /// taken as a whole number within range, as a total has always been shown.
    /// </summary>
    private static Dictionary<(string TeamId, string Board), int> Sums(IEnumerable<(string TeamId, string Board, string UserId, double Stars)> rows) =>
        rows.GroupBy(row => (row.TeamId, row.Board))
            .ToDictionary(group => group.Key, group => (int)group.OrderBy(row => row.UserId, StringComparer.Ordinal).Sum(row => row.Stars));

    private void Write(string teamId, IReadOnlyList<(string Board, int Total)> totals)
    {
        if (totals.Count == 0)
        {
            return;
        }

        if (database.Engine == Engine.Postgres)
        {
            database.Execute(WriteOnPostgres, teamId, totals.Select(total => total.Board).ToArray(), totals.Select(total => total.Total).ToArray());
            return;
        }

        var rows = new StringBuilder();
        var parameters = new List<object> { teamId };
        foreach (var (board, total) in totals)
        {
            rows.Append(rows.Length == 0 ? "" : ", ").Append($"($1, ${parameters.Count + 1}, ${parameters.Count + 2})");
            parameters.Add(board);
            parameters.Add(total);
        }

        database.Execute(
            $"INSERT INTO team_totals VALUES {rows} ON CONFLICT (team_id, board) DO UPDATE SET total = excluded.total", [.. parameters]);
    }

    /// <summary>The condition that a column is one of so many texts, from the second parameter on: on PostgreSQL one array.</summary>
    private string AnyOf(int count) => database.Dialect(
        "IN (" + string.Join(", ", Enumerable.Range(2, count).Select(n => "$" + n)) + ")", "= ANY($2)");

    /// <summary>The texts as the parameters that <see cref="AnyOf"/> takes.</summary>
    private object[] ListOf(IEnumerable<string> texts) =>
        database.Engine == Engine.Postgres ? [texts.ToArray()] : [.. texts];

    private void Fill()
    {
        database.Execute("DELETE FROM team_totals");
        var rows = database.Query(
            """
            SELECT m.team_id, NULL, m.user_id, b.sum_star FROM team_members m JOIN player_boards b ON b.user_id = m.user_id
            WHERE b.sum_star IS NOT NULL
            UNION ALL
            SELECT m.team_id, s.issue, m.user_id, s.stars FROM team_members m JOIN player_month_stars s ON s.user_id = m.user_id
            """,
            row => (TeamId: row.GetString(0), Board: BoardOf(row.IsDBNull(1) ? null : row.GetString(1)), UserId: row.GetString(2), Stars: row.GetDouble(3)));
        foreach (var team in Sums(rows).GroupBy(total => total.Key.TeamId))
        {
            Write(team.Key, [.. team.Select(total => (total.Key.Board, total.Value))]);
        }
    }
}

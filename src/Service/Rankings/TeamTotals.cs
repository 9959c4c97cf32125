using System.Text;

namespace Orvex.Brindlecrest.Service;

/// <summary>
/// Each team's total of its members' stars, all-time and in each month, as the team boards show it. It is kept in the
/// transaction of every change that moves it (a member's stars, a join, a leave, a removal, a deletion), so that a board
/// is one indexed query instead of a sum over every member of every team at each read. A member counts for his team by
/// his stars as the member list shows them, a whole number within range, so that the total is exact and each change
/// moves it by that member's difference alone: mates' changes at once wait for each other only at that last write, and
/// the total stays what adding up the members gives, in any order. A team whose members have no stars on a board is not
/// on it. Call it inside a transaction.
/// </summary>
internal sealed class TeamTotals(Database database)
{
    /// <summary>The all-time board's key; a month's is its issue behind <see cref="MonthMark"/>, so that no issue is taken for it.</summary>
    private const string AllTime = "all";

    private const string MonthMark = "month:";

    /// <summary>The totals, added up once from the members and stars already stored; run again, it adds them up afresh.</summary>
    public static SchemaStep Schema { get; } = new(44, """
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
    };

    /// <summary>
    /// Beside the total as shown, the exact sum of the members' whole stars and how many members have stars on the board,
    /// which the changes move by their differences; added up from the members and stars already stored, and afresh when
    /// run again.
    /// </summary>
    public static SchemaStep Exact(Database database) => new(46, "SELECT 1")
    {
        Then = () =>
        {
            if (!database.HasColumn("team_totals", "stars"))
            {
                database.Execute("ALTER TABLE team_totals ADD COLUMN stars BIGINT NOT NULL DEFAULT 0");
                database.Execute("ALTER TABLE team_totals ADD COLUMN members INTEGER NOT NULL DEFAULT 0");
            }

            new TeamTotals(database).Fill();
        },
    };

    /// <summary>
    /// The turn of the changes that move the team's totals. Members' changes of their stars move them by differences, which
    /// commute, and share it; a join or a leave takes it whole, so that no post of a mate's stars commits beside it to undo it.
    /// </summary>
    public static string Turn(string teamId) => Database.TurnOf("team_totals", teamId);

    /// <summary>The teams of the board, the all-time one or the month's (<paramref name="issue"/>), highest total first.</summary>
    public List<(string TeamId, int Total)> Top(string? issue, int limit) => database.Query(
        $"SELECT team_id, total FROM team_totals WHERE board = $1 AND members > 0 ORDER BY total DESC, team_id LIMIT {limit}",
        row => (row.GetString(0), row.GetInt32(1)),
        BoardOf(issue));

    /// <summary>The player's team and its total on the board, 0 when its members have none there; null when he has no team.</summary>
    public (string TeamId, int Total)? OfMember(string userId, string? issue) => database.Query(
            """
            SELECT m.team_id, t.total FROM team_members m LEFT JOIN team_totals t ON t.team_id = m.team_id AND t.board = $2 AND t.members > 0
            WHERE m.user_id = $1
            """,
            row => ((string TeamId, int Total)?)(row.GetString(0), row.IsDBNull(1) ? 0 : row.GetInt32(1)),
            userId,
            BoardOf(issue))
        .FirstOrDefault();

    /// <summary>Follows a member who has just joined the team (<paramref name="joined"/>) or left it: his stars now count for it, or no longer.</summary>
    public void Moved(string userId, string teamId, bool joined)
    {
        // The member's board row is altered, as every change of his stars alters it: so of such a change and his join or
        // leave at once, the later counts what the earlier did (it waits for that row, or runs again).
        var stars = database.Query(
            """
            INSERT INTO player_boards VALUES ($1, '', '', NULL, NULL, 0)
            ON CONFLICT (user_id) DO UPDATE SET pass_bought = player_boards.pass_bought RETURNING sum_star
            """,
            row => row.IsDBNull(0) ? (double?)null : row.GetDouble(0),
            userId)[0];
        var months = database.Query(
            "SELECT issue, stars FROM player_month_stars WHERE user_id = $1", row => (Issue: row.GetString(0), Stars: row.GetDouble(1)), userId);
        var sign = joined ? 1 : -1;
        List<Shift> shifts = [.. months.Select(month => new Shift(month.Issue, sign * Counted(month.Stars), sign))];
        if (stars is not null)
        {
            shifts.Add(new Shift(null, sign * Counted(stars), sign));
        }

        Move(shifts, "$1", "", teamId);
    }

    /// <summary>
    /// Moves the totals of the member's team, if he has one, by the differences of his stars. A change of his stars runs it
    /// as its last write, after it has written his board row: then his team is the one he is in when it commits, and a
    /// mate's change waits at the totals for no more than the commit.
    /// </summary>
    public void Follow(string userId, IReadOnlyCollection<Shift> shifts) =>
        Move(shifts, "m.team_id", "team_members m, ", userId, "m.user_id = $1");

    /// <summary>Drops every total of a team that is no more.</summary>
    public void Forget(string teamId) => database.Execute("DELETE FROM team_totals WHERE team_id = $1", teamId);

    /// <summary>What a member counts for his team with these stars: the number that the member list shows him with.</summary>
    public static long Counted(double? stars) => PlayerBoards.Row.Whole(stars);

    private static string BoardOf(string? issue) => issue is null ? AllTime : MonthMark + issue;

    /// <summary>A total as the board shows it: a whole number within range.</summary>
    private string Shown(string sum) => database.Dialect($"min(max({sum}, {int.MinValue}), {int.MaxValue})", $"LEAST(GREATEST({sum}, {int.MinValue}), {int.MaxValue})");

    /// <summary>
    /// Adds the differences to the totals of the team that <paramref name="team"/> gives, from <paramref name="from"/>, in
    /// the order of the boards, so that two changes that move the same totals lock them in the same order. A total that no
    /// member has stars on any more stays, empty, and off its board.
    /// </summary>
    private void Move(IReadOnlyCollection<Shift> shifts, string team, string from, string key, string where = "TRUE")
    {
        // One row a board, since one statement may alter each total once.
        var moved = shifts.GroupBy(shift => BoardOf(shift.Issue))
            .Select(board => (Board: board.Key, Stars: board.Sum(shift => shift.Stars), Members: board.Sum(shift => shift.Members)))
            .Where(shift => shift.Stars != 0 || shift.Members != 0)
            .OrderBy(shift => shift.Board, StringComparer.Ordinal)
            .ToList();
        if (moved.Count == 0)
        {
            return;
        }

        string Upsert(string rows) => $"""
            INSERT INTO team_totals (team_id, board, total, stars, members)
            SELECT {team}, u.board, {Shown("u.stars")}, u.stars, u.members FROM {from}{rows} WHERE {where}
            ON CONFLICT (team_id, board) DO UPDATE SET
                total = {Shown("team_totals.stars + excluded.stars")}, stars = team_totals.stars + excluded.stars,
                members = team_totals.members + excluded.members
            """;
        if (database.Engine == Engine.Postgres)
        {
            database.Execute(
                Upsert("unnest($2::text[], $3::bigint[], $4::integer[]) AS u(board, stars, members)"),
                key,
                moved.Select(shift => shift.Board).ToArray(),
                moved.Select(shift => shift.Stars).ToArray(),
                moved.Select(shift => shift.Members).ToArray());
            return;
        }

        // One row of values a board: a month's post may write every month that a record holds.
        var rows = new StringBuilder();
        var parameters = new List<object> { key };
        foreach (var (board, stars, members) in moved)
        {
            rows.Append(rows.Length == 0 ? "" : ", ").Append($"(${parameters.Count + 1}, ${parameters.Count + 2}, ${parameters.Count + 3})");
            parameters.AddRange([board, stars, members]);
        }

        database.Execute(Upsert($"(SELECT column1 AS board, column2 AS stars, column3 AS members FROM (VALUES {rows})) AS u"), [.. parameters]);
    }

    private void Fill()
    {
        database.Execute("DELETE FROM team_totals");
        var rows = database.Query(
            """
            SELECT m.team_id, NULL, b.sum_star FROM team_members m JOIN player_boards b ON b.user_id = m.user_id WHERE b.sum_star IS NOT NULL
            UNION ALL
            SELECT m.team_id, s.issue, s.stars FROM team_members m JOIN player_month_stars s ON s.user_id = m.user_id
            """,
            row => (TeamId: row.GetString(0), Issue: row.IsDBNull(1) ? null : row.GetString(1), Stars: row.GetDouble(2)));
        foreach (var team in rows.GroupBy(row => row.TeamId))
        {
            Move([.. team.Select(row => new Shift(row.Issue, Counted(row.Stars), 1))], "$1", "", team.Key);
        }
    }

    /// <summary>A member's difference on one board, the all-time one when <paramref name="Issue"/> is null: his whole stars there, and whether he now has any or no longer.</summary>
    public readonly record struct Shift(string? Issue, long Stars, int Members)
    {
        /// <summary>The difference between a member's stars on the board before and after; none when both count the same.</summary>
        public static Shift Between(string? issue, double? was, double? now) =>
            new(issue, Counted(now) - Counted(was), (now is null ? 0 : 1) - (was is null ? 0 : 1));
    }
}

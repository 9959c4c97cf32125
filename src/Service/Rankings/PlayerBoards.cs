using System.Data.Common;

namespace Orvex.Brindlecrest.Service;

/// <summary>
/// What the boards and member lists show of each player, kept as plain columns beside his mirrored records and written in
/// the transaction that writes them, so that a board is one indexed query. Call it inside a transaction.
/// </summary>
internal sealed class PlayerBoards(Database database)
{
    /// <summary>Stars at or above this many times the highest level passed cannot be earned: such players are left off the all-time board.</summary>
    public const int MostStarsPerLevel = 2000;

    private const string MonthField = "MonthIssueSumStar";

    private const string SumField = "sumStar";

    /// <summary>
    /// The months that a player's record may hold stars of: the game adds one a month and drops none, so a hundred years'
    /// worth. A record with more is refused, since every one of them is a row of the monthly boards.
    /// </summary>
    public const int MostMonths = 1200;

    /// <summary>The all-time board's condition, written as its index is, so that the index serves it.</summary>
    private const string Earnable = "sum_star < 2000 * maxlv";

    /// <summary>The same on PostgreSQL, whose whole numbers do not turn into fractions when they grow too large.</summary>
    private const string EarnableOnPostgres = "sum_star < 2000 * CAST(maxlv AS DOUBLE PRECISION)";

    private const string Columns = "b.user_id, b.name, b.photo_url, b.sum_star, b.maxlv, b.pass_bought";

    /// <summary>The columns of a membership that <see cref="TeamStore.ReadMember"/> reads.</summary>
    private const int MemberColumns = 7;

    /// <summary>The records whose fields the boards show.</summary>
    public static readonly IReadOnlySet<string> Shown = new HashSet<string>(StringComparer.Ordinal)
    {
        PlayerMirror.UserRecord, PlayerMirror.AccountRecord, PlayerMirror.PassRecord,
    };

    /// <summary>The tables, filled from the records that the service already holds.</summary>
    public static SchemaStep Schema(Database database) => new(30, $"""
        CREATE TABLE player_boards (
            user_id TEXT PRIMARY KEY, name TEXT NOT NULL, photo_url TEXT NOT NULL, sum_star REAL, maxlv INTEGER,
            pass_bought INTEGER NOT NULL);
        CREATE INDEX player_boards_all_time ON player_boards (sum_star DESC, user_id) WHERE {Earnable};
        CREATE TABLE player_month_stars (issue TEXT NOT NULL, user_id TEXT NOT NULL, stars REAL NOT NULL, PRIMARY KEY (issue, user_id));
        CREATE INDEX player_month_stars_board ON player_month_stars (issue, stars DESC, user_id);
        CREATE INDEX player_month_stars_of_player ON player_month_stars (user_id);
        """)
    {
        Postgres = $"""
            CREATE TABLE player_boards (
                user_id TEXT PRIMARY KEY, name TEXT NOT NULL, photo_url TEXT NOT NULL, sum_star DOUBLE PRECISION, maxlv BIGINT,
                pass_bought INTEGER NOT NULL);
            CREATE INDEX player_boards_all_time ON player_boards (sum_star DESC, user_id) WHERE {EarnableOnPostgres};
            CREATE TABLE player_month_stars (
                issue TEXT NOT NULL, user_id TEXT NOT NULL, stars DOUBLE PRECISION NOT NULL, PRIMARY KEY (issue, user_id));
            CREATE INDEX player_month_stars_board ON player_month_stars (issue, stars DESC, user_id);
            CREATE INDEX player_month_stars_of_player ON player_month_stars (user_id);
            """,
        Then = () => new PlayerBoards(database).FillFromRecords(),
    };

    /// <summary>
    /// Names and pictures mirrored before they were bounded (<see cref="SharedText.PlayerName"/>, <see cref="SharedText.Photo"/>)
    /// are cut to what may be shown, or dropped: a board would otherwise read them whole on every look, to serve none.
    /// </summary>
    public static SchemaStep SharedTexts(Database database) => new(54, "SELECT 1")
    {
        Then = () =>
        {
            var rows = database.Query(
                "SELECT user_id, name, photo_url FROM player_boards",
                row => (UserId: row.GetString(0), Name: row.GetString(1), Photo: row.GetString(2)));
            foreach (var (userId, name, photo) in rows)
            {
                var (shownName, shownPhoto) = (SharedText.PlayerName.Shown(name) ?? "", SharedText.Photo.Shown(photo) ?? "");
                if (shownName != name || shownPhoto != photo)
                {
                    database.Execute("UPDATE player_boards SET name = $2, photo_url = $3 WHERE user_id = $1", userId, shownName, shownPhoto);
                }
            }
        },
    };

    // The boards' queries are asked with the token's check (AccountStore.Authenticate), which names the caller $1: their
    // own values begin at $2.

    /// <summary>The best players of all time whose stars could have been earned, most first; read with <see cref="Read(DbDataReader)"/>.</summary>
    public string AllTimeQuery(int limit) =>
        $"SELECT {Columns}, NULL FROM player_boards b WHERE {database.Dialect(Earnable, EarnableOnPostgres)} ORDER BY b.sum_star DESC, b.user_id LIMIT {limit}";

    /// <summary>The players with stars in the month named by $2, most first; read with <see cref="Read(DbDataReader)"/>.</summary>
    public static string MonthlyQuery(int limit) => $"""
        SELECT {Columns}, m.stars FROM player_month_stars m JOIN player_boards b ON b.user_id = m.user_id
        WHERE m.issue = $2 ORDER BY m.stars DESC, m.user_id LIMIT {limit}
        """;

    /// <summary>
    /// The members of the team named by $2, each with what the boards show of him, none before his first post: one query,
    /// read with <see cref="ReadMemberRow"/>.
    /// </summary>
    public const string TeamQuery = $"""
        SELECT m.user_id, m.team_id, m.is_leader, m.helps, m.joined, m.last_activated, m.joined_after, {Columns}, NULL
        FROM team_members m LEFT JOIN player_boards b ON b.user_id = m.user_id WHERE m.team_id = $2
        """;

    public static (Member Member, Row? Shown) ReadMemberRow(DbDataReader row) =>
        (TeamStore.ReadMember(row), row.IsDBNull(MemberColumns) ? null : Read(row, MemberColumns));

    /// <summary>Refuses a shown record that would put more on the boards than any player's can.</summary>
    public static void RequireBounded(string recordName, JsonObject record)
    {
        if (recordName == PlayerMirror.UserRecord && record[MonthField] is JsonObject { Count: > MostMonths })
        {
            throw Refusal.Conflict($"{recordName}.{MonthField}", $"a record holds the stars of at most {MostMonths} months.");
        }
    }

    /// <summary>
    /// Follows a shown record just written, writing only what changed of it; the others do not touch the boards. Returns
    /// the differences that the player's team's totals must be moved by, which the caller applies as the change's last
    /// write (<see cref="TeamTotals.Follow"/>).
    /// </summary>
    /// <param name="was">The record before the change, or null when it is new.</param>
    public List<TeamTotals.Shift> Keep(string userId, string recordName, JsonObject? was, JsonObject record)
    {
        // Each is one statement, which makes the player's row when it is his first shown record.
        switch (recordName)
        {
            case PlayerMirror.AccountRecord:
                database.Execute(
                    "INSERT INTO player_boards VALUES ($1, $2, $3, NULL, NULL, 0) ON CONFLICT (user_id) DO UPDATE SET name = excluded.name, photo_url = excluded.photo_url",
                    userId,
                    PlayerMirror.SharedName(record),
                    PlayerMirror.SharedPhoto(record));
                return [];
            case PlayerMirror.PassRecord:
                database.Execute(
                    "INSERT INTO player_boards VALUES ($1, '', '', NULL, NULL, $2) ON CONFLICT (user_id) DO UPDATE SET pass_bought = excluded.pass_bought",
                    userId,
                    record["isBought"] is JsonValue bought && bought.TryGetValue(out bool isBought) && isBought ? 1 : 0);
                return [];
            case PlayerMirror.UserRecord:
                return KeepUser(userId, was, record);
            default:
                return [];
        }
    }

    public void Erase(string userId)
    {
        database.Execute("DELETE FROM player_boards WHERE user_id = $1", userId);
        database.Execute("DELETE FROM player_month_stars WHERE user_id = $1", userId);
    }

    public static Row Read(DbDataReader row) => Read(row, 0);

    /// <param name="at">Where the row's columns begin.</param>
    private static Row Read(DbDataReader row, int at) => new(
        row.GetString(at),
        SharedText.PlayerName.Shown(row.GetString(at + 1)) ?? "",
        SharedText.Photo.Shown(row.GetString(at + 2)) ?? "",
        row.IsDBNull(at + 3) ? null : row.GetDouble(at + 3),
        row.IsDBNull(at + 4) ? null : row.GetInt64(at + 4),
        row.GetInt64(at + 5) != 0,
        row.IsDBNull(at + 6) ? null : row.GetDouble(at + 6));

    private List<TeamTotals.Shift> KeepUser(string userId, JsonObject? was, JsonObject user)
    {
        var (stars, level) = (Number(user[SumField]), Level(user));
        var starsBefore = Number(was?[SumField]);

        // Only the months that changed are written: a post of one field costs one row, however many months there are.
        var months = user[MonthField] as JsonObject ?? [];
        var monthsBefore = was?[MonthField] as JsonObject ?? [];
        var changed = months.Select(month => month.Key).Union(monthsBefore.Select(month => month.Key))
            .Select(issue => (Issue: issue, Then: Number(monthsBefore[issue]), Now: Number(months[issue])))
            .Where(month => month.Then != month.Now)
            .ToList();
        if (was is not null && starsBefore == stars && Level(was) == level && changed.Count == 0)
        {
            return [];
        }

        // The row is written whenever the stars move, months alone too: it is what a join or a leave of the player alters,
        // so that of the two at once the later counts what the earlier did, and his team is read after it.
        database.Execute(
            "INSERT INTO player_boards VALUES ($1, '', '', $2, $3, 0) ON CONFLICT (user_id) DO UPDATE SET sum_star = excluded.sum_star, maxlv = excluded.maxlv",
            userId,
            (object?)stars ?? DBNull.Value,
            (object?)level ?? DBNull.Value);
        changed.ForEach(month => KeepMonth(userId, month.Issue, month.Now));
        return [TeamTotals.Shift.Between(null, starsBefore, stars), .. changed.Select(month => TeamTotals.Shift.Between(month.Issue, month.Then, month.Now))];
    }

    /// <summary>A field that is not a number is no score: such a player is on no board that ranks by it.</summary>
    private static double? Number(JsonNode? node) =>
        node is JsonValue value && value.GetValueKind() == JsonValueKind.Number && value.TryGetValue(out double number) && double.IsFinite(number)
            ? number
            : null;

    private static long? Level(JsonObject user) => Number(user["maxlv"]) is double level
        ? (long)Math.Clamp(Math.Truncate(level), long.MinValue, long.MaxValue)
        : null;

    private void KeepMonth(string userId, string issue, double? stars)
    {
        if (stars is double count)
        {
            database.Execute(
                "INSERT INTO player_month_stars VALUES ($1, $2, $3) ON CONFLICT (issue, user_id) DO UPDATE SET stars = excluded.stars",
                issue,
                userId,
                count);
        }
        else
        {
            database.Execute("DELETE FROM player_month_stars WHERE user_id = $1 AND issue = $2", userId, issue);
        }
    }

    private void FillFromRecords()
    {
        var shown = database.Query(
            "SELECT user_id, name, json FROM records WHERE name IN ('User', 'Account', 'BattlePass')",
            row => (UserId: row.GetString(0), Name: row.GetString(1), Json: row.GetString(2)));
        foreach (var (userId, name, json) in shown)
        {
            if (JsonNode.Parse(json) is JsonObject record)
            {
                new PlayerBoards(database).Keep(userId, name, null, record);
            }
        }
    }

    /// <summary>One player as the boards show him. <paramref name="MonthStars"/> is read by the monthly board only.</summary>
    public sealed record Row(string UserId, string Name, string PhotoUrl, double? SumStar, long? MaxLevel, bool PassBought, double? MonthStars)
    {
        /// <summary>Shown as the game reads a mirrored number: a whole number within range.</summary>
        public static int Whole(double? value) => (int)Math.Clamp(value ?? 0, int.MinValue, int.MaxValue);
    }
}

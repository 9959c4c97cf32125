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

    /// <summary>The best players of all time whose stars could have been earned, most first.</summary>
    public List<Row> AllTime(int limit) => database.Query(
        $"SELECT {Columns}, NULL FROM player_boards b WHERE {database.Dialect(Earnable, EarnableOnPostgres)} ORDER BY b.sum_star DESC, b.user_id LIMIT {limit}",
        Read);

    /// <summary>The players with stars in the month, most first.</summary>
    public List<Row> Monthly(string issue, int limit) => database.Query(
        $"""
        SELECT {Columns}, m.stars FROM player_month_stars m JOIN player_boards b ON b.user_id = m.user_id
        WHERE m.issue = $1 ORDER BY m.stars DESC, m.user_id LIMIT {limit}
        """,
        Read,
        issue);

    /// <summary>The listed players, in no particular order; one who never posted a shown record has no row.</summary>
    public Dictionary<string, Row> Of(IReadOnlyCollection<string> userIds)
    {
        if (userIds.Count == 0)
        {
            return [];
        }

        var places = string.Join(", ", userIds.Select((_, i) => "$" + (i + 1)));
        return database.Query($"SELECT {Columns}, NULL FROM player_boards b WHERE b.user_id IN ({places})", Read, [.. userIds])
            .ToDictionary(row => row.UserId);
    }

    /// <summary>Each team's total of its members' stars, all-time or in the month (<paramref name="issue"/>).</summary>
    public List<(string TeamId, double Sum)> TeamSums(string? issue) => issue is null
        ? database.Query(
            $"""
            SELECT m.team_id, {Total("b.sum_star")} FROM team_members m
            JOIN player_boards b ON b.user_id = m.user_id AND b.sum_star IS NOT NULL GROUP BY m.team_id
            """,
            row => (row.GetString(0), row.GetDouble(1)))
        : database.Query(
            $"""
            SELECT m.team_id, {Total("s.stars")} FROM team_members m
            JOIN player_month_stars s ON s.user_id = m.user_id AND s.issue = $1 GROUP BY m.team_id
            """,
            row => (row.GetString(0), row.GetDouble(1)),
            issue);

    /// <summary>The sum of a column as a fraction, 0 when there is nothing to add.</summary>
    private string Total(string column) => database.Dialect($"total({column})", $"coalesce(sum({column}), 0)");

    /// <summary>Refuses a shown record that would put more on the boards than any player's can.</summary>
    public static void RequireBounded(string recordName, JsonObject record)
    {
        if (recordName == PlayerMirror.UserRecord && record[MonthField] is JsonObject { Count: > MostMonths })
        {
            throw Refusal.Conflict($"{recordName}.{MonthField}", $"a record holds the stars of at most {MostMonths} months.");
        }
    }

    /// <summary>Follows a shown record just written; the others do not touch the boards.</summary>
    /// <param name="changes">What was changed of the record, or null when all of it may have been.</param>
    public void Keep(string userId, string recordName, JsonObject record, IReadOnlyCollection<Change>? changes = null)
    {
        if (!Shown.Contains(recordName))
        {
            return;
        }

        database.Execute(
            "INSERT INTO player_boards VALUES ($1, '', '', NULL, NULL, 0) ON CONFLICT (user_id) DO NOTHING", userId);
        switch (recordName)
        {
            case PlayerMirror.AccountRecord:
                database.Execute(
                    "UPDATE player_boards SET name = $2, photo_url = $3 WHERE user_id = $1",
                    userId,
                    PlayerMirror.SharedName(record),
                    PlayerMirror.Text(record, "photoUrl"));
                break;
            case PlayerMirror.PassRecord:
                database.Execute(
                    "UPDATE player_boards SET pass_bought = $2 WHERE user_id = $1",
                    userId,
                    record["isBought"] is JsonValue bought && bought.TryGetValue(out bool isBought) && isBought ? 1 : 0);
                break;
            default:
                KeepUser(userId, record, changes);
                break;
        }
    }

    public void Erase(string userId)
    {
        database.Execute("DELETE FROM player_boards WHERE user_id = $1", userId);
        database.Execute("DELETE FROM player_month_stars WHERE user_id = $1", userId);
    }

    /// <summary>A field that is not a number is no score: such a player is on no board that ranks by it.</summary>
    private static object NumberOrNull(JsonNode? node) =>
        node is JsonValue value && value.GetValueKind() == JsonValueKind.Number && value.TryGetValue(out double number) && double.IsFinite(number)
            ? number
            : DBNull.Value;

    private static Row Read(DbDataReader row) => new(
        row.GetString(0),
        SharedText.IsPrintable(row.GetString(1)) ? row.GetString(1) : "",
        row.GetString(2),
        row.IsDBNull(3) ? null : row.GetDouble(3),
        row.IsDBNull(4) ? null : row.GetInt64(4),
        row.GetInt64(5) != 0,
        row.IsDBNull(6) ? null : row.GetDouble(6));

    private void KeepUser(string userId, JsonObject user, IReadOnlyCollection<Change>? changes)
    {
        var maxLevel = NumberOrNull(user["maxlv"]);
        database.Execute(
            "UPDATE player_boards SET sum_star = $2, maxlv = $3 WHERE user_id = $1",
            userId,
            NumberOrNull(user["sumStar"]),
            maxLevel is double level ? (object)(long)Math.Clamp(Math.Truncate(level), long.MinValue, long.MaxValue) : DBNull.Value);

        // Only the months that changed are written: a post of one field costs one row, however many months there are.
        var months = user[MonthField] as JsonObject ?? [];
        var monthChanges = changes?.Where(change => change.Field == MonthField).ToList();
        if (monthChanges is not null && monthChanges.All(change => change.Entry is not null))
        {
            foreach (var issue in monthChanges.Select(change => change.Entry!).Distinct())
            {
                KeepMonth(userId, issue, months[issue]);
            }

            return;
        }

        var stored = database.Query(
            "SELECT issue, stars FROM player_month_stars WHERE user_id = $1", row => (row.GetString(0), row.GetDouble(1)), userId)
            .ToDictionary();
        foreach (var issue in stored.Keys.Where(issue => !months.ContainsKey(issue)))
        {
            KeepMonth(userId, issue, null);
        }

        foreach (var (issue, stars) in months)
        {
            if (NumberOrNull(stars) is not double count || !stored.TryGetValue(issue, out var was) || was != count)
            {
                KeepMonth(userId, issue, stars);
            }
        }
    }

    private void KeepMonth(string userId, string issue, JsonNode? stars)
    {
        if (NumberOrNull(stars) is double count)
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
                Keep(userId, name, record);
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

using System.Data.Common;

namespace Orvex.Brindlecrest.Service;

/// <summary>
/// What the boards and member lists show of each player, kept as plain columns beside his mirrored records and written in
/// the transaction that writes them, so that a board is one indexed query, and each team's totals with them. Call it
/// inside a transaction.
/// </summary>
/// <param name="keepsTeamTotals">Whether the team totals follow the stars; not while the tables are filled before those exist.</param>
internal sealed class PlayerBoards(Database database, bool keepsTeamTotals = true)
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

        // Each is one statement, which makes the player's row when it is his first shown record.
        switch (recordName)
        {
            case PlayerMirror.AccountRecord:
                database.Execute(
                    "INSERT INTO player_boards VALUES ($1, $2, $3, NULL, NULL, 0) ON CONFLICT (user_id) DO UPDATE SET name = excluded.name, photo_url = excluded.photo_url",
                    userId,
                    PlayerMirror.SharedName(record),
                    PlayerMirror.Text(record, "photoUrl"));
                break;
            case PlayerMirror.PassRecord:
                database.Execute(
                    "INSERT INTO player_boards VALUES ($1, '', '', NULL, NULL, $2) ON CONFLICT (user_id) DO UPDATE SET pass_bought = excluded.pass_bought",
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

        // The one statement gives the player's team too, whose totals his stars count towards.
        var teamId = database.Query(
            $"""
            INSERT INTO player_boards VALUES ($1, '', '', $2, $3, 0) ON CONFLICT (user_id) DO UPDATE SET sum_star = excluded.sum_star, maxlv = excluded.maxlv
            RETURNING {(keepsTeamTotals ? "(SELECT team_id FROM team_members WHERE user_id = $1)" : "NULL")}
            """,
            row => row.IsDBNull(0) ? null : row.GetString(0),
            userId,
            NumberOrNull(user[SumField]),
            maxLevel is double level ? (object)(long)Math.Clamp(Math.Truncate(level), long.MinValue, long.MaxValue) : DBNull.Value)[0];
        var months = KeepMonths(userId, user, changes);
        if (teamId is not null)
        {
            new TeamTotals(database).Recount(teamId, allTime: changes?.Any(change => change.Field == SumField) ?? true, months);
        }
    }

    /// <summary>Writes the months of the record that changed; returns their issues.</summary>
    private List<string> KeepMonths(string userId, JsonObject user, IReadOnlyCollection<Change>? changes)
    {
        // Only the months that changed are written: a post of one field costs one row, however many months there are.
        var months = user[MonthField] as JsonObject ?? [];
        var monthChanges = changes?.Where(change => change.Field == MonthField).ToList();
        if (monthChanges is not null && monthChanges.All(change => change.Entry is not null))
        {
            var changed = monthChanges.Select(change => change.Entry!).Distinct().ToList();
            changed.ForEach(issue => KeepMonth(userId, issue, months[issue]));
            return changed;
        }

        var stored = database.Query(
            "SELECT issue, stars FROM player_month_stars WHERE user_id = $1", row => (row.GetString(0), row.GetDouble(1)), userId)
            .ToDictionary();
        var written = stored.Keys.Where(issue => !months.ContainsKey(issue)).ToList();
        written.AddRange(months.Where(month => NumberOrNull(month.Value) is not double count || !stored.TryGetValue(month.Key, out var was) || was != count)
            .Select(month => month.Key));
        written.ForEach(issue => KeepMonth(userId, issue, months[issue]));
        return written;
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
                new PlayerBoards(database, keepsTeamTotals: false).Keep(userId, name, record);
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

using System.Data.Common;

namespace Orvex.Brindlecrest.Service;

/// <summary>
/// The region boards: a member's score on a named board, and the requests already answered, so that none is taken twice.
/// Plain SQL with parameters, so that any SQL store can hold it.
/// </summary>
internal sealed class RegionBoardStore(Database database)
{
    public static readonly SchemaStep Schema = new(20, """
        CREATE TABLE region_boards (
            board TEXT NOT NULL, member TEXT NOT NULL, score INTEGER NOT NULL, extra TEXT, owner TEXT,
            expire_at INTEGER NOT NULL, updated INTEGER NOT NULL, PRIMARY KEY (board, member));
        CREATE INDEX region_boards_by_score ON region_boards (board, score);
        CREATE INDEX region_boards_of_owner ON region_boards (owner);
        CREATE TABLE region_requests (request_id TEXT PRIMARY KEY, user_id TEXT NOT NULL, seen INTEGER NOT NULL);
        CREATE INDEX region_requests_by_age ON region_requests (seen);
        """)
    {
        Postgres = """
            CREATE TABLE region_boards (
                board TEXT NOT NULL, member TEXT NOT NULL, score INTEGER NOT NULL, extra TEXT, owner TEXT,
                expire_at BIGINT NOT NULL, updated BIGINT NOT NULL, PRIMARY KEY (board, member));
            CREATE INDEX region_boards_by_score ON region_boards (board, score);
            CREATE INDEX region_boards_of_owner ON region_boards (owner);
            CREATE TABLE region_requests (request_id TEXT PRIMARY KEY, user_id TEXT NOT NULL, seen BIGINT NOT NULL);
            CREATE INDEX region_requests_by_age ON region_requests (seen);
            """,
    };

    /// <summary>
    /// Scores are added up in 64 bits: a region's sum outgrows 32. SQLite's integers already have 64 bits, so only the server's
    /// column widens.
    /// </summary>
    public static readonly SchemaStep WideScores = new(41, "SELECT 1")
    {
        Postgres = "ALTER TABLE region_boards ALTER COLUMN score TYPE BIGINT",
    };

    /// <summary>
    /// Each player's region and best score in an issue: what his region has been credited with, so that its sum grows only
    /// by the rise of his best, and only for the region he first uploaded to. Filled from the boards that a service kept
    /// before: a player on several regions' boards of one issue counts for the one of his best score. A player whose region
    /// the game did not know counts for none.
    /// </summary>
    public static SchemaStep Players(Database database) => new(53, """
        CREATE TABLE IF NOT EXISTS region_players (
            issue TEXT NOT NULL, user_id TEXT NOT NULL, region TEXT NOT NULL, best INTEGER NOT NULL, rise INTEGER NOT NULL,
            expire_at INTEGER NOT NULL, PRIMARY KEY (issue, user_id));
        CREATE INDEX IF NOT EXISTS region_players_by_age ON region_players (expire_at);
        """)
    {
        Postgres = """
            CREATE TABLE IF NOT EXISTS region_players (
                issue TEXT NOT NULL, user_id TEXT NOT NULL, region TEXT NOT NULL, best BIGINT NOT NULL, rise BIGINT NOT NULL,
                expire_at BIGINT NOT NULL, PRIMARY KEY (issue, user_id));
            CREATE INDEX IF NOT EXISTS region_players_by_age ON region_players (expire_at);
            """,
        Then = () => new RegionBoardStore(database).FillPlayers(),
    };

    /// <summary>The rank beyond which a member counts as not on the board.</summary>
    public const int LastRank = 1000;

    /// <summary>
    /// Takes a player's score in an issue as one conditional write: his best rises to it when it is higher, in the region
    /// that he first uploaded to in the issue. Returns what his best rose by (0 when it did not), or null when he counts for
    /// another region in the issue. Whatever order two uploads arrive in, the rises add up to his best.
    /// </summary>
    public long? Rise(string issue, string userId, string region, long score, long expireAt)
    {
        var rise = database.Query(
            """
            INSERT INTO region_players VALUES ($1, $2, $3, $4, $4, $5)
            ON CONFLICT (issue, user_id) DO UPDATE SET rise = excluded.best - region_players.best, best = excluded.best,
                expire_at = excluded.expire_at
            WHERE region_players.region = excluded.region AND excluded.best > region_players.best
            RETURNING rise
            """,
            row => row.GetInt64(0),
            issue,
            userId,
            region,
            score,
            expireAt);
        if (rise.Count > 0)
        {
            return rise[0];
        }

        // Not higher, or not his region: the row stands as it was, and says which.
        return database.QueryText("SELECT region FROM region_players WHERE issue = $1 AND user_id = $2", issue, userId) == region ? 0 : null;
    }

    /// <summary>Stores a member's score where it is higher than the one stored, or adds to it.</summary>
    /// <param name="owner">The account the row belongs to, or null for a sum of many.</param>
    public void Put(string board, string member, long score, bool isAddUp, string? extra, string? owner, long expireAt, long now) =>
        database.Execute(
            isAddUp
                ? """
                  INSERT INTO region_boards VALUES ($1, $2, $3, $4, $5, $6, $7)
                  ON CONFLICT (board, member) DO UPDATE SET score = region_boards.score + excluded.score, updated = excluded.updated
                  """
                : """
                  INSERT INTO region_boards VALUES ($1, $2, $3, $4, $5, $6, $7)
                  ON CONFLICT (board, member) DO UPDATE SET
                      score = CASE WHEN excluded.score > region_boards.score THEN excluded.score ELSE region_boards.score END,
                      updated = CASE WHEN excluded.score > region_boards.score THEN excluded.updated ELSE region_boards.updated END,
                      extra = coalesce(excluded.extra, region_boards.extra), expire_at = excluded.expire_at
                  """,
            board,
            member,
            score,
            (object?)extra ?? DBNull.Value,
            (object?)owner ?? DBNull.Value,
            expireAt,
            now);

    /// <summary>The best first; equal scores in the order they were reached.</summary>
    public List<JsonObject> Top(string board, int count, int skip) => database.Query(
        """
        SELECT member, score, extra FROM region_boards WHERE board = $1
        ORDER BY score DESC, updated, member LIMIT $2 OFFSET $3
        """,
        Row,
        board,
        count,
        skip);

    public int Count(string board) =>
        database.Query("SELECT count(*) FROM region_boards WHERE board = $1", row => row.GetInt32(0), board)[0];

    /// <summary>The member's place from 1, or 0 when it has none or stands beyond <see cref="LastRank"/>.</summary>
    public int RankOf(string board, string member)
    {
        var rank = database.Query(
            """
            SELECT 1 + (SELECT count(*) FROM region_boards o WHERE o.board = m.board AND (o.score > m.score
                OR (o.score = m.score AND (o.updated < m.updated OR (o.updated = m.updated AND o.member < m.member)))))
            FROM region_boards m WHERE m.board = $1 AND m.member = $2
            """,
            row => row.GetInt32(0),
            board,
            member).FirstOrDefault();
        return rank <= LastRank ? rank : 0;
    }

    /// <summary>Notes a request as answered; false when it was answered before.</summary>
    public bool TakeRequest(string requestId, string userId, long now)
    {
        if (database.QueryText("SELECT user_id FROM region_requests WHERE request_id = $1", requestId) is not null)
        {
            return false;
        }

        database.Execute("INSERT INTO region_requests VALUES ($1, $2, $3)", requestId, userId, now);
        return true;
    }

    /// <summary>Forgets requests older than a moment, and boards that ended before another.</summary>
    public void Prune(long requestsBefore, long boardsBefore)
    {
        database.Execute("DELETE FROM region_requests WHERE seen < $1", requestsBefore);
        database.Execute("DELETE FROM region_boards WHERE expire_at < $1", boardsBefore);
        database.Execute("DELETE FROM region_players WHERE expire_at < $1", boardsBefore);
    }

    /// <summary>The account's own rows go; what it added to its region's total stays, as the region earned it.</summary>
    public void Erase(string userId)
    {
        database.Execute("DELETE FROM region_boards WHERE owner = $1", userId);
        database.Execute("DELETE FROM region_requests WHERE user_id = $1", userId);
        database.Execute("DELETE FROM region_players WHERE user_id = $1", userId);
    }

    private void FillPlayers()
    {
        var rows = database.Query(
            "SELECT board, owner, score, expire_at FROM region_boards WHERE owner IS NOT NULL",
            row => (Board: row.GetString(0), UserId: row.GetString(1), Score: row.GetInt64(2), ExpireAt: row.GetInt64(3)));
        var best = rows
            .Select(row => (row, Match: RegionRankModule.PersonalBoard().Match(row.Board)))
            .Where(found => found.Match.Success && found.Match.Groups[1].Value != RegionRankModule.RegionUnknown)
            .GroupBy(found => (Issue: found.Match.Groups[2].Value, found.row.UserId))
            .Select(player => player.MaxBy(found => found.row.Score));
        foreach (var (row, match) in best)
        {
            database.Execute(
                "INSERT INTO region_players VALUES ($1, $2, $3, $4, $4, $5) ON CONFLICT (issue, user_id) DO NOTHING", match.Groups[2].Value, row.UserId, match.Groups[1].Value, row.Score, row.ExpireAt);
        }
    }

    private static JsonObject Row(DbDataReader row) => new()
    {
        ["data"] = row.IsDBNull(2) ? "" : row.GetString(2),
        ["key"] = row.GetString(0),
        // The game reads a score in 32 bits; a sum beyond them shows as the most it can read.
        ["score"] = (int)Math.Min(row.GetInt64(1), int.MaxValue),
    };
}

using System.Data.Common;

namespace Orvex.Brindlecrest.Service;

/// <summary>The entries of team boards, and the lives that members send each other. Call it inside a transaction.</summary>
internal sealed class BoardStore(Database database)
{
    public const string Join = "JoinTeam";
    public const string Leave = "LeaveTeam";
    public const string RequestingLife = "RequestingLife";
    public const string Chat = "Chat";
    public const string PassNote = "BattlePassActivity";

    private const string Columns =
        "guid, type, user_id, user_name, receivers, extension, created, content, life_received, life_max, life_senders, end_time, team_id";

    private const string ColumnsWithNumber = Columns + ", seq";

    /// <summary>The pattern of the account $3 in a list of ids, which are hex and so need no escaping.</summary>
    private const string Listed = "('%\"' || $3 || '\"%')";

    public void Post(Entry entry)
    {
        database.Execute(
            $"INSERT INTO team_boards ({Columns}) VALUES ($1, $2, $3, $4, $5, $6, $7, $8, $9, $10, $11, $12, $13)",
            entry.Guid,
            entry.Type,
            entry.UserId,
            entry.UserName,
            Write(entry.Receivers),
            (object?)entry.Extension ?? DBNull.Value,
            entry.Created,
            entry.Content,
            entry.LifeReceived,
            entry.LifeMax,
            Write(entry.LifeSenders),
            (object?)entry.EndTime ?? DBNull.Value,
            entry.TeamId);

        // A board shows its latest entries; older ones would only lengthen every answer. Those that a mate may still act
        // on stay however much is written after them: a life request still open, and a pass note that a member who may
        // take it has not taken. Account ids are hex, so that an id in the list of takers is found by a plain pattern.
        database.Execute(
            $"""
            DELETE FROM team_boards WHERE team_id = $1
            AND seq <= (SELECT seq FROM team_boards WHERE team_id = $1 ORDER BY seq DESC LIMIT 1 OFFSET {TeamRules.BoardEntries})
            AND NOT (type = '{RequestingLife}' AND end_time > $2 AND life_received < life_max)
            AND NOT (type = '{PassNote}' AND EXISTS (
                SELECT 1 FROM team_members m WHERE m.team_id = team_boards.team_id AND m.user_id <> team_boards.user_id
                AND m.joined_after < team_boards.seq AND team_boards.receivers NOT LIKE ('%"' || m.user_id || '"%')))
            """,
            entry.TeamId,
            entry.Created);
    }

    public void Post(string teamId, string type, string userId, string userName, string now) =>
        Post(new Entry(database.NewId(), teamId, type, userId, userName, "", null, now));

    /// <summary>
    /// The query of the board of the team that the player $1 is a member of, which <see cref="ReadBoardRow"/> reads, in no
    /// order: no row when he is in no team, and one with no entry when the board is empty.
    /// </summary>
    public static readonly string MyBoardQuery =
        $"SELECT {string.Join(", ", ColumnsWithNumber.Split(", ").Select(column => "b." + column))} "
        + "FROM team_members m LEFT JOIN team_boards b ON b.team_id = m.team_id WHERE m.user_id = $1";

    /// <summary>The entries that <see cref="MyBoardQuery"/> read, oldest first; null when the player is in no team.</summary>
    public static List<Entry>? Board(List<Entry?> rows) => rows.Count == 0 ? null : [.. rows.OfType<Entry>().OrderBy(entry => entry.Number)];

    public static Entry? ReadBoardRow(DbDataReader row) => row.IsDBNull(0) ? null : ReadEntry(row);

    public Entry? Find(string guid) =>
        database.Query($"SELECT {ColumnsWithNumber} FROM team_boards WHERE guid = $1", ReadEntry, guid).FirstOrDefault();

    public Entry? LastLifeRequest(string teamId, string userId) => database.Query(
        $"SELECT {ColumnsWithNumber} FROM team_boards WHERE team_id = $1 AND user_id = $2 AND type = $3 ORDER BY seq DESC LIMIT 1",
        ReadEntry,
        teamId,
        userId,
        RequestingLife).FirstOrDefault();

    /// <summary>
    /// The query of the last life request that the player $1 made in the team he is a member of, which
    /// <see cref="ReadEntry"/> reads: no row when there is none, or he is in no team.
    /// </summary>
    public const string LastLifeRequestQuery = $"""
        SELECT {ColumnsWithNumber} FROM team_boards WHERE user_id = $1 AND type = '{RequestingLife}'
        AND team_id = (SELECT m.team_id FROM team_members m WHERE m.user_id = $1) ORDER BY seq DESC LIMIT 1
        """;

    /// <summary>The query of the lives sent to the player $1 and not claimed yet, which <see cref="ReadLife"/> reads.</summary>
    public const string LivesQuery = "SELECT guid, sender_id, sender_name, created FROM team_lives WHERE owner_id = $1";

    /// <summary>
    /// Counts the member's life sent to an open request of his team's, not his own, that he has not helped yet; false when
    /// it is none of that, as checked on the entry as last committed. One statement, which waits for a mate's help of the
    /// same request to be committed and then checks it again, so that mates who help at once go one after the other.
    /// </summary>
    public bool TakeLifeSent(string guid, string teamId, string userId, string now) => TakesEntry(
        $"""
        UPDATE team_boards SET life_received = life_received + 1, life_senders = {Appended("life_senders")}
        WHERE guid = $1 AND team_id = $2 AND type = '{RequestingLife}' AND user_id <> $3 AND life_senders NOT LIKE {Listed}
        AND life_received < life_max AND end_time > $4
        RETURNING guid
        """,
        guid,
        teamId,
        userId,
        now);

    /// <summary>
    /// Lists the member as a taker of a pass note of his team's, not his own, posted after he joined ($4) and not taken by
    /// him yet; false when it is none of that. As <see cref="TakeLifeSent"/>, mates who take it at once go one by one.
    /// </summary>
    public bool TakeNote(string guid, string teamId, string userId, long joinedAfter) => TakesEntry(
        $"""
        UPDATE team_boards SET receivers = {Appended("receivers")}
        WHERE guid = $1 AND team_id = $2 AND type = '{PassNote}' AND user_id <> $3 AND receivers NOT LIKE {Listed} AND seq > $4
        RETURNING guid
        """,
        guid,
        teamId,
        userId,
        joinedAfter);

    /// <summary>Runs an update of one board entry that returns its guid, and tells whether it changed the entry.</summary>
    private bool TakesEntry(string sql, params object[] parameters) =>
        database.Query(sql, row => row.GetString(0), parameters).Count == 1;

    public void AddLife(string ownerId, string senderId, string senderName, string now) => database.Execute(
        "INSERT INTO team_lives VALUES ($1, $2, $3, $4, $5)", database.NewId(), ownerId, senderId, senderName, now);

    /// <summary>The lives that <see cref="LivesQuery"/> read, oldest first.</summary>
    public static List<Life> Oldest(IEnumerable<Life> lives) =>
        [.. lives.OrderBy(life => life.Created, StringComparer.Ordinal).ThenBy(life => life.Guid, StringComparer.Ordinal)];

    public static Life ReadLife(DbDataReader row) => new(row.GetString(0), row.GetString(1), row.GetString(2), row.GetString(3));

    public bool OwnsLife(string ownerId, string guid) =>
        database.QueryText("SELECT guid FROM team_lives WHERE guid = $1 AND owner_id = $2", guid, ownerId) is not null;

    public void ClaimLife(string guid) => database.Execute("DELETE FROM team_lives WHERE guid = $1", guid);

    private static string Write(List<string> ids) => JsonSerializer.Serialize(ids);

    /// <summary>The list of ids in the column with the account $3 added last, as <see cref="Write"/> writes it.</summary>
    private static string Appended(string column) =>
        $"""CASE WHEN {column} = '[]' THEN '["' || $3 || '"]' ELSE substr({column}, 1, length({column}) - 1) || ',"' || $3 || '"]' END""";

    private static List<string> ReadIds(string json) => JsonSerializer.Deserialize<List<string>>(json) ?? [];

    public static Entry ReadEntry(DbDataReader row) => new(
        row.GetString(0),
        row.GetString(12),
        row.GetString(1),
        row.GetString(2),
        row.GetString(3),
        row.GetString(7),
        row.IsDBNull(5) ? null : row.GetString(5),
        row.GetString(6))
    {
        Receivers = ReadIds(row.GetString(4)),
        LifeReceived = row.GetInt32(8),
        LifeMax = row.GetInt32(9),
        LifeSenders = ReadIds(row.GetString(10)),
        EndTime = row.IsDBNull(11) ? null : row.GetString(11),
        Number = row.GetInt64(13),
    };
}

/// <summary>A life that a mate sent, until its owner claims it.</summary>
internal sealed record Life(string Guid, string SenderId, string SenderName, string Created);

/// <summary>One entry of a team's board.</summary>
internal sealed record Entry(
    string Guid, string TeamId, string Type, string UserId, string UserName, string Content, string? Extension, string Created)
{
    public List<string> Receivers { get; init; } = [];

    public int LifeReceived { get; set; }

    public int LifeMax { get; init; }

    public List<string> LifeSenders { get; init; } = [];

    public string? EndTime { get; init; }

    /// <summary>The order of posting, across all boards; 0 until posted.</summary>
    public long Number { get; init; }

    public JsonObject ToJson() => new()
    {
        ["_t"] = Type,
        ["GUID"] = Guid,
        ["Type"] = Type,
        ["UserId"] = UserId,
        ["UserName"] = UserName,
        ["Receivers"] = new JsonArray([.. Receivers.Select(id => JsonValue.Create(id))]),
        ["Extension"] = Extension,
        ["Created"] = Created,
        ["Content"] = Content,
        ["LifeReceived"] = LifeReceived,
        ["LifeMax"] = LifeMax,
        ["LifeSenders"] = new JsonArray([.. LifeSenders.Select(id => JsonValue.Create(id))]),
        ["EndTime"] = EndTime,
    };
}

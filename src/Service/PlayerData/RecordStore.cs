using System.Text;
using System.Text.Encodings.Web;

namespace Orvex.Brindlecrest.Service;

/// <summary>
/// Every account's records, each as one JSON object, and the running total of their size. Call it inside a transaction.
/// </summary>
internal sealed class RecordStore
{
    private const long MaxAccountSize = 4 * 1024 * 1024;

    /// <summary>Texts are kept as they are written, so that a letter of any script counts its bytes of UTF-8 towards the cap.</summary>
    private static readonly JsonSerializerOptions Stored = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly Database _database;
    private readonly PlayerBoards _boards;
    private readonly PassNotes _passNotes;

    public RecordStore(Database database, PlayerBoards boards, PassNotes passNotes) =>
        (_database, _boards, _passNotes) = (database, boards, passNotes);

    public static IEnumerable<SchemaStep> SchemaSteps =>
    [
        new(2, """
            CREATE TABLE IF NOT EXISTS records (
                user_id TEXT NOT NULL REFERENCES accounts, name TEXT NOT NULL, json TEXT NOT NULL, PRIMARY KEY (user_id, name))
            """),

        // The device's id is a guest's credential, which earlier games mirrored with the account.
        new(4, """
            UPDATE records SET json = json_remove(json, '$.deviceid') WHERE name = 'Account';
            ALTER TABLE records ADD COLUMN size INTEGER NOT NULL DEFAULT 0;
            UPDATE records SET size = length(CAST(name AS BLOB)) + length(CAST(json AS BLOB));
            CREATE TABLE record_usage (user_id TEXT PRIMARY KEY, bytes INTEGER NOT NULL);
            INSERT INTO record_usage SELECT user_id, sum(size) FROM records GROUP BY user_id;
            """)
        {
            Postgres = """
                UPDATE records SET json = (json::jsonb - 'deviceid')::text WHERE name = 'Account';
                ALTER TABLE records ADD COLUMN size BIGINT NOT NULL DEFAULT 0;
                UPDATE records SET size = octet_length(name) + octet_length(json);
                CREATE TABLE record_usage (user_id TEXT PRIMARY KEY, bytes BIGINT NOT NULL);
                INSERT INTO record_usage SELECT user_id, sum(size) FROM records GROUP BY user_id;
                """,
        },
    ];

    /// <summary>Only what the game has posted: an empty map is its cue for the first upload.</summary>
    public JsonObject ReadAll(string userId) => new(_database.Query(
        "SELECT name, json FROM records WHERE user_id = $1",
        row => KeyValuePair.Create(row.GetString(0), JsonNode.Parse(row.GetString(1))),
        userId));

    /// <summary>
    /// Writes the records that the changes touch and alter, and no other; the account's size is kept, not measured. The
    /// records are locked as they are read, so that the player's posts at once go one after the other; his team's totals
    /// are moved last, so that his mates' posts wait for his at them only for its commit.
    /// </summary>
    public void Apply(string userId, IReadOnlyCollection<Change> changes)
    {
        var touched = changes.GroupBy(change => change.Record).ToList();
        var stored = Read(userId, [.. touched.Select(ofRecord => ofRecord.Key)]);
        var growth = 0L;
        List<TeamTotals.Shift> shifts = [];
        foreach (var ofRecord in touched)
        {
            (string Json, long Size)? was = stored.TryGetValue(ofRecord.Key, out var row) ? row : null;
            var before = was is null ? null : JsonNode.Parse(was.Value.Json)!.AsObject();
            var record = before?.DeepClone().AsObject() ?? [];
            foreach (var change in ofRecord)
            {
                change.ApplyTo(record);
            }

            PlayerBoards.RequireBounded(ofRecord.Key, record);
            StoredTexts.RequireShowable(ofRecord.Key, before, record);

            var json = record.ToJsonString(Stored);
            if (json != was?.Json)
            {
                var size = Encoding.UTF8.GetByteCount(ofRecord.Key) + Encoding.UTF8.GetByteCount(json);
                growth += size - (was?.Size ?? 0);

                // A record that another post of the player made meanwhile is a key taken: the change runs again and reads it.
                _database.Execute(
                    was is null
                        ? "INSERT INTO records VALUES ($1, $2, $3, $4)"
                        : "UPDATE records SET json = $3, size = $4 WHERE user_id = $1 AND name = $2",
                    userId,
                    ofRecord.Key,
                    json,
                    size);
                shifts.AddRange(_boards.Keep(userId, ofRecord.Key, before, record));
            }

            if (ofRecord.Key == PlayerMirror.PassRecord)
            {
                _passNotes.Follow(userId, record);
            }
        }

        if (growth != 0)
        {
            var total = _database.Query(
                "INSERT INTO record_usage VALUES ($1, $2) ON CONFLICT (user_id) DO UPDATE SET bytes = record_usage.bytes + excluded.bytes RETURNING bytes",
                row => row.GetInt64(0),
                userId,
                growth)[0];
            if (total > MaxAccountSize)
            {
                throw Refusal.Conflict("*", "the account would grow too large.");
            }
        }

        new TeamTotals(_database).Follow(userId, shifts);
    }

    public void Erase(string userId)
    {
        _database.Execute("DELETE FROM records WHERE user_id = $1", userId);
        _database.Execute("DELETE FROM record_usage WHERE user_id = $1", userId);
    }

    /// <summary>The named records of the account as stored, each locked until the change is over.</summary>
    private Dictionary<string, (string Json, long Size)> Read(string userId, IReadOnlyList<string> names)
    {
        if (names.Count == 0)
        {
            return [];
        }

        var places = string.Join(", ", names.Select((_, i) => "$" + (i + 2)));
        return _database.Query(
                $"SELECT name, json, size FROM records WHERE user_id = $1 AND name IN ({places}){_database.Dialect("", " FOR UPDATE")}",
                row => (Name: row.GetString(0), Json: row.GetString(1), Size: row.GetInt64(2)),
                [userId, .. names])
            .ToDictionary(row => row.Name, row => (row.Json, row.Size));
    }
}

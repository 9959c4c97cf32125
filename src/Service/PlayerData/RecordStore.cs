using System.Collections.Concurrent;
using System.Text;
using System.Text.Encodings.Web;
using Microsoft.Extensions.Logging;

namespace Orvex.Brindlecrest.Service;

/// <summary>
/// Every account's records, each as one JSON object with its revision, and the running total of their size. A record's
/// revision rises with each write that changes it, so that a post made on an older copy is told so rather than let undo
/// what came since; the ids of its last posts are kept with it, so that a post sent twice is stored once. Call it inside
/// a transaction.
/// </summary>
internal sealed class RecordStore
{
    /// <summary>
    /// The largest record, in bytes of its name and JSON. Random play and the kill runs make none above 600 bytes, and the
    /// most that the game keeps of a player (his stars of 1,200 months, <see cref="PlayerBoards.MostMonths"/>) some 20 KB.
    /// Each post reads and writes its records whole while others wait for the writer, so a bound on a record is a bound on
    /// what one player's post costs the rest.
    /// </summary>
    public const int MaxRecordSize = 32 * 1024;

    /// <summary>All of an account's records: eight at the bound, and fifty times what a played account holds.</summary>
    public const long MaxAccountSize = 256 * 1024;

    /// <summary>Far more posts than one device has under way for a record, or repeats after a change by another.</summary>
    private const int KeptPostIds = 16;

    /// <summary>Texts are kept as they are written, so that a letter of any script counts its bytes of UTF-8 towards the cap.</summary>
    private static readonly JsonSerializerOptions Stored = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly Database _database;
    private readonly PlayerBoards _boards;
    private readonly PassNotes _passNotes;

    private readonly ILogger _log;

    /// <summary>The records found unreadable, each told to the operator once.</summary>
    private readonly ConcurrentDictionary<(string UserId, string Name), bool> _toldUnreadable = [];

    public RecordStore(Database database, PlayerBoards boards, PassNotes passNotes, ILogger log) =>
        (_database, _boards, _passNotes, _log) = (database, boards, passNotes, log);

    /// <summary>What the player is told of a record that the service holds but cannot read.</summary>
    public static string UnreadableText(string name) =>
        $"The service cannot read its copy of the record {name}; the operator has been told. The device keeps its own.";

    public static IEnumerable<SchemaStep> SchemaSteps(Database database) =>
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

        // Each record's revision, which a game posts back as what its changes were made on: the records written before it
        // are revision 1, so that a game that has read none is told of them. And the ids of the posts that made the last
        // revisions. Run again, it changes nothing.
        new(47, "SELECT 1")
        {
            Then = () =>
            {
                if (!database.HasColumn("records", "revision"))
                {
                    database.Execute("ALTER TABLE records ADD COLUMN revision BIGINT NOT NULL DEFAULT 1");
                    database.Execute("ALTER TABLE records ADD COLUMN posts TEXT NOT NULL DEFAULT '[]'");
                }
            },
        },
    ];

    /// <summary>Only what the game has posted: an empty map is its cue for the first upload.</summary>
    public JsonObject ReadAll(string userId) => ReadWithRevisions(userId, out _).Records;

    /// <summary>
    /// The records by name, and the revision of each by name. A stored record that is not JSON any more stands as null,
    /// which the game reads as a copy it cannot use, and is named in <paramref name="unreadable"/>: the account's other
    /// records are still the player's.
    /// </summary>
    public (JsonObject Records, JsonObject Revisions) ReadWithRevisions(string userId, out List<string> unreadable) =>
        ReadWithRevisions(userId, out unreadable, out _);

    /// <summary>
    /// The same, and for each record the ids of the posts that made its last revisions, oldest first: a device that lost
    /// the answer to one of them, to a kill or a dropped connection, tells by them that its copy holds that post already.
    /// </summary>
    public (JsonObject Records, JsonObject Revisions) ReadWithRevisions(string userId, out List<string> unreadable, out JsonObject posts)
    {
        var rows = _database.Query(
            "SELECT name, json, revision, posts FROM records WHERE user_id = $1",
            row => (Name: row.GetString(0), Json: row.GetString(1), Revision: row.GetInt64(2), Posts: row.GetString(3)),
            userId);
        var records = new JsonObject();
        unreadable = [];
        posts = [];
        foreach (var (name, json, _, made) in rows)
        {
            records[name] = Parsed(userId, name, json);
            if (records[name] is null)
            {
                unreadable.Add(name);
            }

            posts[name] = new JsonArray([.. ReadPosts(made).Select(post => (JsonNode?)post.Id)]);
        }

        return (records, new(rows.Select(row => KeyValuePair.Create(row.Name, (JsonNode?)row.Revision))));
    }

    /// <summary>
    /// Writes the records that the changes touch and alter, and no other; the account's size is kept, not measured. The
    /// records are locked as they are read, so that the player's posts at once go one after the other; his team's totals
    /// are moved last, so that his mates' posts wait for his at them only for its commit. A post made on an older revision
    /// of a record than the stored one writes nothing, and brings back the stored copies instead; one whose id made a
    /// revision before writes nothing again.
    /// </summary>
    /// <param name="prepared">What <see cref="Prepare"/> made of the records beside the writer, taken for each record still as it read it.</param>
    public PostOutcome Apply(string userId, IReadOnlyCollection<Change> changes, PostBase? made = null, IReadOnlyDictionary<string, Rewrite>? prepared = null)
    {
        made ??= new(null, "");
        var touched = changes.GroupBy(change => change.Record).ToList();
        var stored = Read(userId, [.. touched.Select(ofRecord => ofRecord.Key)], holds: true);
        if (Check(touched.Select(ofRecord => ofRecord.Key), stored, made) is { } unwritten)
        {
            return unwritten;
        }

        var growth = 0L;
        Dictionary<string, long> revisions = [];
        List<TeamTotals.Shift> shifts = [];
        foreach (var ofRecord in touched)
        {
            Row? was = stored.TryGetValue(ofRecord.Key, out var row) ? row : null;
            var (_, before, record, json) = prepared?.GetValueOrDefault(ofRecord.Key) is { } early && early.Basis == was?.Json
                ? early
                : RewriteReadable(userId, ofRecord.Key, was?.Json, ofRecord);
            var revision = was?.Revision ?? 0;
            if (json != was?.Json)
            {
                revision++;
                var size = Encoding.UTF8.GetByteCount(ofRecord.Key) + Encoding.UTF8.GetByteCount(json);

                // A record kept from before the bound may still shrink.
                if (size > MaxRecordSize && size >= (was?.Size ?? 0))
                {
                    throw Refusal.Conflict(ofRecord.Key, $"a record holds at most {MaxRecordSize} bytes.");
                }

                growth += size - (was?.Size ?? 0);

                // A record that another post of the player made meanwhile is a key taken: the change runs again and reads it.
                _database.Execute(
                    was is null
                        ? "INSERT INTO records (user_id, name, json, size, revision, posts) VALUES ($1, $2, $3, $4, $5, $6)"
                        : "UPDATE records SET json = $3, size = $4, revision = $5, posts = $6 WHERE user_id = $1 AND name = $2",
                    userId,
                    ofRecord.Key,
                    json,
                    size,
                    revision,
                    PostsWith(was?.Posts, made.RequestId, revision));
                shifts.AddRange(_boards.Keep(userId, ofRecord.Key, before, record));
            }
            else if (was is not null && made.RequestId.Length > 0)
            {
                _database.Execute(
                    "UPDATE records SET posts = $3 WHERE user_id = $1 AND name = $2",
                    userId,
                    ofRecord.Key,
                    PostsWith(was.Posts, made.RequestId, revision));
            }

            revisions[ofRecord.Key] = revision;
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
            // An account kept from before the bound may still shrink.
            if (growth > 0 && total > MaxAccountSize)
            {
                throw Refusal.Conflict("*", "the account would grow too large.");
            }
        }

        new TeamTotals(_database).Follow(userId, shifts);
        return new PostOutcome(PostOutcome.Kind.Written, revisions, null, []);
    }

    /// <summary>
    /// Works out what the changes make of the records as last committed, beside the writer rather than in its turn, for
    /// <see cref="Apply"/> to take for each record that is still so. Null when the changes are refused: <see cref="Apply"/>
    /// then finds out again. Call it inside a read.
    /// </summary>
    public Dictionary<string, Rewrite>? Prepare(string userId, IReadOnlyCollection<Change> changes)
    {
        var touched = changes.GroupBy(change => change.Record).ToList();
        var stored = Read(userId, [.. touched.Select(ofRecord => ofRecord.Key)], holds: false);
        try
        {
            return touched.ToDictionary(ofRecord => ofRecord.Key, ofRecord => Rewrite.Of(ofRecord.Key, stored.GetValueOrDefault(ofRecord.Key)?.Json, ofRecord));
        }
        catch (Refusal)
        {
            return null;
        }
    }

    public void Erase(string userId)
    {
        _database.Execute("DELETE FROM records WHERE user_id = $1", userId);
        _database.Execute("DELETE FROM record_usage WHERE user_id = $1", userId);
    }

    /// <summary>
    /// A stored record, or null when its text is damaged, which the operator hears of once: the file passed its check at
    /// the start, but a page can be whole and one of its rows still hold bytes that a disk or a hand changed.
    /// </summary>
    private JsonObject? Parsed(string userId, string name, string json)
    {
        if (ParsedOrNull(json) is { } record)
        {
            return record;
        }

        if (_toldUnreadable.TryAdd((userId, name), true))
        {
            _log.LogError(
                "The record {Name} of the account {UserId} cannot be read: its stored text is not a JSON object. It is left out of what the account is sent, and posts to it are refused, until it is mended or deleted from the records table.",
                name,
                userId);
        }

        return null;
    }

    /// <summary>What the changes make of a record, which is refused, and told to the operator, when its stored text is damaged.</summary>
    private Rewrite RewriteReadable(string userId, string name, string? basis, IEnumerable<Change> changes) =>
        basis is not null && Parsed(userId, name, basis) is null
            ? throw Refusal.BadRequest(UnreadableText(name))
            : Rewrite.Of(name, basis, changes);

    /// <summary>A stored record, or null when its text is not a JSON object any more.</summary>
    private static JsonObject? ParsedOrNull(string json)
    {
        try
        {
            return JsonNode.Parse(json) as JsonObject;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>
    /// The outcome of a post that must write nothing: a repeat of one that was written, while its records are still as it
    /// left them; or one made on an older revision of a record, or a repeat of one that others' writes have followed.
    /// </summary>
    private static PostOutcome? Check(IEnumerable<string> names, Dictionary<string, Row> stored, PostBase made)
    {
        Dictionary<string, long> revisions = [];
        List<string> applied = [];
        var isStale = false;
        var count = 0;
        foreach (var name in names)
        {
            count++;
            var row = stored.GetValueOrDefault(name);
            var current = row?.Revision ?? 0;
            revisions[name] = current;
            if (made.RequestId.Length > 0 && row is not null && MadeBy(row.Posts, made.RequestId) is { } madeRevision)
            {
                applied.Add(name);
                isStale |= madeRevision != current;
            }
            else if (made.Revisions?.TryGetValue(name, out var basis) == true && basis != current)
            {
                isStale = true;
            }
        }

        if (isStale)
        {
            var records = new JsonObject(
                stored.Select(row => KeyValuePair.Create(row.Key, (JsonNode?)ParsedOrNull(row.Value.Json))));
            return new PostOutcome(PostOutcome.Kind.Stale, revisions, records, applied);
        }

        return applied.Count == count && count > 0 ? new PostOutcome(PostOutcome.Kind.Repeated, revisions, null, applied) : null;
    }

    private static long? MadeBy(string posts, string requestId) =>
        ReadPosts(posts).LastOrDefault(post => post.Id == requestId) is { Id: not null } post ? post.Revision : null;

    private static string PostsWith(string? posts, string requestId, long revision)
    {
        var kept = ReadPosts(posts ?? "[]");
        if (requestId.Length > 0)
        {
            kept.Add((requestId, revision));
        }

        return new JsonArray([.. kept.TakeLast(KeptPostIds).Select(post => (JsonNode)new JsonArray(post.Id, post.Revision))])
            .ToJsonString();
    }

    private static List<(string Id, long Revision)> ReadPosts(string posts) =>
        JsonNode.Parse(posts) is JsonArray list
            ? [.. list.OfType<JsonArray>().Select(post => ((string)post[0]!, (long)post[1]!))]
            : [];

    /// <summary>The named records of the account as stored, each locked until the change is over when it holds them.</summary>
    private Dictionary<string, Row> Read(string userId, IReadOnlyList<string> names, bool holds)
    {
        if (names.Count == 0)
        {
            return [];
        }

        var places = string.Join(", ", names.Select((_, i) => "$" + (i + 2)));
        return _database.Query(
                $"SELECT name, json, size, revision, posts FROM records WHERE user_id = $1 AND name IN ({places}){(holds ? _database.Dialect("", " FOR UPDATE") : "")}",
                row => (Name: row.GetString(0), Row: new Row(row.GetString(1), row.GetInt64(2), row.GetInt64(3), row.GetString(4))),
                [userId, .. names])
            .ToDictionary(row => row.Name, row => row.Row);
    }

    private sealed record Row(string Json, long Size, long Revision, string Posts);

    /// <summary>What changes make of one record.</summary>
    /// <param name="Basis">The record's JSON as stored, or null when there was none.</param>
    /// <param name="Before">The record before the changes, for a record that the boards follow (<see cref="PlayerBoards.Shown"/>).</param>
    public sealed record Rewrite(string? Basis, JsonObject? Before, JsonObject Record, string Json)
    {
        /// <exception cref="Refusal">A record that no game makes.</exception>
        public static Rewrite Of(string name, string? basis, IEnumerable<Change> changes)
        {
            var current = basis is null ? null : ParsedOrNull(basis) ?? throw Refusal.BadRequest(UnreadableText(name));
            var before = PlayerBoards.Shown.Contains(name) ? current?.DeepClone().AsObject() : null;
            var record = current ?? [];
            foreach (var change in changes)
            {
                change.ApplyTo(record);
            }

            PlayerBoards.RequireBounded(name, record);
            StoredTexts.RequireShowable(name, before, record);
            return new(basis, before, record, record.ToJsonString(Stored));
        }
    }
}

/// <summary>What a post of changes came to.</summary>
/// <param name="Revisions">The revision of each record that the post touched, as it now stands.</param>
/// <param name="Records">For a stale post, the stored copies of the records that it touched.</param>
/// <param name="Applied">The records that an earlier sending of the same post wrote.</param>
internal sealed record PostOutcome(PostOutcome.Kind Was, Dictionary<string, long> Revisions, JsonObject? Records, List<string> Applied)
{
    public enum Kind
    {
        Written,

        /// <summary>Sent before and written then; nothing has changed the records since.</summary>
        Repeated,

        /// <summary>Made on an older revision of a record, or a repeat of a written post that others' writes have followed.</summary>
        Stale,
    }
}

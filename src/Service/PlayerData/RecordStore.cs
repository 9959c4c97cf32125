namespace Orvex.Brindlecrest.Service;

/// <summary>Every account's records, each as one JSON object. Call it inside a transaction.</summary>
internal sealed class RecordStore
{
    private const long MaxAccountSize = 4 * 1024 * 1024;

    private readonly Database _database;

    public RecordStore(Database database) => _database = database;

    public static IEnumerable<SchemaStep> SchemaSteps =>
    [
        new(2, """
            CREATE TABLE IF NOT EXISTS records (
                user_id TEXT NOT NULL REFERENCES accounts, name TEXT NOT NULL, json TEXT NOT NULL, PRIMARY KEY (user_id, name))
            """),
    ];

    /// <summary>Only what the game has posted: an empty map is its cue for the first upload.</summary>
    public JsonObject ReadAll(string userId) => new(_database.Query(
        "SELECT name, json FROM records WHERE user_id = $1",
        row => KeyValuePair.Create(row.GetString(0), JsonNode.Parse(row.GetString(1))),
        userId));

    public void Apply(string userId, IEnumerable<Change> changes)
    {
        foreach (var ofRecord in changes.GroupBy(change => change.Record))
        {
            var record = Read(userId, ofRecord.Key);
            foreach (var change in ofRecord)
            {
                change.ApplyTo(record);
            }

            _database.Execute("INSERT OR REPLACE INTO records VALUES ($1, $2, $3)", userId, ofRecord.Key, record.ToJsonString());
        }

        if (SizeOf(userId) > MaxAccountSize)
        {
            throw Refusal.Conflict("*", "the account would grow too large.");
        }
    }

    public void Erase(string userId) => _database.Execute("DELETE FROM records WHERE user_id = $1", userId);

    private JsonObject Read(string userId, string name) =>
        _database.QueryText("SELECT json FROM records WHERE user_id = $1 AND name = $2", userId, name) is { } json
            ? JsonNode.Parse(json)!.AsObject()
            : [];

    private long SizeOf(string userId) => _database.Query(
        "SELECT total(length(name) + length(json)) FROM records WHERE user_id = $1", row => row.GetInt64(0), userId)[0];
}

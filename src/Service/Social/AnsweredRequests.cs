using System.Security.Cryptography;
using System.Text;

namespace Orvex.Brindlecrest.Service;

/// <summary>
/// The answers of the requests that pay a player something, kept with the change they made, so that a request sent again
/// after its answer was lost gets that answer and pays nothing twice. A request is the same one when the same account sends
/// the same id for the same path and body; a game that sends no id is answered afresh each time, as before.
/// Call it inside a transaction.
/// </summary>
internal sealed class AnsweredRequests(Database database, TimeProvider clock)
{
    /// <summary>The header of the id that the game draws for a request and keeps for every repeat of it.</summary>
    public const string Header = "requestId";

    public const int MaxIdLength = 64;

    /// <summary>Past any retry of a game that was closed in between, as long as the region boards keep their request ids.</summary>
    public static readonly TimeSpan Kept = TimeSpan.FromDays(60);

    public static readonly SchemaStep Schema = new(40, """
        CREATE TABLE answered_requests (
            user_id TEXT NOT NULL, request_id TEXT NOT NULL, fingerprint TEXT NOT NULL, answer TEXT NOT NULL,
            seen INTEGER NOT NULL, PRIMARY KEY (user_id, request_id));
        CREATE INDEX answered_requests_by_age ON answered_requests (seen);
        """)
    {
        Postgres = """
            CREATE TABLE answered_requests (
                user_id TEXT NOT NULL, request_id TEXT NOT NULL, fingerprint TEXT NOT NULL, answer TEXT NOT NULL,
                seen BIGINT NOT NULL, PRIMARY KEY (user_id, request_id));
            CREATE INDEX answered_requests_by_age ON answered_requests (seen);
            """,
    };

    private static readonly TimeSpan PruneEvery = TimeSpan.FromHours(1);

    private long _prunedAt;

    private long Now => clock.GetUtcNow().ToUnixTimeSeconds();

    /// <summary>The request's id; empty when it brings none.</summary>
    /// <exception cref="Refusal">The id is longer than any the game draws.</exception>
    public static string IdOf(HttpRequest request) =>
        request.Headers[Header].ToString() is { Length: <= MaxIdLength } id ? id : throw Refusal.BadRequest("The request id is too long.");

    /// <summary>
    /// The answer given before to the account's request of this id, or else the work's, kept from now on. A refusal undoes
    /// the transaction and is kept by nobody: nothing changed, so the request may be tried again.
    /// </summary>
    /// <param name="what">The request's path and body, which a repeat must bring unchanged.</param>
    /// <exception cref="Refusal">The id was the account's for another request.</exception>
    public JsonObject Once(string userId, string requestId, string what, Func<JsonObject> work)
    {
        if (requestId.Length == 0)
        {
            return work();
        }

        var fingerprint = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(what)));

        // The id's key is taken before the work, so that a repeat that races this one waits for it there and then finds its
        // answer. Taken after, a change that locks what it relies on as it reads it would see the first one's change done,
        // and refuse the repeat. A key the repeat cannot see yet is a race lost, and it runs again.
        while (database.WriteAside(
                "INSERT INTO answered_requests VALUES ($1, $2, $3, '', $4) ON CONFLICT (user_id, request_id) DO NOTHING RETURNING seen",
                row => row.GetInt64(0),
                userId,
                requestId,
                fingerprint,
                Now).Count == 0)
        {
            var earlier = database.Look(
                "SELECT fingerprint, answer FROM answered_requests WHERE user_id = $1 AND request_id = $2",
                row => (Fingerprint: row.GetString(0), Answer: row.GetString(1)),
                userId,
                requestId);
            if (earlier is [var answered])
            {
                return answered.Fingerprint == fingerprint
                    ? JsonNode.Parse(answered.Answer)!.AsObject()
                    : throw Refusal.BadRequest("That request id was sent with another request.");
            }
        }

        PruneNowAndThen();
        var answer = work();
        database.Execute(
            "UPDATE answered_requests SET answer = $3 WHERE user_id = $1 AND request_id = $2", userId, requestId, answer.ToJsonString());
        return answer;
    }

    public void Erase(string userId) => database.Execute("DELETE FROM answered_requests WHERE user_id = $1", userId);

    private void PruneNowAndThen()
    {
        if (Now - _prunedAt < PruneEvery.TotalSeconds)
        {
            return;
        }

        _prunedAt = Now;
        database.Execute("DELETE FROM answered_requests WHERE seen < $1", Now - (long)Kept.TotalSeconds);
    }
}

using System.Collections.Concurrent;
using System.Data.Common;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.RegularExpressions;

namespace Orvex.Brindlecrest.Service;

/// <summary>
/// Identities and their tokens, all kept only as hashes. An access token ends after a day; its renewal token, which a
/// renewal replaces, after a season of disuse. Call it inside a transaction.
/// </summary>
internal sealed partial class AccountStore(Database database, TimeProvider clock)
{
    public const string GuestProvider = "guest";

    public static readonly TimeSpan AccessLifetime = TimeSpan.FromDays(1);
    public static readonly TimeSpan RenewalLifetime = TimeSpan.FromDays(90);

    private const int UserIdLength = 24;
    private const int TokenLength = 64;
    private const int ExternalIdLength = 16;

    /// <summary>The check of a live token, whose parameters are its hash, <see cref="Revocation.Live"/> and now.</summary>
    private const string LiveCheck = "SELECT user_id, device_hash FROM tokens WHERE token_hash = $1 AND revoked = $2 AND expires > $3";

    private const int CheckParameters = 3;

    private static readonly TimeSpan PruneEvery = TimeSpan.FromHours(1);

    /// <summary>The folded statement of each query and write, made once, so that the server sees the same text and keeps it prepared.</summary>
    private static readonly ConcurrentDictionary<(string, string?, string), string> FoldedChecks = [];

    private long _prunedAt;

    /// <summary>Why a token no longer lets anyone in.</summary>
    private enum Revocation
    {
        Live = 0,

        /// <summary>Its account was deleted. Remembered, so that the account's other devices can learn of it.</summary>
        Deleted = 1,

        /// <summary>A newer login of the same account on the same device, or a renewal, took its place.</summary>
        Replaced = 2,
    }

    private long Now => clock.GetUtcNow().ToUnixTimeSeconds();

    public static string Hash(string secret) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(secret)));

    /// <summary>What the login reply calls the identity: a short, unguessable stand-in for it.</summary>
    public static string ExternalIdOf(string identityHash) => identityHash[..ExternalIdLength];

    /// <param name="store">Whose clock gives the tokens made before tokens ended their lifetime.</param>
    public static IEnumerable<SchemaStep> SchemaSteps(AccountStore store) =>
    [
        new(1, """
            CREATE TABLE IF NOT EXISTS accounts (
                user_id TEXT PRIMARY KEY, provider TEXT NOT NULL, identity_hash TEXT NOT NULL, UNIQUE (provider, identity_hash));
            CREATE TABLE IF NOT EXISTS tokens (
                token_hash TEXT PRIMARY KEY, user_id TEXT NOT NULL REFERENCES accounts, revoked INTEGER NOT NULL DEFAULT 0);
            """),

        // Tokens made before they ended get a renewal's lifetime from now, and no renewal token: their games log in afresh.
        new(5, """
            ALTER TABLE tokens ADD COLUMN device_hash TEXT NOT NULL DEFAULT '';
            ALTER TABLE tokens ADD COLUMN expires INTEGER NOT NULL DEFAULT 0;
            ALTER TABLE tokens ADD COLUMN renewal_hash TEXT;
            ALTER TABLE tokens ADD COLUMN renewable_until INTEGER NOT NULL DEFAULT 0;
            CREATE UNIQUE INDEX tokens_by_renewal ON tokens (renewal_hash);
            CREATE INDEX tokens_by_device ON tokens (device_hash);
            CREATE INDEX tokens_by_user ON tokens (user_id);
            """)
        {
            Postgres = """
                ALTER TABLE tokens ADD COLUMN device_hash TEXT NOT NULL DEFAULT '';
                ALTER TABLE tokens ADD COLUMN expires BIGINT NOT NULL DEFAULT 0;
                ALTER TABLE tokens ADD COLUMN renewal_hash TEXT;
                ALTER TABLE tokens ADD COLUMN renewable_until BIGINT NOT NULL DEFAULT 0;
                CREATE UNIQUE INDEX tokens_by_renewal ON tokens (renewal_hash);
                CREATE INDEX tokens_by_device ON tokens (device_hash);
                CREATE INDEX tokens_by_user ON tokens (user_id);
                """,
            Then = () => store.GiveLifetimes(),
        },
    ];

    public string? Find(string provider, string identity) =>
        database.QueryText("SELECT user_id FROM accounts WHERE provider = $1 AND identity_hash = $2", provider, Hash(identity));

    public string Create(string provider, string identity)
    {
        var userId = database.Draws.Hex(UserIdLength);
        database.Execute("INSERT INTO accounts VALUES ($1, $2, $3)", userId, provider, Hash(identity));
        return userId;
    }

    /// <summary>The account's provider and identity hash.</summary>
    public (string Provider, string IdentityHash) Identity(string userId) => database.Query(
        "SELECT provider, identity_hash FROM accounts WHERE user_id = $1", row => (row.GetString(0), row.GetString(1)), userId)[0];

    /// <summary>
    /// Issues a token and its renewal token, and ends the account's older tokens on the device, so that the account has one
    /// live token on each device it is known on. Those of the device's other accounts live on: a social login that the
    /// player leaves undecided goes back to the guest.
    /// </summary>
    /// <param name="deviceId">The device's id, which links a social account to the device's guest account; empty if unknown.</param>
    public IssuedToken Issue(string userId, string deviceId)
    {
        PruneNowAndThen();
        var deviceHash = deviceId.Length > 0 ? Hash(deviceId) : "";
        if (deviceHash.Length > 0)
        {
            // Two logins at once that found no older token would both keep their own: each alters the account's row, so
            // that on a server the later one runs again, after the first, and ends its token.
            database.Execute("UPDATE accounts SET provider = provider WHERE user_id = $1", userId);
            database.Execute(
                "UPDATE tokens SET revoked = $1 WHERE device_hash = $2 AND user_id = $3 AND revoked = $4",
                (int)Revocation.Replaced,
                deviceHash,
                userId,
                (int)Revocation.Live);
        }

        return IssueFor(userId, deviceHash);
    }

    /// <summary>Replaces a live renewal token's pair with a new one; null when it is unknown, ended or replaced.</summary>
    /// <exception cref="Refusal">The token's account has been deleted.</exception>
    public (string UserId, IssuedToken Token)? Renew(string renewalToken)
    {
        if (database.QueryText(
            "SELECT user_id FROM tokens WHERE renewal_hash = $1 AND revoked = $2", Hash(renewalToken), (int)Revocation.Deleted) is not null)
        {
            throw new Refusal(ReplyCode.Gone, "The account has been deleted.");
        }

        var found = database.Query(
            "SELECT token_hash, user_id, device_hash FROM tokens WHERE renewal_hash = $1 AND revoked = $2 AND renewable_until > $3",
            row => (TokenHash: row.GetString(0), UserId: row.GetString(1), DeviceHash: row.GetString(2)),
            Hash(renewalToken),
            (int)Revocation.Live,
            Now);
        if (found is not [var old])
        {
            return null;
        }

        database.Execute("UPDATE tokens SET revoked = $1 WHERE token_hash = $2", (int)Revocation.Replaced, old.TokenHash);
        return (old.UserId, IssueFor(old.UserId, old.DeviceHash));
    }

    /// <summary>The user that a live token belongs to; any other token is refused.</summary>
    public string Authenticate(string token) => Live(token)?.UserId ?? throw Refused(token);

    /// <summary>
    /// The user that a live token belongs to, as <see cref="Authenticate(string)"/>, once the change has taken the turn
    /// shared (<see cref="Database.ShareTurn"/>): on a server in the same statement, which saves the turn its round trip.
    /// </summary>
    public string Authenticate(string token, string turn)
    {
        if (database.TurnSharing(CheckParameters + 1) is not { } sharing)
        {
            var userId = Authenticate(token);
            database.ShareTurn(turn);
            return userId;
        }

        // The turn is taken as the row is read, before it is held: no change that holds a turn whole waits for a token.
        return database.Query(
            LiveCheck.Replace("device_hash", sharing, StringComparison.Ordinal) + database.HoldRows,
            row => row.GetString(0),
            Hash(token),
            (int)Revocation.Live,
            Now,
            turn).FirstOrDefault() ?? throw Refused(token);
    }

    /// <summary>
    /// The user that a live token belongs to, as <see cref="Authenticate(string)"/>, with the rows of the query that the
    /// work asks first, and after a write of that user's own rows when one is given. On a server the token's check is one
    /// statement with them, which saves each a round trip. Nothing is written for a token that is refused; what the query
    /// reads is as it was before the write.
    /// </summary>
    /// <param name="ahead">A query, which names the caller $1 and takes the values from $2 on, as the write does.</param>
    /// <param name="write">A statement that names the caller $1 and takes the values from $2 on; only inside a change.</param>
    public (string UserId, List<T> Ahead) Authenticate<T>(
        string token, string ahead, Func<DbDataReader, T> readRow, string? write = null, params object[] values)
    {
        if (database.Engine != Engine.Postgres)
        {
            var userId = Authenticate(token);
            var rows = database.Query(ahead, readRow, [userId, .. values]);
            if (write is not null)
            {
                database.Execute(write, [userId, .. values]);
            }

            return (userId, rows);
        }

        string? caller = null;
        var found = new List<T>();
        database.Query(
            FoldedChecks.GetOrAdd((ahead, write, database.HoldRows), Fold),
            row =>
            {
                caller = row.GetString(row.FieldCount - 1);
                if (!row.IsDBNull(row.FieldCount - 2))
                {
                    found.Add(readRow(row));
                }

                return 0;
            },
            [Hash(token), (int)Revocation.Live, Now, .. values]);
        return caller is not null ? (caller, found) : throw Refused(token);
    }

    /// <summary>
    /// The account of a live token and the device it was issued to; null for any other token. A change made with the token
    /// holds it, so that a deletion of its account cannot slip in before the change is over.
    /// </summary>
    public (string UserId, string DeviceHash)? Live(string token) => database.Query(
            LiveCheck + database.HoldRows,
            row => (row.GetString(0), row.GetString(1)),
            Hash(token),
            (int)Revocation.Live,
            Now)
        .Cast<(string, string)?>()
        .FirstOrDefault();

    /// <summary>The guest account of a device.</summary>
    public string? GuestOf(string deviceHash) => database.QueryText(
        "SELECT user_id FROM accounts WHERE provider = $1 AND identity_hash = $2", GuestProvider, deviceHash);

    /// <summary>Whether the token's account has been deleted.</summary>
    public bool IsRevoked(string token) => database.QueryText(
        "SELECT user_id FROM tokens WHERE token_hash = $1 AND revoked = $2", Hash(token), (int)Revocation.Deleted) is not null;

    public void RevokeTokens(string userId) =>
        database.Execute("UPDATE tokens SET revoked = $1 WHERE user_id = $2", (int)Revocation.Deleted, userId);

    /// <summary>
    /// The token's check as one statement with the write and the query, both of which name the caller as the check found
    /// him; their own values move up past the check's three. Each row is the query's columns, whether the query found
    /// that row, and the caller: one row with nothing found when the query finds nothing, and none for a refused token.
    /// </summary>
    private static string Fold((string Ahead, string? Write, string Hold) statement)
    {
        string Moved(string sql, string caller) => Parameter().Replace(sql, place => place.Groups[1].Value == "1"
            ? caller
            : "$" + (int.Parse(place.Groups[1].Value, CultureInfo.InvariantCulture) + CheckParameters - 1));
        var written = statement.Write is null ? "" : ", written AS (" + Moved(statement.Write, "(SELECT user_id FROM caller)") + ")";
        var ahead = Moved(statement.Ahead, "caller.user_id");
        return $"WITH caller AS ({LiveCheck}{statement.Hold}){written} "
            + $"SELECT ahead.*, caller.user_id FROM caller LEFT JOIN LATERAL (SELECT found.*, 1 AS is_found FROM ({ahead}) found) ahead ON true";
    }

    private Refusal Refused(string token) =>
        Refusal.Unauthorized(IsKnown(token) ? "The access token has ended: renew it." : "Wrong or missing access token.");

    private bool IsKnown(string token) =>
        database.QueryText("SELECT user_id FROM tokens WHERE token_hash = $1", Hash(token)) is not null;

    private IssuedToken IssueFor(string userId, string deviceHash)
    {
        var (token, renewal) = (NewSecret(), NewSecret());
        database.Execute(
            "INSERT INTO tokens (token_hash, user_id, device_hash, expires, renewal_hash, renewable_until) VALUES ($1, $2, $3, $4, $5, $6)",
            Hash(token),
            userId,
            deviceHash,
            Now + (long)AccessLifetime.TotalSeconds,
            Hash(renewal),
            Now + (long)RenewalLifetime.TotalSeconds);
        return new IssuedToken(token, renewal, (int)AccessLifetime.TotalSeconds);
    }

    /// <summary>
    /// Forgets tokens that can neither be used nor renewed any more: those past their renewal, and those that a newer login
    /// or a renewal replaced, once their day as an access token is over, so that a player who renews daily leaves one row
    /// or two rather than a season of them. Until then a replaced token is told that it has ended; after, that it is wrong.
    /// Either way the game renews it or logs in again.
    /// </summary>
    private void PruneNowAndThen()
    {
        if (Now - _prunedAt < PruneEvery.TotalSeconds)
        {
            return;
        }

        _prunedAt = Now;
        database.Execute(
            "DELETE FROM tokens WHERE expires <= $1 AND (renewable_until <= $1 OR revoked = $2)", Now, (int)Revocation.Replaced);
    }

    private void GiveLifetimes() =>
        database.Execute("UPDATE tokens SET expires = $1", Now + (long)RenewalLifetime.TotalSeconds);

    private static string NewSecret() => RandomNumberGenerator.GetHexString(TokenLength, lowercase: true);

    [GeneratedRegex(@"\$(\d+)")]
    private static partial Regex Parameter();
}

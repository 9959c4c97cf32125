using System.Security.Cryptography;
using System.Text;

namespace Orvex.Brindlecrest.Service;

/// <summary>Identities and their access tokens, both kept only as hashes. Call it inside a transaction.</summary>
internal sealed class AccountStore
{
    public const string GuestProvider = "guest";

    private const int UserIdLength = 24;
    private const int TokenLength = 64;

    private readonly Database _database;

    public AccountStore(Database database) => _database = database;

    public static IEnumerable<SchemaStep> SchemaSteps =>
    [
        new(1, """
            CREATE TABLE IF NOT EXISTS accounts (
                user_id TEXT PRIMARY KEY, provider TEXT NOT NULL, identity_hash TEXT NOT NULL, UNIQUE (provider, identity_hash));
            CREATE TABLE IF NOT EXISTS tokens (
                token_hash TEXT PRIMARY KEY, user_id TEXT NOT NULL REFERENCES accounts, revoked INTEGER NOT NULL DEFAULT 0);
            """),
    ];

    public static string Hash(string secret) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(secret)));

    public string? Find(string provider, string identity) =>
        _database.QueryText("SELECT user_id FROM accounts WHERE provider = $1 AND identity_hash = $2", provider, Hash(identity));

    public string Create(string provider, string identity)
    {
        var userId = RandomNumberGenerator.GetHexString(UserIdLength, lowercase: true);
        _database.Execute("INSERT INTO accounts VALUES ($1, $2, $3)", userId, provider, Hash(identity));
        return userId;
    }

    /// <summary>Tokens never expire, because the game never refreshes one.</summary>
    public string IssueToken(string userId)
    {
        var token = RandomNumberGenerator.GetHexString(TokenLength, lowercase: true);
        _database.Execute("INSERT INTO tokens (token_hash, user_id) VALUES ($1, $2)", Hash(token), userId);
        return token;
    }

    /// <summary>The user that a live token belongs to; any other token is refused.</summary>
    public string Authenticate(string token) =>
        _database.QueryText("SELECT user_id FROM tokens WHERE token_hash = $1 AND NOT revoked", Hash(token))
        ?? throw Refusal.Unauthorized("Wrong or missing access token.");

    public bool IsRevoked(string token) =>
        _database.QueryText("SELECT user_id FROM tokens WHERE token_hash = $1 AND revoked", Hash(token)) is not null;

    public void RevokeTokens(string userId) => _database.Execute("UPDATE tokens SET revoked = 1 WHERE user_id = $1", userId);
}

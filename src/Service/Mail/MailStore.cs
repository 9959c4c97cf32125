using System.Data.Common;

namespace Orvex.Brindlecrest.Service;

/// <summary>Mails from the operator, to one player or to all, and what each player has done with them.</summary>
internal sealed class MailStore(Database database)
{
    public const int Unread = 0;
    public const int Read = 1;
    public const int Claimed = 2;

    public static readonly SchemaStep Schema = new(10, """
        CREATE TABLE mails (
            email_id TEXT PRIMARY KEY, user_id TEXT, title TEXT NOT NULL, content TEXT NOT NULL, addition TEXT NOT NULL,
            created INTEGER NOT NULL, expires INTEGER NOT NULL);
        CREATE INDEX mails_of_user ON mails (user_id);
        CREATE TABLE mail_states (
            email_id TEXT NOT NULL, user_id TEXT NOT NULL, status INTEGER NOT NULL, PRIMARY KEY (email_id, user_id));
        """)
    {
        Postgres = """
            CREATE TABLE mails (
                email_id TEXT PRIMARY KEY, user_id TEXT, title TEXT NOT NULL, content TEXT NOT NULL, addition TEXT NOT NULL,
                created BIGINT NOT NULL, expires BIGINT NOT NULL);
            CREATE INDEX mails_of_user ON mails (user_id);
            CREATE TABLE mail_states (
                email_id TEXT NOT NULL, user_id TEXT NOT NULL, status INTEGER NOT NULL, PRIMARY KEY (email_id, user_id));
            """,
    };

    /// <summary>
    /// How long a mail is kept past its expiry, with what each player did with it, before it is removed: long enough for
    /// the operator to answer a player who asks after it, though nobody can claim it any more.
    /// </summary>
    public static readonly TimeSpan KeptAfterExpiry = TimeSpan.FromDays(30);

    private const int IdLength = 24;
    private const string Columns = """
        m.email_id, m.title, m.content, m.addition, m.created, m.expires,
        coalesce((SELECT s.status FROM mail_states s WHERE s.email_id = m.email_id AND s.user_id = $1), 0)
        """;

    /// <param name="userId">The addressee, or null for every player.</param>
    public string Send(string? userId, string title, string content, string addition, long created, long expires)
    {
        var id = database.Draws.Hex(IdLength);
        database.Execute(
            "INSERT INTO mails VALUES ($1, $2, $3, $4, $5, $6, $7)", id, (object?)userId ?? DBNull.Value, title, content, addition, created, expires);
        return id;
    }

    /// <summary>The query of the mails of the player $1, which <see cref="ReadMail"/> reads, in no order.</summary>
    public const string MailsQuery = $"SELECT {Columns} FROM mails m WHERE m.user_id = $1 OR m.user_id IS NULL";

    /// <summary>
    /// The player's mails that <see cref="MailsQuery"/> read, newest first, without those expired at <paramref name="now"/>;
    /// claimed ones only when asked for.
    /// </summary>
    public static List<JsonObject> Listed(IEnumerable<JsonObject> mails, bool withClaimed, long now) => [.. mails
        .Where(mail => (long)mail["expireAt"]! >= now && (withClaimed || (int)mail["status"]! != Claimed))
        .OrderByDescending(mail => (long)mail["createAt"]!)
        .ThenBy(mail => (string)mail["emailId"]!, StringComparer.Ordinal)];

    public JsonObject? Find(string userId, string emailId) => database.Query(
        $"SELECT {Columns} FROM mails m WHERE m.email_id = $2 AND (m.user_id = $1 OR m.user_id IS NULL)", ReadMail, userId, emailId)
        .FirstOrDefault();

    /// <summary>Moves a mail on, never back: reading a claimed mail leaves it claimed.</summary>
    public void Mark(string userId, string emailId, int status) => database.Execute(
        """
        INSERT INTO mail_states VALUES ($1, $2, $3)
        ON CONFLICT (email_id, user_id) DO UPDATE
        SET status = CASE WHEN excluded.status > mail_states.status THEN excluded.status ELSE mail_states.status END
        """,
        emailId,
        userId,
        status);

    /// <summary>Removes the mails expired longer than <see cref="KeptAfterExpiry"/> before <paramref name="now"/>, and their states.</summary>
    public void RemoveExpired(long now)
    {
        var before = now - (long)KeptAfterExpiry.TotalSeconds;
        database.Execute("DELETE FROM mail_states WHERE email_id IN (SELECT email_id FROM mails WHERE expires < $1)", before);
        database.Execute("DELETE FROM mails WHERE expires < $1", before);
    }

    public void Erase(string userId)
    {
        database.Execute("DELETE FROM mail_states WHERE user_id = $1", userId);
        database.Execute("DELETE FROM mails WHERE user_id = $1", userId);
    }

    public static JsonObject ReadMail(DbDataReader row) => new()
    {
        ["emailId"] = row.GetString(0),
        ["title"] = row.GetString(1),
        ["content"] = row.GetString(2),
        ["status"] = row.GetInt32(6),
        ["createAt"] = row.GetInt64(4),
        ["expireAt"] = row.GetInt64(5),
        ["addition"] = row.GetString(3),
        ["templateCode"] = "",
        ["vars"] = "",
    };
}

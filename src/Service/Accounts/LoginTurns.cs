namespace Orvex.Brindlecrest.Service;

/// <summary>
/// The logins that each address may make in a minute, counted in the database, so that every process that serves the
/// community counts the same ones: one limit per address however many processes a balancer spreads its logins over.
/// Each address's minute begins with its first login after the last minute ended.
/// </summary>
internal sealed class LoginTurns(Database database, TimeProvider clock, int perMinute)
{
    public static readonly SchemaStep Schema = new(51, "CREATE TABLE IF NOT EXISTS login_turns (address TEXT PRIMARY KEY, since INTEGER NOT NULL, used INTEGER NOT NULL)")
    {
        Postgres = "CREATE TABLE IF NOT EXISTS login_turns (address TEXT PRIMARY KEY, since BIGINT NOT NULL, used INTEGER NOT NULL)",
    };

    private static readonly TimeSpan Minute = TimeSpan.FromMinutes(1);

    private static readonly TimeSpan PruneEvery = TimeSpan.FromHours(1);

    private long _prunedAt;

    /// <summary>
    /// Takes one of the address's logins of its minute, in a change of its own that a refused login leaves standing; false
    /// when the minute's are all taken. One statement on the address's row, which logins at once through any process
    /// wait at for each other, counting each once.
    /// </summary>
    public bool Take(string address)
    {
        var now = clock.GetUtcNow().ToUnixTimeMilliseconds();
        var ended = now - (long)Minute.TotalMilliseconds;
        var used = database.InLockingTransaction(() =>
        {
            PruneNowAndThen(now, ended);
            return database.Query(
                """
                INSERT INTO login_turns VALUES ($1, $2, 1) ON CONFLICT (address) DO UPDATE SET
                    since = CASE WHEN login_turns.since <= $3 THEN excluded.since ELSE login_turns.since END,
                    used = CASE WHEN login_turns.since <= $3 THEN 1 ELSE login_turns.used + 1 END
                RETURNING used
                """,
                row => row.GetInt64(0),
                address,
                now,
                ended)[0];
        });
        return used <= perMinute;
    }

    /// <summary>Forgets the addresses whose minute is over, now and then.</summary>
    private void PruneNowAndThen(long now, long ended)
    {
        if (now - Interlocked.Read(ref _prunedAt) < PruneEvery.TotalMilliseconds)
        {
            return;
        }

        Interlocked.Exchange(ref _prunedAt, now);
        database.Execute("DELETE FROM login_turns WHERE since <= $1", ended);
    }
}

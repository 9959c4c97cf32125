using System.Data.Common;

namespace Orvex.Brindlecrest.Service;

/// <summary>
/// Holds each player's chat to the pace at which a person writes: a few lines at once, then one every few seconds. A
/// script that posts far faster is refused, so it can neither push the team's board away nor slow other teams down.
/// Call it inside a transaction.
/// </summary>
internal sealed class ChatPace(Database database, TimeProvider clock)
{
    /// <summary>Lines that may follow one another at once.</summary>
    public const double Burst = 5;

    /// <summary>After a burst, one line for each of these.</summary>
    public static readonly TimeSpan PerLine = TimeSpan.FromSeconds(3);

    public static readonly SchemaStep Schema = new(43, """
        CREATE TABLE IF NOT EXISTS chat_pace (user_id TEXT PRIMARY KEY, lines REAL NOT NULL, at INTEGER NOT NULL)
        """)
    {
        Postgres = "CREATE TABLE IF NOT EXISTS chat_pace (user_id TEXT PRIMARY KEY, lines DOUBLE PRECISION NOT NULL, at BIGINT NOT NULL)",
    };

    /// <summary>The query of the pace of the player $1, which <see cref="ReadPace"/> reads: no row before his first line.</summary>
    public const string PaceQuery = "SELECT lines, at FROM chat_pace WHERE user_id = $1";

    public static (double Lines, long At) ReadPace(DbDataReader row) => (row.GetDouble(0), row.GetInt64(1));

    /// <summary>Takes a line of the player's pace. Call it inside a change.</summary>
    /// <exception cref="Refusal">The player wrote his last lines too quickly for another now.</exception>
    public void Take(string userId)
    {
        // One statement, which works out the lines left as Left does and takes one only when there is one.
        var left = $"{database.Dialect("min", "LEAST")}($4, chat_pace.lines + {database.Dialect("max", "GREATEST")}(0, excluded.at - chat_pace.at) / $5)";
        var taken = database.Query(
            $"""
            INSERT INTO chat_pace VALUES ($1, $2, $3) ON CONFLICT (user_id) DO UPDATE SET lines = {left} - 1, at = excluded.at
            WHERE {left} >= 1
            RETURNING lines
            """,
            row => row.GetDouble(0),
            userId,
            Burst - 1,
            clock.GetUtcNow().ToUnixTimeMilliseconds(),
            Burst,
            PerLine.TotalMilliseconds);
        if (taken.Count == 0)
        {
            throw TooFast();
        }
    }

    /// <summary>
    /// Refuses a line beyond the pace before any change begins, so that a flood costs a read, not a write. Only the
    /// change's own look at the pace lets a line through.
    /// </summary>
    /// <param name="last">The player's pace as <see cref="PaceQuery"/> read it.</param>
    /// <exception cref="Refusal">The player wrote his last lines too quickly for another now.</exception>
    public void Require(List<(double Lines, long At)> last) => Left(last);

    public void Erase(string userId) => database.Execute("DELETE FROM chat_pace WHERE user_id = $1", userId);

    /// <summary>The lines that the player may write now, at least one, and the moment in milliseconds.</summary>
    private (double Lines, long Now) Left(List<(double Lines, long At)> last)
    {
        var now = clock.GetUtcNow().ToUnixTimeMilliseconds();

        // Clocks of processes may differ a little: time never runs backwards here.
        var lines = last.Count == 0 ? Burst : Math.Min(Burst, last[0].Lines + (Math.Max(0, now - last[0].At) / PerLine.TotalMilliseconds));
        return lines >= 1 ? (lines, now) : throw TooFast();
    }

    private static Refusal TooFast() => new(ReplyCode.TooManyRequests, "TooFast");
}

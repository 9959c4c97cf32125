namespace Orvex.Brindlecrest.Service;

/// <summary>
/// The notes of a pass bought, each of which pays every mate. One is posted only for a player whose records show the pass
/// bought, once in the issue they hold. An issue is known by when it began, which the game takes from this service's
/// clock: it cannot lie ahead, and the next begins no sooner than an issue's length after. The game sends its note at
/// once, a few seconds before the purchase reaches its records; such a note waits for them. Call it inside a transaction.
/// </summary>
internal sealed class PassNotes(Database database, TimeProvider clock)
{
    public static readonly SchemaStep Schema = new(42, """
        CREATE TABLE IF NOT EXISTS pass_notes (user_id TEXT PRIMARY KEY, opened INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS pass_notes_waiting (user_id TEXT PRIMARY KEY, user_name TEXT NOT NULL, content TEXT NOT NULL, extension TEXT);
        """)
    {
        Postgres = """
            CREATE TABLE IF NOT EXISTS pass_notes (user_id TEXT PRIMARY KEY, opened BIGINT NOT NULL);
            CREATE TABLE IF NOT EXISTS pass_notes_waiting (user_id TEXT PRIMARY KEY, user_name TEXT NOT NULL, content TEXT NOT NULL, extension TEXT);
            """,
    };

    /// <summary>As the game's shortest pass issue (<c>KeepDuration</c> of its pass table), after which the next may begin.</summary>
    public static readonly TimeSpan ShortestIssue = TimeSpan.FromDays(14);

    /// <summary>How far ahead of this clock a record of when a pass issue began may be, as processes' clocks differ.</summary>
    public static readonly TimeSpan ClockSlack = TimeSpan.FromMinutes(10);

    /// <summary>
    /// Posts the member's note now, or once his records show the pass bought. Call it at read committed, with his row held
    /// (<see cref="TeamStore.HeldMember"/>): a post of his records that shows the pass bought holds it too before it looks
    /// for a note waiting, so that of the two at once the later sees what the first did, and the note is neither left
    /// waiting nor posted twice.
    /// </summary>
    /// <exception cref="Refusal">The records hold an issue that cannot be: begun ahead of time, or too soon after the last.</exception>
    public void Ask(Member member, string userName, string content, string? extension)
    {
        if (Opened(new PlayerMirror(database).Record(member.UserId, PlayerMirror.PassRecord)) is not { } opened)
        {
            database.Execute(
                """
                INSERT INTO pass_notes_waiting VALUES ($1, $2, $3, $4)
                ON CONFLICT (user_id) DO UPDATE SET user_name = excluded.user_name, content = excluded.content, extension = excluded.extension
                """,
                member.UserId,
                userName,
                content,
                (object?)extension ?? DBNull.Value);
            return;
        }

        database.Execute("DELETE FROM pass_notes_waiting WHERE user_id = $1", member.UserId);
        if (Take(member.UserId, opened) ?? throw Refusal.BadRequest("NotThisIssue"))
        {
            Post(member, userName, content, extension);
        }
    }

    /// <summary>Posts a waiting note once the pass record just written shows the pass bought.</summary>
    public void Follow(string userId, JsonObject pass)
    {
        if (Opened(pass) is not { } opened)
        {
            return;
        }

        // His row is held before the note is looked for, as a note's post holds it before it reads his records (see Ask).
        var member = new TeamStore(database, new PlayerMirror(database)).HeldMember(userId);
        var waiting = database.Query(
            "DELETE FROM pass_notes_waiting WHERE user_id = $1 RETURNING user_name, content, extension",
            row => (Name: row.GetString(0), Content: row.GetString(1), Extension: row.IsDBNull(2) ? null : row.GetString(2)),
            userId);
        if (waiting.Count == 1 && member is not null && Take(userId, opened) == true)
        {
            Post(member, waiting[0].Name, waiting[0].Content, waiting[0].Extension);
        }
    }

    public void Erase(string userId)
    {
        database.Execute("DELETE FROM pass_notes WHERE user_id = $1", userId);
        database.Execute("DELETE FROM pass_notes_waiting WHERE user_id = $1", userId);
    }

    /// <summary>When the issue began in which the record shows the pass bought; null when it does not show it.</summary>
    private static long? Opened(JsonObject? pass) =>
        pass?["isBought"] is JsonValue bought && bought.TryGetValue(out bool isBought) && isBought
        && pass["openTime"] is JsonValue opening && opening.TryGetValue(out long opened)
            ? opened
            : null;

    /// <summary>True when the issue's note is the player's to post now; false when it was posted; null when no issue began then.</summary>
    private bool? Take(string userId, long opened)
    {
        var last = database.Query("SELECT opened FROM pass_notes WHERE user_id = $1", row => row.GetInt64(0), userId);
        if (last.Count == 1 && last[0] == opened)
        {
            return false;
        }

        if (opened > clock.GetUtcNow().Add(ClockSlack).ToUnixTimeSeconds()
            || (last.Count == 1 && opened < last[0] + (long)ShortestIssue.TotalSeconds))
        {
            return null;
        }

        database.Execute(
            "INSERT INTO pass_notes VALUES ($1, $2) ON CONFLICT (user_id) DO UPDATE SET opened = excluded.opened", userId, opened);
        return true;
    }

    private void Post(Member member, string userName, string content, string? extension) => new BoardStore(database).Post(new Entry(
        database.NewId(), member.TeamId, BoardStore.PassNote, member.UserId, userName, content, extension, Time.Write(clock.GetUtcNow())));
}

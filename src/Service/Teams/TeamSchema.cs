namespace Orvex.Brindlecrest.Service;

/// <summary>The tables of teams: the teams, their members, join requests, boards and the lives sent between members.</summary>
internal static class TeamSchema
{
    public const string Create = """
        CREATE TABLE IF NOT EXISTS teams (
            id TEXT PRIMARY KEY, name TEXT NOT NULL, badge TEXT NOT NULL, description TEXT, type TEXT NOT NULL,
            required_level INTEGER NOT NULL, created TEXT NOT NULL);
        CREATE TABLE IF NOT EXISTS team_members (
            user_id TEXT PRIMARY KEY, team_id TEXT NOT NULL, is_leader INTEGER NOT NULL, helps INTEGER NOT NULL DEFAULT 0,
            joined TEXT NOT NULL, last_activated TEXT NOT NULL, joined_after INTEGER NOT NULL);
        CREATE INDEX IF NOT EXISTS team_members_of_team ON team_members (team_id);
        CREATE TABLE IF NOT EXISTS team_applies (
            guid TEXT PRIMARY KEY, team_id TEXT NOT NULL, user_id TEXT NOT NULL, user_name TEXT NOT NULL, created TEXT NOT NULL,
            UNIQUE (team_id, user_id));
        CREATE TABLE IF NOT EXISTS team_boards (
            seq INTEGER PRIMARY KEY AUTOINCREMENT, guid TEXT NOT NULL UNIQUE, team_id TEXT NOT NULL, type TEXT NOT NULL,
            user_id TEXT NOT NULL, user_name TEXT NOT NULL, content TEXT NOT NULL, extension TEXT, created TEXT NOT NULL,
            receivers TEXT NOT NULL DEFAULT '[]', life_received INTEGER NOT NULL DEFAULT 0, life_max INTEGER NOT NULL DEFAULT 0,
            life_senders TEXT NOT NULL DEFAULT '[]', end_time TEXT);
        CREATE INDEX IF NOT EXISTS team_boards_of_team ON team_boards (team_id, seq);
        CREATE TABLE IF NOT EXISTS team_lives (
            guid TEXT PRIMARY KEY, owner_id TEXT NOT NULL, sender_id TEXT NOT NULL, sender_name TEXT NOT NULL, created TEXT NOT NULL);
        CREATE INDEX IF NOT EXISTS team_lives_of_owner ON team_lives (owner_id);
        """;

    /// <summary>The same tables on PostgreSQL, which numbers board entries with a sequence.</summary>
    public static readonly string CreateOnPostgres = Create
        .Replace("seq INTEGER PRIMARY KEY AUTOINCREMENT", "seq BIGSERIAL PRIMARY KEY", StringComparison.Ordinal)
        .Replace("joined_after INTEGER", "joined_after BIGINT", StringComparison.Ordinal);

    /// <summary>What a deleted account leaves behind among the teams; a team it leads passes on as on leaving.</summary>
    public const string EraseApplies = "DELETE FROM team_applies WHERE user_id = $1";

    public const string EraseLives = "DELETE FROM team_lives WHERE owner_id = $1";
}

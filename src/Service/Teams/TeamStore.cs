using System.Data.Common;
using System.Text.RegularExpressions;

namespace Orvex.Brindlecrest.Service;

/// <summary>Teams, their members and join requests. Call it inside a transaction.</summary>
internal sealed partial class TeamStore(Database database, PlayerMirror mirror)
{
    /// <summary>
    /// Marks a member active now ($2) when his mark is older than a step ago ($3), the member named $1. What his mates are
    /// shown is when he was last about, which a minute does not change, and so a player's every request does not write
    /// his row again.
    /// </summary>
    public const string Touch = "UPDATE team_members SET last_activated = $2 WHERE user_id = $1 AND last_activated < $3";

    /// <summary>How far a member's mark of activity lags at most behind his last change.</summary>
    public static readonly TimeSpan ActivityStep = TimeSpan.FromMinutes(1);

    private const string TeamColumns = "id, name, created, badge, description, type, required_level, members";

    /// <summary>
    /// Each team's number of members, kept in its row by every change of them, since every read of a team shows it; counted
    /// once from the members, and afresh when run again.
    /// </summary>
    public static SchemaStep MemberCounts(Database database) => new(45, "SELECT 1")
    {
        Then = () =>
        {
            if (!database.HasColumn("teams", "members"))
            {
                database.Execute("ALTER TABLE teams ADD COLUMN members INTEGER NOT NULL DEFAULT 0");
            }

            database.Execute("UPDATE teams SET members = (SELECT count(*) FROM team_members m WHERE m.team_id = teams.id)");
        },
    };

    public JsonObject? Team(string teamId) =>
        database.Query($"SELECT {TeamColumns} FROM teams t WHERE id = $1", ReadTeam, teamId).FirstOrDefault();

    /// <summary>The teams of these ids, by id; an id of no team is left out.</summary>
    public Dictionary<string, JsonObject> TeamsById(IReadOnlyCollection<string> teamIds)
    {
        var distinct = teamIds.Distinct().ToList();
        if (distinct.Count == 0)
        {
            return [];
        }

        var places = string.Join(", ", distinct.Select((_, i) => "$" + (i + 1)));
        return database.Query($"SELECT {TeamColumns} FROM teams t WHERE id IN ({places})", ReadTeam, [.. distinct])
            .ToDictionary(team => (string)team["id"]!);
    }

    /// <summary>The newest teams whose names hold the text, in any case.</summary>
    public List<JsonObject> Teams(string namepart) => database.Query(
        $"SELECT {TeamColumns} FROM teams t WHERE lower(name) LIKE lower($1) ESCAPE '\\' ORDER BY created DESC LIMIT {TeamRules.ListedTeams}",
        ReadTeam,
        "%" + LikeWildcards().Replace(namepart, @"\$0") + "%");

    /// <summary>The query of the team that the player $1 is a member of, which <see cref="ReadTeam"/> reads: no row for none.</summary>
    public const string MyTeamQuery =
        $"SELECT {TeamColumns} FROM teams t WHERE id = (SELECT team_id FROM team_members WHERE user_id = $1)";

    /// <summary>The query of a player's membership, which names the player $1.</summary>
    public const string MemberQuery =
        "SELECT user_id, team_id, is_leader, helps, joined, last_activated, joined_after FROM team_members WHERE user_id = $1";

    /// <summary>
    /// The query of a player's membership with his account's record, whence the name that his mates are shown, for the
    /// changes that post under it; <see cref="ReadMemberAndAccount"/> reads it.
    /// </summary>
    public const string MemberAndAccountQuery =
        "SELECT user_id, team_id, is_leader, helps, joined, last_activated, joined_after, "
        + $"(SELECT r.json FROM records r WHERE r.user_id = team_members.user_id AND r.name = '{PlayerMirror.AccountRecord}') "
        + "FROM team_members WHERE user_id = $1";

    /// <summary>The player's membership: read ahead with his token's check when it was, or else asked for now.</summary>
    public Member? MemberOf(string userId) => database.TakeAhead(MemberQuery, userId, out Member? ahead)
        ? ahead
        : database.Query(MemberQuery, ReadMember, userId).FirstOrDefault();

    /// <summary>
    /// The player's membership, his row locked until the change is over: the one step of a check of his that comes before
    /// his write, so that his own requests at once, through any process, check one after the other (see
    /// <see cref="Database.LockRows"/>). Null when he is in no team.
    /// </summary>
    public Member? HeldMember(string userId) => database.Query(MemberQuery + database.LockRows, ReadMember, userId).FirstOrDefault();

    public List<Member> Members(string teamId) => database.Query(
        "SELECT user_id, team_id, is_leader, helps, joined, last_activated, joined_after FROM team_members WHERE team_id = $1",
        ReadMember,
        teamId);

    public int MemberCount(string teamId) =>
        database.Query("SELECT members FROM teams WHERE id = $1", row => row.GetInt32(0), teamId)[0];

    public string CreateTeam(JsonObject fields, string now)
    {
        var id = database.NewId();
        database.Execute(
            "INSERT INTO teams VALUES ($1, $2, $3, $4, $5, $6, $7, 0)",
            id,
            (string)fields["name"]!,
            (string)fields["badge"]!,
            (object?)(string?)fields["description"] ?? DBNull.Value,
            (string)fields["type"]!,
            (int)fields["requiredLevel"]!,
            now);
        return id;
    }

    public void UpdateTeam(string teamId, JsonObject fields) => database.Execute(
        "UPDATE teams SET name = $2, badge = $3, description = $4, type = $5, required_level = $6 WHERE id = $1",
        teamId,
        (string)fields["name"]!,
        (string)fields["badge"]!,
        (object?)(string?)fields["description"] ?? DBNull.Value,
        (string)fields["type"]!,
        (int)fields["requiredLevel"]!);

    public void AddMember(string userId, string teamId, bool isLeader, string now)
    {
        CountIn(teamId, 1);

        // Board entries are numbered across all teams, so the last number now tells what came before the member.
        database.Execute(
            "INSERT INTO team_members VALUES ($1, $2, $3, 0, $4, $4, (SELECT coalesce(max(seq), 0) FROM team_boards))",
            userId,
            teamId,
            isLeader ? 1 : 0,
            now);
        database.Execute("DELETE FROM team_applies WHERE user_id = $1", userId);
        new TeamTotals(database).Moved(userId, teamId, joined: true);
    }

    /// <summary>Takes the member out; a team left without a leader gets the member of the highest level, an empty team goes.</summary>
    public void RemoveMember(Member member)
    {
        CountIn(member.TeamId, -1);
        database.Execute("DELETE FROM team_members WHERE user_id = $1", member.UserId);

        // Even for the last member, whose team goes: it alters his board row, which a change of his stars at once waits for.
        new TeamTotals(database).Moved(member.UserId, member.TeamId, joined: false);
        var rest = Members(member.TeamId);
        if (rest.Count == 0)
        {
            DeleteTeam(member.TeamId);
            return;
        }

        if (!rest.Any(other => other.IsLeader))
        {
            var successor = rest.MaxBy(other => mirror.MaxLevel(other.UserId))!;
            database.Execute("UPDATE team_members SET is_leader = 1 WHERE user_id = $1", successor.UserId);
        }
    }


    /// <summary>Counts a help of the member's; false when he is no member of the team (any more).</summary>
    public bool AddHelp(string userId, string teamId) => database.Query(
        "UPDATE team_members SET helps = helps + 1 WHERE user_id = $1 AND team_id = $2 RETURNING user_id",
        row => row.GetString(0),
        userId,
        teamId).Count == 1;

    public bool HasApplied(string teamId, string userId) =>
        database.QueryText("SELECT guid FROM team_applies WHERE team_id = $1 AND user_id = $2", teamId, userId) is not null;

    public void AddApply(string teamId, string userId, string userName, string now) => database.Execute(
        "INSERT INTO team_applies VALUES ($1, $2, $3, $4, $5)", database.NewId(), teamId, userId, userName, now);

    public Apply? FindApply(string guid) => database.Query(
        "SELECT guid, team_id, user_id, user_name, created FROM team_applies WHERE guid = $1", ReadApply, guid).FirstOrDefault();

    public List<Apply> Applies(string teamId) => database.Query(
        "SELECT guid, team_id, user_id, user_name, created FROM team_applies WHERE team_id = $1 ORDER BY created", ReadApply, teamId);

    public void DeleteApply(string guid) => database.Execute("DELETE FROM team_applies WHERE guid = $1", guid);

    public static JsonObject ReadTeam(DbDataReader row) => new()
    {
        ["id"] = row.GetString(0),
        ["name"] = row.GetString(1),
        ["created"] = row.GetString(2),
        ["badge"] = row.GetString(3),
        ["description"] = row.IsDBNull(4) ? null : row.GetString(4),
        ["type"] = row.GetString(5),
        ["requiredLevel"] = row.GetInt32(6),
        ["members"] = row.GetInt32(7),
        ["limit"] = TeamRules.MaxMembers,
    };

    public static Member ReadMember(DbDataReader row) =>
        new(row.GetString(0), row.GetString(1), row.GetInt32(2) != 0, row.GetInt32(3), row.GetString(4), row.GetString(5), row.GetInt64(6));

    public static Member ReadMemberAndAccount(DbDataReader row) => ReadMember(row) with { Account = row.IsDBNull(7) ? "" : row.GetString(7) };

    private static Apply ReadApply(DbDataReader row) =>
        new(row.GetString(0), row.GetString(1), row.GetString(2), row.GetString(3), row.GetString(4));

    // The searched text's own percent signs, underscores and backslashes are letters to look for, not patterns.
    [GeneratedRegex(@"[%_\\]")]
    private static partial Regex LikeWildcards();

    /// <summary>
    /// Counts a member in or out in the team's row, so that of two changes of its members at once, say two joins for its
    /// last place or the last two members leaving, the second runs again after the first and sees it.
    /// </summary>
    private void CountIn(string teamId, int change) =>
        database.Execute("UPDATE teams SET members = members + $2 WHERE id = $1", teamId, change);

    private void DeleteTeam(string teamId)
    {
        database.Execute("DELETE FROM teams WHERE id = $1", teamId);
        database.Execute("DELETE FROM team_applies WHERE team_id = $1", teamId);
        database.Execute("DELETE FROM team_boards WHERE team_id = $1", teamId);
        new TeamTotals(database).Forget(teamId);
    }
}

internal sealed record Member(
    string UserId, string TeamId, bool IsLeader, int Helps, string Joined, string LastActivated, long JoinedAfter)
{
    /// <summary>His account's record as stored when it was read with him, empty when he has none; null when it was not.</summary>
    public string? Account { get; init; }

    /// <summary>The <c>Team</c> member of the player's projection.</summary>
    public JsonObject Projection() => new()
    {
        ["TeamId"] = TeamId,
        ["Helps"] = Helps,
        ["IsLeader"] = IsLeader,
        ["LastActivated"] = LastActivated,
    };
}

internal sealed record Apply(string Guid, string TeamId, string UserId, string UserName, string Created)
{
    public JsonObject ToJson() => new()
    {
        ["JoinTeamApply"] = new JsonObject
        {
            ["GUID"] = Guid,
            ["TeamId"] = TeamId,
            ["UserId"] = UserId,
            ["UserName"] = UserName,
            ["Created"] = Created,
        },
    };
}

/*
 * Changes who belongs to a team: players found, edit, join and leave teams, and leaders remove
 * members or answer applications. Post runs each handler inside the change's transaction with the
 * id of the token's account, so the body names only the team, player or application acted on.
 * Handlers check first through the Require methods and LeadersApply, which throw a Refusal, then
 * write membership through Teams and announce joins and departures through Boards.
 */
namespace Orvex.Brindlecrest.Service;

internal sealed partial class TeamEndpoints
{
    private const string RequiredLevelRefusal = "RequiredLevel";
    private const string FullRefusal = "Full";

    /// <summary>
    /// The number is read as a double, so 5.0 passes as 5, while 5.5, a string or a missing member
    /// is refused. The bound comes before the cast, which therefore cannot overflow.
    /// </summary>
    private static int Integer(JsonObject body, string member) =>
        body[member] is JsonValue value && value.TryGetValue(out double number) && number == Math.Floor(number)
            && Math.Abs(number) <= int.MaxValue
            ? (int)number
            : throw Refusal.BadRequest($"{member} must be a whole number.");

    private JsonObject TeamFields(string userId, JsonObject body)
    {
        // A missing description and a JSON null both arrive here as null and stay null; a number,
        // list or object is refused.
        var description = body["description"] switch
        {
            null => null,
            JsonValue value when value.TryGetValue(out string? text) => text.Trim(),
            _ => throw Refusal.BadRequest("InvalidDescription"),
        };
        var fields = new JsonObject
        {
            ["name"] = body.Text("name").Trim(),
            ["badge"] = body.Text("badge"),
            ["description"] = description,
            ["type"] = body.Text("type"),
            ["requiredLevel"] = Integer(body, "requiredLevel"),
        };
        // The rules see the trimmed values, the same ones that are returned for storing, along
        // with the caller's own highest level.
        TeamRules.RequireTeamFields(
            (string)fields["name"]!,
            (string)fields["badge"]!,
            description,
            (string)fields["type"]!,
            (int)fields["requiredLevel"]!,
            _mirror.MaxLevel(userId));
        return fields;
    }

    private JsonNode? CreateTeam(string userId, JsonObject body)
    {
        if (Teams.MemberOf(userId) is not null)
        {
            throw Refusal.BadRequest("AlreadyInTeam");
        }

        // The game opens its team pages to a player once the level he plays, one above the highest passed, reaches it.
        if (_mirror.MaxLevel(userId) + 1 < TeamRules.UnlockLevel)
        {
            throw Refusal.BadRequest(RequiredLevelRefusal);
        }

        // TeamFields runs before the store is called, so refused fields create no team. The new id
        // is then needed to add the founder as leader.
        var teamId = Teams.CreateTeam(TeamFields(userId, body), Now);
        Teams.AddMember(userId, teamId, isLeader: true, Now);
        return Teams.Team(teamId);
    }

    private JsonNode? UpdateTeam(string userId, JsonObject body)
    {
        // The team comes from the caller's membership, so a leader can edit no other.
        var teamId = RequireLeader(userId).TeamId;
        Teams.UpdateTeam(teamId, TeamFields(userId, body));
        return Teams.Team(teamId);
    }

    private JsonNode? JoinTeam(string userId, JsonObject body)
    {
        if (Teams.MemberOf(userId) is not null)
        {
            throw Refusal.BadRequest("AlreadyInTeam");
        }

        var team = Teams.Team(body.Text("TeamId")) ?? throw Refusal.BadRequest("NoSuchTeam");
        var teamId = (string)team["id"]!;
        RequireRoomFor(userId, teamId, (int)team["requiredLevel"]!);
        // The answer says which happened: the team that the player is now a member of, or nothing for a request that
        // waits for the leader. A team may have closed since the player's list showed it open.
        var name = NameOf(userId, body);
        if ((string)team["type"]! == TeamRules.Open)
        {
            Teams.AddMember(userId, teamId, isLeader: false, Now);
            Boards.Post(teamId, BoardStore.Join, userId, name, Now);
            return Teams.Team(teamId);
        }

        // Asking again keeps the first application and gets the same empty answer.
        if (!Teams.HasApplied(teamId, userId))
        {
            Teams.AddApply(teamId, userId, name, Now);
        }

        return null;
    }

    /// <summary>
    /// The level is compared as passed, without the one that CreateTeam adds: for a required level
    /// of 20, 19 is refused and 20 enters.
    /// </summary>
    private void RequireRoomFor(string userId, string teamId, int requiredLevel)
    {
        if (_mirror.MaxLevel(userId) < requiredLevel)
        {
            throw Refusal.BadRequest(RequiredLevelRefusal);
        }

        // The count excludes the newcomer, so one below MaxMembers still passes. On Postgres the
        // team's turn, taken through teamOf in Map, keeps two newcomers from both counting the
        // same last place as free.
        if (Teams.MemberCount(teamId) >= TeamRules.MaxMembers)
        {
            throw Refusal.BadRequest(FullRefusal);
        }
    }

    private JsonNode? LeaveTeam(string userId, JsonObject body)
    {
        var member = RequireMember(userId);
        Teams.RemoveMember(member);
        // The team is looked up again after the removal, as a line is posted only if it still
        // exists.
        if (Teams.Team(member.TeamId) is not null)
        {
            Boards.Post(member.TeamId, BoardStore.Leave, userId, NameOf(userId, body, member), Now);
        }

        return null;
    }

    private JsonNode? KickTeam(string userId, JsonObject body)
    {
        var leader = RequireLeader(userId);
        var kickedId = body.Text("UserId");
        if (kickedId == userId || Teams.MemberOf(kickedId) is not { } kicked || kicked.TeamId != leader.TeamId)
        {
            throw Refusal.BadRequest("NotAMember");
        }

        Teams.RemoveMember(kicked);
        // The departure is posted under the kicked player's id, with the same type as a voluntary
        // one.
        Boards.Post(leader.TeamId, BoardStore.Leave, kickedId, TeamRules.PlayerName(_mirror.Name(kickedId), body.Text("UserName")), Now);
        return null;
    }

    private JsonNode? AgreeJoinTeamApply(string userId, JsonObject body)
    {
        var apply = LeadersApply(userId, body);
        Teams.DeleteApply(apply.Guid);
        // The applicant may have joined a team since he applied, and level and room may have
        // changed, so all are checked anew.
        if (Teams.MemberOf(apply.UserId) is not null)
        {
            throw Refusal.BadRequest("AlreadyInTeam");
        }

        RequireRoomFor(apply.UserId, apply.TeamId, (int)Teams.Team(apply.TeamId)!["requiredLevel"]!);
        Teams.AddMember(apply.UserId, apply.TeamId, isLeader: false, Now);
        Boards.Post(apply.TeamId, BoardStore.Join, apply.UserId, apply.UserName, Now);
        return null;
    }

    private JsonNode? RejectJoinTeamApply(string userId, JsonObject body)
    {
        Teams.DeleteApply(LeadersApply(userId, body).Guid);
        return null;
    }

    /// <summary>
    /// The application is looked up before leadership is checked. One for another team is refused
    /// just like an unknown one.
    /// </summary>
    private Apply LeadersApply(string userId, JsonObject body) =>
        Teams.FindApply(body.Text("GUID")) is { } apply && apply.TeamId == RequireLeader(userId).TeamId
            ? apply
            : throw Refusal.BadRequest("NoSuchApply");
}

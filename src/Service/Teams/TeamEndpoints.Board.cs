namespace Orvex.Brindlecrest.Service;

internal sealed partial class TeamEndpoints
{
    private const string PassExtension = "BattlePass";
    private const string GuidsMember = "GUIDS";
    private const long TicksPerSecond = TimeSpan.TicksPerSecond;

    private static string? Extension(JsonObject body) => body.Text("Extension") == PassExtension ? PassExtension : null;

    private JsonNode? CreateTeamBoard(string userId, JsonObject body)
    {
        var member = RequireMember(userId);
        var type = body.Text("Type");
        if (type is not (BoardStore.Chat or BoardStore.PassNote))
        {
            throw Refusal.BadRequest("InvalidType");
        }

        var content = body.Text("Content");
        if (!(type == BoardStore.Chat ? SharedText.ChatLine : SharedText.PassNote).Allows(content))
        {
            throw Refusal.BadRequest("InvalidContent");
        }

        if (type == BoardStore.PassNote)
        {
            member = Teams.HeldMember(userId) is { } held ? held with { Account = member.Account } : throw NotInTeam();
            new PassNotes(database, clock).Ask(member, NameOf(userId, body, member), content, Extension(body));
            return null;
        }

        new ChatPace(database, clock).Take(userId);
        Boards.Post(new Entry(database.NewId(), member.TeamId, type, userId, NameOf(userId, body, member), content, Extension(body), Now));
        return null;
    }

    /// <summary>A chat line beyond the player's pace, whose look goes with the token's check. Other posts have nothing to screen.</summary>
    private void ScreenChat(HttpRequest request, JsonObject body)
    {
        if (body.Text("Type") == BoardStore.Chat)
        {
            new ChatPace(database, clock).Require(accounts.Authenticate(request.BearerToken(), ChatPace.PaceQuery, ChatPace.ReadPace).Ahead);
        }
    }

    /// <summary>A member takes the reward of a pass note: once, never his own, and only of notes posted since he joined.</summary>
    private JsonNode? AddTeamBoardReceiver(string userId, JsonObject body)
    {
        var member = RequireMember(userId);
        if (!Boards.TakeNote(body.Text("GUID"), member.TeamId, userId, member.JoinedAfter))
        {
            throw Refusal.BadRequest("NotReceivable");
        }

        return null;
    }

    /// <summary>One open request a member: his row is held as the check's one step with the request's post.</summary>
    private JsonNode? AskLive(string userId, JsonObject body)
    {
        var member = RequireMember(userId);
        if (Teams.HeldMember(userId) is null)
        {
            throw NotInTeam();
        }

        if (OpenLifeRequest(member) is not null)
        {
            throw Refusal.BadRequest("AlreadyAsking");
        }

        var now = clock.GetUtcNow();
        Boards.Post(new Entry(database.NewId(), member.TeamId, BoardStore.RequestingLife, userId, NameOf(userId, body, member), "", Extension(body), Time.Write(now))
        {
            LifeMax = TeamRules.LivesPerRequest,
            EndTime = Time.Write(now + TeamRules.LifeRequestLength),
        });
        return null;
    }

    /// <summary>
    /// A member sends a life to a mate's open request. The request is taken last, so that mates who help it at once wait
    /// for each other only for the end of the change ahead.
    /// </summary>
    private JsonNode? Help(string userId, JsonObject body)
    {
        var member = RequireMember(userId);
        var guid = body.Text("GUID");
        if (Boards.Find(guid) is not { Type: BoardStore.RequestingLife } request || request.TeamId != member.TeamId
            || request.UserId == userId || request.LifeSenders.Contains(userId) || !IsOpen(request))
        {
            throw Refusal.BadRequest("CannotHelp");
        }

        if (!Teams.AddHelp(userId, member.TeamId))
        {
            throw NotInTeam();
        }

        Boards.AddLife(request.UserId, userId, NameOf(userId, body, member), Now);
        if (!Boards.TakeLifeSent(guid, member.TeamId, userId, Now))
        {
            throw Refusal.BadRequest("CannotHelp");
        }

        return null;
    }

    /// <summary>Claims one gift, or a list of them as a whole: every one must be the caller's and unclaimed.</summary>
    private JsonNode? ReceiveLive(string userId, JsonObject body)
    {
        var guids = body[GuidsMember] is JsonArray list
            ? list.Select(item => item is JsonValue value && value.TryGetValue(out string? guid) ? guid : "").ToList()
            : [body.Text("GUID")];
        if (guids.Count == 0 || guids.Distinct().Count() != guids.Count || !guids.All(guid => Boards.OwnsLife(userId, guid)))
        {
            throw Refusal.BadRequest("NoSuchLife");
        }

        guids.ForEach(Boards.ClaimLife);
        return null;
    }

    /// <summary>The caller's last life request in his team, while it is open.</summary>
    private JsonNode? GetLastRequestingLife(List<Entry> last)
    {
        if (last.FirstOrDefault() is not { } open || Time.Read(open.EndTime!) <= clock.GetUtcNow())
        {
            return null;
        }

        var left = Time.Read(open.EndTime!) - clock.GetUtcNow();
        return new JsonObject
        {
            ["guid"] = open.Guid,
            ["type"] = open.Type,
            ["userId"] = open.UserId,
            ["userName"] = open.UserName,
            ["lifeReceived"] = open.LifeReceived,
            ["lifeMax"] = open.LifeMax,
            ["lifeSenders"] = new JsonArray([.. open.LifeSenders.Select(id => JsonValue.Create(id))]),
            ["created"] = open.Created,
            ["endTime"] = open.EndTime,
            ["endTimeSpan"] = left.Ticks / TicksPerSecond * TicksPerSecond,
            ["canHelp"] = open.LifeReceived < open.LifeMax,
        };
    }

    private Entry? OpenLifeRequest(Member member) =>
        Boards.LastLifeRequest(member.TeamId, member.UserId) is { } last && Time.Read(last.EndTime!) > clock.GetUtcNow() ? last : null;

    private bool IsOpen(Entry request) => request.LifeReceived < request.LifeMax && Time.Read(request.EndTime!) > clock.GetUtcNow();
}

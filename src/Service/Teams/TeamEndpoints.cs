using System.Data.Common;

namespace Orvex.Brindlecrest.Service;

/// <summary>
/// The "/team/" endpoints. Who asks is the token's account, never a name in the body; each answer is one transaction.
/// Every change answers a repeat of its request id with its first answer, however it was sent again: by the game after a
/// lost answer, or by a balancer.
/// </summary>
internal sealed partial class TeamEndpoints(Database database, AccountStore accounts, AnsweredRequests answered, TimeProvider clock)
{
    public const string Prefix = "/team/";

    private readonly PlayerMirror _mirror = new(database);

    private TeamStore Teams => new(database, _mirror);

    private BoardStore Boards => new(database);

    private string Now => Time.Write(clock.GetUtcNow());

    public void Map(IEndpointRouteBuilder routes)
    {
        Get(routes, "GetMyTeam", TeamStore.MyTeamQuery, TeamStore.ReadTeam, teams => teams.FirstOrDefault());
        Get(routes, "GetTeams", GetTeams);
        Get(routes, "GetBoards", BoardStore.MyBoardQuery, BoardStore.ReadBoardRow, GetBoards);
        Get(routes, "GetLives", BoardStore.LivesQuery, BoardStore.ReadLife, GetLives);
        Get(routes, "GetJoinTeamApplies", GetJoinTeamApplies);
        Get(routes, "GetLastRequestingLift", BoardStore.LastLifeRequestQuery, BoardStore.ReadEntry, GetLastRequestingLife);
        Post(routes, "CreateTeam", CreateTeam);
        Post(routes, "UpdateTeam", UpdateTeam);
        Post(routes, "JoinTeam", JoinTeam, teamOf: (_, body) => body["TeamId"] is JsonValue id && id.TryGetValue(out string? teamId) ? teamId : null);
        Post(routes, "LeaveTeam", LeaveTeam, teamOf: (userId, _) => Teams.MemberOf(userId)?.TeamId);
        Post(routes, "KickTeam", KickTeam, teamOf: (userId, _) => Teams.MemberOf(userId)?.TeamId);
        Post(routes, "AgreeJoinTeamApply", AgreeJoinTeamApply, teamOf: (_, body) => body["GUID"] is JsonValue id && id.TryGetValue(out string? guid) ? Teams.FindApply(guid)?.TeamId : null);
        Post(routes, "RejectJoinTeamApply", RejectJoinTeamApply);
        Post(routes, "AskLive", AskLive, isLocking: true);
        Post(routes, "Help", Help, isLocking: true);
        Post(routes, "ReceiveLive", ReceiveLive);
        Post(routes, "CreateTeamBoard", CreateTeamBoard, screen: ScreenChat, isLocking: true);
        Post(routes, "AddTeamBoardReceiver", AddTeamBoardReceiver, isLocking: true);
    }

    /// <summary>Drops what a deleted account leaves among the teams.</summary>
    public void Erase(string userId)
    {
        if (Teams.MemberOf(userId) is { } member)
        {
            Teams.RemoveMember(member);
        }

        database.Execute(TeamSchema.EraseApplies, userId);
        database.Execute(TeamSchema.EraseLives, userId);
        new PassNotes(database, clock).Erase(userId);
        new ChatPace(database, clock).Erase(userId);
    }

    private static Refusal NotInTeam() => Refusal.BadRequest("NoJoinedTeam");

    private static Refusal NotLeader() => Refusal.BadRequest("NotLeader");

    private static JsonArray ListOf(IEnumerable<JsonNode> items) => new([.. items]);

    /// <summary>
    /// Reads run beside the writer, on what was last committed as each statement runs: a member's team or board found gone
    /// by the next statement shows as it would a moment later.
    /// </summary>
    private void Get(IEndpointRouteBuilder routes, string name, Func<string, HttpRequest, JsonNode?> answer) =>
        routes.MapReply(HttpMethods.Get, Prefix + name, request => database.ReadLatest(() =>
            Reply.Success(answer(Caller(request), request))));

    /// <summary>A read of one query of the caller's, which the token's check asks in the same statement.</summary>
    /// <param name="query">Names the caller $1 and takes no other values.</param>
    private void Get<T>(IEndpointRouteBuilder routes, string name, string query, Func<DbDataReader, T> readRow, Func<List<T>, JsonNode?> answer) =>
        routes.MapReply(HttpMethods.Get, Prefix + name, request => database.ReadLatest(() =>
            Reply.Success(answer(accounts.Authenticate(request.BearerToken(), query, readRow).Ahead))));

    /// <param name="screen">
    /// Refuses what it can on what was last committed, before any change begins; it checks the token itself when it reads
    /// anything, so that its reads can go with the check.
    /// </param>
    /// <param name="teamOf">
    /// The team whose members the change counts in or out, read on what was last committed: on a server the change takes
    /// that team's turn whole, so that no post of a mate's stars moves the team's totals while it runs.
    /// </param>
    /// <param name="isLocking">
    /// Whether the change locks the rows it relies on as it writes them (<see cref="Database.InLockingTransaction{T}"/>):
    /// one that mates make on the same entry at once, which then wait for each other there rather than undo each other,
    /// or one whose check holds the member's row (<see cref="TeamStore.HeldMember"/>).
    /// </param>
    private void Post(
        IEndpointRouteBuilder routes, string name, Func<string, JsonObject, JsonNode?> answer,
        Action<HttpRequest, JsonObject>? screen = null, Func<string, JsonObject, string?>? teamOf = null, bool isLocking = false) =>
        routes.MapReply(HttpMethods.Post, Prefix + name, async request =>
        {
            var body = await request.ReadJsonObject();
            if (screen is not null)
            {
                database.ReadLatest(() =>
                {
                    screen(request, body);
                    return 0;
                });
            }

            var teamId = teamOf is not null && database.Engine == Engine.Postgres
                ? database.ReadLatest(() => teamOf(Caller(request), body))
                : null;
            var requestId = AnsweredRequests.IdOf(request);
            return AsCaller(request, teamId, isLocking, userId => answered.Once(
                userId, requestId, request.Path + body.ToJsonString(), () => Reply.Success(answer(userId, body))));
        });

    // The token is checked inside the transaction, so that a deletion cannot slip in between.
    private JsonObject AsCaller(HttpRequest request, string? teamId, bool isLocking, Func<string, JsonObject> work) => teamId is not null
        ? database.InTurn(TeamTotals.Turn(teamId), () => work(Caller(request, isChange: true)))
        : isLocking
            ? database.InLockingTransaction(() => work(Caller(request, isChange: true)))
            : database.InTransaction(() => work(Caller(request, isChange: true)));

    /// <summary>
    /// The token's account, whose membership is read with the token's check for the work's first look at it; a change
    /// marks the member active in the same statement.
    /// </summary>
    private string Caller(HttpRequest request, bool isChange = false)
    {
        var now = clock.GetUtcNow();
        var (activeNow, stepAgo) = (Time.Write(now), Time.Write(now - TeamStore.ActivityStep));
        var (userId, found) = isChange
            ? accounts.Authenticate(
                request.BearerToken(), TeamStore.MemberAndAccountQuery, TeamStore.ReadMemberAndAccount, TeamStore.Touch, activeNow, stepAgo)
            : accounts.Authenticate(request.BearerToken(), TeamStore.MemberQuery, TeamStore.ReadMember);

        // The query read the member as he was before the mark.
        var member = found.FirstOrDefault() is { } before && isChange && string.CompareOrdinal(before.LastActivated, stepAgo) < 0
            ? before with { LastActivated = activeNow }
            : found.FirstOrDefault();
        database.KeepAhead(TeamStore.MemberQuery, userId, member);
        return userId;
    }

    private Member RequireMember(string userId) => Teams.MemberOf(userId) ?? throw NotInTeam();

    private Member RequireLeader(string userId) =>
        RequireMember(userId) is { IsLeader: true } leader ? leader : throw NotLeader();

    /// <summary>The name that the player's mates are shown, from his account's record as read with him when it was.</summary>
    private string NameOf(string userId, JsonObject body, Member? member = null) => TeamRules.PlayerName(
        member?.Account is { } account
            ? PlayerMirror.SharedName(account.Length == 0 ? null : JsonNode.Parse(account) as JsonObject)
            : _mirror.Name(userId),
        body.Text("UserName"));

    private JsonNode GetTeams(string userId, HttpRequest request) =>
        ListOf(Teams.Teams(request.Query["name"].ToString()));

    private static JsonNode GetBoards(List<Entry?> rows)
    {
        var boards = new JsonObject();
        foreach (var entry in BoardStore.Board(rows) ?? throw NotInTeam())
        {
            boards[entry.Guid] = entry.ToJson();
        }

        return ListOf([new JsonObject { ["Boards"] = boards }]);
    }

    private static JsonNode GetLives(List<Life> lives)
    {
        var listed = new JsonObject();
        foreach (var life in BoardStore.Oldest(lives))
        {
            listed[life.Guid] = new JsonObject { ["GUID"] = life.Guid, ["SendUserId"] = life.SenderId, ["SendUserName"] = life.SenderName };
        }

        return ListOf([new JsonObject { ["Lives"] = listed }]);
    }

    private JsonNode GetJoinTeamApplies(string userId, HttpRequest request) =>
        ListOf(Teams.Applies(RequireLeader(userId).TeamId).Select(apply => apply.ToJson()));
}

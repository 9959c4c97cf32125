namespace Orvex.Brindlecrest.Service;

/// <summary>
/// Reading, changing and deleting an account's records. Merging is the game's business: here a post made on an older
/// revision of a record than the stored one is answered with the stored copy (<see cref="ReplyCode.Stale"/>), for the
/// game to lay its changes over and post again, and a post without revisions, from an older game, wins as before.
/// </summary>
/// <param name="eraseAccount">Erases what every module keeps of an account.</param>
internal sealed class PlayerDataModule(
    Database database, AccountStore accounts, RecordStore records, ServiceSettings settings, Action<string> eraseAccount)
    : IServiceModule
{
    private const string Path = "/data";
    private const string RevisionsMember = "revisions";
    private const string PostsMember = "posts";

    private readonly PlayerTurns _turns = new();

    public IEnumerable<SchemaStep> SchemaSteps => RecordStore.SchemaSteps(database);

    public void Map(IEndpointRouteBuilder routes)
    {
        routes.MapReply(HttpMethods.Get, Path, Read);
        routes.MapReply(HttpMethods.Post, Path, Write);
        routes.MapReply(HttpMethods.Delete, Path, Delete);
    }

    public void Erase(string userId) => records.Erase(userId);

    private static async Task<List<Change>> ReadChanges(HttpRequest request)
    {
        try
        {
            return Change.ReadAll(await request.ReadJsonObject(ChangeScreen.Screen));
        }
        catch (Refusal refusal) when (refusal.Code == ReplyCode.BadRequest)
        {
            // Sending the same body again cannot help, and would hold up every change queued behind it.
            throw Refusal.Conflict("*", refusal.Message);
        }
    }

    /// <summary>
    /// The records under "data", their revisions beside it under "revisions", and under "posts" the ids of the posts that
    /// made each one's last revisions, which older games ignore. A record that the service cannot read stands as null,
    /// and is named in the message.
    /// </summary>
    private JsonObject Read(HttpRequest request) => database.Read(() =>
    {
        var (all, revisions) = records.ReadWithRevisions(accounts.Authenticate(request.BearerToken()), out var unreadable, out var posts);
        var reply = Reply.Success(all);
        reply["msg"] = string.Join(" ", unreadable.Select(RecordStore.UnreadableText));
        reply[RevisionsMember] = revisions;
        reply[PostsMember] = posts;
        return reply;
    });

    private static JsonObject Answer(PostOutcome outcome)
    {
        var revisions = new JsonObject(outcome.Revisions.Select(pair => KeyValuePair.Create(pair.Key, (JsonNode?)pair.Value)));
        if (outcome.Was != PostOutcome.Kind.Stale)
        {
            return Reply.Success(new JsonObject { [RevisionsMember] = revisions });
        }

        return Reply.Stale(new JsonObject
        {
            ["records"] = outcome.Records,
            [RevisionsMember] = revisions,
            ["applied"] = new JsonArray([.. outcome.Applied.Select(name => (JsonNode?)name)]),
        });
    }

    private async Task<JsonObject> Write(HttpRequest request)
    {
        // Only a player's body is worth reading; the token is checked again where the work is done. On a server, the
        // team's is read with it: a member's stars move his team's totals, which his mates' posts move too.
        var (callerId, teamId) = database.ReadLatest(() =>
        {
            if (database.Engine != Engine.Postgres)
            {
                return (accounts.Authenticate(request.BearerToken()), null);
            }

            var (userId, ahead) = accounts.Authenticate(request.BearerToken(), TeamStore.MemberQuery, TeamStore.ReadMember);
            return (userId, ahead.FirstOrDefault()?.TeamId);
        });
        var made = PostBase.Of(request);
        var changes = await ReadChanges(request);

        // The token is checked inside the transaction, so a late post cannot slip in behind a deletion. The records lock
        // what they rely on as they read it and move his team's totals by his difference, last: so that mates' posts at
        // once wait for each other only at those totals, rather than undo each other. They share the team's turn, which
        // a join or a leave takes whole; should the player have changed teams meanwhile, his post only races that change.
        // One writer does every change: the records' JSON is worked on beside it, as last committed, and the change takes
        // that work for each record still so, rather than keep everyone else waiting while it reads and writes them.
        using var turn = await _turns.Take(callerId);
        var prepared = database.Engine == Engine.Sqlite ? database.Read(() => records.Prepare(callerId, changes)) : null;
        return database.InLockingTransaction(() =>
        {
            var userId = teamId is not null && changes.Any(change => change.Record == PlayerMirror.UserRecord)
                ? accounts.Authenticate(request.BearerToken(), TeamTotals.Turn(teamId))
                : accounts.Authenticate(request.BearerToken());

            return Answer(records.Apply(userId, changes, made, prepared));
        });
    }

    private async Task<JsonObject> Delete(HttpRequest request)
    {
        request.RequireHeader("debug", settings.DebugKey);

        // The body names the device, but the token decides: it knows the device it was issued to.
        _ = await request.ReadJsonObject();
        return database.InTransaction(() =>
        {
            // A token revoked by this deletion means its answer was lost, or another device was first: nothing is left to
            // erase, and refusing would leave the player with a login that can neither save nor be deleted.
            var token = request.BearerToken();
            if (accounts.IsRevoked(token))
            {
                return Reply.Success();
            }

            var (userId, deviceHash) = accounts.Live(token) ?? throw Refusal.Unauthorized("Wrong or missing access token.");
            eraseAccount(userId);
            if (accounts.GuestOf(deviceHash) is { } guestId && guestId != userId)
            {
                eraseAccount(guestId);
            }

            return Reply.Success();
        });
    }
}

namespace Orvex.Brindlecrest.Service;

/// <summary>
/// Reading, changing and deleting an account's records. Merging is the game's business; here the last write wins.
/// </summary>
/// <param name="eraseAccount">Erases what every module keeps of an account.</param>
internal sealed class PlayerDataModule(
    Database database, AccountStore accounts, RecordStore records, ServiceSettings settings, Action<string> eraseAccount)
    : IServiceModule
{
    private const string Path = "/data";

    public IEnumerable<SchemaStep> SchemaSteps => RecordStore.SchemaSteps;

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
            return Change.ReadAll(await request.ReadJsonObject());
        }
        catch (Refusal refusal) when (refusal.Code == ReplyCode.BadRequest)
        {
            // Sending the same body again cannot help, and would hold up every change queued behind it.
            throw Refusal.Conflict("*", refusal.Message);
        }
    }

    private JsonObject Read(HttpRequest request) => AsCaller(request, userId => Reply.Success(records.ReadAll(userId)));

    private async Task<JsonObject> Write(HttpRequest request)
    {
        var changes = await ReadChanges(request);
        return AsCaller(request, userId =>
        {
            records.Apply(userId, changes);
            return Reply.Success();
        });
    }

    private async Task<JsonObject> Delete(HttpRequest request)
    {
        request.RequireHeader("debug", settings.DebugKey);
        var deviceId = (await request.ReadJsonObject()).Text("GuestDeviceid");
        return database.InTransaction(() =>
        {
            // A revoked token's account is gone already: the answer was lost, or another device was first. Refusing would leave
            // the player with a login that can neither save nor be deleted; erasing would hit an account begun since.
            var token = request.BearerToken();
            if (!accounts.IsRevoked(token))
            {
                eraseAccount(accounts.Authenticate(token));
            }

            if (accounts.Find(AccountStore.GuestProvider, deviceId) is { } guestId)
            {
                eraseAccount(guestId);
            }

            return Reply.Success();
        });
    }

    // The token is checked inside the transaction, so a late post cannot slip in behind a deletion.
    private JsonObject AsCaller(HttpRequest request, Func<string, JsonObject> work) =>
        database.InTransaction(() => work(accounts.Authenticate(request.BearerToken())));
}

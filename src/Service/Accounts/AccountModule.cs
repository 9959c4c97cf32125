namespace Orvex.Brindlecrest.Service;

/// <summary>Logging in, and asking whether an account has been deleted.</summary>
internal sealed class AccountModule(Database database, AccountStore accounts, ServiceSettings settings) : IServiceModule
{
    private const string ClientId = "Brindlecrest";
    private const string GrantType = "external";
    private const string Scope = "all.full_access";
    private const int ExternalIdLength = 16;

    private static readonly string[] SocialProviders = ["facebook", "google"];

    public IEnumerable<SchemaStep> SchemaSteps => AccountStore.SchemaSteps;

    public void Map(IEndpointRouteBuilder routes)
    {
        routes.MapReply(HttpMethods.Post, "/connect/token", LogIn);
        routes.MapReply(HttpMethods.Post, "/utils/api/v1/getFBDeletion", ReportDeletion);
    }

    /// <summary>Revoked tokens are remembered, so that the account's other devices can learn of its deletion.</summary>
    public void Erase(string userId) => accounts.RevokeTokens(userId);

    private static JsonObject TokenReply(string token, string userId, string provider, string identity)
    {
        var user = new JsonObject
        {
            ["UserId"] = userId,
            ["ExternalId"] = AccountStore.Hash(identity)[..ExternalIdLength],
            ["ProviderId"] = provider,
            ["Email"] = "",
            ["DisplayName"] = "", // Anything else would replace the player's nickname.
            ["PhotoUrl"] = "",
        };
        var reply = Reply.Success(new JsonObject { ["token"] = token, ["user"] = user });
        reply["access_token"] = token;
        reply["expires_in"] = int.MaxValue;
        reply["token_type"] = "Bearer";
        reply["scope"] = Scope;
        return reply;
    }

    private async Task<JsonObject> LogIn(HttpRequest request)
    {
        var form = await request.ReadForm();
        string Field(string name) => form.GetValueOrDefault(name).ToString();

        RequestReading.RequireSecret("client_id", Field("client_id"), ClientId);
        RequestReading.RequireSecret("client_secret", Field("client_secret"), settings.ClientSecret);
        var (provider, identity) = (Field("provider"), Field("external_token"));
        if (Field("grant_type") != GrantType || Field("scope") != Scope || identity.Length == 0)
        {
            throw Refusal.BadRequest("Wrong or missing grant_type, scope or external_token.");
        }

        RequireAccepted(provider);
        return database.InTransaction(() =>
        {
            var userId = accounts.Find(provider, identity) ?? accounts.Create(provider, identity);
            return TokenReply(accounts.IssueToken(userId), userId, provider, identity);
        });
    }

    private void RequireAccepted(string provider)
    {
        if (provider == AccountStore.GuestProvider)
        {
            return;
        }

        if (!SocialProviders.Contains(provider))
        {
            throw Refusal.BadRequest("Unknown provider.");
        }

        if (!settings.AllowPretendLogins)
        {
            throw Refusal.Unauthorized("This service cannot verify social logins.");
        }
    }

    private JsonObject ReportDeletion(HttpRequest request) => database.InTransaction(() =>
    {
        var token = request.BearerToken();
        var isDeleted = accounts.IsRevoked(token);
        if (!isDeleted)
        {
            accounts.Authenticate(token);
        }

        return Reply.Success(new JsonObject { ["isDelete"] = isDeleted, ["deletion"] = null });
    });
}

/*
 * Serves the token endpoint and the deletion check on top of AccountStore. LogIn checks the
 * client, then splits by grant: a renewal goes to Renew, anything else takes a login turn and goes
 * to LogInAs, which finds or creates the account. Both paths end in TokenReply, so the game reads
 * one shape of reply. Erase marks a user's tokens as deleted, which ReportDeletion later reads
 * back.
 */
namespace Orvex.Brindlecrest.Service;

/// <summary>Logging in, renewing a token, and asking whether an account has been deleted.</summary>
internal sealed class AccountModule(Database database, AccountStore accounts, ServiceSettings settings, ServiceOptions options)
    : IServiceModule
{
    private const string ClientId = "Brindlecrest";
    private const string LoginGrant = "external";
    private const string RenewalGrant = "refresh_token";
    private const string Scope = "all.full_access";

    private static readonly string[] SocialProviders = ["facebook", "google"];

    /// <summary>Kept in the database, so that every process of a community counts an address's logins together.</summary>
    private readonly LoginTurns _logins = new(database, options.Clock, options.LoginsPerMinute);

    public IEnumerable<SchemaStep> SchemaSteps => [.. AccountStore.SchemaSteps(accounts), LoginTurns.Schema];

    public void Map(IEndpointRouteBuilder routes)
    {
        routes.MapReply(HttpMethods.Post, "/connect/token", LogIn);
        routes.MapReply(HttpMethods.Post, "/utils/api/v1/getFBDeletion", ReportDeletion);
    }

    public void Erase(string userId) => accounts.RevokeTokens(userId);

    private static JsonObject TokenReply(IssuedToken token, string userId, string provider, string identityHash)
    {
        var user = new JsonObject
        {
            ["UserId"] = userId,
            ["ExternalId"] = AccountStore.ExternalIdOf(identityHash),
            ["ProviderId"] = provider,
            ["Email"] = "",
            ["DisplayName"] = "", // Anything else would replace the player's nickname.
            ["PhotoUrl"] = "",
        };
        // The access token goes out twice: in the data given to Success, and at the top level
        // beside the other token fields.
        var reply = Reply.Success(new JsonObject { ["token"] = token.Access, ["user"] = user });
        reply["access_token"] = token.Access;
        reply["refresh_token"] = token.Renewal;
        reply["expires_in"] = token.ExpiresIn;
        reply["token_type"] = "Bearer";
        reply["scope"] = Scope;
        return reply;
    }

    private async Task<JsonObject> LogIn(HttpRequest request)
    {
        var form = await request.ReadForm();
        // A missing field reads as empty text, so the checks below never meet a null.
        string Field(string name) => form.GetValueOrDefault(name).ToString();

        RequestReading.RequireSecret("client_id", Field("client_id"), ClientId);
        RequestReading.RequireSecret("client_secret", Field("client_secret"), settings.ClientSecret);
        if (Field("grant_type") == RenewalGrant)
        {
            // A renewal token is a secret of the player's own: its renewal waits for no one else's logins. Only wrong
            // ones count against the address, so that they cannot be guessed faster than logins are made.
            try
            {
                return Renew(Field("refresh_token"));
            }
            catch (Refusal unknown) when (unknown.Code == ReplyCode.Unauthorized)
            {
                // Reached for an unknown, ended or replaced token; the Gone refusal of a deleted
                // account passes the filter uncounted. Once the minute's turns are used up,
                // TakeTurn throws first and the caller hears TooManyRequests instead.
                TakeTurn(request);
                throw;
            }
        }

        // Taken before the form's other fields are checked and outside the transaction of LogInAs,
        // so that a login refused there still counts.
        TakeTurn(request);
        return LogInAs(Field);
    }

    /// <summary>The address that the limit counts: the client's own, or the one that a trusted proxy names for it.</summary>
    private void TakeTurn(HttpRequest request)
    {
        // An IPv4 client that arrives in IPv6-mapped form is turned back to plain IPv4, so that
        // both forms share one count.
        var address = request.HttpContext.Connection.RemoteIpAddress is { IsIPv4MappedToIPv6: true } mapped
            ? mapped.MapToIPv4()
            : request.HttpContext.Connection.RemoteIpAddress;
        if (!_logins.Take(address?.ToString() ?? ""))
        {
            throw new Refusal(ReplyCode.TooManyRequests, "Too many logins from this address: try again in a minute.");
        }
    }

    private JsonObject LogInAs(Func<string, string> field)
    {
        var (provider, identity) = (field("provider"), field("external_token"));
        if (field("grant_type") != LoginGrant || field("scope") != Scope || identity.Length == 0)
        {
            throw Refusal.BadRequest("Wrong or missing grant_type, scope or external_token.");
        }

        RequireAccepted(provider);
        // A guest's identity is the device id itself, while a social login names the device
        // separately. Both then hash to the same device, yet Issue ends only the older tokens of
        // the account that logs in. With an empty id it ends none.
        var deviceId = provider == AccountStore.GuestProvider ? identity : field("guest_external_token");
        return database.InTransaction(() =>
        {
            // Finding, creating and issuing share one transaction, so a new account is not stored
            // without its token.
            var userId = accounts.Find(provider, identity) ?? accounts.Create(provider, identity);
            return TokenReply(accounts.Issue(userId, deviceId), userId, provider, AccountStore.Hash(identity));
        });
    }

    private JsonObject Renew(string renewalToken) => database.InTransaction(() =>
    {
        // Null becomes the Unauthorized refusal that LogIn's filter looks for; another code here
        // would let wrong tokens go uncounted.
        var (userId, token) = accounts.Renew(renewalToken)
            ?? throw Refusal.Unauthorized("The renewal token is unknown or has ended: log in again.");
        // A renewal request names no provider, so the reply takes it from the account's row.
        var (provider, identityHash) = accounts.Identity(userId);
        return TokenReply(token, userId, provider, identityHash);
    });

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

        if (!options.AllowPretendLogins)
        {
            throw Refusal.Unauthorized("This service cannot verify social logins.");
        }
    }

    private JsonObject ReportDeletion(HttpRequest request) => database.Read(() =>
    {
        var token = request.BearerToken();
        // Asked first, because Authenticate accepts only live tokens and would refuse a deleted
        // account's token before the game could learn of the deletion. A token that is neither
        // deleted nor live is refused below.
        var isDeleted = accounts.IsRevoked(token);
        if (!isDeleted)
        {
            accounts.Authenticate(token);
        }

        return Reply.Success(new JsonObject { ["isDelete"] = isDeleted, ["deletion"] = null });
    });
}

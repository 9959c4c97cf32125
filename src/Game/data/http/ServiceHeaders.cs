/*
 * Names the headers that data-service requests share, builds ready header sets, and extends
 * WebRequest with steps that fill in its headers, form and body. The builders return a new
 * dictionary on each call, so a caller may add to its own. The steps change the request they are
 * given and return it, so that they chain up to Send.
 */
namespace Orvex.Brindlecrest.Data;

/// <summary>The headers that requests to the data service share.</summary>
public static class ServiceHeaders
{
    public const string Authorization = "Authorization";
    public const string ContentType = "Content-Type";
    public const string ClientVersion = "client-version";

    /// <summary>The id of a request that pays the player, the same on every repeat of it.</summary>
    public const string RequestId = "requestId";
    public const string Json = "application/json";

    /// <summary>
    /// The trailing space parts the scheme from the token. ServerCommonSign.GetCommonHeaders sends
    /// the token without this prefix.
    /// </summary>
    private const string BearerPrefix = "Bearer ";

    public static Dictionary<string, string> JsonWithBearer(string token) =>
        new() { [ContentType] = Json, [Authorization] = BearerPrefix + token };

    /// <summary>The headers of the "/common/" endpoints.</summary>
    public static Dictionary<string, string> Common() => new()
    {
        [ClientVersion] = Platform.AppVersion,
        [nameof(LoginCfg.CommonServiceToken)] = LoginCfg.CommonServiceToken,
        [Authorization] = BearerPrefix + DB.Account?.Token,
    };

    public static WebRequest WithClientVersion(this WebRequest request)
    {
        request.Headers[ClientVersion] = Platform.AppVersion;
        return request;
    }

    public static WebRequest WithHeaders(this WebRequest request, IReadOnlyDictionary<string, string>? headers)
    {
        // Null counts as no headers. Values are set by name, so one given here takes the place of
        // an earlier one, the client version included.
        foreach (var (name, value) in headers ?? Enumerable.Empty<KeyValuePair<string, string>>())
        {
            request.Headers[name] = value;
        }

        return request;
    }

    public static WebRequest WithForm(this WebRequest request, IEnumerable<KeyValuePair<string, string>>? fields)
    {
        foreach (var (name, value) in fields ?? [])
        {
            request.AddField(name, value);
        }

        return request;
    }

    public static WebRequest WithBody(this WebRequest request, string body)
    {
        request.SetBody(body);
        return request;
    }
}

using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace OwnHttp;

/// <summary>The headers and the signature that the mail and region-rank endpoints ask for.</summary>
public static class ServerCommonSign
{
    private const string SaltHeader = "solt";
    private const string SignHeader = "sign";
    private const char Separator = '|';

    /// <param name="isEnterToken">Adds the account's token, bare, as mail requests need it.</param>
    /// <param name="requestId">The id of a request sent before, to send it again; a new one otherwise.</param>
    public static Dictionary<string, string> GetCommonHeaders(bool isEnterToken = false, string? requestId = null)
    {
        var headers = new Dictionary<string, string>
        {
            [ServiceHeaders.ContentType] = ServiceHeaders.Json,
            ["clientId"] = LoginCfg.ownClientId,
            ["timestamp"] = TextOf(GetLocalTimeStamp()),
            [ServiceHeaders.RequestId] = requestId ?? Guid.NewGuid().ToString(),
            [SaltHeader] = GetSolt(),
        };
        if (isEnterToken)
        {
            headers[ServiceHeaders.Authorization] = DB.Account.Token;
        }

        return headers;
    }

    /// <summary>Signs the values of the headers and parameters, and adds the signature to the headers.</summary>
    public static string Sign(Dictionary<string, string> headers, IReadOnlyDictionary<string, object> parameters)
    {
        var signed = headers.Where(header => !SignIgnoreHeader(header.Key)).ToDictionary();
        foreach (var (key, value) in parameters)
        {
            signed.Add(key, TextOf(value));
        }

        var text = string.Join(Separator, LoginCfg.ownClientSecrets, GetSolt(), GetDictionaryAsciiValue(signed));
        return headers[SignHeader] = SHA256EncryptString(text);
    }

    /// <summary>The device's clock in Unix seconds, rounded to the nearest.</summary>
    public static long GetLocalTimeStamp() => Convert.ToInt64((Clock.UtcNow - DateTime.UnixEpoch).TotalSeconds);

    public static string GetSolt() => string.IsNullOrEmpty(DB.Account.Userid) ? LoginCfg.ownClientId : DB.Account.Userid;

    public static bool SignIgnoreHeader(string key) =>
        key is ServiceHeaders.ContentType or SaltHeader or "client_secret" or ServiceHeaders.Authorization;

    public static string GetDictionaryAsciiValue(IReadOnlyDictionary<string, string> map) =>
        string.Join(Separator, map.OrderBy(pair => pair.Key, StringComparer.OrdinalIgnoreCase).Select(pair => pair.Value));

    public static string SHA256EncryptString(string text) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text)));

    private static string TextOf(object value) => value switch
    {
        bool flag => flag ? "true" : "false",
        _ => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "",
    };
}

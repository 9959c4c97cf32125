using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;

namespace Orvex.Brindlecrest.Harness;

/// <summary>A mailbox request as the game sends it: the bare token, for the player's own account, signed with the client secret.</summary>
public static class MailRequest
{
    /// <param name="requestId">The id of a request sent before, to send it again; a new one otherwise.</param>
    public static HttpRequestMessage Build(
        string address, string operation, string clientSecret, string userId, string token, JsonObject body, string? requestId = null)
    {
        body["lang"] = "en-US";
        body["uid"] = userId;
        var values = body.Select(member => KeyValuePair.Create(member.Key, member.Value is JsonValue value
            && value.TryGetValue(out bool flag) ? (flag ? "true" : "false") : (string?)member.Value ?? ""));
        return Signed(address + "/mail/api/v1/app/" + operation, clientSecret, userId, token, body.ToJsonString(), values, requestId);
    }

    /// <summary>
    /// Any signed request: the secret, the salt, then the values of the headers and of the parameters that the endpoint
    /// signs, by their names. A request id sent before makes a replay.
    /// </summary>
    public static HttpRequestMessage Signed(
        string url, string clientSecret, string userId, string token, string body, IEnumerable<KeyValuePair<string, string>> parameters,
        string? requestId = null)
    {
        var headers = new Dictionary<string, string>
        {
            ["clientId"] = "Brindlecrest",
            ["timestamp"] = $"{DateTimeOffset.UtcNow.ToUnixTimeSeconds()}",
            ["requestId"] = requestId ?? Guid.NewGuid().ToString(),
        };
        var values = headers.Concat(parameters).OrderBy(pair => pair.Key, StringComparer.OrdinalIgnoreCase).Select(pair => pair.Value);
        var sign = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes($"{clientSecret}|{userId}|{string.Join('|', values)}")));
        var request = new HttpRequestMessage(HttpMethod.Post, url) { Content = new StringContent(body) };
        foreach (var (name, value) in headers.Append(new("solt", userId)).Append(new("sign", sign)).Append(new("Authorization", token)))
        {
            request.Headers.TryAddWithoutValidation(name, value);
        }

        return request;
    }
}

using System.Security.Cryptography;
using System.Text;

namespace Orvex.Brindlecrest.Service;

/// <summary>
/// The signature of the mail and region-board requests: SHA-256 over the client secret, the salt, and the values of the
/// signed headers and parameters ordered by their names, joined by "|".
/// </summary>
internal static class RequestSignature
{
    public const string SaltHeader = "solt";

    private const char Separator = '|';

    // The headers that the game signs; the others that travel are the transport's, and the salt is signed apart.
    private static readonly string[] SignedHeaders = ["clientId", "timestamp", "requestId"];

    /// <summary>A value as the game writes it into the signed text.</summary>
    public static string TextOf(JsonNode? value) => value switch
    {
        JsonValue flag when flag.TryGetValue(out bool yes) => yes ? "true" : "false",
        JsonValue text when text.TryGetValue(out string? words) => words,
        null => "",
        _ => value.ToJsonString(),
    };

    /// <exception cref="Refusal">The sign is missing or not the one these values make.</exception>
    public static void Require(HttpRequest request, string clientSecret, IEnumerable<(string Key, string Value)> parameters)
    {
        var values = SignedHeaders.Select(name => (Key: name, Value: request.Headers[name].ToString()))
            .Concat(parameters)
            .OrderBy(pair => pair.Key, StringComparer.OrdinalIgnoreCase)
            .Select(pair => pair.Value);
        var text = string.Join(Separator, [clientSecret, request.Headers[SaltHeader].ToString(), string.Join(Separator, values)]);
        var expected = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text)));
        RequestReading.RequireSecret("sign", request.Headers["sign"].ToString(), expected);
    }
}

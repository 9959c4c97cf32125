using System.Security.Cryptography;
using System.Text;
using Microsoft.AspNetCore.WebUtilities;
using Microsoft.Extensions.Primitives;

namespace Orvex.Brindlecrest.Service;

/// <summary>Reads what a request brings, refusing whatever is malformed, oversized or not vouched for.</summary>
internal static class RequestReading
{
    /// <summary>
    /// A body beyond this is refused unread, with status 413. Reading stops at <see cref="MaxBodyBytes"/> anyway, and that
    /// refusal tells the game to drop the body rather than send it again.
    /// </summary>
    public const int MaxTransferBytes = 16 * 1024 * 1024;

    private const int MaxBodyBytes = 512 * 1024;
    private const int ChunkBytes = 16 * 1024;
    private const string BearerPrefix = "Bearer ";

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private static readonly JsonDocumentOptions JsonLimits = new() { MaxDepth = 16, AllowDuplicateProperties = false };

    public static string BearerToken(this HttpRequest request) =>
        request.Headers.Authorization.ToString() is var header && header.StartsWith(BearerPrefix, StringComparison.OrdinalIgnoreCase)
            ? header[BearerPrefix.Length..]
            : "";

    public static void RequireHeader(this HttpRequest request, string name, string secret) =>
        RequireSecret(name, request.Headers[name].ToString(), secret);

    public static void RequireSecret(string name, string given, string secret)
    {
        if (!CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(given), Encoding.UTF8.GetBytes(secret)))
        {
            throw Refusal.Unauthorized($"Wrong or missing {name}.");
        }
    }

    /// <param name="screen">Looks over the body before it is parsed, and throws to refuse it.</param>
    public static async Task<JsonObject> ReadJsonObject(this HttpRequest request, Action<byte[]>? screen = null)
    {
        var bytes = await request.ReadBytes();
        screen?.Invoke(bytes);
        var text = Decode(bytes);
        try
        {
            var body = JsonNode.Parse(text, documentOptions: JsonLimits) as JsonObject;

            // Texts are decoded lazily; writing them once finds broken escapes now rather than halfway through the work.
            _ = body?.ToJsonString();
            return body ?? throw Refusal.BadRequest("The body must be a JSON object.");
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException)
        {
            throw Refusal.BadRequest("The body is malformed or nested too deeply.");
        }
    }

    /// <summary>
    /// JSON that a client sends inside one of a body's texts, read with the limits of a body; false when it cannot be read
    /// whole, for a caller to refuse it rather than let it pass unread.
    /// </summary>
    public static bool TryReadNested(string text, out JsonNode? node)
    {
        try
        {
            node = JsonNode.Parse(text, documentOptions: JsonLimits);
            _ = node?.ToJsonString();
            return true;
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException)
        {
            node = null;
            return false;
        }
    }

    public static async Task<IReadOnlyDictionary<string, StringValues>> ReadForm(this HttpRequest request) =>
        QueryHelpers.ParseQuery(Decode(await request.ReadBytes()));

    /// <summary>A member's text; empty when it is missing or no text.</summary>
    public static string Text(this JsonObject body, string member) =>
        body[member] is JsonValue value && value.TryGetValue(out string? text) ? text : "";

    private static async Task<byte[]> ReadBytes(this HttpRequest request)
    {
        using var body = new MemoryStream();
        var chunk = new byte[ChunkBytes];
        while (await request.Body.ReadAsync(chunk) is > 0 and var count)
        {
            body.Write(chunk, 0, count);
            if (body.Length > MaxBodyBytes)
            {
                throw Refusal.BadRequest("The body is too large.");
            }
        }

        return body.ToArray();
    }

    private static string Decode(byte[] bytes)
    {
        try
        {
            return StrictUtf8.GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            throw Refusal.BadRequest("The body is not UTF-8.");
        }
    }
}

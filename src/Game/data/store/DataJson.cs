using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using JsonTokenType = System.Text.Json.JsonTokenType;
using Utf8JsonReader = System.Text.Json.Utf8JsonReader;

namespace DataCenter;

/// <summary>JSON as player data and service replies use it. Reading never throws: what does not fit yields null.</summary>
internal static class DataJson
{
    // Texts that look like dates must come back exactly as they were written.
    private static readonly JsonSerializerSettings Settings = new() { DateParseHandling = DateParseHandling.None };

    public static string Write(object? value) => JsonConvert.SerializeObject(value, Settings);

    public static JToken ToToken(object? value) => value is null ? JValue.CreateNull() : JToken.FromObject(value);

    public static T? TryRead<T>(string? text)
        where T : class => TryRead(text, typeof(T)) as T;

    public static object? TryRead(JToken token, Type type) => TryRead(token.ToString(Formatting.None), type);

    /// <summary>
    /// The code and message of a service's reply, read from its bytes without a text or a tree of them: the answer to
    /// every post of the records' changes. A reply of any other shape than the service's own is read as a
    /// <see cref="DataInfo"/>, so that both ways agree on every reply.
    /// </summary>
    public static (int Code, string? Message)? TryReadStatus(ReadOnlySpan<byte> reply)
    {
        if (TryReadPlainStatus(reply, out var code, out var message))
        {
            return (code, message);
        }

        return TryRead<DataInfo>(Encoding.UTF8.GetString(reply)) is { } read ? (read.code, read.msg) : null;
    }

    /// <summary>
    /// The revision that a success's <c>data.revisions</c> gives the named record, read from the bytes without a text or a
    /// tree of them; 0 when it gives none.
    /// </summary>
    public static int TryReadRevision(ReadOnlySpan<byte> reply, string record)
    {
        var reader = new Utf8JsonReader(reply);
        try
        {
            var depth = 0;
            var path = 0;
            while (reader.Read())
            {
                switch (reader.TokenType)
                {
                    case JsonTokenType.StartObject or JsonTokenType.StartArray:
                        depth++;
                        break;
                    case JsonTokenType.EndObject or JsonTokenType.EndArray:
                        depth--;
                        path = Math.Min(path, depth - 1);
                        break;
                    case JsonTokenType.PropertyName when depth == path + 1:
                        var isStep = path switch
                        {
                            0 => reader.ValueTextEquals("data"u8),
                            1 => reader.ValueTextEquals("revisions"u8),
                            _ => reader.ValueTextEquals(record),
                        };
                        if (isStep && path == 2)
                        {
                            reader.Read();
                            return reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out var revision) ? revision : 0;
                        }

                        if (isStep)
                        {
                            path++;
                        }
                        else
                        {
                            reader.Read();
                            reader.Skip();
                        }

                        break;
                }
            }
        }
        catch (System.Text.Json.JsonException)
        {
        }

        return 0;
    }

    public static object? TryRead(string? text, Type type)
    {
        try
        {
            return string.IsNullOrWhiteSpace(text) ? null : JsonConvert.DeserializeObject(text, type, Settings);
        }
        catch (Exception error) when (error is JsonException or InvalidCastException or OverflowException or ArgumentException)
        {
            return null;
        }
    }

    /// <summary>
    /// Reads an object of a whole-number code, a text or null message and an object or null of data, among any other
    /// members; false for anything else, such as a name that differs from those in case alone.
    /// </summary>
    private static bool TryReadPlainStatus(ReadOnlySpan<byte> reply, out int code, out string? message)
    {
        (code, message) = (0, null);
        var reader = new Utf8JsonReader(reply);
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                return false;
            }

            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var member = reader.ValueTextEquals("code"u8) ? Member.Code
                    : reader.ValueTextEquals("msg"u8) ? Member.Message
                    : reader.ValueTextEquals("data"u8) ? Member.Data
                    : reader.ValueIsEscaped || IsKnownInAnotherCase(reader.ValueSpan) ? Member.Unknown
                    : Member.Other;
                reader.Read();
                var fits = member switch
                {
                    Member.Code => reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out code),
                    Member.Message => reader.TokenType is JsonTokenType.String or JsonTokenType.Null,
                    Member.Data => reader.TokenType is JsonTokenType.StartObject or JsonTokenType.Null,
                    Member.Other => true,
                    _ => false,
                };
                if (!fits)
                {
                    return false;
                }

                message = member == Member.Message ? reader.GetString() : message;
                reader.Skip();
            }

            return reader.TokenType == JsonTokenType.EndObject && !reader.Read();
        }
        catch (System.Text.Json.JsonException)
        {
            return false;
        }
    }

    private static bool IsKnownInAnotherCase(ReadOnlySpan<byte> name) =>
        Ascii.EqualsIgnoreCase(name, "code"u8) || Ascii.EqualsIgnoreCase(name, "msg"u8) || Ascii.EqualsIgnoreCase(name, "data"u8);

    private enum Member
    {
        Code,
        Message,
        Data,
        Other,

        /// <summary>A name that the other reader might take for one of the first three.</summary>
        Unknown,
    }
}

namespace Orvex.Brindlecrest.Service;

/// <summary>
/// Looks over a posted set member by member before it is parsed whole, so that a set of too many members, or of records
/// that the game never writes, costs no more than its first offending member.
/// </summary>
internal static class ChangeScreen
{
    private static readonly JsonReaderOptions Limits = new() { MaxDepth = 16 };

    /// <summary>Malformed text passes: the parser that follows refuses it.</summary>
    /// <exception cref="Refusal">A refusal for good.</exception>
    public static void Screen(byte[] body)
    {
        var reader = new Utf8JsonReader(body, Limits);
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                return;
            }

            for (var members = 1; reader.Read() && reader.TokenType == JsonTokenType.PropertyName; members++)
            {
                Change.RequireListed(reader.GetString()!, members);
                reader.Skip();
            }
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException)
        {
            return;
        }
    }
}

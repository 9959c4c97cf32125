namespace Orvex.Brindlecrest.Service;

/// <summary>
/// The values that the game sends to a service, which its operator hands to every player. None of them grants more than
/// the player's own account.
/// </summary>
public class PlayerSettings
{
    private static readonly JsonSerializerOptions Format = new() { WriteIndented = true };

    public required string ClientSecret { get; init; }

    /// <summary>Travels in the "debug" header of an account deletion, which erases only the caller's own account.</summary>
    public required string DebugKey { get; init; }

    public required string CommonServiceToken { get; init; }

    public required string NoticeToken { get; init; }

    public required string NoticeProjectId { get; init; }

    /// <exception cref="InvalidDataException">The file is damaged.</exception>
    public static PlayerSettings Load(string path) => Load<PlayerSettings>(path);

    /// <summary>The player's values alone, as the file that the operator hands out.</summary>
    public byte[] ToPlayersFile() => JsonSerializer.SerializeToUtf8Bytes(new PlayerSettings
    {
        ClientSecret = ClientSecret,
        DebugKey = DebugKey,
        CommonServiceToken = CommonServiceToken,
        NoticeToken = NoticeToken,
        NoticeProjectId = NoticeProjectId,
    }, Format);

    protected static byte[] Write<T>(T settings) => JsonSerializer.SerializeToUtf8Bytes(settings, Format);

    /// <exception cref="InvalidDataException">The file is damaged.</exception>
    protected static T Load<T>(string path)
        where T : PlayerSettings
    {
        try
        {
            var settings = JsonSerializer.Deserialize<T>(File.ReadAllText(path));
            return settings is not null && settings.HasEveryKey() ? settings : throw new JsonException("A key is empty.");
        }
        catch (JsonException error)
        {
            throw new InvalidDataException($"{path} does not hold a service's settings: {error.Message}", error);
        }
    }

    private bool HasEveryKey() =>
        !new[] { ClientSecret, DebugKey, CommonServiceToken, NoticeToken, NoticeProjectId }.Any(string.IsNullOrEmpty);
}

using System.Security.Cryptography;

namespace Orvex.Brindlecrest.Service;

/// <summary>The values that a service and its players share. Made on the first start and kept in an owner-only file.</summary>
public sealed class ServiceSettings
{
    private const int KeyLength = 32;
    private const int ProjectIdLength = 30;

    private static readonly JsonSerializerOptions Format = new() { WriteIndented = true };

    public required string ClientSecret { get; init; }

    /// <summary>Travels in the "debug" header of an account deletion.</summary>
    public required string DebugKey { get; init; }

    public required string CommonServiceToken { get; init; }

    public required string NoticeToken { get; init; }

    public required string NoticeProjectId { get; init; }

    /// <summary>
    /// Takes a social identity at its word. Nothing here can verify one, so leave this off on a shared service.
    /// </summary>
    public bool AllowPretendLogins { get; init; }

    public static string PathIn(string dataFolder) => Path.Combine(dataFolder, "settings.json");

    /// <exception cref="InvalidDataException">The file is damaged.</exception>
    public static ServiceSettings Load(string path)
    {
        try
        {
            var settings = JsonSerializer.Deserialize<ServiceSettings>(File.ReadAllText(path));
            return settings is not null && settings.HasEveryKey() ? settings : throw new JsonException("A key is empty.");
        }
        catch (JsonException error)
        {
            throw new InvalidDataException($"{path} does not hold a service's settings: {error.Message}", error);
        }
    }

    /// <param name="dataFolder">The service's folder.</param>
    /// <param name="allowPretendLogins">What newly made settings say about pretend logins.</param>
    public static ServiceSettings LoadOrCreate(string dataFolder, bool allowPretendLogins)
    {
        var path = PathIn(dataFolder);
        if (!File.Exists(path))
        {
            Directory.CreateDirectory(dataFolder);
            OwnerOnlyFile.Write(path, JsonSerializer.SerializeToUtf8Bytes(Generate(allowPretendLogins), Format));
        }

        return Load(path);
    }

    private static ServiceSettings Generate(bool allowPretendLogins) => new()
    {
        ClientSecret = RandomHex(KeyLength),
        DebugKey = RandomHex(KeyLength),
        CommonServiceToken = RandomHex(KeyLength),
        NoticeToken = RandomHex(KeyLength),
        NoticeProjectId = RandomHex(ProjectIdLength),
        AllowPretendLogins = allowPretendLogins,
    };

    private static string RandomHex(int length) => RandomNumberGenerator.GetHexString(length, lowercase: true);

    private bool HasEveryKey() =>
        !new[] { ClientSecret, DebugKey, CommonServiceToken, NoticeToken, NoticeProjectId }.Any(string.IsNullOrEmpty);
}

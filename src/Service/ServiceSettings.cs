using System.Security.Cryptography;

namespace Orvex.Brindlecrest.Service;

/// <summary>
/// The operator's settings: made on the first start and kept in an owner-only file. Beside it, each start writes the
/// player's part (<see cref="PlayersPathIn"/>), which is all that a player needs.
/// </summary>
public sealed class ServiceSettings : PlayerSettings
{
    private const int KeyLength = 32;
    private const int ProjectIdLength = 30;

    public static string PathIn(string dataFolder) => Path.Combine(dataFolder, "settings.json");

    public static string PlayersPathIn(string dataFolder) => Path.Combine(dataFolder, "player-settings.json");

    /// <exception cref="InvalidDataException">The file is damaged.</exception>
    public static new ServiceSettings Load(string path) => Load<ServiceSettings>(path);

    public static ServiceSettings LoadOrCreate(string dataFolder)
    {
        var path = PathIn(dataFolder);
        if (!File.Exists(path))
        {
            Directory.CreateDirectory(dataFolder);
            OwnerOnlyFile.Write(path, Write(Generate()));
        }

        var settings = Load(path);
        OwnerOnlyFile.Write(PlayersPathIn(dataFolder), settings.ToPlayersFile());
        return settings;
    }

    private static ServiceSettings Generate() => new()
    {
        ClientSecret = RandomHex(KeyLength),
        DebugKey = RandomHex(KeyLength),
        CommonServiceToken = RandomHex(KeyLength),
        NoticeToken = RandomHex(KeyLength),
        NoticeProjectId = RandomHex(ProjectIdLength),
    };

    private static string RandomHex(int length) => RandomNumberGenerator.GetHexString(length, lowercase: true);
}

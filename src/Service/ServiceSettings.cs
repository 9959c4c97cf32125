using System.Security.Cryptography;
using System.Text;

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

    /// <summary>
    /// The folder's settings, made if missing. Processes that share a database take the settings that it keeps, the first
    /// one's, so that a player's secrets are good with any of them; the folder's file is made to say the same.
    /// </summary>
    /// <exception cref="InvalidDataException">The file is damaged.</exception>
    internal static ServiceSettings LoadOrCreate(string dataFolder, Database database)
    {
        var path = PathIn(dataFolder);
        if (!File.Exists(path))
        {
            Directory.CreateDirectory(dataFolder);
            OwnerOnlyFile.Write(path, Write(Generate()));
        }

        var settings = Load(path);
        var proposed = Encoding.UTF8.GetString(Write(settings));
        if (database.AgreeOnSettings(proposed) is var agreed && agreed != proposed)
        {
            OwnerOnlyFile.Write(path, Encoding.UTF8.GetBytes(agreed));
            settings = Load(path);
        }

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

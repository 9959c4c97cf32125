namespace Orvex.Brindlecrest.Service;

/// <summary>How one instance of the service is started.</summary>
/// <param name="DataFolder">Holds the settings, the notices, the patch folder and, unless it is on a server, the database.</param>
public sealed record ServiceOptions(string DataFolder)
{
    public const string FreeLoopbackPort = "http://127.0.0.1:0";

    /// <summary>The addresses to listen on, separated by semicolons.</summary>
    public string Urls { get; init; } = FreeLoopbackPort;

    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>
    /// Where the names of rivals and the ids of players, teams, posts and mails come from, for a host whose runs must
    /// repeat; null draws them at random. Secrets are drawn at random whatever this holds.
    /// </summary>
    public Random? Draws { get; init; }

    /// <summary>True when the service is the whole program: it then logs to the console and stops on Ctrl+C.</summary>
    public bool OwnsProcess { get; init; }

    /// <summary>
    /// Takes a social identity at its word. Nothing here can verify one, so only a service inside the player's own game,
    /// where a pretend login deceives nobody but the player, turns it on.
    /// </summary>
    public bool AllowPretendLogins { get; init; }

    /// <summary>Logins that one address may make in a minute, beyond which it is refused until the minute is over.</summary>
    public int LoginsPerMinute { get; init; } = 30;

    /// <summary>
    /// The load balancers and proxies in front of the service, by address or range. A request that one of them passes on
    /// counts as coming from the address that it names in <c>X-Forwarded-For</c>; without them that header is ignored,
    /// since any client can write it, and each connection's own address counts.
    /// </summary>
    public IReadOnlyList<System.Net.IPNetwork> TrustedProxies { get; init; } = [];

    /// <summary>Addresses and ranges separated by commas, such as "10.0.0.0/8,192.168.1.5".</summary>
    /// <exception cref="ArgumentException">One of them is neither.</exception>
    public static IReadOnlyList<System.Net.IPNetwork> ParseProxies(string text) =>
    [
        .. text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).Select(item =>
            System.Net.IPNetwork.TryParse(item, out var range) ? range
            : System.Net.IPAddress.TryParse(item, out var address) ? new System.Net.IPNetwork(address, address.GetAddressBytes().Length * 8)
            : throw new ArgumentException($"'{item}' is neither an address nor a range of them.")),
    ];

    /// <summary>The server that keeps the tables, which several processes may share; null for the file in the data folder.</summary>
    public PostgresServer? Postgres { get; init; }

    /// <summary>What the service reaches its tables through, given the engine's own; by default that one itself.</summary>
    internal Func<Database, Database>? Storage { get; init; }

    public string DatabaseFile => Path.Combine(DataFolder, "service.db");

    public string NoticesFile => Path.Combine(DataFolder, "notices.json");

    public string PatchFolder => Path.Combine(DataFolder, "patch");
}

using System.Net;
using Npgsql;
using Orvex.Brindlecrest.Service;

namespace Orvex.Brindlecrest.Workbench;

/// <summary>
/// Where a load keeps the service's tables: the SQLite file of its one process, a throwaway PostgreSQL cluster, or a
/// schema of its own on a named server, dropped afterwards, so that the load leaves nothing behind.
/// </summary>
internal sealed class LoadDatabase : IDisposable
{
    private readonly ScratchCluster? _cluster;
    private readonly PostgresServer? _named;
    private readonly string? _schema;
    private readonly DelayRelay? _relay;

    private LoadDatabase(
        string[] arguments, ScratchCluster? cluster = null, PostgresServer? named = null, string? schema = null, DelayRelay? relay = null) =>
        (Arguments, _cluster, _named, _schema, _relay) = (arguments, cluster, named, schema, relay);

    /// <summary>What the service's program and its mail command are started with.</summary>
    public string[] Arguments { get; }

    public bool IsPostgres => Arguments.Length > 0;

    /// <summary>The folder of the throwaway cluster, whose server runs from it; null for any other database.</summary>
    public string? ClusterFolder => _cluster?.Folder;

    /// <param name="database">"sqlite", "postgres", or a server's address; its password as the service reads it.</param>
    /// <param name="bridge">An address of the load's host that a throwaway cluster listens on too, for processes on other hosts.</param>
    /// <param name="delay">What a round trip to a throwaway cluster's server takes more, through a relay; none when zero.</param>
    public static LoadDatabase Open(string database, string? passwordFile, string? bridge = null, TimeSpan delay = default)
    {
        if (delay > TimeSpan.Zero && database != "postgres")
        {
            throw new Desktop.StartException("--delay stands between the processes and a throwaway cluster: it needs --database postgres.");
        }

        switch (database)
        {
            case "sqlite":
                return new LoadDatabase([]);
            case "postgres":
                var cluster = ScratchCluster.Start();
                return bridge is null && delay == TimeSpan.Zero ? new LoadDatabase(cluster.Arguments, cluster) : Reachable(cluster, bridge, delay);
        }

        var password = passwordFile is null ? Environment.GetEnvironmentVariable(PostgresServer.PasswordVariable) : File.ReadAllText(passwordFile).TrimEnd('\r', '\n');
        var named = PostgresServer.Parse(database, password);
        var schema = "load_" + Guid.NewGuid().ToString("N")[..12];
        Run(named, $"CREATE SCHEMA {schema}");
        string[] arguments = ["--database", named.InSchema(schema).Address, .. passwordFile is null ? [] : new[] { "--database-password-file", passwordFile }];
        return new LoadDatabase(arguments, named: named, schema: schema);
    }

    /// <summary>
    /// The cluster listening on the bridge's address as well, and letting in the bridge's network with its password, when
    /// there is a bridge; and reached through a relay that delays each round trip, when there is a delay.
    /// </summary>
    private static LoadDatabase Reachable(ScratchCluster cluster, string? bridge, TimeSpan delay)
    {
        DelayRelay? relay = null;
        try
        {
            var address = new NpgsqlConnectionStringBuilder(cluster.Server.Address);
            if (bridge is not null)
            {
                var data = Path.Combine(cluster.Folder, "data");
                var network = bridge[..(bridge.LastIndexOf('.') + 1)] + "0/24";
                File.AppendAllText(Path.Combine(data, "postgresql.conf"), $"listen_addresses = '127.0.0.1,{bridge}'\n");
                File.AppendAllText(Path.Combine(data, "pg_hba.conf"), $"host all all {network} scram-sha-256\n");
                cluster.Halt();
                cluster.Resume();
                address.Host = bridge;
            }

            if (delay > TimeSpan.Zero)
            {
                relay = new DelayRelay(IPAddress.Parse(address.Host!), new IPEndPoint(IPAddress.Loopback, address.Port), delay);
                address.Port = relay.Port;
            }

            return new LoadDatabase(["--database", address.ConnectionString, "--database-password-file", cluster.PasswordFile], cluster, relay: relay);
        }
        catch
        {
            relay?.Dispose();
            cluster.Dispose();
            throw;
        }
    }

    public void Dispose()
    {
        _relay?.Dispose();
        _cluster?.Dispose();
        if (_named is not null)
        {
            Run(_named, $"DROP SCHEMA {_schema} CASCADE");
        }
    }

    private static void Run(PostgresServer server, string sql)
    {
        using var connection = new NpgsqlConnection(server.ConnectionString);
        connection.Open();
        using var command = new NpgsqlCommand(sql, connection);
        command.ExecuteNonQuery();
    }
}

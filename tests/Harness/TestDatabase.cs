using Npgsql;
using Orvex.Brindlecrest.Service;

namespace Orvex.Brindlecrest.Harness;

/// <summary>
/// The PostgreSQL database that the service's tests and the two-player journeys run on when the environment names one
/// (<c>tools/scratch-postgres start</c> does); otherwise they run on SQLite, as the game does. Each service gets a schema
/// of its own, dropped once it is done with.
/// </summary>
public static class TestDatabase
{
    public const string AddressVariable = "BRINDLECREST_TEST_DATABASE";
    public const string PasswordFileVariable = "BRINDLECREST_TEST_DATABASE_PASSWORD_FILE";

    /// <summary>The trait that marks a test of what only the SQLite file has, such as its file's own damage or locks.</summary>
    public const string Engine = "Engine";

    public const string SqliteOnly = "SQLite";

    /// <summary>The trait that marks a test that starts a PostgreSQL cluster of its own, whatever the environment names.</summary>
    public const string OwnCluster = "OwnPostgres";

    private static readonly Lazy<PostgresServer?> Named = new(() =>
        Environment.GetEnvironmentVariable(AddressVariable) is { Length: > 0 } address
            ? PostgresServer.Parse(address, Environment.GetEnvironmentVariable(PasswordFileVariable) is { Length: > 0 } file
                ? File.ReadAllText(file).Trim()
                : null)
            : null);

    public static bool IsPostgres => Named.Value is not null;

    /// <summary>The named database's password file, for a service that runs in a process of its own.</summary>
    public static string? PasswordFile => Environment.GetEnvironmentVariable(PasswordFileVariable);

    /// <summary>A new, empty schema of the named database; null on SQLite.</summary>
    public static PostgresServer? NewSchema()
    {
        if (Named.Value is not { } server)
        {
            return null;
        }

        var schema = "test_" + Guid.NewGuid().ToString("N")[..16];
        Run(server, $"CREATE SCHEMA {schema}");
        return server.InSchema(schema);
    }

    /// <summary>The options that start a service's program, or its mail command, on the schema; none on SQLite.</summary>
    public static string[] Arguments(PostgresServer? schema) =>
        schema is null ? [] : ["--database", schema.Address, .. PasswordFile is { } file ? new[] { "--database-password-file", file } : []];

    /// <summary>Drops the schema and all that the service kept in it.</summary>
    public static void Drop(PostgresServer? schema)
    {
        if (schema is not null && Named.Value is { } server)
        {
            Run(server, $"DROP SCHEMA IF EXISTS {schema.Schema} CASCADE");
        }
    }

    /// <summary>The number that a query counts, on whichever engine the service runs.</summary>
    public static long Count(ServiceOptions service, string sql) =>
        Convert.ToInt64(Scalar(service, sql), System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The first column of every row that a query reads, as text, on whichever engine the service runs.</summary>
    public static List<string?> Column(ServiceOptions service, string sql)
    {
        using var connection = Connect(service);
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        using var reader = command.ExecuteReader();
        List<string?> values = [];
        while (reader.Read())
        {
            values.Add(reader.IsDBNull(0) ? null : Convert.ToString(reader.GetValue(0), System.Globalization.CultureInfo.InvariantCulture));
        }

        return values;
    }

    /// <summary>Runs statements behind the service's back, on whichever engine it runs, as an older service would have.</summary>
    public static void Execute(ServiceOptions service, string sql) => Scalar(service, sql);

    /// <summary>Makes the tables claim an earlier schema version, so that the next start upgrades them from it.</summary>
    public static void SetSchemaVersion(ServiceOptions service, int version) => Execute(
        service, service.Postgres is null ? $"PRAGMA user_version = {version}" : $"UPDATE service_state SET schema_version = {version}");

    public static long SchemaVersion(ServiceOptions service) =>
        Count(service, service.Postgres is null ? "PRAGMA user_version" : "SELECT schema_version FROM service_state");

    private static object? Scalar(ServiceOptions service, string sql)
    {
        using var connection = Connect(service);
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    private static System.Data.Common.DbConnection Connect(ServiceOptions service)
    {
        System.Data.Common.DbConnection connection = service.Postgres is { } server
            ? new NpgsqlConnection(server.ConnectionString)
            : new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={service.DatabaseFile};Pooling=False");
        connection.Open();
        return connection;
    }

    private static void Run(PostgresServer server, string sql)
    {
        using var connection = new NpgsqlConnection(server.ConnectionString);
        connection.Open();
        using var command = new NpgsqlCommand(sql, connection);
        command.ExecuteNonQuery();
    }
}

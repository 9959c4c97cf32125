using Microsoft.AspNetCore.WebUtilities;
using Microsoft.Extensions.Configuration;
using Npgsql;

namespace Orvex.Brindlecrest.Service;

/// <summary>
/// A PostgreSQL database to keep the service's tables in, which several processes of the service may share. Its password
/// comes from the environment or a file, never from the address, and no text that this object gives holds it.
/// </summary>
public sealed class PostgresServer
{
    public const string PasswordVariable = "BRINDLECREST_DATABASE_PASSWORD";
    public const string Usage =
        "--database postgres://USER@HOST:PORT/NAME (or an Npgsql connection string without its password) "
        + $"[--database-password-file FILE]; without the file, the password is taken from {PasswordVariable}";

    private const int DefaultPort = 5432;
    private const int PoolSize = 64;

    /// <summary>Statements each connection keeps prepared: more than the service's texts that recur, so none is prepared twice.</summary>
    private const int PreparedStatements = 256;
    private const int ConnectSeconds = 5;
    private const int StatementSeconds = 10;

    private readonly NpgsqlConnectionStringBuilder _target;
    private readonly string? _password;

    private PostgresServer(NpgsqlConnectionStringBuilder target, string? password) => (_target, _password) = (target, password);

    /// <summary>Who connects where, to be shown: no password.</summary>
    public string Description => $"{_target.Username}@{_target.Host}:{_target.Port}/{_target.Database}"
        + (_target.SearchPath is { Length: > 0 } schema ? $" (schema {schema})" : "");

    /// <summary>The schema that the tables are in, when it is not the user's default.</summary>
    internal string? Schema => _target.SearchPath;

    /// <summary>The connection string without the password, which another process of the service can be started with.</summary>
    internal string Address => _target.ConnectionString;

    /// <summary>The password, for handing to another process through a file of its own.</summary>
    internal string? Password => _password;

    internal string ConnectionString => new NpgsqlConnectionStringBuilder(_target.ConnectionString) { Password = _password }.ConnectionString;

    /// <summary>The database named by the <c>--database</c> and <c>--database-password-file</c> options; null for SQLite.</summary>
    /// <exception cref="ArgumentException">The options are malformed, or the address carries a password.</exception>
    public static PostgresServer? FromArguments(IConfiguration arguments)
    {
        if (arguments["database"] is not { Length: > 0 } address || address == "sqlite")
        {
            return null;
        }

        string? password;
        if (arguments["database-password-file"] is { Length: > 0 } file)
        {
            try
            {
                password = File.ReadAllText(file).TrimEnd('\r', '\n');
            }
            catch (IOException error)
            {
                throw new ArgumentException($"The database's password file cannot be read: {error.Message}", error);
            }
        }
        else
        {
            password = Environment.GetEnvironmentVariable(PasswordVariable);
        }

        return Parse(address, password);
    }

    /// <param name="address">postgres://USER@HOST:PORT/NAME, or an Npgsql connection string.</param>
    /// <param name="password">Null leaves it to Npgsql's own PGPASSWORD and password file.</param>
    /// <exception cref="ArgumentException">The address is malformed or carries a password.</exception>
    public static PostgresServer Parse(string address, string? password)
    {
        var target = address.StartsWith("postgres://", StringComparison.OrdinalIgnoreCase)
            || address.StartsWith("postgresql://", StringComparison.OrdinalIgnoreCase)
            ? FromUri(address)
            : FromConnectionString(address);
        if (string.IsNullOrEmpty(target.Host) || string.IsNullOrEmpty(target.Database) || string.IsNullOrEmpty(target.Username))
        {
            throw new ArgumentException("The database needs a user, a host and a name: " + Usage);
        }

        return new PostgresServer(target, string.IsNullOrEmpty(password) ? null : password);
    }

    /// <summary>The same database, but its tables in a schema of their own.</summary>
    public PostgresServer InSchema(string schema) =>
        new(new NpgsqlConnectionStringBuilder(_target.ConnectionString) { SearchPath = schema }, _password);

    public override string ToString() => Description;

    private static NpgsqlConnectionStringBuilder FromUri(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || uri.AbsolutePath.Trim('/') is not { Length: > 0 } name)
        {
            throw new ArgumentException("The database's address is malformed: " + Usage);
        }

        if (uri.UserInfo.Contains(':'))
        {
            throw new ArgumentException(PasswordRefusal);
        }

        var target = new NpgsqlConnectionStringBuilder
        {
            Host = uri.Host,
            Port = uri.IsDefaultPort || uri.Port < 0 ? DefaultPort : uri.Port,
            Username = Uri.UnescapeDataString(uri.UserInfo),
            Database = Uri.UnescapeDataString(name),
            MaxPoolSize = PoolSize,
            Timeout = ConnectSeconds,
            CommandTimeout = StatementSeconds,
            MaxAutoPrepare = PreparedStatements,
            AutoPrepareMinUsages = 2,

            // A connection back in the pool holds nothing of its last user: the service sets no session settings, makes
            // no temporary tables, and lets go of every lock it takes. Resetting it would cost five statements a request.
            NoResetOnClose = true,
        };

        // Anything else, such as "?sslmode=require", is a setting of the connection string.
        foreach (var (key, value) in QueryHelpers.ParseQuery(uri.Query))
        {
            try
            {
                target[key] = value.ToString();
            }
            catch (ArgumentException error)
            {
                throw new ArgumentException($"The database's address names an unknown setting, {key}: " + Usage, error);
            }
        }

        return target.Password is { Length: > 0 } ? throw new ArgumentException(PasswordRefusal) : target;
    }

    private static NpgsqlConnectionStringBuilder FromConnectionString(string address)
    {
        NpgsqlConnectionStringBuilder target;
        try
        {
            target = new NpgsqlConnectionStringBuilder(address);
        }
        catch (ArgumentException error)
        {
            throw new ArgumentException("The database's connection string is malformed: " + Usage, error);
        }

        return target.Password is { Length: > 0 } ? throw new ArgumentException(PasswordRefusal) : target;
    }

    private static string PasswordRefusal =>
        $"The database's password must not be given with its address, where others can read it: put it in {PasswordVariable} or a file named by --database-password-file.";
}

using System.Collections.Concurrent;
using System.Data.Common;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging;
using Npgsql;

namespace Orvex.Brindlecrest.Service;

/// <summary>Tells the operator once of each kind of storage failure or fault, however many requests it fails.</summary>
internal sealed class StorageFailures(ILogger<StorageFailures> log)
{
    /// <summary>Seconds that a client is asked to wait before it tries again.</summary>
    public const string RetryAfterSeconds = "5";

    private readonly ConcurrentDictionary<string, bool> _told = [];

    public void Note(DbException error)
    {
        var kind = error switch
        {
            SqliteException sqlite => $"{sqlite.SqliteExtendedErrorCode}",
            PostgresException postgres => postgres.SqlState,
            _ => error.GetType().Name,
        };
        if (_told.TryAdd(kind, true))
        {
            log.LogError(
                "The database fails ({Code}): {Reason} Requests that need it are answered 503 until it works again.",
                kind,
                error.Message);
        }
    }

    /// <summary>A fault that no request should meet: told with where it arose, once for each type and place.</summary>
    public void NoteFault(Exception fault)
    {
        if (_told.TryAdd($"{fault.GetType().FullName} {fault.TargetSite}", true))
        {
            log.LogError(fault, "A request failed unexpectedly; such requests are answered 500.");
        }
    }
}

using System.Collections.Concurrent;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging;

namespace Orvex.Brindlecrest.Service;

/// <summary>Tells the operator once of each kind of storage failure, however many requests it fails.</summary>
internal sealed class StorageFailures(ILogger<StorageFailures> log)
{
    /// <summary>Seconds that a client is asked to wait before it tries again.</summary>
    public const string RetryAfterSeconds = "5";

    private readonly ConcurrentDictionary<int, bool> _told = [];

    public void Note(SqliteException error)
    {
        if (_told.TryAdd(error.SqliteExtendedErrorCode, true))
        {
            log.LogError(
                "The database fails ({Code}): {Reason} Requests that need it are answered 503 until it works again.",
                error.SqliteExtendedErrorCode,
                error.Message);
        }
    }
}

using System.Collections.Concurrent;
using System.Data.Common;
using System.Diagnostics;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging;
using Npgsql;

namespace Orvex.Brindlecrest.Service;

/// <summary>
/// Tells the operator when the database begins to fail and when it works again, a line each for every outage however
/// many requests it fails, and each fault of the service's own once.
/// </summary>
internal sealed class StorageFailures(ILogger<StorageFailures> log, Database database)
{
    /// <summary>Seconds that a client is asked to wait before it tries again.</summary>
    public const string RetryAfterSeconds = "5";

    private readonly ConcurrentDictionary<string, bool> _toldFaults = [];
    private readonly Lock _turn = new();
    private readonly HashSet<string> _failing = [];
    private long _since;
    private long _workedAtStart;
    private volatile bool _isFailing;

    public void Note(DbException error)
    {
        var kind = error switch
        {
            SqliteException sqlite => $"{sqlite.SqliteExtendedErrorCode}",
            PostgresException postgres => postgres.SqlState,
            _ => error.GetType().Name,
        };
        lock (_turn)
        {
            if (!_isFailing)
            {
                (_since, _workedAtStart, _isFailing) = (Stopwatch.GetTimestamp(), database.Worked, true);
            }

            if (_failing.Add(kind))
            {
                log.LogError(
                    "The database fails ({Code}): {Reason} Requests that need it are answered 503 until it works again.",
                    kind,
                    error.Message);
            }
        }
    }

    /// <summary>After an answer: ends the outage once the database has done some work since it began.</summary>
    public void NoteAnswered()
    {
        if (!_isFailing || database.Worked == Volatile.Read(ref _workedAtStart))
        {
            return;
        }

        lock (_turn)
        {
            if (!_isFailing)
            {
                return;
            }

            log.LogWarning(
                "The database works again, after {Seconds:0} s of failing ({Codes}).",
                Stopwatch.GetElapsedTime(_since).TotalSeconds,
                string.Join(", ", _failing));
            _failing.Clear();
            _isFailing = false;
        }
    }

    /// <summary>A fault that no request should meet: told with where it arose, once for each type and place.</summary>
    public void NoteFault(Exception fault)
    {
        if (_toldFaults.TryAdd($"{fault.GetType().FullName} {fault.TargetSite}", true))
        {
            log.LogError(fault, "A request failed unexpectedly; such requests are answered 500.");
        }
    }
}

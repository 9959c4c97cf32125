using System.Data;
using System.Data.Common;
using System.Security.Cryptography;
using Npgsql;

namespace Orvex.Brindlecrest.Service;

/// <summary>
/// The service's tables on a PostgreSQL server, shared by every process of the service. Each change is a transaction on
/// a snapshot (repeatable read): when another change altered a row that it alters too, or took a key that it takes, the
/// server undoes it and it runs again, a few times at most; past that the request fails, and is never answered as done.
/// A rule that spans rows, such as a team's number of members, holds because every change it depends on alters one row
/// that stands for it (the team's own), and a row that a change only relies on is read with <see cref="Database.HoldRows"/>.
/// A change that locks the rows it relies on as it reads them may run at read committed instead
/// (<see cref="Database.InLockingTransaction{T}"/>), each statement on what was committed when it began. Reads run on a
/// snapshot.
/// </summary>
internal sealed class PostgresDatabase : Database
{
    /// <summary>Attempts that race the other changes; those after them wait their turn among the changes that lost a race.</summary>
    private const int RacingAttempts = 3;

    private const int MostAttempts = 12;

    /// <summary>The lock that one process at a time holds while it upgrades the schema.</summary>
    private const int SchemaLock = 1;

    /// <summary>The lock that a change holds once it has lost a few races, so that such changes go one by one.</summary>
    private const int TurnLock = 2;

    /// <summary>How long a process waits for another's upgrade, which may be long on a large database.</summary>
    private const int UpgradeWaitSeconds = 600;

    /// <summary>A row that a concurrent change altered first, a deadlock, and a key that a concurrent change took first.</summary>
    private static readonly string[] Conflicts = [PostgresErrorCodes.SerializationFailure, PostgresErrorCodes.DeadlockDetected, PostgresErrorCodes.UniqueViolation];

    private readonly NpgsqlDataSource _source;
    private readonly ServerClock _clock;

    /// <exception cref="InvalidDataException">The server cannot be reached, or refuses the login.</exception>
    public PostgresDatabase(PostgresServer server)
    {
        _source = NpgsqlDataSource.Create(server.ConnectionString);
        try
        {
            using (HoldSchema())
            {
                Id = ReadOrDrawId();
            }

            _clock = new ServerClock(ServerTime);
        }
        catch (Exception error) when (error is NpgsqlException or TimeoutException)
        {
            _source.Dispose();
            throw new InvalidDataException($"The database {server} cannot be used: {error.Message}", error);
        }
    }

    public override Engine Engine => Engine.Postgres;

    /// <summary>The server's clock, which every process of the service shares, for whatever tells the time.</summary>
    public TimeProvider Clock => _clock;

    public override T InTransaction<T>(Func<T> work) => Attempt(work, IsolationLevel.RepeatableRead, null);

    public override T InLockingTransaction<T>(Func<T> work) => Attempt(work, IsolationLevel.ReadCommitted, null);

    public override T InTurn<T>(string turn, Func<T> work) => Attempt(work, IsolationLevel.RepeatableRead, turn);

    /// <param name="known">The turn that every attempt takes, when the change is known to meet others on one row.</param>
    private T Attempt<T>(Func<T> work, IsolationLevel isolation, string? known)
    {
        string? contested = null;
        for (var attempt = 1; ; attempt++)
        {
            // Many changes of one row at once, such as a player's posts that arrive together, would otherwise go on
            // undoing each other: past a few attempts they queue, and one of them runs at a time, in every process.
            // They queue by the statement and key that they lost on, so that changes that meet elsewhere do not wait.
            using var turn = known is not null ? SessionLock.Turn(_source.OpenConnection(), known)
                : attempt > RacingAttempts ? SessionLock.Turn(_source.OpenConnection(), contested) : null;
            try
            {
                return Run(change: true, work, isolation, lostOn => contested = lostOn);
            }
            catch (PostgresException conflict) when (Conflicts.Contains(conflict.SqlState) && attempt < MostAttempts)
            {
                if (attempt < RacingAttempts)
                {
                    // Apart at random, so that the same two changes do not meet again at once.
                    Thread.Sleep(Random.Shared.Next(1, 4 << attempt));
                }
            }
        }
    }

    public override string TurnSharing(int parameter) =>
        $"pg_advisory_xact_lock_shared({SessionLock.TurnKey.Replace("$1", "$" + parameter, StringComparison.Ordinal)})";

    public override T Read<T>(Func<T> work) => Run(change: false, work, IsolationLevel.RepeatableRead);

    public override T ReadLatest<T>(Func<T> work) => Run(change: false, work, null);

    public override int SchemaVersion() => Query("SELECT schema_version FROM service_state", row => row.GetInt32(0))[0];

    public override void SetSchemaVersion(int version) => Execute("UPDATE service_state SET schema_version = $1", version);

    public override IDisposable HoldSchema() => new SessionLock(_source.OpenConnection(), SchemaLock, UpgradeWaitSeconds);

    public override string AgreeOnSettings(string proposed) => InTransaction(() =>
    {
        Execute("UPDATE service_state SET settings = $1 WHERE settings IS NULL", proposed);
        return QueryText("SELECT settings FROM service_state")!;
    });

    public override void Dispose()
    {
        _clock?.Dispose();
        _source.Dispose();
    }

    private static bool LostTheServer(NpgsqlException error) =>
        error is not PostgresException || ((PostgresException)error).SqlState is ['0', '8', ..] or ['5', '7', 'P', ..];

    /// <param name="isolation">
    /// The transaction's, or null for a read without one, each of whose statements runs on its own as the server's
    /// autocommit does.
    /// </param>
    /// <param name="lostOn">Told the statement and key of a change that lost a race with another.</param>
    private T Run<T>(bool change, Func<T> work, IsolationLevel? isolation, Action<string?>? lostOn = null)
    {
        PostgresSession? session = null;
        try
        {
            using var connection = _source.OpenConnection();
            if (isolation is not { } level)
            {
                var read = Within(new PostgresSession(connection, null, change: false), work);
                NoteWorked();
                return read;
            }

            using var transaction = connection.BeginTransaction(level);
            var result = Within(session = new PostgresSession(connection, transaction, change), work);
            transaction.Commit();
            NoteWorked();
            return result;
        }
        catch (PostgresException conflict) when (Conflicts.Contains(conflict.SqlState))
        {
            lostOn?.Invoke(session?.Last);
            throw;
        }
        catch (NpgsqlException error) when (LostTheServer(error))
        {
            // The pool's other connections went with the server: make new ones once it is back, rather than fail on each.
            _source.Clear();
            throw;
        }
    }

    private DateTimeOffset ServerTime() =>
        Read(() => Query("SELECT clock_timestamp()", row => row.GetFieldValue<DateTimeOffset>(0))[0]);

    private string ReadOrDrawId() => InTransaction(() =>
    {
        Execute("CREATE TABLE IF NOT EXISTS service_state (id TEXT NOT NULL, schema_version INTEGER NOT NULL, settings TEXT)");
        Execute(
            "INSERT INTO service_state SELECT $1, 0, NULL WHERE NOT EXISTS (SELECT 1 FROM service_state)",
            RandomNumberGenerator.GetInt32(1, int.MaxValue).ToString());
        return QueryText("SELECT id FROM service_state")!;
    });

    private sealed class PostgresSession(NpgsqlConnection connection, NpgsqlTransaction? transaction, bool change) : Session
    {
        public override string RowHold => change ? " FOR SHARE" : "";

        public override string RowLock => change ? " FOR UPDATE" : "";

        public override void ShareTurn(string turn) =>
            Execute($"SELECT pg_advisory_xact_lock_shared({SessionLock.TurnKey})", [turn]);

        /// <summary>The statement that ran last, with its first parameter, which most often names the row it is about.</summary>
        public string? Last { get; private set; }

        public override void Execute(string sql, object[] parameters)
        {
            using var command = Command(sql, parameters);
            command.ExecuteNonQuery();
        }

        public override List<T> Query<T>(string sql, Func<DbDataReader, T> readRow, object[] parameters)
        {
            using var command = Command(sql, parameters);
            using var reader = command.ExecuteReader();
            var rows = new List<T>();
            while (reader.Read())
            {
                rows.Add(readRow(reader));
            }

            return rows;
        }

        private NpgsqlCommand Command(string sql, object[] parameters)
        {
            Last = parameters.Length > 0 ? TurnOf(sql, parameters[0]) : sql;
            var command = new NpgsqlCommand(sql, connection, transaction);
            foreach (var value in parameters)
            {
                command.Parameters.Add(new NpgsqlParameter { Value = value });
            }

            return command;
        }
    }

    /// <summary>
    /// A lock of the service's tables, whichever process holds it, held on a connection of its own until disposed, and let
    /// go by the server if the process dies. Taken before a transaction begins, so that the transaction's snapshot comes
    /// after the wait. Services on other schemas of the same database have locks of their own.
    /// </summary>
    private sealed class SessionLock : IDisposable
    {
        /// <summary>The key of a turn named by the text in <c>$1</c>, in the SQL of the lock functions.</summary>
        public const string TurnKey = "(hashtext(current_schema())::bigint << 32) | (hashtext($1)::bigint & 4294967295)";

        private readonly NpgsqlConnection _connection;

        /// <summary>The lock's key, in the SQL of the lock functions, and its parameter.</summary>
        private readonly string _key;

        private readonly string? _name;

        /// <param name="waitSeconds">How long to wait for it before failing; the connection's own time-out unless given.</param>
        public SessionLock(NpgsqlConnection connection, int purpose, int? waitSeconds = null)
            : this(connection, $"hashtext(current_schema()), {purpose}", null, waitSeconds)
        {
        }

        private SessionLock(NpgsqlConnection connection, string key, string? name, int? waitSeconds)
        {
            (_connection, _key, _name) = (connection, key, name);
            try
            {
                using var take = Command("pg_advisory_lock");
                take.CommandTimeout = waitSeconds ?? take.CommandTimeout;
                take.ExecuteNonQuery();
            }
            catch
            {
                connection.Dispose();
                throw;
            }
        }

        /// <summary>
        /// The turn of the changes that lost their races on the same statement and key, or of every change that lost when
        /// that is not known. The keyed locks take a single 64-bit key, which the server keeps apart from the pairs of
        /// the purposes' locks.
        /// </summary>
        public static SessionLock Turn(NpgsqlConnection connection, string? contested) => contested is null
            ? new SessionLock(connection, TurnLock)
            : new SessionLock(connection, TurnKey, contested, null);

        public void Dispose()
        {
            try
            {
                using var release = Command("pg_advisory_unlock");
                release.ExecuteNonQuery();
            }
            catch
            {
                // The pool does not reset a connection, so one that may still hold the lock is closed, not pooled.
                NpgsqlConnection.ClearPool(_connection);
                throw;
            }
            finally
            {
                _connection.Dispose();
            }
        }

        private NpgsqlCommand Command(string function)
        {
            var command = new NpgsqlCommand($"SELECT {function}({_key})", _connection);
            if (_name is not null)
            {
                command.Parameters.Add(new NpgsqlParameter { Value = _name });
            }

            return command;
        }
    }
}

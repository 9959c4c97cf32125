using System.Collections.Concurrent;
using System.Diagnostics;
using System.Security.Cryptography;
using Microsoft.Data.Sqlite;

namespace Orvex.Brindlecrest.Service;

/// <summary>
/// The service's SQLite file. Writes run one transaction at a time and are committed before they are answered; reads run
/// beside them on a few connections of their own, each in a snapshot of the last commit. The schema version is the
/// file's <c>user_version</c>; the database's id has a table of its own.
/// </summary>
internal sealed class SqliteDatabase : Database
{
    private const int Readers = 4;
    private const string WriterPragmas = "PRAGMA journal_mode = WAL; PRAGMA synchronous = NORMAL; PRAGMA secure_delete = ON";
    private const string ReaderPragmas = "PRAGMA query_only = ON";

    /// <summary>Files made before the schema had versions kept the database's id in <c>user_version</c>.</summary>
    private const string IdTable = "CREATE TABLE database_id (id TEXT NOT NULL)";

    /// <summary>SQLite's code for a database file that cannot be opened.</summary>
    private const int CannotOpen = 14;

    /// <summary>How often the folder's lock is looked at: each look that finds it held costs a refused opening.</summary>
    private static readonly TimeSpan LockLooks = TimeSpan.FromSeconds(1);

    private readonly string _path;
    private readonly string _lock;
    private readonly bool _holdsLock;
    private long _lockSeenAt;
    private volatile bool _isTakenAway;
    private readonly Lock _turn = new();
    private readonly PreparedConnection _writer;
    private readonly ConcurrentBag<PreparedConnection> _idleReaders = [];
    private readonly SemaphoreSlim _readerSlots = new(Readers);
    private int _isDisposed;

    /// <param name="path">The database file.</param>
    /// <param name="holdsFolder">
    /// Whether this process holds the lock of the file's folder, as a running service does from before it opens the file
    /// and the mail command beside it does not: only then does a lock that anyone may open show the folder replaced.
    /// </param>
    public SqliteDatabase(string path, bool holdsFolder = false)
    {
        _path = path;
        _lock = ServiceFolderLock.Beside(path);
        _holdsLock = holdsFolder && ServiceFolderLock.IsHeld(_lock);
        _lockSeenAt = Stopwatch.GetTimestamp();
        OwnerOnlyFile.CreateIfMissing(path);
        _writer = new PreparedConnection(path, SqliteOpenMode.ReadWriteCreate, WriterPragmas);
        try
        {
            Id = ReadOrDrawId();
        }
        catch
        {
            _writer.Dispose();
            throw;
        }
    }

    public override Engine Engine => Engine.Sqlite;

    public override T InTransaction<T>(Func<T> work)
    {
        RequireOpenedFile();
        lock (_turn)
        {
            var result = Within(_writer, () => _writer.InTransaction(work, deferred: false));
            NoteWorked();
            return result;
        }
    }

    public override T Read<T>(Func<T> work)
    {
        RequireOpenedFile();
        _readerSlots.Wait();
        var reader = _idleReaders.TryTake(out var idle) ? idle : null;
        try
        {
            reader ??= new PreparedConnection(_path, SqliteOpenMode.ReadOnly, ReaderPragmas);
            var result = Within(reader, () => reader.InTransaction(work, deferred: true));
            NoteWorked();
            return result;
        }
        finally
        {
            if (reader is not null)
            {
                _idleReaders.Add(reader);
            }

            _readerSlots.Release();
        }
    }

    public override int SchemaVersion() => int.Parse(QueryText("PRAGMA user_version")!);

    public override void SetSchemaVersion(int version) => Execute($"PRAGMA user_version = {version}");

    /// <summary>Whether SQLite finds the file whole, read without changing it.</summary>
    public static bool IsSound(string path)
    {
        var readOnly = new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadOnly, Pooling = false };
        using var connection = new SqliteConnection(readOnly.ToString());
        connection.Open();
        using var check = connection.CreateCommand();
        check.CommandText = "PRAGMA quick_check";
        return check.ExecuteScalar() as string == "ok";
    }

    public override void Dispose()
    {
        if (Interlocked.Exchange(ref _isDisposed, 1) == 1)
        {
            return;
        }

        for (var slot = 0; slot < Readers; slot++)
        {
            _readerSlots.Wait();
        }

        foreach (var reader in _idleReaders)
        {
            reader.Dispose();
        }

        lock (_turn)
        {
            _writer.Dispose();
        }
    }

    /// <summary>
    /// Refuses all work once the file is no longer the one opened: its folder moved or deleted while the service runs, or
    /// put back from a copy. SQLite would go on in the file it opened, out of the operator's reach, and every write would be
    /// answered as stored; instead each request fails as on a database that fails (503, to be tried again), until the
    /// service is started again on the folder.
    /// </summary>
    /// <exception cref="SqliteException">The file was taken away.</exception>
    private void RequireOpenedFile()
    {
        if (!_isTakenAway && File.Exists(_path) && !HasLostLock())
        {
            return;
        }

        _isTakenAway = true;
        throw new SqliteException(
            $"The database file {_path} was taken away while the service ran (its folder moved, deleted or put back from a copy), and what it wrote now would be lost with the file it opened. Put the folder back and start the service again.",
            CannotOpen);
    }

    private bool HasLostLock()
    {
        var (now, seen) = (Stopwatch.GetTimestamp(), Interlocked.Read(ref _lockSeenAt));
        return _holdsLock
            && Stopwatch.GetElapsedTime(seen, now) >= LockLooks
            && Interlocked.CompareExchange(ref _lockSeenAt, now, seen) == seen
            && !ServiceFolderLock.IsHeld(_lock);
    }

    private string ReadOrDrawId() => InTransaction(() =>
    {
        if (QueryText("SELECT name FROM sqlite_schema WHERE name = 'database_id'") is not null)
        {
            return QueryText("SELECT id FROM database_id")!;
        }

        // The steps of that first schema all begin "IF NOT EXISTS", so they run again harmlessly over its tables.
        var earlier = QueryText("PRAGMA user_version");
        var id = earlier is null or "0" ? RandomNumberGenerator.GetInt32(1, int.MaxValue).ToString() : earlier;
        Execute(IdTable);
        Execute("INSERT INTO database_id VALUES ($1)", id);
        Execute("PRAGMA user_version = 0");
        return id;
    });
}

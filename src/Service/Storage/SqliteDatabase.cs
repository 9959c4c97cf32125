using System.Collections.Concurrent;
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

    private readonly string _path;
    private readonly Lock _turn = new();
    private readonly PreparedConnection _writer;
    private readonly ConcurrentBag<PreparedConnection> _idleReaders = [];
    private readonly SemaphoreSlim _readerSlots = new(Readers);
    private int _isDisposed;

    public SqliteDatabase(string path)
    {
        _path = path;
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
        lock (_turn)
        {
            var result = Within(_writer, () => _writer.InTransaction(work, deferred: false));
            NoteWorked();
            return result;
        }
    }

    public override T Read<T>(Func<T> work)
    {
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

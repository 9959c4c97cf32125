using System.Collections.Concurrent;
using Microsoft.Data.Sqlite;

namespace Orvex.Brindlecrest.Service;

/// <summary>
/// The service's SQLite file. Writes run one transaction at a time and are committed before they are answered; reads run
/// beside them on a few connections of their own, each in a snapshot of the last commit.
/// </summary>
internal sealed class Database : IDisposable
{
    private const int Readers = 4;
    private const string WriterPragmas = "PRAGMA journal_mode = WAL; PRAGMA synchronous = NORMAL; PRAGMA secure_delete = ON";
    private const string ReaderPragmas = "PRAGMA query_only = ON";

    /// <summary>The connection of the work that this thread runs; the work is synchronous, so it never changes threads.</summary>
    [ThreadStatic]
    private static PreparedConnection? t_current;

    private readonly string _path;
    private readonly Lock _turn = new();
    private readonly PreparedConnection _writer;
    private readonly ConcurrentBag<PreparedConnection> _idleReaders = [];
    private readonly SemaphoreSlim _readerSlots = new(Readers);
    private int _isDisposed;

    public Database(string path)
    {
        _path = path;
        OwnerOnlyFile.CreateIfMissing(path);
        _writer = new PreparedConnection(path, SqliteOpenMode.ReadWriteCreate, WriterPragmas);
        try
        {
            Id = Schema.ReadOrDrawId(this);
        }
        catch
        {
            _writer.Dispose();
            throw;
        }
    }

    /// <summary>Drawn when the file was made, and kept through every upgrade.</summary>
    public string Id { get; }

    /// <summary>Runs the work as a whole, or not at all when it throws.</summary>
    public T InTransaction<T>(Func<T> work)
    {
        lock (_turn)
        {
            return Within(_writer, () => _writer.InTransaction(work, deferred: false));
        }
    }

    /// <summary>Runs work that only reads, beside the writer, on the state of the last commit.</summary>
    public T Read<T>(Func<T> work)
    {
        _readerSlots.Wait();
        var reader = _idleReaders.TryTake(out var idle) ? idle : null;
        try
        {
            reader ??= new PreparedConnection(_path, SqliteOpenMode.ReadOnly, ReaderPragmas);
            return Within(reader, () => reader.InTransaction(work, deferred: true));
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

    /// <summary>Runs a statement whose parameters are written $1, $2 and so on. Call it inside the work of a transaction.</summary>
    public void Execute(string sql, params object[] parameters) => Current.Command(sql, parameters).ExecuteNonQuery();

    public List<T> Query<T>(string sql, Func<SqliteDataReader, T> readRow, params object[] parameters)
    {
        using var reader = Current.Command(sql, parameters).ExecuteReader();
        var rows = new List<T>();
        while (reader.Read())
        {
            rows.Add(readRow(reader));
        }

        return rows;
    }

    public string? QueryText(string sql, params object[] parameters) =>
        Query(sql, row => row.GetString(0), parameters).FirstOrDefault();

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

    public void Dispose()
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

    private static PreparedConnection Current =>
        t_current ?? throw new InvalidOperationException("Statements run inside InTransaction or Read.");

    private static T Within<T>(PreparedConnection connection, Func<T> work)
    {
        var outer = t_current;
        t_current = connection;
        try
        {
            return work();
        }
        finally
        {
            t_current = outer;
        }
    }
}

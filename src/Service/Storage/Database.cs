using Microsoft.Data.Sqlite;

namespace Orvex.Brindlecrest.Service;

/// <summary>The service's SQLite file. Work runs one transaction at a time and is committed before it is answered.</summary>
internal sealed class Database : IDisposable
{
    private readonly Lock _turn = new();
    private readonly SqliteConnection _connection;

    public Database(string path)
    {
        OwnerOnlyFile.CreateIfMissing(path);
        _connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        try
        {
            _connection.Open();
            Execute("PRAGMA journal_mode = WAL; PRAGMA synchronous = NORMAL; PRAGMA secure_delete = ON");
            Id = Schema.ReadOrDrawId(this);
        }
        catch
        {
            _connection.Dispose();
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
            using var transaction = _connection.BeginTransaction();
            var result = work();
            transaction.Commit();
            return result;
        }
    }

    /// <summary>Runs a statement whose parameters are written $1, $2 and so on.</summary>
    public void Execute(string sql, params object[] parameters)
    {
        using var command = Prepare(sql, parameters);
        command.ExecuteNonQuery();
    }

    public List<T> Query<T>(string sql, Func<SqliteDataReader, T> readRow, params object[] parameters)
    {
        using var command = Prepare(sql, parameters);
        using var reader = command.ExecuteReader();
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
        lock (_turn)
        {
            _connection.Dispose();
        }
    }

    private SqliteCommand Prepare(string sql, object[] parameters)
    {
        var command = _connection.CreateCommand();
        command.CommandText = sql;
        foreach (var (index, value) in parameters.Index())
        {
            command.Parameters.AddWithValue($"${index + 1}", value);
        }

        return command;
    }
}

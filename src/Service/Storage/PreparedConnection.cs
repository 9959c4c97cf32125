using System.Data.Common;
using Microsoft.Data.Sqlite;

namespace Orvex.Brindlecrest.Service;

/// <summary>One connection to the database file, which keeps each statement prepared once it has run.</summary>
internal sealed class PreparedConnection : Session, IDisposable
{
    private readonly SqliteConnection _connection;
    private readonly Dictionary<string, SqliteCommand> _statements = [];
    private SqliteTransaction? _transaction;

    /// <summary>How long a statement waits for a lock that another program holds, before the request is answered 503.</summary>
    private const int PatienceSeconds = 3;

    public PreparedConnection(string path, SqliteOpenMode mode, string pragmas)
    {
        var text = new SqliteConnectionStringBuilder { DataSource = path, Mode = mode, Pooling = false, DefaultTimeout = PatienceSeconds };
        _connection = new SqliteConnection(text.ToString());
        try
        {
            _connection.Open();
            Command(pragmas, []).ExecuteNonQuery();
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    /// <summary>Runs the work in one transaction, committed when it returns and undone when it throws.</summary>
    public T InTransaction<T>(Func<T> work, bool deferred)
    {
        using var transaction = _transaction = _connection.BeginTransaction(deferred);
        try
        {
            var result = work();
            transaction.Commit();
            return result;
        }
        finally
        {
            _transaction = null;
        }
    }

    public override void Execute(string sql, object[] parameters) => Command(sql, parameters).ExecuteNonQuery();

    public override List<T> Query<T>(string sql, Func<DbDataReader, T> readRow, object[] parameters)
    {
        using var reader = Command(sql, parameters).ExecuteReader();
        var rows = new List<T>();
        while (reader.Read())
        {
            rows.Add(readRow(reader));
        }

        return rows;
    }

    public void Dispose()
    {
        foreach (var command in _statements.Values)
        {
            command.Dispose();
        }

        _connection.Dispose();
    }

    /// <summary>The kept statement for the text, with its parameters $1, $2 and so on set to the values.</summary>
    private SqliteCommand Command(string sql, object[] parameters)
    {
        if (!_statements.TryGetValue(sql, out var command))
        {
            command = _statements[sql] = _connection.CreateCommand();
            command.CommandText = sql;
        }

        command.Transaction = _transaction;
        command.Parameters.Clear();
        foreach (var (index, value) in parameters.Index())
        {
            command.Parameters.AddWithValue($"${index + 1}", value);
        }

        return command;
    }
}

using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Orvex.Engine;

/// <summary>The SQLite file behind <see cref="SettingsStore"/>.</summary>
internal sealed class SettingsDatabase : IDisposable
{
    private const int CorruptCode = 11;
    private const int NotADatabaseCode = 26;
    private const int LockWaitSeconds = 1;
    private static readonly string[] FileSuffixes = ["-wal", "-shm", ""];
    private static readonly byte[] LogSignature = [0x37, 0x7f, 0x06];

    private readonly SqliteConnection _connection;

    /// <summary>
    /// The statements of a write, made once: a frame that saves then allocates nothing, since every value is bound as it
    /// stands and the text of the keys and strings is handed over without a copy of its own.
    /// </summary>
    private Statements? _statements;

    private SettingsDatabase(SqliteConnectionStringBuilder options) => _connection = new SqliteConnection(options.ToString());

    /// <summary>Whether an <see cref="Open"/> found the file damaged, and so began a new one, since this was last cleared.</summary>
    public static bool WasSetAside { get; set; }

    /// <summary>
    /// Opens the file and reads it into <paramref name="values"/>. A damaged file is kept under another name, and whatever
    /// of it can still be read, such as the chosen language, goes into the new one.
    /// </summary>
    public static SettingsDatabase Open(string path, Dictionary<string, object> values)
    {
        ReportSilentDamage(path);
        try
        {
            return Load(path, values);
        }
        catch (SqliteException error) when (error.SqliteErrorCode is CorruptCode or NotADatabaseCode)
        {
            var damaged = SetAside(path);
            EngineLog.Error($"The settings store is damaged and was set aside as {damaged}: {error.Message}");
            WasSetAside = true;
            values.Clear();
            var database = Load(path, values);
            database.Write(Salvage(damaged, values), values);
            return database;
        }
        catch (SqliteException error)
        {
            throw new IOException($"The settings store {path} cannot be opened: {error.Message}", error);
        }
    }

    /// <summary>Stores the current value of every changed key, or removes the key if it has none; all or nothing.</summary>
    /// <exception cref="SqliteException">Nothing was written.</exception>
    public void Write(HashSet<string> changed, Dictionary<string, object> values)
    {
        var statements = _statements ??= new Statements(_connection.Handle!);
        statements.Run(statements.Begin);
        try
        {
            foreach (var key in changed)
            {
                var value = values.GetValueOrDefault(key);
                var statement = value is null ? statements.Delete : statements.Upsert;
                statements.Bind(statement, 1, key);
                switch (value)
                {
                    case null:
                        break;
                    case int whole:
                        statements.Check(raw.sqlite3_bind_int(statement, 2, whole));
                        break;
                    case float.NaN:
                        statements.Check(raw.sqlite3_bind_null(statement, 2));
                        break;
                    case float real:
                        statements.Check(raw.sqlite3_bind_double(statement, 2, real));
                        break;
                    case string text:
                        statements.Bind(statement, 2, text);
                        break;
                    default:
                        throw new ArgumentException($"The settings store cannot hold a {value.GetType().Name}.", nameof(values));
                }

                statements.Run(statement);
            }

            statements.Run(statements.Commit);
        }
        catch
        {
            statements.RollBack();
            throw;
        }
    }

    public void Dispose()
    {
        _statements?.Dispose();
        _connection.Dispose();
    }

    // SQLite takes an empty file for a new one, and passes over a write-ahead log that it does not recognise.
    private static void ReportSilentDamage(string path)
    {
        var log = path + "-wal";
        if (new FileInfo(path) is { Exists: true, Length: 0 })
        {
            EngineLog.Error($"The settings store {path} is damaged: it is empty.");
        }
        else if (new FileInfo(log) is { Exists: true, Length: > 0 } && !BeginsWith(log, LogSignature))
        {
            EngineLog.Error($"{log} is damaged; the latest changes to the settings store are lost.");
        }
    }

    private static bool BeginsWith(string path, byte[] signature)
    {
        using var file = File.OpenHandle(path, share: FileShare.ReadWrite);
        var start = new byte[signature.Length];
        RandomAccess.Read(file, start, 0);
        return start.SequenceEqual(signature);
    }

    private static SettingsDatabase Load(string path, Dictionary<string, object> values)
    {
        CreateForOwnerOnly(path);
        var database = new SettingsDatabase(
            new SqliteConnectionStringBuilder { DataSource = path, Pooling = false, DefaultTimeout = LockWaitSeconds });
        try
        {
            database.Prepare();
            database.Read(values);
            return database;
        }
        catch
        {
            database.Dispose();
            throw;
        }
    }

    // SQLite gives its journal files the permissions of the main file.
    private static void CreateForOwnerOnly(string path)
    {
        AtomicFile.CreateFolderOf(path);
        if (!OperatingSystem.IsWindows() && !File.Exists(path))
        {
            File.Create(path).Dispose();
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        }
    }

    private static string SetAside(string path)
    {
        var target = Enumerable.Range(1, int.MaxValue).Select(n => $"{path}.damaged-{n}").First(name => !File.Exists(name));
        foreach (var suffix in FileSuffixes.Where(suffix => File.Exists(path + suffix)))
        {
            File.Move(path + suffix, target + suffix, overwrite: true);
        }

        return target;
    }

    /// <summary>Reads the rows of a damaged file up to the first that cannot be read, and gives their keys.</summary>
    private static HashSet<string> Salvage(string damaged, Dictionary<string, object> values)
    {
        var source = new SqliteConnectionStringBuilder { DataSource = damaged, Mode = SqliteOpenMode.ReadOnly, Pooling = false };
        using var ruin = new SettingsDatabase(source);
        var found = new Dictionary<string, object>();
        try
        {
            ruin._connection.Open();
            ruin.Read(found);
        }
        catch (SqliteException)
        {
            // What was read before the damage is kept.
        }

        foreach (var (key, value) in found)
        {
            values[key] = value;
        }

        return [.. found.Keys];
    }

    private void Prepare()
    {
        _connection.Open();
        using var command = Command("""
            PRAGMA journal_mode = WAL;
            PRAGMA synchronous = NORMAL;
            CREATE TABLE IF NOT EXISTS settings (key TEXT PRIMARY KEY, value) WITHOUT ROWID;
            """);
        command.ExecuteNonQuery();
    }

    private void Read(Dictionary<string, object> values)
    {
        using var command = Command("SELECT key, value FROM settings");
        using var rows = command.ExecuteReader();
        while (rows.Read())
        {
            values[rows.GetString(0)] = rows.GetValue(1) switch
            {
                long whole => (int)whole,
                double real => (float)real,
                DBNull => float.NaN, // SQLite cannot hold a NaN.
                var text => text,
            };
        }
    }

    private SqliteCommand Command(string sql)
    {
        var command = _connection.CreateCommand();
        command.CommandText = sql;
        return command;
    }

    /// <summary>The prepared statements of a write, on the connection's own handle.</summary>
    private sealed class Statements : IDisposable
    {
        private const int Done = 101;

        private static readonly byte[] NoText = [0];

        private readonly sqlite3 _database;

        public Statements(sqlite3 database)
        {
            _database = database;

            // What the connection's own commands wait for a lock that another process holds.
            raw.sqlite3_busy_timeout(database, LockWaitSeconds * 1000);
            Begin = Prepare("BEGIN IMMEDIATE");
            Commit = Prepare("COMMIT");
            Rollback = Prepare("ROLLBACK");
            Upsert = Prepare("INSERT OR REPLACE INTO settings (key, value) VALUES (?1, ?2)");
            Delete = Prepare("DELETE FROM settings WHERE key = ?1");
        }

        public sqlite3_stmt Begin { get; }

        public sqlite3_stmt Commit { get; }

        public sqlite3_stmt Upsert { get; }

        public sqlite3_stmt Delete { get; }

        private sqlite3_stmt Rollback { get; }

        /// <summary>Binds a text, the empty one too: SQLite takes text without an address for a null.</summary>
        public void Bind(sqlite3_stmt statement, int index, string text) => Check(text.Length == 0
            ? raw.sqlite3_bind_text(statement, index, utf8z.FromSpan(NoText))
            : raw.sqlite3_bind_text16(statement, index, text.AsSpan()));

        /// <summary>Steps a statement to its end and readies it for the next time.</summary>
        public void Run(sqlite3_stmt statement)
        {
            var result = raw.sqlite3_step(statement);
            raw.sqlite3_reset(statement);
            if (result != Done)
            {
                SqliteException.ThrowExceptionForRC(result, _database);
            }
        }

        public void Check(int result) => SqliteException.ThrowExceptionForRC(result, _database);

        /// <summary>Ends a transaction that failed, if SQLite has not ended it already.</summary>
        public void RollBack()
        {
            if (raw.sqlite3_get_autocommit(_database) == 0)
            {
                raw.sqlite3_step(Rollback);
                raw.sqlite3_reset(Rollback);
            }
        }

        public void Dispose()
        {
            foreach (var statement in new[] { Begin, Commit, Rollback, Upsert, Delete })
            {
                statement.Dispose();
            }
        }

        private sqlite3_stmt Prepare(string sql)
        {
            Check(raw.sqlite3_prepare_v2(_database, sql, out var statement));
            return statement;
        }
    }
}

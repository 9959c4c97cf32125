using Microsoft.Data.Sqlite;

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
    public void Write(HashSet<string> changed, Dictionary<string, object> values)
    {
        using var transaction = _connection.BeginTransaction();
        foreach (var key in changed)
        {
            var value = values.GetValueOrDefault(key);
            using var command = Command(value is null
                ? "DELETE FROM settings WHERE key = $key"
                : "INSERT OR REPLACE INTO settings (key, value) VALUES ($key, $value)");
            command.Parameters.AddWithValue("$key", key);
            command.Parameters.AddWithValue("$value", value is null or float.NaN ? DBNull.Value : value);
            command.ExecuteNonQuery();
        }

        transaction.Commit();
    }

    public void Dispose() => _connection.Dispose();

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
}

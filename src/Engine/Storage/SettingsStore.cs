using Microsoft.Data.Sqlite;

namespace Orvex.Engine;

/// <summary>
/// The persistent key-value store. Reads come from memory; all writes of a frame reach the disk as one transaction.
/// A value read as another type than it was written with counts as missing.
/// </summary>
public static class SettingsStore
{
    public const string FileName = "settings.db";

    private static readonly Dictionary<string, object> Values = [];
    private static readonly HashSet<string> Changed = [];
    /// <summary>How often a commit looks whether the data folder is still the one that was opened.</summary>
    private static readonly long FolderLookTicks = System.Diagnostics.Stopwatch.Frequency;

    private static SettingsDatabase? _database;
    private static bool _failing;
    private static long _lookedAt;

    /// <summary>Whether the last commit failed, so that what changed since waits in memory; see <see cref="Saving"/>.</summary>
    public static bool IsFailing => _failing;

    public static IReadOnlyCollection<string> Keys => Values.Keys;

    /// <summary>
    /// Whether the store was found damaged at its opening, and began anew with what could be read of it. Only the first call
    /// after that says so, so that the player is told once.
    /// </summary>
    public static bool TakeDamageNotice()
    {
        var wasSetAside = SettingsDatabase.WasSetAside;
        SettingsDatabase.WasSetAside = false;
        return wasSetAside;
    }

    /// <summary>Loads the store kept in a data folder. Until then, values live in memory only.</summary>
    /// <exception cref="IOException">The store is sound but cannot be opened.</exception>
    public static void Open(string folder)
    {
        Close();
        _database = SettingsDatabase.Open(Path.Combine(folder, FileName), Values);
    }

    /// <summary>Lets go of the file and forgets everything, including what has not been committed.</summary>
    public static void Close()
    {
        _database?.Dispose();
        _database = null;
        _failing = false;
        Saving.Forget();
        Values.Clear();
        Changed.Clear();
    }

    public static int GetInt(string key, int fallback = 0) => Get(key, fallback);

    public static float GetFloat(string key, float fallback = 0) => Get(key, fallback);

    public static string GetString(string key, string fallback = "") => Get(key, fallback);

    public static void SetInt(string key, int value) => Set(key, value);

    public static void SetFloat(string key, float value) => Set(key, value);

    public static void SetString(string key, string? value) => Set(key, value ?? "");

    public static bool HasKey(string key) => Values.ContainsKey(key);

    public static void DeleteKey(string key)
    {
        if (Values.Remove(key))
        {
            Changed.Add(key);
        }
    }

    /// <summary>
    /// Writes what has changed. The game loop does so at the end of every frame; a call in the middle of one splits that
    /// frame's transaction. What cannot be written stays pending for the next attempt.
    /// </summary>
    public static void Commit()
    {
        if (Changed.Count == 0 || _database is null)
        {
            return;
        }

        var now = System.Diagnostics.Stopwatch.GetTimestamp();
        if (DataFolderWatch.IsGone || now - _lookedAt >= FolderLookTicks)
        {
            _lookedAt = now;
            if (!DataFolderWatch.Check())
            {
                Fail("its data folder was taken away");
                return;
            }
        }

        try
        {
            _database.Write(Changed, Values);
            Changed.Clear();
            if (_failing)
            {
                _failing = false;
                EngineLog.Notice("The settings store is saved again.");
                Saving.StoreWorked(true);
            }
        }
        catch (SqliteException error)
        {
            Fail(error.Message);
        }
    }

    private static void Fail(string reason)
    {
        if (_failing)
        {
            return;
        }

        _failing = true;
        EngineLog.Error($"The settings store could not be saved: {reason.TrimEnd('.')}. What changes is kept until it can be.");
        Saving.StoreWorked(false);
    }

    private static T Get<T>(string key, T fallback) => Values.GetValueOrDefault(key) is T value ? value : fallback;

    private static void Set<T>(string key, T value) where T : IEquatable<T>
    {
        if (Values.GetValueOrDefault(key) is T stored && stored.Equals(value))
        {
            return;
        }

        Values[key] = value;
        Changed.Add(key);
    }
}

using Microsoft.Data.Sqlite;

namespace Orvex.Brindlecrest.Service;

/// <summary>Moves damaged files out of the way, so that the service can make new ones. Nothing is deleted.</summary>
internal static class FolderRepair
{
    private const int CorruptCode = 11;
    private const int NotADatabaseCode = 26;

    private static readonly string[] CompanionSuffixes = ["-wal", "-shm", ""];

    /// <returns>One sentence for each file that was set aside.</returns>
    public static IEnumerable<string> SetDamagedFilesAside(ServiceOptions options)
    {
        List<(string Path, Func<string, bool> IsSound)> files = [(ServiceSettings.PathIn(options.DataFolder), HoldsSettings)];
        if (options.Postgres is null)
        {
            files.Add((options.DatabaseFile, HoldsDatabase));
        }

        return files.Where(file => File.Exists(file.Path) && !file.IsSound(file.Path))
            .Select(file => $"A file of the data service is damaged and was set aside as {SetAside(file.Path)}.");
    }

    /// <summary>
    /// An operator's service refuses to start on a damaged database rather than fail every request. Only damage that
    /// SQLite's check found is called so, since restoring a backup over a sound file would lose what came after it.
    /// </summary>
    /// <exception cref="InvalidDataException">The database is damaged.</exception>
    /// <exception cref="IOException">The database cannot be checked, which says nothing of its state.</exception>
    public static void RequireSoundDatabase(ServiceOptions options)
    {
        bool isSound;
        try
        {
            isSound = options.Postgres is not null || !File.Exists(options.DatabaseFile) || HoldsDatabase(options.DatabaseFile);
        }
        catch (SqliteException error)
        {
            throw new IOException($"{options.DatabaseFile} cannot be checked: {error.Message}", error);
        }

        if (!isSound)
        {
            throw new InvalidDataException(
                $"{options.DatabaseFile} is damaged. Restore it from a backup, or move it and its -wal file away to begin anew.");
        }
    }

    private static bool HoldsSettings(string path)
    {
        try
        {
            ServiceSettings.Load(path);
            return true;
        }
        catch (InvalidDataException)
        {
            return false;
        }
    }

    // An empty file is a new database, as SQLite takes it: one that a service has just made and not yet written to.
    private static bool HoldsDatabase(string path)
    {
        if (new FileInfo(path).Length == 0)
        {
            return true;
        }

        try
        {
            return SqliteDatabase.IsSound(path);
        }
        catch (SqliteException error) when (error.SqliteErrorCode is CorruptCode or NotADatabaseCode)
        {
            return false;
        }
    }

    private static string SetAside(string path)
    {
        var target = Enumerable.Range(1, int.MaxValue).Select(n => $"{path}.damaged-{n}").First(name => !File.Exists(name));
        foreach (var suffix in CompanionSuffixes.Where(suffix => File.Exists(path + suffix)))
        {
            File.Move(path + suffix, target + suffix, overwrite: true);
        }

        return target;
    }
}

using System.Security.Cryptography;

namespace Orvex.Brindlecrest.Service;

/// <summary>
/// Brings a database file up to the modules' schema. Its version is the file's <c>user_version</c>; the database's id has
/// a table of its own.
/// </summary>
internal static class Schema
{
    /// <summary>Files made before the schema had versions kept the database's id in <c>user_version</c>.</summary>
    private const string IdTable = "CREATE TABLE database_id (id TEXT NOT NULL)";

    public static string ReadOrDrawId(Database database) => database.InTransaction(() =>
    {
        if (database.QueryText("SELECT name FROM sqlite_schema WHERE name = 'database_id'") is not null)
        {
            return database.QueryText("SELECT id FROM database_id")!;
        }

        // The steps of that first schema all begin "IF NOT EXISTS", so they run again harmlessly over its tables.
        var earlier = database.QueryText("PRAGMA user_version");
        var id = earlier is null or "0" ? RandomNumberGenerator.GetInt32(1, int.MaxValue).ToString() : earlier;
        database.Execute(IdTable);
        database.Execute("INSERT INTO database_id VALUES ($1)", id);
        database.Execute("PRAGMA user_version = 0");
        return id;
    });

    /// <exception cref="InvalidOperationException">Two steps share a version.</exception>
    /// <exception cref="InvalidDataException">The file was made by a newer service.</exception>
    public static void Upgrade(Database database, IEnumerable<SchemaStep> steps)
    {
        var ordered = steps.OrderBy(step => step.Version).ToList();
        if (ordered.CountBy(step => step.Version).FirstOrDefault(count => count.Value > 1) is { Value: > 1 } clash)
        {
            throw new InvalidOperationException($"Two schema steps claim version {clash.Key}.");
        }

        var current = int.Parse(database.InTransaction(() => database.QueryText("PRAGMA user_version"))!);
        if (current > (ordered.LastOrDefault()?.Version ?? 0))
        {
            throw new InvalidDataException($"The database has schema version {current}, which only a newer service knows.");
        }

        foreach (var step in ordered.Where(step => step.Version > current))
        {
            database.InTransaction(() =>
            {
                database.Execute(step.Sql);
                step.Then?.Invoke();
                database.Execute($"PRAGMA user_version = {step.Version}");
                return step.Version;
            });
        }
    }
}

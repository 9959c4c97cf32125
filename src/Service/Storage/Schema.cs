namespace Orvex.Brindlecrest.Service;

/// <summary>Brings a database up to the modules' schema, once, on either engine, however many processes start at once.</summary>
internal static class Schema
{
    /// <exception cref="InvalidOperationException">Two steps share a version.</exception>
    /// <exception cref="InvalidDataException">The database was made by a newer service.</exception>
    public static void Upgrade(Database database, IEnumerable<SchemaStep> steps)
    {
        var ordered = steps.OrderBy(step => step.Version).ToList();
        if (ordered.CountBy(step => step.Version).FirstOrDefault(count => count.Value > 1) is { Value: > 1 } clash)
        {
            throw new InvalidOperationException($"Two schema steps claim version {clash.Key}.");
        }

        using var hold = database.HoldSchema();
        var current = database.InTransaction(database.SchemaVersion);
        if (current > (ordered.LastOrDefault()?.Version ?? 0))
        {
            throw new InvalidDataException($"The database has schema version {current}, which only a newer service knows.");
        }

        foreach (var step in ordered.Where(step => step.Version > current))
        {
            database.InTransaction(() =>
            {
                database.Execute(database.Dialect(step.Sql, step.Postgres ?? step.Sql));
                step.Then?.Invoke();
                database.SetSchemaVersion(step.Version);
                return step.Version;
            });
        }
    }
}

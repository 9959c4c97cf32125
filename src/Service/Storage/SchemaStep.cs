namespace Orvex.Brindlecrest.Service;

/// <summary>
/// One change to the tables, run once, in the order of <paramref name="Version"/> among every module's steps. The numbers
/// are shared by all modules: take the next free one.
/// </summary>
/// <param name="Version">The schema version that the database has once this step has run.</param>
/// <param name="Sql">Statements, run in one transaction together with the new version.</param>
internal sealed record SchemaStep(int Version, string Sql)
{
    /// <summary>The statements on PostgreSQL, where they differ from <see cref="Sql"/>.</summary>
    public string? Postgres { get; init; }

    /// <summary>Work that needs more than SQL, run after the statements in the same transaction.</summary>
    public Action? Then { get; init; }
}

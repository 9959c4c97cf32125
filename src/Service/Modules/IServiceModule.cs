namespace Orvex.Brindlecrest.Service;

/// <summary>
/// One part of the service: its tables, its endpoints, and what it keeps of an account. Each is one line of
/// <see cref="DataService"/>'s list of modules.
/// </summary>
internal interface IServiceModule
{
    /// <summary>What brings this module's tables up to date. A landed step is never edited: a change is a new step.</summary>
    IEnumerable<SchemaStep> SchemaSteps => [];

    void Map(IEndpointRouteBuilder routes);

    /// <summary>Erases the account's rows. Runs inside the deletion's transaction, with every other module's erasure.</summary>
    void Erase(string userId)
    {
    }
}

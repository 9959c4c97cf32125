namespace Orvex.Brindlecrest.Service;

/// <summary>What players share: teams with their boards and lives, the rankings and the mail.</summary>
internal sealed class SocialModule : IServiceModule
{
    private readonly TeamEndpoints _teams;
    private readonly RankingEndpoints _rankings;

    public SocialModule(Database database, AccountStore accounts, ServiceSettings settings, TimeProvider clock)
    {
        _teams = new TeamEndpoints(database, accounts, clock);
        _rankings = new RankingEndpoints(database, accounts, settings, clock);
    }

    public IEnumerable<SchemaStep> SchemaSteps => [new(3, TeamSchema.Create)];

    public void Map(IEndpointRouteBuilder routes)
    {
        _teams.Map(routes);
        _rankings.Map(routes);
    }

    /// <summary>Drops what a deleted account leaves among the others.</summary>
    public void Erase(string userId) => _teams.Erase(userId);
}

/*
 * Builds the team, ranking and mail endpoints over one database, account store and clock, and
 * passes calls on to them. Map lets each add its own routes, SchemaSteps gathers the schema steps
 * of the social tables into one list, and Erase hands a user's id to the parts one after another.
 */
namespace Orvex.Brindlecrest.Service;

/// <summary>What players share: teams with their boards and lives, the rankings and the mail.</summary>
internal sealed class SocialModule : IServiceModule
{
    private readonly TeamEndpoints _teams;
    private readonly RankingEndpoints _rankings;
    private readonly MailEndpoints _mails;
    private readonly AnsweredRequests _answered;
    private readonly Database _database;

    public SocialModule(Database database, AccountStore accounts, ServiceSettings settings, TimeProvider clock)
    {
        // Made before the endpoints, since teams and mails are handed this same instance; built
        // later, they would be given null.
        _answered = new AnsweredRequests(database, clock);
        _teams = new TeamEndpoints(database, accounts, _answered, clock);
        _rankings = new RankingEndpoints(database, accounts, settings, clock);
        _mails = new MailEndpoints(database, accounts, _answered, settings, clock);
        _database = database;
    }

    /// <summary>
    /// Each read builds the list anew, passing the database to the steps that ask for it.
    /// </summary>
    public IEnumerable<SchemaStep> SchemaSteps =>
    [
        new(3, TeamSchema.Create) { Postgres = TeamSchema.CreateOnPostgres }, MailStore.Schema, PlayerBoards.Schema(_database),
        AnsweredRequests.Schema, PassNotes.Schema, ChatPace.Schema, TeamTotals.Schema, TeamStore.MemberCounts(_database), TeamTotals.Exact(_database),
        PlayerBoards.SharedTexts(_database),
    ];

    public void Map(IEndpointRouteBuilder routes)
    {
        _teams.Map(routes);
        _rankings.Map(routes);
        _mails.Map(routes);
    }

    /// <summary>Drops what a deleted account leaves among the others.</summary>
    public void Erase(string userId)
    {
        _teams.Erase(userId);
        // The module keeps no mail or board store of its own, so one is made over the shared
        // database for this call.
        new MailStore(_database).Erase(userId);
        new PlayerBoards(_database).Erase(userId);
        _answered.Erase(userId);
    }
}

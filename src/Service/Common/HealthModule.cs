using System.Data.Common;

namespace Orvex.Brindlecrest.Service;

/// <summary>
/// What a balancer or a monitor asks of each process: whether it can serve, which takes its database. A process that
/// cannot reach the database answers 503, so that the balancer sends its players elsewhere until it can again.
/// </summary>
internal sealed class HealthModule(Database database) : IServiceModule
{
    public const string Path = "/health";

    /// <summary>Less than a balancer's check waits; a database that answers no sooner cannot serve players either.</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(3);

    public void Map(IEndpointRouteBuilder routes) => routes.MapMethods(Path, [HttpMethods.Get], async context =>
    {
        var reached = Task.Run(() => database.ReadLatest(() => database.Look("SELECT 1", row => row.GetInt32(0))));
        bool isHealthy;
        try
        {
            isHealthy = await reached.WaitAsync(Patience) is [1];
        }
        catch (Exception failure) when (failure is DbException or TimeoutException)
        {
            // A database that stalls is let go of here; its statement ends at its own time-out.
            _ = reached.ContinueWith(late => late.Exception, TaskScheduler.Default);
            isHealthy = false;
        }

        context.Response.StatusCode = isHealthy ? StatusCodes.Status200OK : StatusCodes.Status503ServiceUnavailable;
        context.Response.ContentType = "text/plain; charset=utf-8";
        await context.Response.WriteAsync(isHealthy ? "serving\n" : "the database cannot be reached\n");
    });
}

using System.Data.Common;
using Microsoft.Extensions.DependencyInjection;

namespace Orvex.Brindlecrest.Service;

/// <summary>The envelope of every answer. Refusals travel in it with status 200: the game reads any other as no answer.</summary>
internal static class Reply
{
    public static JsonObject Success(JsonNode? data = null) => Envelope(ReplyCode.Success, "", data);

    /// <summary>A post made on an older copy than the stored one, which wrote nothing; the data hold the stored copy.</summary>
    public static JsonObject Stale(JsonNode data) =>
        Envelope(ReplyCode.Stale, "The record has changed since the copy that this post was made on: merge with the stored one and post again.", data);

    public static void MapReply(
        this IEndpointRouteBuilder routes, string method, string path, Func<HttpRequest, JsonObject> answer) =>
        routes.MapReply(method, path, request => Task.FromResult(answer(request)));

    public static void MapReply(
        this IEndpointRouteBuilder routes, string method, string path, Func<HttpRequest, Task<JsonObject>> answer) =>
        routes.MapMethods(path, [method], async context =>
        {
            try
            {
                var reply = await AnswerOrRefuse(context.Request, answer);
                context.RequestServices.GetRequiredService<StorageFailures>().NoteAnswered();
                context.Response.ContentType = "application/json; charset=utf-8";
                await context.Response.WriteAsync(reply.ToJsonString());
            }
            catch (BadHttpRequestException refused)
            {
                // The server refused the request itself, such as a body far beyond any limit: nothing went wrong here.
                context.Response.StatusCode = refused.StatusCode;
            }
            catch (DbException failure)
            {
                // The game takes any status but 200 for no answer, and tries again later.
                context.RequestServices.GetRequiredService<StorageFailures>().Note(failure);
                context.Response.StatusCode = StatusCodes.Status503ServiceUnavailable;
                context.Response.Headers.RetryAfter = StorageFailures.RetryAfterSeconds;
            }
            catch (OperationCanceledException) when (context.RequestAborted.IsCancellationRequested)
            {
                // The client went away; there is no one to answer.
            }
            catch (Exception fault) when (!context.Response.HasStarted)
            {
                // A fault of this request alone: its transaction is undone, and the operator hears of it once.
                context.RequestServices.GetRequiredService<StorageFailures>().NoteFault(fault);
                context.Response.Clear();
                context.Response.StatusCode = StatusCodes.Status500InternalServerError;
                context.Response.ContentType = "text/plain; charset=utf-8";
                await context.Response.WriteAsync("The service failed on this request; it has been noted.");
            }
        });

    private static async Task<JsonObject> AnswerOrRefuse(HttpRequest request, Func<HttpRequest, Task<JsonObject>> answer)
    {
        try
        {
            return await answer(request);
        }
        catch (Refusal refusal)
        {
            return Envelope(refusal.Code, refusal.Message, null);
        }
    }

    private static JsonObject Envelope(ReplyCode code, string message, JsonNode? data) =>
        new() { ["code"] = (int)code, ["msg"] = message, ["data"] = data };
}

internal enum ReplyCode
{
    Success = 1,
    BadRequest = 400,
    Unauthorized = 401,
    Conflict = 409,

    /// <summary>A post made on an older revision of a record than the stored one; nothing was written.</summary>
    Stale = 412,
    Gone = 410,
    TooManyRequests = 429,
}

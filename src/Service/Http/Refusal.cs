namespace Orvex.Brindlecrest.Service;

/// <summary>Ends a request with a code other than success, undoing the transaction it is thrown in.</summary>
internal sealed class Refusal(ReplyCode code, string message) : Exception(message)
{
    public ReplyCode Code => code;

    public static Refusal BadRequest(string message) => new(ReplyCode.BadRequest, message);

    public static Refusal Unauthorized(string message) => new(ReplyCode.Unauthorized, message);

    /// <summary>
    /// A write that can never succeed. The game drops it on seeing this wording, and would retry any other for ever.
    /// </summary>
    public static Refusal Conflict(string path, string reason) => new(
        ReplyCode.Conflict,
        $"A write operation resulted in an error. Updating the path '{path}' would create a conflict: {reason}");
}

namespace TradeUnion;

/// <summary>
/// The team requests that pay the player on their answer (a life sent, which earns a coin; lives claimed) or that tell the
/// service of something paid already (a pass note's gift), kept on the device under their request ids from before they
/// go out until the service answers them. The service may store such a request and lose its answer, or the game may close
/// in between; it then lists the life or the gift no more, so nothing but a repeat under the same id, which the service
/// answers as it did the first time, would ever pay it. Those left when the game closed go out again on the next visit
/// home. Whoever hears a taken answer pays it in that same frame, and ends the request with it, so that a kill leaves it
/// either paid and ended or waiting to be asked again, never both and never neither.
/// </summary>
internal static class TeamClaims
{
    private const string Key = "PendingTeamClaims";

    private const string Source = "Team";

    private static readonly StoredList<Claim> Waiting = new(Key, "team requests that waited for their answers");

    /// <summary>The requests under way in this start, each with those who wait to hear its answer.</summary>
    private static readonly Dictionary<string, List<Action<WebResponse?>>> InFlight = [];

    private static bool _isScoped;

    /// <summary>The request whose answer the pages are hearing now, until one of them pays it.</summary>
    private static Claim? _answering;

    /// <summary>
    /// A paying request of one account: its path and body as they went out, and what its answer pays, <paramref name="Count"/>
    /// of <paramref name="Item"/> (none for a note of what was paid already).
    /// </summary>
    public sealed record Claim(string UserId, string Path, string Body, string RequestId, int Item, int Count);

    /// <summary>The request of this path and body that waits for its answer, or else a new one, stored before it goes out.</summary>
    public static Claim Begin(string path, string body, PropID item, int count)
    {
        var userId = DB.Account.Userid;
        var claims = All();
        if (claims.Find(claim => claim.UserId == userId && claim.Path == path && claim.Body == body) is { } pending)
        {
            return pending;
        }

        var begun = new Claim(userId, path, body, Guid.NewGuid().ToString(), (int)item, count);
        Store([.. claims, begun]);

        // Written before the request leaves, so that a game closed in this very frame still knows of it.
        SettingsStore.Commit();
        return begun;
    }

    /// <summary>
    /// Sends the request, again under its id while no answer comes, and lets <paramref name="heard"/> hear the answer. A
    /// request already under way is not sent twice: its answer reaches both.
    /// </summary>
    /// <param name="send">Sends it once under the id given and passes the outcome on.</param>
    public static void Send(Claim claim, Action<string, Action<WebResponse?>> send, Action<WebResponse?>? heard)
    {
        if (InFlight.TryGetValue(claim.RequestId, out var waiting))
        {
            if (heard is not null)
            {
                waiting.Add(heard);
            }

            return;
        }

        if (!_isScoped)
        {
            _isScoped = true;
            StartScope.OnRelease(static () => (_isScoped, _answering) = (false, null));
            StartScope.OnRelease(InFlight.Clear);
        }

        InFlight[claim.RequestId] = heard is null ? [] : [heard];
        PayingRequest.Send(send, response => response is not null, response => Answer(claim, response), claim.RequestId);
    }

    /// <summary>The account's requests that had no answer when the game last closed, or that nobody heard.</summary>
    public static List<Claim> Of(string userId) => [.. All().Where(claim => claim.UserId == userId)];

    /// <summary>Whether a pass note's gift was taken and the service may not know it yet.</summary>
    public static bool IsNoted(string path, string guid) =>
        All().Exists(claim => claim.UserId == DB.Account.Userid && claim.Path == path && claim.Body.Contains(guid, StringComparison.Ordinal));

    /// <summary>
    /// Whether the answer being heard is a request still to be paid, which the caller then pays in this frame: it ends
    /// with this call. False for an answer paid already, by another who heard it or by an earlier repeat.
    /// </summary>
    public static bool SettleAnswered()
    {
        if (_answering is not { } claim || !All().Exists(each => each.RequestId == claim.RequestId))
        {
            return false;
        }

        End(claim);
        return true;
    }

    private static void Answer(Claim claim, WebResponse? response)
    {
        var hearing = InFlight.Remove(claim.RequestId, out var waiting) ? waiting : [];
        var reply = DataJson.TryRead<ServerDataRootBase>(response?.DataAsText);

        // No answer, or a refused token: an earlier try may have been taken, which the next visit can still ask after.
        if (reply is null || reply.code == TokenRenewal.Refused)
        {
            hearing.ForEach(each => each(response));
            return;
        }

        _answering = claim;
        try
        {
            hearing.ForEach(each => each(response));
        }
        finally
        {
            _answering = null;
        }

        if (!All().Exists(each => each.RequestId == claim.RequestId))
        {
            return;
        }

        // Nobody who heard it paid it: the page that asked has gone, or it went out again after a restart.
        End(claim);
        if (reply.code == ServerDataRootBase.Success && claim.Count > 0 && DB.Account.Userid == claim.UserId)
        {
            Global.CreateRewardDialog(new Dictionary<int, int> { [claim.Item] = claim.Count }, Source);
        }
    }

    private static void End(Claim claim) => Waiting.Remove(each => each.RequestId == claim.RequestId);

    private static List<Claim> All() => Waiting.All();

    private static void Store(List<Claim> claims) => Waiting.Store(claims);
}

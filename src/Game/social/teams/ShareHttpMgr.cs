namespace TradeUnion;

/// <summary>The two team requests that the team pages and the home screen share: the own team and the lives sent to the player.</summary>
public abstract class ShareHttpMgr : HttpMgrBase
{
    private const string BearerPrefix = "Bearer ";
    private const double TeamTimeout = 5;
    private const double TeamConnectTimeout = 2;

    public void GetMyTeam(string key) => Get("/team/GetMyTeam", resp => SendInfo<TeamInfo>(key, resp), key);

    public void GetEnergy(string key) => Get("/team/GetLives", resp => SendListInfo<EnergysInfo>(key, resp), key);

    /// <summary>Every request of the shared sender waits this little from now on, team request or not.</summary>
    protected override void OnCreated()
    {
        OwnHttpMgr.I.Timeout = TeamTimeout;
        OwnHttpMgr.I.ConnectTimeout = TeamConnectTimeout;
    }

    protected void Get(string path, Action<WebResponse?> answer, string key) => GetUrl(serverUrl + path, answer, key);

    /// <summary>A refused token is renewed and the request sent once more, with the headers filled anew.</summary>
    protected void GetUrl(string url, Action<WebResponse?> answer, string key) => TokenRenewal.SendRenewing<WebResponse?>(
        heard =>
        {
            FillHeaders(withBody: false);
            OwnHttpMgr.I.SendGet(url, headers, heard, key);
        },
        response => response?.DataAsText,
        answer);

    /// <summary>
    /// A change under a request id of its own, which every sending of it keeps (a renewal's, or a balancer's that lost the
    /// answer): the service stores it once, and answers a repeat as it answered the first.
    /// </summary>
    protected void Post(string path, object body, Action<WebResponse?> answer, string key) =>
        Post(path, DataJson.Write(body), Guid.NewGuid().ToString(), answer, key);

    /// <summary>
    /// A request that the player is paid on, <paramref name="count"/> of <paramref name="item"/> at its answer (or none, for
    /// a note of what was paid already): kept on the device under one request id until the service answers it, and sent
    /// again under that id while no answer comes and after a restart, so that one stored while its answer was lost is
    /// answered, and paid, once. The page that hears the answer pays it when <see cref="TeamClaims.SettleAnswered"/> says so.
    /// </summary>
    protected void PostPaying(string path, object body, PropID item, int count, Action<WebResponse?> answer)
    {
        var claim = TeamClaims.Begin(path, DataJson.Write(body), item, count);
        TeamClaims.Send(claim, (requestId, heard) => Post(path, claim.Body, requestId, heard, ClaimKey(requestId)), answer);
    }

    /// <summary>Asks again for the account's paying requests that had no answer when the game last closed, and pays them.</summary>
    public void ResumeClaims()
    {
        if (!DataManager.I.IsSyncing)
        {
            return;
        }

        foreach (var claim in TeamClaims.Of(DB.Account.Userid))
        {
            TeamClaims.Send(claim, (requestId, heard) => Post(claim.Path, claim.Body, requestId, heard, ClaimKey(requestId)), heard: null);
        }
    }

    protected void FillHeaders(bool withBody, string? requestId = null)
    {
        headers.Clear();
        headers[ServiceHeaders.Authorization] = BearerPrefix + DB.Account.Token;
        headers[ServiceHeaders.ClientVersion] = Platform.AppVersion;
        if (withBody)
        {
            headers[ServiceHeaders.ContentType] = ServiceHeaders.Json;
        }

        if (requestId is not null)
        {
            headers[ServiceHeaders.RequestId] = requestId;
        }
    }

    /// <summary>Each paying request has a key of its own, so that the sender drops none of them for another under way.</summary>
    private static string ClaimKey(string requestId) => "TeamClaim " + requestId;

    private void Post(string path, string text, string requestId, Action<WebResponse?> answer, string key) =>
        TokenRenewal.SendRenewing<WebResponse?>(
            heard =>
            {
                FillHeaders(withBody: true, requestId);
                OwnHttpMgr.I.SendPost(serverUrl + path, headers, text, heard, key);
            },
            response => response?.DataAsText,
            answer);
}

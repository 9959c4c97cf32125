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

    protected void Post(string path, object body, Action<WebResponse?> answer, string key) =>
        Post(path, DataJson.Write(body), requestId: null, answer, key);

    /// <summary>
    /// A request that the player is paid on: under one request id, and sent again under it while no answer comes, so that
    /// a claim stored while its answer was lost is answered, and paid, once.
    /// </summary>
    protected void PostPaying(string path, object body, Action<WebResponse?> answer, string key)
    {
        var text = DataJson.Write(body);
        PayingRequest.Send<WebResponse?>((requestId, heard) => Post(path, text, requestId, heard, key), response => response is not null, answer);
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

    private void Post(string path, string text, string? requestId, Action<WebResponse?> answer, string key) =>
        TokenRenewal.SendRenewing<WebResponse?>(
            heard =>
            {
                FillHeaders(withBody: true, requestId);
                OwnHttpMgr.I.SendPost(serverUrl + path, headers, text, heard, key);
            },
            response => response?.DataAsText,
            answer);
}

namespace OwnHttp;

/// <summary>How the signed endpoints are asked: a JSON body, the signature over some of its values, and the live token.</summary>
public static class SignedRequests
{
    /// <summary>A refused token is renewed, and the request signed afresh and sent once more.</summary>
    /// <param name="signed">The parameters that the endpoint verifies; a request id of its own each time it is sent.</param>
    public static void PostRenewing(
        string url, object body, IReadOnlyDictionary<string, object> signed, float customTimeout, Action<ResultInfo> done) =>
        Post(url, body, signed, customTimeout, requestId: null, done);

    /// <summary>
    /// A request that the player is paid on: under one request id, and sent again under it while no answer comes.
    /// </summary>
    /// <param name="requestId">The id that it went out under before; a new one when null.</param>
    public static void PostPaying(
        string url, object body, IReadOnlyDictionary<string, object> signed, float customTimeout, string? requestId, Action<ResultInfo> done) =>
        PayingRequest.Send<ResultInfo>(
            (id, heard) => Post(url, body, signed, customTimeout, id, heard),
            // An aborted request was the game's own wish, and is not sent again.
            result => result.State != RequestState.Fail,
            done,
            requestId);

    private static void Post(
        string url, object body, IReadOnlyDictionary<string, object> signed, float customTimeout, string? requestId, Action<ResultInfo> done) =>
        TokenRenewal.SendRenewing<ResultInfo>(
            heard =>
            {
                var headers = ServerCommonSign.GetCommonHeaders(isEnterToken: true, requestId);
                ServerCommonSign.Sign(headers, signed);
                RequestsMgr.Instance.Create(HttpMethod.Post, url, heard)
                    .AddHeader(headers)
                    .AddParameter(DataJson.Write(body))
                    .AddCustomTimeout(customTimeout)
                    .Send();
            },
            result => result.Response?.DataAsText,
            done);
}

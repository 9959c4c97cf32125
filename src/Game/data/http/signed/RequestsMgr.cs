using System.Globalization;

namespace OwnHttp;

/// <summary>Numbers the signed requests and fails those that overrun their own time budget.</summary>
public sealed class RequestsMgr : RequestsMgrBase<RequestsMgr>
{
    private readonly List<OwnSingleHttp> _https = [];
    private int _counterId;

    /// <summary>A new request, for the caller to set up and send.</summary>
    public OwnSingleHttp Create(HttpMethod method, string url, Action<ResultInfo>? callback)
    {
        _counterId++;
        var http = OwnSingleHttp.Creat(method, url, callback).AddKey(_counterId.ToString(CultureInfo.InvariantCulture));
        _https.Add(http);
        return http;
    }

    protected override void CheckCustomTimeout()
    {
        _https.RemoveAll(static http => http.HasReported);
        for (var i = _https.Count - 1; i >= 0; i--)
        {
            _https[i].CountDown(CheckTimeInterval);
        }
    }
}

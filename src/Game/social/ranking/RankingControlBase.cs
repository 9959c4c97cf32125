using Newtonsoft.Json.Linq;

namespace Ranking;

/// <summary>
/// One leaderboard: it asks the service for its rows, puts the player's own row in, and hands the rows to the ranking list.
/// </summary>
public abstract class RankingControlBase : Component
{
    private const double TimeoutSeconds = 5;
    private const double StoredForSeconds = 5;

    private readonly List<RankingData> _data = [];
    private WebRequest? _request;
    private Action<bool, WebRequestState>? _loadCallback;
    private string _rankClass = "";
    private string _rankType = "";
    private bool _isRenewing;
    private string _sentWith = "";

    public RankingScrollView? pScroll { get; set; }

    public abstract RankingType rankingType { get; }

    public int DataCount => _data.Count;

    /// <summary>The place shown in the pinned cell.</summary>
    public int OwnRanking => GetUserData()?.ranking ?? -1;

    public string Address => LoginCfg.serverUrl + Path + "?" + Query();

    protected abstract string Field { get; }

    protected abstract int RequestCount { get; }

    protected abstract string StorageKey { get; }

    protected abstract string Path { get; }

    protected List<RankingData> Rows => _data;

    protected static string MonthIssue => DB.User.MonthIssue;

    /// <summary>A document for the address; what the player's records paste into it is escaped like the rest.</summary>
    protected static string Part(string name, string document) => name + "=" + Uri.EscapeDataString(document);

    public RankingData GetData(int index) => _data[index];

    public abstract RankingData? GetUserData();

    public void LoadData(string rankClass, string rankType, Action<bool, WebRequestState> callback)
    {
        (_rankClass, _rankType, _loadCallback, _isRenewing) = (rankClass, rankType, callback, false);
        pScroll?.Controller = this;
        pScroll?.HideOwn();
        RequestRankingData();
    }

    /// <summary>Stops a pending load without reporting it.</summary>
    public void Abort()
    {
        _request?.Abort();
        _request = null;
    }

    protected abstract string Query();

    /// <summary>Reads the reply into the rows; false when it is not the reply of this board.</summary>
    protected abstract bool DeserializeProcessRespondData(JObject reply);

    protected virtual void RefreshRankingDatas()
    {
    }

    protected override void OnDestroyed() => Abort();

    private void RequestRankingData()
    {
        Abort();
        var request = new WebRequest(HttpMethod.Get, Address)
        {
            KeepAlive = false,
            DisableCache = true,
            Timeout = TimeSpan.FromSeconds(TimeoutSeconds),
            ConnectTimeout = TimeSpan.FromSeconds(TimeoutSeconds),
        };
        request.Headers[ServiceHeaders.ClientVersion] = Platform.AppVersion;
        request.Headers[ServiceHeaders.ContentType] = ServiceHeaders.Json;
        _sentWith = DB.Account.Token;
        request.Headers[ServiceHeaders.Authorization] = "Bearer " + _sentWith;
        request.Callback = OnCompleted;
        _request = request;
        request.Send();
        LogEvent.I.Rank_Request();
    }

    private void OnCompleted(WebRequest request, WebResponse? response)
    {
        if (request != _request || !Object.IsAlive())
        {
            return;
        }

        _request = null;
        if (!_isRenewing && DataJson.TryRead<ServerDataRootBase>(response?.DataAsText) is { code: TokenRenewal.Refused })
        {
            RenewAndAskAgain(request.State);
            return;
        }

        if (request.State != WebRequestState.Finished || response is not { IsSuccess: true } || !ProcessRespondData(response.DataAsText))
        {
            Logs.Net.Info("Get ranking data failed with request STATE: {0}", request.State);
            OnRequestFailed(request.State);
            return;
        }

        RefreshRankingDatas();
        RefreshContent();
        _loadCallback?.Invoke(true, request.State);
        _loadCallback = null;
    }

    /// <summary>A token the service refused is renewed, once a load, and the board asked for again with the new one.</summary>
    private void RenewAndAskAgain(WebRequestState state)
    {
        _isRenewing = true;
        TokenRenewal.RenewUnlessRenewed(_sentWith, renewed =>
        {
            if (!Object.IsAlive())
            {
                return;
            }

            if (renewed)
            {
                RequestRankingData();
            }
            else
            {
                OnRequestFailed(state);
            }
        });
    }

    /// <summary>Earlier rows stay on show, and whoever waits hears that this load failed.</summary>
    private void OnRequestFailed(WebRequestState state)
    {
        if (_data.Count > 0)
        {
            RefreshContent();
        }

        _loadCallback?.Invoke(false, state);
    }

    /// <summary>A refusal or an unreadable reply is a failure, not an empty board.</summary>
    private bool ProcessRespondData(string text)
    {
        JObject reply;
        try
        {
            reply = JObject.Parse(text);
        }
        catch (Newtonsoft.Json.JsonException error)
        {
            Logs.Net.Info("deserialize ranking data error:{0}", error.Message);
            return false;
        }

        if ((int?)reply["code"] != ServerDataRootBase.Success || !DeserializeProcessRespondData(reply))
        {
            return false;
        }

        StorageMgr.SetString(StorageKey + ".refreshTime", Clock.Now.AddSeconds(StoredForSeconds).ToString(System.Globalization.CultureInfo.CurrentCulture));
        StorageMgr.SetString(StorageKey + ".data", text);
        return true;
    }

    private void RefreshContent()
    {
        if (pScroll is null)
        {
            return;
        }

        pScroll.Controller = this;
        var own = GetUserData();
        own?.isOwn = true;
        pScroll.ShowOwn(own);
        LogEvent.I.Rank_Show(own is null ? -1 : own.ranking + 1, _rankClass, _rankType);
        pScroll.RefreshItems();
    }
}

namespace DataCenter;

/// <summary>Owns every record store and the login towards the data service, and speaks to the player-data endpoint.</summary>
public sealed class DataManager : IDispatchServlet
{
    private string _urlHot = "";

    public static DataManager I { get; } = new();

    /// <summary>The logged-in account's bearer token; empty while logged out.</summary>
    public string sToken { get; private set; } = "";

    public void SetUrl(string url) => _urlHot = url;

    public void Logined(string token, string userId)
    {
        (bLogined, IsOnHold, sToken, sUid) = (true, false, token, userId);
        ForEachStore(store => store.Queue.InitQueueDispatch(userId));
        LogEvent.I.UserSet("LoginUser", DataCenterLoginMgr.I.LoginPlatform);
    }

    /// <summary>Sends from now on with a renewed token of the same login.</summary>
    public void TakeToken(string token) => sToken = token;

    public void Logout()
    {
        CLearData();
        LogEvent.I.UserSet("LoginUser", "Null");
    }

    public void CLearData() => (bLogined, IsOnHold, sToken, sUid) = (false, false, "", "");

    /// <summary>Keeps the device's changes away from an account until it is settled which of the two saves goes on.</summary>
    public void HoldSync() => IsOnHold = true;

    public void ResumeSync()
    {
        IsOnHold = false;
        DequeueEanble();
    }

    public void DequeueEanble() => ForEachStore(store => store.Queue.DequeueEanble());

    public void DequeueDisable()
    {
        if (bLogined)
        {
            ForEachStore(store => store.Queue.DequeueDisable());
        }
    }

    public void LoadLocalData() => ForEachStore(store => store.ReadLocalData());

    /// <summary>Reads the local store and lays the server's records over it, in memory only.</summary>
    public void LoadRemoteData(IReadOnlyDictionary<string, string> data) => ForEachStore(store =>
    {
        store.ReadLocalData();
        if (data.TryGetValue(store.sDBName, out var body))
        {
            store.ReadRemoteData(body);
        }
    });

    /// <summary>Loads all records, with the server's copy when it can be had, and then starts the queues.</summary>
    public void LoadData(Action? callback)
    {
        if (bLogined)
        {
            HttpGet((data, _) => Apply(data));
        }
        else
        {
            Apply(null);
        }

        void Apply(IReadOnlyDictionary<string, string>? data)
        {
            LoadRemoteData(data ?? new Dictionary<string, string>());
            callback?.Invoke();
            DequeueEanble();
        }
    }

    public void WriteLocalDataAll() => ForEachStore(store => store.WriteLocalData());

    public void DelLocalDataAll() => ForEachStore(store => store.DelLocalData());

    /// <summary>Puts every record back to its defaults, in memory only.</summary>
    public void InitLocalDataAll() => ForEachStore(store => store.InitData());

    public void UploadDataAllToRemote() => ForEachStore(store => store.UploadDataAllToRemote());

    /// <summary>Drops what a deleted account had still to send, which would otherwise bring its data back.</summary>
    public void DiscardUnsentChanges(string userId) => ForEachStore(store => store.Queue.Discard(userId));

    /// <summary>Silences and forgets every store, so that <see cref="DB.Init"/> can make new ones.</summary>
    public void RetireRecords()
    {
        ForEachStore(store => store.Retire());
        DictCls.Clear();
    }

    public override WebRequest PreparePost(string dbname, DataInfo info, Action<bool, string> callback)
    {
        var request = HttpManager.Post(_urlHot, (_, response) =>
        {
            var reply = DataJson.TryReadStatus(response?.Data);
            RenewIfRefused(reply?.Code);
            callback(reply?.Code == ServerDataRootBase.Success, reply?.Message ?? "");
        });
        var members = info.data?.ToDictionary(change => EntryKey.Join(dbname, change.Key), change => change.Value);

        // The token that it carries, for telling whether a renewal has come since.
        request.Tag = sToken;
        return Authorized(request).WithBody(DataJson.Write(members)).WithClientVersion();
    }

    public override bool IsCurrent(WebRequest post) => post.Url == _urlHot && post.Tag as string == sToken;

    /// <summary>
    /// Fetches the account's records as JSON texts by name. They are null on failure, and the message says why.
    /// </summary>
    public WebRequest HttpGet(Action<IReadOnlyDictionary<string, string>?, string> callback) =>
        Authorized(HttpManager.Get(_urlHot, (request, response) =>
        {
            if (DataJson.TryRead<DataInfo>(response?.DataAsText) is not { } reply)
            {
                callback(null, $"HttpGet err req.state:{request.State}");
                return;
            }

            RenewIfRefused(reply.code);
            var records = reply.code == ServerDataRootBase.Success ? reply.data : null;
            var texts = records?.ToDictionary(record => record.Key, record => DataJson.Write(record.Value));
            callback(texts, $"code:{reply.code}.{reply.msg}");
        })).Send();

    private static void RenewIfRefused(int? code)
    {
        if (code == TokenRenewal.Refused)
        {
            TokenRenewal.Begin();
        }
    }

    private WebRequest Authorized(WebRequest request) => request.WithHeaders(ServiceHeaders.JsonWithBearer(sToken));

    private void ForEachStore(Action<IAssembleDB> action)
    {
        foreach (var store in DictCls.Values)
        {
            action(store);
        }
    }
}

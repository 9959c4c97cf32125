namespace DataCenter;

/// <summary>Owns every record store and the login towards the data service, and speaks to the player-data endpoint.</summary>
public sealed class DataManager : IDispatchServlet
{
    private string _urlHot = "";

    public static DataManager I { get; } = new();

    /// <summary>The logged-in account's bearer token; empty while logged out.</summary>
    public string sToken { get; private set; } = "";

    public void SetUrl(string url) => _urlHot = url;

    private const string KeptUserKey = "DispatchQueue.keptUser";
    private const string RevisionsMember = "revisions";

    public void Logined(string token, string userId)
    {
        (bLogined, IsOnHold, sToken, sUid) = (true, false, token, userId);
        ForEachStore(store => store.Queue.InitQueueDispatch(userId));
        LogEvent.I.UserSet("LoginUser", DataCenterLoginMgr.I.LoginPlatform);
    }

    /// <summary>
    /// Whether the device's records are this account's as it last synced them, with what it has done since in the queues:
    /// a login of the account that a session was signed out of, or a start with the stored login.
    /// </summary>
    public bool IsKeptAccount(string userId) => userId.Length > 0 && StorageMgr.GetString(KeptUserKey, "") == userId;

    /// <summary>Notes that the device's records now go with this account, once a login has settled them.</summary>
    public void KeepAccount(string userId)
    {
        var earlier = StorageMgr.GetString(KeptUserKey, "");
        if (earlier.Length > 0 && earlier != userId)
        {
            // What a session signed out of another account did is in the device's save, which this login has weighed.
            DiscardUnsentChanges(earlier);
        }

        StorageMgr.SetString(KeptUserKey, userId);
        KeptUser = "";
    }

    /// <summary>
    /// Takes up, at a start without a login, the queues of the account that a session was signed out of on its own: what is
    /// done until the next login goes on being kept for it.
    /// </summary>
    public void ResumeSignedOutQueues()
    {
        if (!bLogined && StorageMgr.GetString(KeptUserKey, "") is { Length: > 0 } kept && !DB.Account.IsLogin())
        {
            KeptUser = kept;
            ForEachStore(store => store.Queue.InitQueueDispatch(kept));
        }
    }

    /// <summary>Sends from now on with a renewed token of the same login.</summary>
    public void TakeToken(string token) => sToken = token;

    /// <param name="keepQueues">
    /// A sign-out that the player did not ask for (a renewal refused, a token revoked): the device goes on filling the
    /// account's queues, for the next login to lay over the service's copy. Any other lets go of them.
    /// </param>
    public void Logout(bool keepQueues = false)
    {
        var user = sUid;
        CLearData();
        if (keepQueues && StorageMgr.GetString(KeptUserKey, "") is { Length: > 0 } kept)
        {
            // A login left unsettled leaves the device's save with the account that it last went with.
            KeptUser = kept;
            if (kept != user)
            {
                ForEachStore(store => store.Queue.InitQueueDispatch(kept));
            }
        }
        else
        {
            ForgetKeptAccount();
        }

        LogEvent.I.UserSet("LoginUser", "Null");
    }

    public void CLearData() => (bLogined, IsOnHold, sToken, sUid) = (false, false, "", "");

    /// <summary>The device's records go with no account from now on, as after a sign-out that the player asked for.</summary>
    public void ForgetKeptAccount()
    {
        KeptUser = "";
        StorageMgr.DelKey(KeptUserKey);
        ForEachStore(store => store.Queue.Detach());
    }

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

    public override WebRequest PreparePost(string dbname, DataInfo info, int revision, Action<PostAnswer> callback)
    {
        var request = HttpManager.Post(_urlHot, (_, response) =>
        {
            var reply = DataJson.TryReadStatus(response?.Data);
            RenewIfRefused(reply?.Code);
            var taken = reply?.Code == ServerDataRootBase.Success && response is not null
                ? DataJson.TryReadRevision(response.Data, dbname)
                : 0;
            callback(new PostAnswer(reply?.Code, reply?.Message ?? "", taken, response?.Data));
        });
        var members = info.data?.ToDictionary(change => EntryKey.Join(dbname, change.Key), change => change.Value);

        // The token that it carries, for telling whether a renewal has come since.
        request.Tag = sToken;
        Authorized(request).WithBody(DataJson.Write(members)).WithClientVersion();
        request.Headers[RevisionsMember] = $"{dbname}={revision}";
        if (info.id is { } id)
        {
            request.Headers[ServiceHeaders.RequestId] = id;
        }

        return request;
    }

    /// <summary>
    /// Another device played meanwhile: the counters hear of every count that the newer copy moved, and the screens that show
    /// the account's records (the level, the entrances) refresh as after a login's merge.
    /// </summary>
    public override void ShowNewer(Action take)
    {
        var counts = DB.Bag.Counts();
        take();
        DB.Bag.AnnounceChanges(counts);
        DispatcherMgr.Emit(GameEvents.AccountDataSynced);
        DispatcherMgr.Emit(GameEvents.UpdateUserData);
    }

    public override bool IsCurrent(WebRequest post) => post.Url == _urlHot && post.Tag as string == sToken;

    /// <summary>
    /// Fetches the account's records as JSON texts by name. They are null on failure, and the message says why.
    /// </summary>
    public WebRequest HttpGet(Action<IReadOnlyDictionary<string, string>?, string> callback) =>
        HttpGet((records, _, message) => callback(records, message));

    /// <summary>
    /// The same, with the revision of each record by name, and the ids of the posts that made its last revisions, which a
    /// service older than revisions does not give.
    /// </summary>
    public WebRequest HttpGet(Action<IReadOnlyDictionary<string, string>?, FetchedRevisions, string> callback) =>
        Authorized(HttpManager.Get(_urlHot, (request, response) =>
        {
            if (DataJson.TryRead<RecordsReply>(response?.DataAsText) is not { } reply)
            {
                callback(null, FetchedRevisions.None, $"HttpGet err req.state:{request.State}");
                return;
            }

            RenewIfRefused(reply.code);
            var records = reply.code == ServerDataRootBase.Success ? reply.data : null;
            var texts = records?.ToDictionary(record => record.Key, record => DataJson.Write(record.Value));
            callback(texts, new(reply.revisions ?? [], reply.posts ?? []), $"code:{reply.code}.{reply.msg}");
        })).Send();

    /// <summary>
    /// Takes the account's records as the service holds them, with the device's unsent changes laid over them as the fields
    /// declare: at a start with the stored login, and at a login of the account that a session was signed out of.
    /// </summary>
    public void TakeNewer(IReadOnlyDictionary<string, string> records, FetchedRevisions fetched) =>
        ForEachStore(store => store.TakeNewer(
            records.GetValueOrDefault(store.sDBName, "{}"),
            fetched.Revisions.GetValueOrDefault(store.sDBName),
            fetched.Posts.GetValueOrDefault(store.sDBName)));

    /// <summary>Makes each record's unsent changes what the device holds and the service's copy lacks.</summary>
    /// <summary>Makes each record's unsent changes what the device holds and the service's copy lacks, and gathers them.</summary>
    public void Rebase(IReadOnlyDictionary<string, string> records, FetchedRevisions fetched) =>
        ForEachStore(store =>
        {
            store.Rebase(records.GetValueOrDefault(store.sDBName), fetched.Revisions.GetValueOrDefault(store.sDBName));
            store.Queue.Gather();
        });

    private sealed record RecordsReply(
        int code, string? msg, OrderedDictionary<string, object?>? data, Dictionary<string, int>? revisions,
        Dictionary<string, string[]>? posts);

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

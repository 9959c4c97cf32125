namespace Orvex.Brindlecrest.Data;

/// <summary>Decides, after a login, how the server's copy of the player's data and the device's become one.</summary>
internal static class LoginFinishListen
{
    private const string SyncedText = "Language706";

    private static bool IsGuest => DataCenterLoginMgr.I.GetPlatformID() == DataCenterLoginMgr.NoPlatform;

    public static void Register() => DispatcherMgr.OnG(GameEvents.LoginFinishReadData, LoginFinishReadData);

    private static IReadOnlyDictionary<string, string> _texts = new Dictionary<string, string>();
    private static FetchedRevisions _revisions = FetchedRevisions.None;

    private static void LoginFinishReadData(IReadOnlyDictionary<string, string> data)
    {
        (_texts, _revisions) = (data, DataCenterLoginMgr.I.Fetched);
        var server = new ServerCopy(data);
        if (server.IsEmpty)
        {
            _UploadDoc();
        }
        else if (DataManager.I.IsKeptAccount(DataManager.I.sUid))
        {
            Resume();
            TipView.Show(SyncedText);
        }
        else
        {
            _DownloadDoc(server);
        }

        OwnServerLogin.Instance.CloseMask();
        DispatcherMgr.Emit(GameEvents.GuestLogin, GuestLoginState.Success);
    }

    private static void _UploadDoc()
    {
        DataManager.I.ResumeSync();
        DB.Account.RefreshAccount();
        DispatcherMgr.Emit(GameEvents.UpdateUserData);
        SendWhatTheServiceLacks();
    }

    /// <summary>
    /// The device's save is this account's as it last synced it, and all that it did since, signed in or signed out, waits
    /// in the queues: laid over the service's copy as the fields declare, it loses neither side's progress nor gives back
    /// a spend, as a merge of two saves that share no copy would.
    /// </summary>
    private static void Resume()
    {
        DataManager.I.TakeNewer(_texts, _revisions);
        BuffManager.Instance.InitMyBuff();
        GameSkinSystemManager.Instance.InitDefaultSkins();
        UserLevelRewardManager.Instance.UpdateNextLevelInfo();
        Announce();
    }

    /// <summary>
    /// Once the two saves are settled, the device's from now on goes with the account, and what it holds that the service's
    /// copy lacks is what is queued, made on that copy's revisions.
    /// </summary>
    private static void SendWhatTheServiceLacks()
    {
        DataManager.I.KeepAccount(DataManager.I.sUid);
        DataManager.I.Rebase(_texts, _revisions);
    }

    private static void _DownloadDoc(ServerCopy server)
    {
        if (PlayerManager.Instance.MaxPassedLevel == 0)
        {
            Replace(server);
            TipView.Show(SyncedText);
        }
        else if (IsGuest)
        {
            Merge(server);
            TipView.Show(SyncedText);
        }
        else
        {
            LetPlayerChoose(server);
        }
    }

    private static void Replace(ServerCopy server)
    {
        foreach (var store in DataManager.I.DictCls.Values)
        {
            store.SetData(server.Of(store.GetData()));
            store.WriteLocalData();
        }

        BuffManager.Instance.InitMyBuff();
        GameSkinSystemManager.Instance.InitDefaultSkins();
        UserLevelRewardManager.Instance.UpdateNextLevelInfo();
        Announce();
        SendWhatTheServiceLacks();
    }

    private static void Merge(ServerCopy server)
    {
        new GuestMerge(server).Run();
        Announce();

        // Where the device's value won, no setter saw a change, so the service has not heard of it.
        SendWhatTheServiceLacks();
    }

    private static void Announce()
    {
        DataManager.I.ResumeSync();
        FeatureCatalogue.Each<IAccountSynced>(feature => feature.OnAccountSynced());
        DispatcherMgr.Emit(GameEvents.AccountDataSynced);
        DB.Account.RefreshAccount();
        DataCenterLoginMgr.I.UpdateDataAll();
        DispatcherMgr.Emit(GameEvents.AccountDataSynced);
    }

    private static void LetPlayerChoose(ServerCopy server)
    {
        var dialog = SceneMgr.AddTopNode<InitUserInfoComparisonSet>(InitUserInfoComparisonSet.Path)!;
        dialog.callback = takeServer => OnChosen(server, takeServer);
        dialog.onUndecided = OnLeftUndecided;
        dialog.Init(
            online: new SaveSummary(server.Of(DB.Account), server.Of(DB.Bag), server.Of(DB.UseData)),
            local: new SaveSummary(DB.Account, DB.Bag, DB.UseData));
    }

    private static void OnChosen(ServerCopy server, bool takeServer)
    {
        if (takeServer)
        {
            Replace(server);
        }
        else
        {
            _UploadDoc();
        }

        TipView.Show(SyncedText);
    }

    private static void OnLeftUndecided()
    {
        if (IsGuest)
        {
            DispatcherMgr.Emit(GameEvents.GuestLoginFail);
        }

        DataCenterLoginMgr.I.SignOut(clear: false, keepQueues: true);
    }
}

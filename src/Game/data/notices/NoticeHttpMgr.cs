/*
 * Requests the notices from the service and keeps the one with the highest id. GetNotice posts the
 * request, and the reply comes back to _OnGetNotices as a GETNOTICES event. If the main layer is
 * visible the notice opens at once; otherwise _realdyToShow stays set until CanShowNotice queues
 * it. Whichever path takes the notice clears the flag, so the other does not show it too.
 */
namespace TradeUnion;

/// <summary>Fetches the announcements and shows the newest, once a run, as soon as the player is at home.</summary>
public sealed class NoticeHttpMgr : HttpMgrBase
{
    public const string GETNOTICES = "Http_GetNotices";

    private const string Path = "/notice/api/v1/app/appGetNotice";
    private const string AtHome = "Home";

    private NoticeInfo? _noticeInfo;
    private bool _realdyToShow;

    public static NoticeHttpMgr Instance => GUtils.GetDontDestroyObject(nameof(NoticeHttpMgr)).GetOrAdd<NoticeHttpMgr>();

    public void GetNotice()
    {
        // A waiting notice spares the request only once the server time is synced; until then it
        // is asked for again, since fromTime is taken from that clock.
        if (_realdyToShow && TimeManager.Instance.IsServerTimeSynced)
        {
            return;
        }

        headers.Clear();
        headers[ServiceHeaders.Authorization] = LoginCfg.NoticeToken;
        var body = DataJson.Write(new
        {
            fromTime = (long)TimeManager.Instance.ServerTimeUTC,
            projId = LoginCfg.NoticeProjectId,
            system = "android",
            ver = Platform.AppVersion,
        });
        OwnHttpMgr.I.SendPost(serverUrl + Path, headers, body, resp => SendListInfo<NoticeInfo>(GETNOTICES, resp), GETNOTICES);
    }

    /// <summary>Puts a waiting notice at the front of the home screen's popups.</summary>
    public void CanShowNotice(string openWay)
    {
        if (_realdyToShow)
        {
            _realdyToShow = false;
            PopDialogManager.Push(() => ShowNotice(openWay), isFirst: true);
        }
    }

    public void ShowNotice(string openWay)
    {
        SceneMgr.AddTopNode<NoticeDialog>(NoticeDialog.Path)?.Show(_noticeInfo?.content ?? "");
        LogEvent.I.Announcement_Show(_noticeInfo?.title, openWay);
    }

    protected override void OnCreated()
    {
        this.Listen(GETNOTICES, _OnGetNotices);
        // PlayerManager.Loading releases this scope, so a restart also drops the kept notice.
        StartScope.OnRelease(() => Object.Destroy());
    }

    private void _OnGetNotices(ServerDataListRoot<NoticeInfo> root)
    {
        // A failed reply, missing data or an empty list ends here and leaves the kept notice
        // alone. Null entries lose to any real notice.
        if (root.code != ServerDataRootBase.Success || root.data?.MaxBy(notice => notice?.id) is not { } newest)
        {
            return;
        }

        // Only a higher id counts as news: with 12 kept, another 12 changes nothing and 13 raises
        // the flag.
        if (_noticeInfo is null || newest.id > _noticeInfo.id)
        {
            (_noticeInfo, _realdyToShow) = (newest, true);
        }

        if (_realdyToShow && LayerManager.Instance.IsLayerVisible(LayerEnum.Main))
        {
            _realdyToShow = false;
            ShowNotice(AtHome);
        }
    }
}

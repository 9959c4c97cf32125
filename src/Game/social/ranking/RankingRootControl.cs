/*
 * Runs the ranking tab: picks one of four boards by period and by player or team, and loads it
 * into the one list they share. A choice goes through Choose, which sets the period, and then
 * Open, which aborts pending requests, covers the list and starts the load; LoadCallback uncovers
 * it or shows the tip. Team boards first need DB.User.MonthIssue, which RankingUtils fetches and
 * reports through a static callback. The choice of players or teams is kept only in the tabs: the
 * one that cannot be pressed is the chosen one.
 */
namespace Ranking;

/// <summary>
/// The ranking tab: all-time and monthly boards of players and of teams, the player's own row pinned below the list, and a
/// tip when the boards cannot be had.
/// </summary>
public sealed partial class RankingRootControl : Component
{
    private const float OfflineWaitSeconds = 3;
    private const string FriendRankWay = "FriendRank";

    private StarRankingControl pRControlStarCtrl = null!;
    private MonthRankingControl pRControlStarMonthCtrl = null!;
    private TeamSumRankingControl pRControlTeamCtrl = null!;
    private TeamMonthRankingControl pRControlTeamMonthCtrl = null!;
    private RankingScrollView pScroll = null!;
    private NetworkTips _networkTips = null!;
    private MButton _allTab = null!;
    private MButton _monthTab = null!;
    private MButton _personRank = null!;
    private MButton _teamRank = null!;
    private MButton _faceBookRank = null!;
    private MButton _faceBookLogin = null!;
    private SceneObject _faceBookRankInfo = null!;
    private bool _isMonthly;

    private IEnumerable<RankingControlBase> Boards => [pRControlStarCtrl, pRControlStarMonthCtrl, pRControlTeamCtrl, pRControlTeamMonthCtrl];

    /// <summary>
    /// Team stays chosen only if the all-time team board is open already; coming from a monthly
    /// board, of players or of teams, _isMonthly makes the argument false and the players' board
    /// opens.
    /// </summary>
    public void OnShowAllToggle() => Choose(monthly: false, team: !_teamRank.interactable && !_isMonthly);

    public void OnShowMonthToggle() => Choose(monthly: true, team: false);

    public void OnToggleAllPersonalRank() => Open(pRControlStarCtrl, "All", "Personal");

    public void OnToggleAllTeamRank() => OpenTeamBoard(pRControlTeamCtrl, "All");

    public void OnToggleMonthPersonalRank() => Open(pRControlStarMonthCtrl, "Monthly", "Personal");

    public void OnToggleMonthTeamRank() => OpenTeamBoard(pRControlTeamMonthCtrl, "Monthly");

    /// <summary>
    /// Friends' boards need a social login; without one the tab offers it. There is no board of friends to load, so nothing
    /// waits here: with the login the tab says who will show.
    /// </summary>
    public void OnToggleAllFaceBookRank()
    {
        Select(_faceBookRank);
        // Hides both friends' panels too, so it has to run before one of them is turned on below.
        HideAllNodes();
        // Called for its hiding of the list and the pinned row. No load follows that would end the
        // mask, so the mask is taken down again at once.
        ShowRankMaskBeforeLoad();
        RankMaskCtl.I?.Hide(true);
        bool isFacebook = DataCenterLoginMgr.I.GetPlatformID() == (int)PlatformType.Facebook;
        _faceBookLogin.Object.SetActive(!isFacebook);
        _faceBookRankInfo.SetActive(isFacebook);
    }

    protected override void OnCreated()
    {
        this.Listen(GameEvents.ChangeModule, (Action)ClearAllEvent);
        this.Listen(GameEvents.GuestLogin, (Action<GuestLoginState>)OnGuestLogin);
        // The request is static and can outlive the page that sent it, so one left over is dropped
        // before this page asks for its own.
        RankingUtils.AbortRequestMonthIssue();
        foreach (var board in Boards)
        {
            board.pScroll = pScroll;
        }
    }

    protected override void OnFirstFrame()
    {
        if (!DataManager.I.bLogined)
        {
            // The login is not waited for: the first board is asked for right after, and
            // OnGuestLogin repeats the choice when the login gets through.
            OwnServerLogin.Instance.Login(PlatformType.Guest, DataCenterLoginMgr.I.LoginFinish);
        }

        Choose(monthly: false, team: false);
    }

    /// <summary>
    /// The callback is static and its closure holds this page; left in place, it would be called on
    /// a destroyed page.
    /// </summary>
    protected override void OnDestroyed() => RankingUtils.OnGetMonthIssueCallback = null;

    /// <summary>
    /// Sets the period, greys its tab, hides the friends' tab on monthly boards and opens the
    /// board. For (true, false) the all-time tab can be pressed, the monthly one cannot, and
    /// pRControlStarMonthCtrl loads.
    /// </summary>
    private void Choose(bool monthly, bool team)
    {
        _isMonthly = monthly;
        _allTab.interactable = monthly;
        _monthTab.interactable = !monthly;
        _faceBookRank.Object.SetActive(!monthly);
        switch ((monthly, team))
        {
            case (false, false): OnToggleAllPersonalRank(); break;
            case (false, true): OnToggleAllTeamRank(); break;
            case (true, false): OnToggleMonthPersonalRank(); break;
            default: OnToggleMonthTeamRank(); break;
        }
    }

    /// <summary>
    /// Greys the given tab and frees the other two. OnShowAllToggle and OnGuestLogin read the
    /// choice back from _teamRank.interactable, so this is state and not only looks.
    /// </summary>
    private void Select(MButton tab)
    {
        foreach (var each in new[] { _personRank, _teamRank, _faceBookRank })
        {
            each.interactable = each != tab;
        }
    }

    /// <summary>
    /// Aborts the requests of all four boards, not just the last one opened, because they write to
    /// the same list.
    /// </summary>
    private void HideAllNodes()
    {
        foreach (var board in Boards)
        {
            board.Abort();
        }

        _faceBookLogin.Object.SetActive(false);
        _faceBookRankInfo.SetActive(false);
        RankingUtils.AbortRequestMonthIssue();
        _networkTips.Hide();
    }

    /// <summary>
    /// The list stays inactive until RefreshItems turns it on, so the rows of the previous board
    /// are not seen under the new tab.
    /// </summary>
    private void ShowRankMaskBeforeLoad()
    {
        RankMaskCtl.I?.Show(0, false);
        pScroll.Object.SetActive(false);
        pScroll.HideOwn();
    }

    /// <summary>
    /// The abort in HideAllNodes covers this board as well, so it must come before LoadData.
    /// rankClass and rankType do not select anything; the board only passes them to the log.
    /// </summary>
    private void Open(RankingControlBase board, string rankClass, string rankType)
    {
        Select(board is TeamRankingControl ? _teamRank : _personRank);
        HideAllNodes();
        ShowRankMaskBeforeLoad();
        board.LoadData(rankClass, rankType, LoadCallback);
    }

    /// <summary>Both team boards wait for the month issue, as the service groups them by it.</summary>
    private void OpenTeamBoard(TeamRankingControl board, string rankClass)
    {
        if (DB.User.MonthIssue.Length > 0)
        {
            Open(board, rankClass, "Team");
            return;
        }

        Select(_teamRank);
        HideAllNodes();
        ShowRankMaskBeforeLoad();
        // Set before the request, so that the answer finds it. There is a single slot, so a later
        // choice of team board replaces this one.
        RankingUtils.OnGetMonthIssueCallback = state =>
        {
            if (state == WebRequestState.Aborted)
            {
                return;
            }

            // Judged by the stored issue and not by the state: a request can finish with an error
            // reply, which leaves the issue empty and ends in the tip.
            if (DB.User.MonthIssue.Length > 0)
            {
                Open(board, rankClass, "Team");
            }
            else
            {
                RankMaskCtl.I?.Hide(true);
                _networkTips.Show();
            }
        };
        RankingUtils.RequestMonthIssue();
    }

    private void LoadCallback(bool loadSucceeded, WebRequestState state)
    {
        // After an abort the mask is left alone, since another choice may have put it up for its
        // own load.
        if (state != WebRequestState.Aborted)
        {
            RankMaskCtl.I?.Hide(true);
            // The tip is for a failure with nothing to show: no controller gives null, an empty
            // board gives 0. With 40 rows from an earlier load the board has already put them back
            // on show, and no tip appears.
            if (!loadSucceeded && pScroll.Controller?.DataCount is null or 0)
            {
                _networkTips.Show();
            }
        }
    }

    private void OnGuestLogin(GuestLoginState state)
    {
        switch (state)
        {
            case GuestLoginState.Start:
                RankMaskCtl.I?.Show(0, true);
                break;
            case GuestLoginState.Fail:
                RankMaskCtl.I?.Hide(true);
                _networkTips.Show();
                break;
            default:
                RankMaskCtl.I?.SetMaskRaycast(false);

                // A board asked for before the login had no token: ask again now that there is one.
                Choose(_isMonthly, !_teamRank.interactable);
                break;
        }
    }

    private void ClickFaceBookLogin()
    {
        // Blocks a second press during the offline wait; the wait's callback gives the button
        // back.
        _faceBookLogin.interactable = false;
        if (!Util.Helper.IsNetworkReachability())
        {
            SceneMgr.OpenWaiting(OfflineWaitSeconds, 0, () =>
            {
                Global.CreateMsgBoxDialog("Language124");

                // The page may have slid away meanwhile, and the answer is then only the message.
                if (this.IsAlive())
                {
                    RankMaskCtl.I?.Hide(true);
                    _faceBookLogin.interactable = true;
                }
            });
            return;
        }

        _faceBookLogin.Object.SetActive(false);
        OwnServerLogin.Instance.Login(PlatformType.Facebook, DataCenterLoginMgr.I.LoginFinish);
        LogEventLogin.LogIn_choose(PlatformType.Facebook.ToText(), FriendRankWay);
    }

    /// <summary>
    /// On a change of module, a month issue that still arrives is stored, but without the callback
    /// it opens no board.
    /// </summary>
    private void ClearAllEvent()
    {
        OwnServerLogin.Instance.AbortGuestSignIn();
        RankingUtils.OnGetMonthIssueCallback = null;
    }
}

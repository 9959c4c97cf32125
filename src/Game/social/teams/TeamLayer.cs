/*
 * Decides which team pages the player may open and swaps them under tfLayerRoot. In an unlocked
 * tab, login leads through AskName to AskForTeam; OnMyTeam then opens the team list or asks for
 * the members, and OnMyTeamMembers opens the board. Either outcome starts the poll, whose answers
 * reach OnLoopMyTeam under a separate key, so a failed poll can be passed over in silence. The
 * Enter methods load pages through Execute, which keeps lastBtn and lastPage in step, while the
 * player's team itself is held in TeamDataMgr.
 */
namespace TradeUnion;

/// <summary>
/// The team tab: gated by level and login, it learns whether the player has a team, offers the pages that fit and polls
/// the team every 10 s, so that an accepted request, a removal or a new leader shows while it is open.
/// </summary>
public sealed partial class TeamLayer : Component
{
    public const string MyTeamKey = "TeamLayer_MyTeam";
    public const string LoopMyTeamKey = "TeamLayer_Loop_MyTeam";
    public const string MyTeamMembersKey = "TeamLayer_MyTeamMembers";

    private const float PollSeconds = 10;
    private const int MembersLimit = 50;
    private const int HighestFirst = -1;

    private SceneObject tfLayerRoot = null!;
    private SceneObject unlockTipObj = null!;
    private Label unlockTipText = null!;
    private SceneObject buttons = null!;
    private GuestLoginControl loginControl = null!;
    private MButton teamsBtn = null!;
    private MButton createTeamBtn = null!;
    private MButton myTeamBtn = null!;
    private MButton boardBtn = null!;
    private MButton joinRequestBtn = null!;
    private MButton searchBtn = null!;
    private MButton livesBtn = null!;
    private SceneObject? lastPage;
    private MButton? lastBtn;
    private Tween? delaySeq;
    /// <summary>
    /// Becomes true with the first RestartPoll. Until then LookNow sends its request without
    /// starting a timer.
    /// </summary>
    private bool _isPolling;
    /// <summary>
    /// The set of tabs last chosen by ShowBtns. OnJoined turns it on without looking at MyTeamInfo,
    /// so the two can differ, and OnLoopMyTeam checks both.
    /// </summary>
    private bool _isJoinedShown;

    /// <summary>
    /// The level being played counts, not just those passed: with an unlock level of 20, a player
    /// who has passed 19 gets in, as 19 + 1 &gt;= 20.
    /// </summary>
    public static bool IsUnlocked => DB.UseData.MaxPassedLevel + 1 >= cf_const.teamUnlockLv;

    protected override void OnCreated()
    {
        unlockTipText.SetLKey("TeamLocked", cf_const.teamUnlockLv);
        unlockTipObj.SetActive(!IsUnlocked);
        buttons.SetActive(false);
        // A locked tab registers no listeners and no onLogin. The login in OnFirstFrame still
        // runs, but no request for a team follows from it.
        if (!IsUnlocked)
        {
            return;
        }

        this.Listen(LoopMyTeamKey, (Action<ServerDataRoot<TeamInfo>>)OnLoopMyTeam);
        this.Listen(MyTeamKey, (Action<ServerDataRoot<TeamInfo>>)OnMyTeam);
        this.Listen(MyTeamMembersKey, (Action<ServerDataListRoot<MemberInfo>>)OnMyTeamMembers);
        this.Listen(GameEvents.ChangeModule, (Action)CleanUp);
        loginControl.onLogin = OnLogin;
    }

    /// <summary>Locked or not, the tab signs a guest in, so that the player has an account when it opens.</summary>
    protected override void OnFirstFrame() => loginControl.Login();

    protected override void OnDestroyed() => delaySeq?.Kill();

    private void OnLogin(GuestLoginState state)
    {
        switch (state)
        {
            case GuestLoginState.Start:
                TeamMaskCtl.I?.Show(1, true);
                break;
            case GuestLoginState.Fail:
                TeamMaskCtl.I?.Hide(true);
                TeamNetworkTip.I?.Show();
                break;
            default:
                AskName(AskForTeam);
                break;
        }
    }

    /// <summary>
    /// Whichever callback the dialog runs, the flow goes on to then, so the team is asked for with
    /// or without a new name. A player whose name is already edited skips the dialog.
    /// </summary>
    private static void AskName(Action then)
    {
        if (DB.Account.IsEditorName())
        {
            then();
            return;
        }

        RankNameDialog.Show(
            () =>
            {
                DB.Account.GetName();
                then();
            },
            then);
    }

    private void AskForTeam()
    {
        TeamMaskCtl.I?.Show(1, true);
        TeamHttpMgr.I.GetMyTeam(MyTeamKey);
    }

    private void OnMyTeam(ServerDataRoot<TeamInfo> root)
    {
        if (root.code != ServerDataRootBase.Success)
        {
            Fail();
            return;
        }

        TeamNetworkTip.I?.Hide();
        // Stored even when null, so that a team known earlier doesn't outlive an answer that has
        // none.
        TeamDataMgr.I.MyTeamInfo = root.data;
        if (root.data is { } team)
        {
            // The mask stays up and the poll is not started yet; both wait for the members' answer
            // in OnMyTeamMembers.
            GetTeamMembers(team.id);
            return;
        }

        TeamMaskCtl.I?.Hide(true);
        RestartPoll();
        ShowBtns(isJoined: false);
        EnterTeamsPage(isWait: false);
    }

    private void OnMyTeamMembers(ServerDataListRoot<MemberInfo> root)
    {
        if (root.code != ServerDataRootBase.Success)
        {
            Fail();
            return;
        }

        TeamMaskCtl.I?.Hide(true);
        RestartPoll();
        // Set before ShowBtns and the status event below, since both ask TeamDataMgr whether the
        // player is the leader.
        TeamDataMgr.I.MyTeamMemberInfos = root.data ?? [];
        ShowBtns(isJoined: true);

        // Only on finding the team: a player who has gone on to another of its pages stays there. A board that opened
        // before the player was a member has no entries yet, and asks again.
        if (lastBtn == boardBtn)
        {
            lastPage?.GetInChildren<TeamBoard>()?.ShowIfNotLoaded();
        }
        else if (lastBtn != myTeamBtn)
        {
            // Also taken on first entry, when lastBtn is null and so matches neither tab. No wait
            // is asked for, as the mask has just come down.
            EnterBoardPage(isWait: false);
        }

        LogEvent.I.setTeamStatus(TeamDataMgr.I.IsLeader() ? LogEvent.TeamStatus.Leader : LogEvent.TeamStatus.Member);
    }

    private void OnLoopMyTeam(ServerDataRoot<TeamInfo> root)
    {
        // One failed poll changes nothing on screen: the known team and the tabs stay, and Poll
        // has already set the timer for the next try.
        if (root.code != ServerDataRootBase.Success)
        {
            return;
        }

        var known = TeamDataMgr.I;
        if (root.data is { } team)
        {
            // Creation stores the team before its members are known, so a missing list is asked for too.
            if (known.MyTeamInfo is null || known.MyTeamMemberInfos is null || known.MyTeamInfo.id != team.id)
            {
                GetTeamMembers(team.id);
            }

            // Replaced only after the comparison above, which needs the old id to notice a change
            // of team.
            known.MyTeamInfo = team;
            lastPage?.GetInChildren<TeamBoard>()?.RefreshHeader();
            return;
        }

        // The pages of a team go whenever they show without one, also when no team was ever known here.
        if (known.MyTeamInfo is not null || _isJoinedShown)
        {
            // The team is forgotten before the tabs and the list are shown, so nothing drawn from
            // here on still finds the old one.
            known.ForgetTeam();
            ShowBtns(isJoined: false);
            EnterTeamsPage(isWait: true);
            LogEvent.I.setTeamStatus(LogEvent.TeamStatus.Player);
        }
    }

    private void Fail()
    {
        TeamMaskCtl.I?.Hide(true);
        TeamNetworkTip.I?.Show();
    }

    private void GetTeamMembers(string teamId) => TeamHttpMgr.I.GetTeamMembers(teamId, MyTeamMembersKey, HighestFirst, MembersLimit);

    /// <summary>
    /// Kills the pending timer before setting a new one, so that repeated calls leave a single poll
    /// waiting.
    /// </summary>
    private void RestartPoll()
    {
        _isPolling = true;
        delaySeq?.Kill();
        delaySeq = TweenMgr.DelayCall(PollSeconds, Poll).WithTarget(this);
    }

    private void Poll()
    {
        TeamHttpMgr.I.GetMyTeam(LoopMyTeamKey);
        // Set again without waiting for the answer, so a request that is never answered doesn't
        // stop the polling.
        RestartPoll();
    }

    /// <summary>After joining, creating or finding a team: ask now, and wait the whole time again for the next poll.</summary>
    private void LookNow()
    {
        if (_isPolling)
        {
            RestartPoll();
        }

        TeamHttpMgr.I.GetMyTeam(LoopMyTeamKey);
    }

    /// <summary>
    /// Without a team the player gets the list, creation and search; a member gets his team, the
    /// board and search; a leader gets the requests in place of search. The lives tab is left alone
    /// and shows for all three.
    /// </summary>
    private void ShowBtns(bool isJoined)
    {
        bool isLeader = isJoined && TeamDataMgr.I.IsLeader();
        _isJoinedShown = isJoined;
        buttons.SetActive(true);
        searchBtn.Object.SetActive(!isLeader);
        joinRequestBtn.Object.SetActive(isLeader);
        teamsBtn.Object.SetActive(!isJoined);
        createTeamBtn.Object.SetActive(!isJoined);
        myTeamBtn.Object.SetActive(isJoined);
        boardBtn.Object.SetActive(isJoined);
    }

    /// <summary>
    /// Shows the member tabs and the board before the service has confirmed the team. LookNow then
    /// fetches it, and if that answer holds no team, OnLoopMyTeam takes the tabs away again.
    /// </summary>
    private void OnJoined()
    {
        ShowBtns(isJoined: true);
        EnterBoardPage(isWait: true);
        LookNow();
    }

    private void EnterTeamsPage(bool isWait)
    {
        // Execute gives null when this tab is already open, and then nothing is reloaded.
        // Otherwise the page is a new object, which is why the callback is set on each entry, and
        // before Show sends the request.
        if (Execute(teamsBtn)?.GetInChildren<TeamList>() is { } list)
        {
            list.onJoinSuccess = OnJoined;
            list.Show(isWait);
        }
    }

    private void EnterCreateTeamPage()
    {
        if (Execute(createTeamBtn)?.GetInChildren<TeamCreate>() is { } create)
        {
            create.onCreateSucc = () =>
            {
                // Without a stored team there is nothing to show as joined, so the player stays on
                // the creation page.
                if (TeamDataMgr.I.MyTeamInfo is not null)
                {
                    OnJoined();
                }
            };
            create.Show();
        }
    }

    private void EnterSearchPage()
    {
        if (Execute(searchBtn)?.GetInChildren<TeamSearch>() is { } search)
        {
            search.onJoinSuccess = OnJoined;
            search.Show();
        }
    }

    private void EnterJoinRequestPage() => Execute(joinRequestBtn)?.GetInChildren<TeamJoinRequest>()?.Show();

    private void EnterLivesPage()
    {
        if (Execute(livesBtn)?.GetInChildren<GetEnergyLayer>() is { } lives)
        {
            lives.onGoToTeam = () =>
            {
                // Looked up when the callback runs, not when the page opens, because a poll may
                // have changed the team in the meantime.
                bool isJoined = TeamDataMgr.I.MyTeamInfo is not null;
                if (isJoined)
                {
                    EnterBoardPage(isWait: true);
                }
                else
                {
                    EnterTeamsPage(isWait: true);
                }
            };
            lives.Show();
        }
    }

    private void EnterMyTeamPage()
    {
        if (Execute(myTeamBtn)?.GetInChildren<MyTeam>() is { } myTeam)
        {
            myTeam.onLeave = () =>
            {
                // Switches the tabs at once instead of leaving it to the next poll.
                ShowBtns(isJoined: false);
                EnterTeamsPage(isWait: true);
            };
            myTeam.Show();
        }
    }

    private void EnterBoardPage(bool isWait) => Execute(boardBtn)?.GetInChildren<TeamBoard>()?.Show(isWait);

    /// <summary>
    /// Replaces the open page with the one belonging to the tab and returns it, or returns null if
    /// that tab is already open. The old page is destroyed, so whatever it held is gone when the
    /// player comes back to it.
    /// </summary>
    private SceneObject? Execute(MButton btn)
    {
        if (btn == lastBtn)
        {
            return null;
        }

        lastPage?.Destroy();
        // A notice raised for the previous page would otherwise stay on top of the new one.
        TeamNetworkTip.I?.Hide();
        GetEnergyNetworkTip.I?.Hide();
        lastBtn?.interactable = true;
        // The open tab is the disabled one, so taps can't reach it; the check at the top covers
        // calls made from code.
        btn.interactable = false;
        lastBtn = btn;
        lastPage = LoadMgr.LoadRes(btn.sMsg, tfLayerRoot);
        return lastPage;
    }

    /// <summary>
    /// Runs on the change of module and stops what could still act afterwards: login events, the
    /// next poll and a guest sign-in under way. OnDestroyed kills the timer too, for a tab that
    /// goes without this event.
    /// </summary>
    private void CleanUp()
    {
        loginControl.EventOperation(isOff: true);
        delaySeq?.Kill();
        OwnServerLogin.Instance.AbortGuestSignIn();
    }
}

/*
 * Shows one team, loads its members and sends the request to join. Open creates the dialog, sets
 * the callback and calls Show, which writes what the caller already knew and asks for the members;
 * their answer comes back under MembersKey to OnMembers. ClickJoin sends the join request, and
 * OnJoin handles its answer. maskCtl goes up before each of the two requests and comes down first
 * thing in each handler, whether the request succeeded or not.
 */
namespace TradeUnion;

/// <summary>A team's details and members, with the button that joins it or asks its leader.</summary>
public sealed partial class TeamJoinDialog : DialogBase
{
    public const string Path = "Prefabs/TradeUnion/TeamJoinDialog";
    public const string MembersKey = "TeamHttp_GetTeamMembers";

    private const int MembersLimit = 50;
    private const int HighestFirst = -1;

    public Action? onJoinSuccess;

    private Image _badge = null!;
    private Label _name = null!;
    private Label _description = null!;
    private Label _members = null!;
    private Label _rule = null!;
    private SceneObject _rows = null!;
    private MButton joinBtn = null!;
    private MaskCtl maskCtl = null!;
    private TeamInfo teamInfo = new();

    public static TeamJoinDialog? Open(TeamInfo info, bool isShowJoinBtn, Action onJoinSuccess)
    {
        // When no dialog could be added, both steps below are skipped and the caller gets null.
        var dialog = SceneMgr.AddTopNode<TeamJoinDialog>(Path);
        dialog?.onJoinSuccess = onJoinSuccess;
        dialog?.Show(info, isShowJoinBtn);
        return dialog;
    }

    public void Show(TeamInfo info, bool isShowJoinBtn)
    {
        teamInfo = info;
        OutsideWords.Show(_name, info.name);
        OutsideWords.Show(_description, info.description ?? "");
        TeamBadges.Show(_badge, info.badge);
        // A first figure from the caller's copy of the team; OnMembers replaces it with the length
        // of the list that arrives.
        _members.SetLKey("OnlineMemberCount", info.members, cf_const.teamMaxMembers);
        _rule.SetLKey(info.type == TeamInfo.Open ? "TeamOpen" : "TeamClosed");
        joinBtn.interactable = isShowJoinBtn;
        _Open();
        maskCtl.Show(1, true);
        TeamHttpMgr.I.GetTeamMembers(info.id, MembersKey, HighestFirst, MembersLimit);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        this.Listen(MembersKey, (Action<ServerDataListRoot<MemberInfo>>)OnMembers);
        this.Listen(TeamHttpMgr.JoinTeamKey, (Action<ServerDataRoot<TeamInfo>>)OnJoin);
    }

    private void OnMembers(ServerDataListRoot<MemberInfo> root)
    {
        maskCtl.Hide(true);
        // A failure passes without a message: the count from Show stays, no rows are drawn, and
        // the join button remains as it was.
        if (root.code != ServerDataRootBase.Success)
        {
            return;
        }

        var members = root.data ?? [];
        _members.SetLKey("OnlineMemberCount", members.Count, cf_const.teamMaxMembers);
        MemberRow.Fill(_rows, members, width: Kit.ContentWidth);
    }

    private void ClickJoin()
    {
        maskCtl.Show(1, true);
        TeamHttpMgr.I.JoinTeam(teamInfo.id);
        LogEvent.I.ApplyAddTeam(teamInfo.id, teamInfo.type);
    }

    /// <summary>
    /// The service answers with the team when the player became a member, and with nothing when it filed a request: the
    /// team may have closed since the list showed it, so the answer decides, not the list.
    /// </summary>
    private void OnJoin(ServerDataRoot<TeamInfo> root)
    {
        maskCtl.Hide(true);
        if (root.code == ServerDataRootBase.Success)
        {
            // Stored in whole seconds since the Unix epoch, both when the player became a member
            // and when a request was filed.
            DB.Team.AddTeamTime = new DateTimeOffset(Clock.UtcNow).ToUnixTimeSeconds();
            if (root.data is not null)
            {
                onJoinSuccess?.Invoke();
                LogEvent.I.TeamJoin(teamInfo.id);
            }
            else
            {
                Global.ShowMsgTip("Language242");
            }

            _Close();
            return;
        }

        // Without an answer there is no reason to read, so NoAnswer is tested before msg. A reason
        // not listed here gets the general message. The dialog stays open after a failure, so the
        // player can try again.
        Global.ShowMsgTip(root.code == ServerDataRootBase.NoAnswer ? "Language55" : root.msg switch
        {
            "RequiredLevel" => "Language248",
            "Full" => "Language219",
            _ => "Language247",
        });
    }
}

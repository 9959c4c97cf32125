/*
 * Show draws the team that TeamDataMgr already holds and then asks for its members; the answer
 * reaches OnMembers as an event under MembersKey. A successful answer redraws the page and
 * schedules the next request, so the polling is a chain of single delays and not a fixed timer.
 * Kicks and changes saved from the info dialog redraw through the same Refresh, from the same
 * shared data.
 */
namespace TradeUnion;

/// <summary>The player's team: its members, highest level first, polled every 10 to 15 s, and the way to its details.</summary>
public sealed class MyTeam : Component
{
    public const string MembersKey = "MyTeam_MyTeamMembers";

    private const int ShortestPoll = 10;
    private const int LongestPoll = 15;
    private const int MembersLimit = 50;
    private const int HighestFirst = -1;

    public Action? onLeave;

    private Label _title = null!;
    private Label _count = null!;
    private Image _badge = null!;
    private SceneObject _rows = null!;
    private Tween? _poll;
    private int _pollSeconds;
    /// <summary>
    /// Noted when a request goes out and read when its answer comes, as the answer does not tell
    /// who asked for it.
    /// </summary>
    private bool isDirectCall;

    /// <summary>A failure of the members asked for on showing the page is shown; one of the poll's is not.</summary>
    public void Show()
    {
        Refresh();
        AskMembers(isDirect: true);
    }

    [Template(TeamLayer.MyTeamPage)]
    private static SceneObject Layout() => Kit.FullScreen<MyTeam>(page =>
    {
        var list = Kit.ScrollList().Fill(top: 170, bottom: 130);
        page._rows = list.Content;
        return
        [
            Kit.Row(
                page._badge = Kit.Picture("", 130),
                Kit.Column(page._title = Kit.Label("", 40).Named("TeamTitle"), page._count = Kit.Label("", 30)).Width(0).Flex())
                .Width(Kit.PageWidth).Pin(Alignment.Top, 0, -10),
            list.Object,
            Kit.Button(Tone.Calm, "TeamInfo").Named("TeamInfo").OnClick(page.ClickInfo).Pin(Alignment.Bottom, 0, Kit.Spacing),
        ];
    });

    protected override void OnCreated()
    {
        // Drawn once for the page and then kept; the + 1 lets the draw reach 15, as the upper
        // bound is left out.
        _pollSeconds = Chance.Range(ShortestPoll, LongestPoll + 1);
        this.Listen(MembersKey, (Action<ServerDataListRoot<MemberInfo>>)OnMembers);
        this.Listen(TeamMemberKick.KickedEvent, (Action)OnKicked);
    }

    protected override void OnDestroyed() => _poll?.Kill();

    private void Refresh()
    {
        if (TeamDataMgr.I.MyTeamInfo is not { } team)
        {
            return;
        }

        OutsideWords.Show(_title, team.name);
        TeamBadges.Show(_badge, team.badge);
        // Members not loaded yet are drawn as an empty list with a count of 0, until the first
        // answer fills it.
        var members = TeamDataMgr.I.MyTeamMemberInfos ?? [];
        _count.SetLKey("OnlineMemberCount", members.Count, cf_const.teamMaxMembers);
        MemberRow.Fill(_rows, members, KickButton);
    }

    /// <summary>The leader may remove anyone but himself.</summary>
    private static SceneObject? KickButton(MemberInfo member) =>
        TeamDataMgr.I.IsLeader() && member.userId != DB.Account.Userid
            ? Kit.IconButton(Tone.Stop, Kit.Plus(Tone.Stop).Turned(45)).Named("Kick").OnClick(() => TeamMemberKick.Open(member)).Object
            : null;

    private void OnKicked()
    {
        _poll?.Kill();
        // The rows are redrawn from the shared list without a new request, and left alone if
        // RemoveKickMember returns false.
        if (TeamDataMgr.I.RemoveKickMember())
        {
            Refresh();
        }
    }

    private void AskMembers(bool isDirect)
    {
        if (TeamDataMgr.I.MyTeamInfo is { } team)
        {
            isDirectCall = isDirect;
            TeamHttpMgr.I.GetTeamMembers(team.id, MembersKey, HighestFirst, MembersLimit);
        }
    }

    private void OnMembers(ServerDataListRoot<MemberInfo> root)
    {
        if (root.code != ServerDataRootBase.Success)
        {
            if (isDirectCall)
            {
                TeamNetworkTip.I?.Show();
            }

            return;
        }

        isDirectCall = false;

        // A list that this check turns down is not stored; Refresh then draws the one held before,
        // and the next poll is scheduled all the same.
        if (TeamDataMgr.I.IsMyTeamMemberInfos(root.data))
        {
            TeamDataMgr.I.MyTeamMemberInfos = root.data;
        }

        Refresh();
        // The answer to a Show can come while a poll is still waiting. Without the kill both
        // delays would run on, and each would start a chain of requests of its own.
        _poll?.Kill();
        _poll = TweenMgr.DelayCall(_pollSeconds, () => AskMembers(isDirect: false)).WithTarget(this);
    }

    private void ClickInfo() => MyTeamInfoDialog.Open(Refresh, onLeave);
}

/*
 * Keeps the list of applications current and sends the leader's decision on each. Show asks for
 * the list, and OnApplies restarts the timer on its answer, so the next request goes out a full
 * interval after an answer, not after the previous request. Deal stops the timer and sets
 * isDealApply; OnDealt clears it and calls Show, which sets the cycle going again.
 */
namespace TradeUnion;

/// <summary>The leader's list of players who asked to join, polled every 10 to 15 s, each to accept or decline.</summary>
public sealed class TeamJoinRequest : Component
{
    private const int ShortestPoll = 10;
    private const int LongestPoll = 15;

    private SceneObject _rows = null!;
    private Label _empty = null!;
    private Tween? _poll;
    private int _pollSeconds;
    /// <summary>
    /// True from a tap on accept or decline until the service answers it. A list arriving in
    /// between is not drawn, because it may still hold the applicant being dealt with.
    /// </summary>
    private bool isDealApply;

    public void Show() => TeamHttpMgr.I.GetJoinTeamApplies();

    [Template(TeamLayer.RequestsPage)]
    private static SceneObject Layout() => Kit.FullScreen<TeamJoinRequest>(page =>
    {
        var list = Kit.ScrollList().Fill();
        page._rows = list.Content;
        return [list.Object, page._empty = Kit.Paragraph("TeamNoRequests").Named("NoRequests").Hidden()];
    });

    protected override void OnCreated()
    {
        // Drawn once for the life of the page: if it comes out as 12, each poll of this page waits
        // 12 s.
        _pollSeconds = Chance.Range(ShortestPoll, LongestPoll + 1);
        this.Listen(TeamHttpMgr.GetJoinTeamAppliesKey, (Action<ServerDataListRoot<ApplyJoinTeamInfo>>)OnApplies);
        this.Listen(TeamHttpMgr.AgreeKey, (Action<ServerDataRootBase>)OnDealt);
        this.Listen(TeamHttpMgr.RejectKey, (Action<ServerDataRootBase>)OnDealt);
    }

    protected override void OnDestroyed() => _poll?.Kill();

    private void RestartPoll()
    {
        _poll?.Kill();
        _poll = TweenMgr.DelayCall(_pollSeconds, Show).WithTarget(this);
    }

    private void OnApplies(ServerDataListRoot<ApplyJoinTeamInfo> root)
    {
        // Comes before the check, so that a failed answer doesn't end the polling.
        RestartPoll();
        if (root.code != ServerDataRootBase.Success || isDealApply)
        {
            return;
        }

        var applies = root.data ?? [];
        _empty.Object.SetActive(applies.Count == 0);
        foreach (var child in _rows.Children.ToList())
        {
            child.DestroyNow();
        }

        foreach (var apply in applies.Select(info => info.JoinTeamApply))
        {
            var name = Kit.Text("", 34).Named("ApplicantName").Aligned(Alignment.Left);
            OutsideWords.Show(name, apply.UserName);
            _rows.With(Kit.Card(
                Kit.Picture(Pictures.Avatar, 96),
                name.Width(0).Flex(),
                Kit.Button(Tone.Stop, "TeamReject").Named("Reject").Size(150, 84).OnClick(() => Deal(apply.GUID, agree: false)),
                Kit.Button(Tone.Go, "TeamAgree").Named("Agree").Size(150, 84).OnClick(() => Deal(apply.GUID, agree: true)))
                .Named("Apply " + apply.UserName));
        }
    }

    private void Deal(string guid, bool agree)
    {
        isDealApply = true;
        _poll?.Kill();
        TeamMaskCtl.I?.Show(1, true);
        if (agree)
        {
            TeamHttpMgr.I.AgreeJoinTeamApply(guid);
        }
        else
        {
            TeamHttpMgr.I.RejectJoinTeamApply(guid);
        }
    }

    private void OnDealt(ServerDataRootBase root)
    {
        isDealApply = false;
        TeamMaskCtl.I?.Hide(true);
        if (root.code != ServerDataRootBase.Success)
        {
            Global.ShowMsgTip(root.code == ServerDataRootBase.NoAnswer ? "Language55" : "Language321");
        }

        // Needed after a failure as well: Deal has killed the timer, and the answer to this
        // request starts it again. The row that was dealt with stays until that new list replaces
        // it.
        Show();
    }
}

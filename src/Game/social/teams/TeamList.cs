/*
 * Asks the service for teams and lists them as TeamItem rows. Show sends the request, and
 * OnGetTeams takes its answer, lowers the mask and either draws the rows or raises the network
 * notice. A join made in a row's dialog comes back out through onJoinSuccess.
 */
namespace TradeUnion;

/// <summary>The teams the service offers a player without one; a row joins an open team or asks a closed one.</summary>
public sealed class TeamList : Component
{
    public Action? onJoinSuccess;

    private SceneObject _rows = null!;
    private Label _emptyTip = null!;

    public void Show(bool isWait)
    {
        if (isWait)
        {
            TeamMaskCtl.I?.Show(1, true);
        }

        TeamHttpMgr.I.GetTeams();
    }

    [Template(TeamLayer.ListPage)]
    private static SceneObject Layout() => Kit.FullScreen<TeamList>(page =>
    {
        var list = Kit.ScrollList().Fill();
        page._rows = list.Content;
        return [list.Object, page._emptyTip = Kit.Paragraph("TeamNoTeams").Named("NoTeams").Hidden()];
    });

    protected override void OnCreated() => this.Listen(TeamHttpMgr.GetTeamsKey, (Action<ServerDataListRoot<TeamInfo>>)OnGetTeams);

    private void OnGetTeams(ServerDataListRoot<TeamInfo> root)
    {
        TeamMaskCtl.I?.Hide(true);
        if (root.code == ServerDataRootBase.Success)
        {
            // A null list counts as empty, so the old rows go and the empty notice appears. After
            // a failed request the earlier rows stay.
            TeamItem.Fill(_rows, isJoined: false, root.data ?? [], () => onJoinSuccess?.Invoke());
            _emptyTip.Object.SetActive(root.data is not { Count: > 0 });
        }
        else
        {
            TeamNetworkTip.I?.Show();
        }
    }
}

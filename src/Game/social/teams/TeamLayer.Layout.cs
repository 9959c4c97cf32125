/*
 * Builds the team tab: the lock notice, the row of page tabs, the node that pages are loaded into,
 * and the notices and masks. PageTab stores a page's prefab path in its button, a tap runs the
 * matching Enter method, and Execute reads the path back to load the page under tfLayerRoot. The
 * lock notice and the tab row are both built here, and OnCreated and ShowBtns decide which is
 * visible.
 */
namespace TradeUnion;

public sealed partial class TeamLayer
{
    public const string Path = SceneMainBottom.TeamPage;
    public const string ListPage = "Prefabs/TradeUnion/TeamList";
    public const string CreatePage = "Prefabs/TradeUnion/TeamCreate";
    public const string MyTeamPage = "Prefabs/TradeUnion/MyTeam";
    public const string BoardPage = "Prefabs/TradeUnion/TeamBoard";
    public const string SearchPage = "Prefabs/TradeUnion/TeamSearch";
    public const string RequestsPage = "Prefabs/TradeUnion/TeamJoinRequest";

    /// <summary>
    /// The pages start at this height plus Kit.Spacing from the top, which keeps them clear of the
    /// tab row.
    /// </summary>
    private const float TabsHeight = 84;
    private const float TabWidth = 164;

    [Template(Path)]
    private static SceneObject Layout() => Kit.Page<TeamLayer>("TabTeam", page => Kit.Node(
        "Team",
        page.unlockTipObj = Kit.LockNotice(TeamBadges.Folder + TeamBadges.First, page.unlockTipText = Kit.Label()),
        page.buttons = Kit.Row(
            page.teamsBtn = page.PageTab("TeamList", ListPage, () => page.EnterTeamsPage(isWait: true)),
            page.createTeamBtn = page.PageTab("TeamCreate", CreatePage, page.EnterCreateTeamPage),
            page.boardBtn = page.PageTab("TeamBoard", BoardPage, () => page.EnterBoardPage(isWait: true)),
            page.myTeamBtn = page.PageTab("TeamMine", MyTeamPage, page.EnterMyTeamPage),
            page.joinRequestBtn = page.PageTab("TeamRequests", RequestsPage, page.EnterJoinRequestPage),
            page.searchBtn = page.PageTab("TeamSearch", SearchPage, page.EnterSearchPage),
            page.livesBtn = page.PageTab("TeamLives", GetEnergyLayer.Path, page.EnterLivesPage)).Named("PageTabs").Gap(Kit.Spacing).Pin(Alignment.Top),
        page.tfLayerRoot = Kit.Node("Pages").Fill(top: TabsHeight + Kit.Spacing),
        NetworkTips.Layout<TeamNetworkTip>(),
        NetworkTips.Layout<GetEnergyNetworkTip>(),
        MaskCtl.Layout<TeamMaskCtl>(),
        MaskCtl.Layout<GetEnergyMaskCtl>()).Fill().And(page.loginControl = new GuestLoginControl()));

    /// <summary>
    /// The caption also names the object, so "TeamList" gives "TeamListTab".
    /// </summary>
    private MButton PageTab(string caption, string path, Action enter)
    {
        var tab = Kit.Tab(caption).Named(caption + "Tab").Width(TabWidth).OnClick(enter);
        // Execute loads whatever path it finds here, so a tab made without one would have no page
        // to open.
        tab.sMsg = path;
        return tab;
    }
}

/*
 * Builds the ranking page: tabs on top, the list between, the pinned own row at the bottom, and
 * the friends' panels, network tip and load mask with them. Building assigns the page's control
 * fields, which its logic then uses without null checks, so each must be set before the template
 * returns.
 */
namespace Ranking;

public sealed partial class RankingRootControl
{
    public const string Path = SceneMainBottom.RankingPage;

    private const float TabsHeight = 172;
    /// <summary>
    /// Used twice, as the height of the pinned slot and as the bottom inset of the list, so that
    /// the last rows do not end up behind the slot.
    /// </summary>
    private const float OwnHeight = RankingCellItem.RowHeight + 42;

    [Template(Path)]
    private static SceneObject Layout() => Kit.Page<RankingRootControl>("TabRanking", page =>
    {
        page.pScroll = Kit.Scroller(new RankingScrollView { Padding = new Edges(0, Kit.Spacing) });
        // Both kinds of pinned cell are made at once; ShowOwn later turns on the one that fits the
        // row and turns off the other.
        var own = Kit.Node("Own",
            Kit.Box(Palette.Shadow, 0).Named("ImageLine").Size(Kit.PageWidth, 4).Pin(Alignment.Top),
            Templates.Get(RankingPersonalCellItem.Path).Instantiate<RankingCellItem>().Object,
            Templates.Get(RankingTeamCellItem.Path).Instantiate<RankingCellItem>().Object).Fill().Height(OwnHeight).Pin(Alignment.Bottom).Hidden();
        page.pScroll.OwnSlot = own;
        var root = Kit.Node("Ranking",
            Kit.Column(
                Kit.Row(
                    page._allTab = Kit.Tab("RankAll").Named("RankAllTab").OnClick(page.OnShowAllToggle),
                    page._monthTab = Kit.Tab("RankMonthly").Named("RankMonthlyTab").OnClick(page.OnShowMonthToggle)).Gap(Kit.Spacing),
                Kit.Row(
                    page._personRank = Kit.Tab("RankPlayers").Named("RankPlayersTab").Height(60).OnClick(() => page.Choose(page._isMonthly, team: false)),
                    page._teamRank = Kit.Tab("RankTeams").Named("RankTeamsTab").Height(60).OnClick(() => page.Choose(page._isMonthly, team: true)),
                    page._faceBookRank = Kit.Tab("RankFriends").Named("RankFriendsTab").Height(60).OnClick(page.OnToggleAllFaceBookRank)).Gap(Kit.Spacing))
                .Gap(Kit.Spacing).Pin(Alignment.Top),
            page.pScroll.Object.Fill(top: TabsHeight, bottom: OwnHeight),
            own,
            page._faceBookLogin = Kit.Button(Tone.Calm, "RankFriendsLogin").Named("FacebookLogin").OnClick(page.ClickFaceBookLogin).Hidden(),
            page._faceBookRankInfo = Kit.Column(Kit.Picture(Pictures.Avatar, 150), Kit.Paragraph("RankFriendsEmpty", 32).Width(Kit.ContentWidth))
                .Gap(Kit.Spacing).Named("FriendRank").Hidden(),
            (page._networkTips = NetworkTips.Layout<NetworkTips>().Require<NetworkTips>()).Object,
            MaskCtl.Layout<RankMaskCtl>()).Fill();
        // The boards are components of the page's root, so they go with the page, and their
        // OnDestroyed aborts a request still pending.
        root.And(page.pRControlStarCtrl = new StarRankingControl())
            .And(page.pRControlStarMonthCtrl = new MonthRankingControl())
            .And(page.pRControlTeamCtrl = new TeamSumRankingControl())
            .And(page.pRControlTeamMonthCtrl = new TeamMonthRankingControl());
        return root;
    });
}

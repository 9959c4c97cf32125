/*
 * Fills a list with one card per team and opens the detail dialog from a card's button. Fill
 * clears the container, builds each card with Layout, hands it the success callback and lets Init
 * write the team into it. The button sends no request itself: ClickJoin passes the team to
 * TeamJoinDialog, which does the joining and reports back through onJoinSuccess.
 */
namespace TradeUnion;

/// <summary>One team in a list: badge, name and members, and the button that joins it or asks to.</summary>
public sealed class TeamItem : Component
{
    private Image iconImg = null!;
    private Label nameTex = null!;
    private Label membersTex = null!;
    private MButton joinBtn = null!;
    private Label textJoinBtn = null!;
    private TeamInfo teamInfo = new();
    private Action? onJoinSuccess;
    private bool _isShowJoinBtn;

    public static SceneObject Layout() => Kit.Widget<TeamItem>(item => Kit.Card(
        item.iconImg = Kit.Picture("", 110),
        Kit.Column(
            item.nameTex = Kit.Text("", 36).Named("Name").Width(0).Flex(),
            item.membersTex = Kit.Text("", 28).Named("Members")).Width(0).Flex(),
        item.joinBtn = Kit.Button(Tone.Go, item.textJoinBtn = Kit.Label()).Named("Join").Size(170, 84).OnClick(item.ClickJoin)));

    public static void Fill(SceneObject rows, bool isJoined, List<TeamInfo> teams, Action onJoinSuccess)
    {
        // ToList makes a copy to walk over, since DestroyNow may change the container's children
        // during the loop.
        foreach (var child in rows.Children.ToList())
        {
            child.DestroyNow();
        }

        foreach (var team in teams)
        {
            var row = Layout();
            rows.With(row);
            var item = row.Require<TeamItem>();
            item.onJoinSuccess = onJoinSuccess;
            item.Init(isJoined, team);
        }
    }

    public void Init(bool isJoined, TeamInfo info)
    {
        teamInfo = info;
        Object.Name = "Team " + info.name;
        OutsideWords.Show(nameTex, info.name);
        membersTex.SetLKey("OnlineMemberCount", info.members, cf_const.teamMaxMembers);
        TeamBadges.Show(iconImg, info.badge);
        bool isFull = info.members >= cf_const.teamMaxMembers;
        // A player who has a team can still press the button of a team with room, and then sees
        // the dialog with its own join button disabled. A full team's button can't be pressed at
        // all. With a maximum of 30, a team of 30 is full and one of 29 is not.
        _isShowJoinBtn = !isFull && !isJoined;
        joinBtn.interactable = !isFull;
        textJoinBtn.SetLKey(isFull ? "Language322" : "Language163");
    }

    private void ClickJoin() => TeamJoinDialog.Open(teamInfo, _isShowJoinBtn, () => onJoinSuccess?.Invoke());
}

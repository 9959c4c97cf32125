/*
 * Searches for teams by name and shows the matches as TeamItem rows. The button and the field's
 * Submitted event both lead to ClickSearch, which sends the text, and OnSearch draws the answer. A
 * successful join in a row's dialog is passed on through onJoinSuccess.
 */
namespace TradeUnion;

/// <summary>Finds teams by a part of their name; a member may look, but not join.</summary>
public sealed class TeamSearch : Component
{
    private const int LongestName = 24;

    public Action? onJoinSuccess;

    private Label textTip = null!;
    private InputField inputName = null!;
    private ScrollView pScroll = null!;

    public void Show() => inputName.Text = "";

    [Template(TeamLayer.SearchPage)]
    private static SceneObject Layout() => Kit.FullScreen<TeamSearch>(page =>
    [
        Kit.Row(
            page.inputName = Kit.InputField("TeamSearchHint", LongestName).Named("SearchField").Width(440),
            Kit.Button(Tone.Calm, "TeamSearch").Named("SearchButton").Size(170, 84).OnClick(page.ClickSearch))
            .Gap(Kit.Spacing).Pin(Alignment.Top, 0, -Kit.Spacing),
        (page.pScroll = Kit.ScrollList().Fill(top: 120)).Object,
        page.textTip = Kit.Paragraph("Language241").Named("NothingFound").Hidden(),
    ]);

    protected override void OnCreated()
    {
        this.Listen(TeamHttpMgr.SearchKey, (Action<ServerDataListRoot<TeamInfo>>)OnSearch);
        inputName.Submitted += _ => ClickSearch();
        OutsideWords.Show(inputName.Label!, "");
    }

    private void ClickSearch()
    {
        string name = inputName.Text.Trim();
        // Text made only of spaces sends nothing and leaves the page as it is, while " red " is
        // searched for as "red".
        if (name.Length == 0)
        {
            return;
        }

        TeamMaskCtl.I?.Show(1, true);
        TeamHttpMgr.I.VagueSearch(name);
    }

    private void OnSearch(ServerDataListRoot<TeamInfo> root)
    {
        TeamMaskCtl.I?.Hide(true);
        if (root.code != ServerDataRootBase.Success)
        {
            // The results of the previous search stay on screen under the message.
            Global.ShowMsgTip("Language55");
            return;
        }

        var teams = root.data ?? [];
        // Opposite conditions, so either the notice or the list shows, not both.
        textTip.Object.SetActive(teams.Count == 0);
        pScroll.Object.SetActive(teams.Count > 0);
        // Membership is read when the answer arrives; with a team, the rows still open their
        // dialogs, but joining is disabled there.
        TeamItem.Fill(pScroll.Content, isJoined: TeamDataMgr.I.MyTeamInfo is not null, teams, () => onJoinSuccess?.Invoke());
    }
}

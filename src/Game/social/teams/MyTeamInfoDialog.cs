/*
 * Open stores the two callbacks and calls Show, which fills the labels from the team and members
 * in TeamDataMgr without asking the service. From there the player goes one of two ways. Leaving
 * sends a request whose answer arrives in OnLeave, which clears the shared team and tells the
 * caller; editing hands the update callback to ModifyTeamDialog and closes this dialog.
 */
using System.Globalization;

namespace TradeUnion;

/// <summary>
/// The player's team at a glance: its badge, words and figures summed over the members known when it opened. Any member may
/// leave from here; the leader may go on to change the team.
/// </summary>
public sealed class MyTeamInfoDialog : DialogBase
{
    public const string Path = "Prefabs/TradeUnion/MyTeamInfoDialog";

    private const int HighestFirst = -1;

    private Action? onUpdateCallback;
    /// <summary>
    /// Holds Open's onLeave; it runs after a confirmed leave, not at the tap.
    /// </summary>
    private Action? onLevelCallback;

    private Image _badge = null!;
    private Label _name = null!;
    private Label _members = null!;
    private FilteredText _description = null!;
    private Label lvTex = null!;
    private Label helpsTex = null!;
    private Label requiredLvTex = null!;
    private Label teamTypeTex = null!;
    private MButton updateBtn = null!;
    private MaskCtl maskCtl = null!;

    /// <param name="onUpdate">Runs when the leader has saved a change of the team.</param>
    /// <param name="onLeave">Runs when the player has left the team.</param>
    public static MyTeamInfoDialog? Open(Action? onUpdate, Action? onLeave)
    {
        var dialog = SceneMgr.AddTopNode<MyTeamInfoDialog>(Path);
        // If no node could be added, nothing is shown and the caller gets null.
        if (dialog is not null)
        {
            (dialog.onUpdateCallback, dialog.onLevelCallback) = (onUpdate, onLeave);
            dialog.Show();
        }

        return dialog;
    }

    public void Show()
    {
        var team = TeamDataMgr.I.MyTeamInfo;
        var members = TeamDataMgr.I.MyTeamMemberInfos;
        TeamBadges.Show(_badge, team?.badge ?? TeamBadges.First);
        OutsideWords.Show(_name, team?.name ?? "");
        _description.Text = team?.description ?? "";
        // The loaded list decides, even when it is empty; the team's own figure serves while the
        // list is null, and 0 if there is no team either. With 12 members loaded and a team figure
        // of 14, it shows 12.
        _members.SetLKey("OnlineMemberCount", members?.Count ?? team?.members ?? 0, cf_const.teamMaxMembers);
        requiredLvTex.Text = (team?.requiredLevel ?? 0).ToString(CultureInfo.InvariantCulture);
        // Without a team the comparison is false, so the label reads as closed.
        teamTypeTex.SetLKey(team?.type == TeamInfo.Open ? "TeamOpen" : "TeamClosed");
        // Highest levels of 120, 80 and 45 show as 245; a list not loaded yet gives 0, as it does
        // for the lives below.
        lvTex.Text = (members?.Sum(member => member.projection.User.maxlv) ?? 0).ToString(CultureInfo.InvariantCulture);
        helpsTex.Text = (members?.Sum(member => member.projection.Team.Helps) ?? 0).ToString(CultureInfo.InvariantCulture);
        // Leadership is read anew at each showing, and a hidden button leaves other members no way
        // from here to the edit dialog.
        updateBtn.Object.SetActive(TeamDataMgr.I.IsLeader());
        _Open();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        this.Listen(TeamHttpMgr.LeaveTeamKey, (Action<ServerDataRootBase>)OnLeave);
    }

    [Template(Path)]
    private static SceneObject Layout() => Kit.Dialog<MyTeamInfoDialog>(d => Kit.Frame(
        "TeamInfo",
        Kit.CloseButton().OnClick(() => d._Close()),
        Kit.Row(
            d._badge = Kit.Picture("", 140),
            Kit.Column(
                d._name = Kit.Label("", 40).Named("TeamName"),
                d._members = Kit.Text("", 28).Named("Members"),
                (d._description = Kit.Paragraph("", 26).Named("Description").Object.GetOrAdd<FilteredText>()).Object).Width(0).Flex())
            .Width(Kit.ContentWidth),
        Kit.Grid(
            2,
            Figure("TeamTotalLevel", d.lvTex = Kit.Label("", 36).Named("TotalLevel")),
            Figure("TeamTotalHelps", d.helpsTex = Kit.Label("", 36).Named("TotalHelps")),
            Figure("TeamRequiredLevel", d.requiredLvTex = Kit.Label("", 36).Named("RequiredLevel")),
            Figure("TeamType", d.teamTypeTex = Kit.Label("", 30).Named("TeamType"))),
        Kit.Row(
            Kit.Button(Tone.Stop, "TeamLeave").Named("LeaveTeam").Width(Kit.HalfButtonWidth).OnClick(d.ClickLeave),
            d.updateBtn = Kit.Button(Tone.Calm, "TeamEdit").Named("EditTeam").Width(Kit.HalfButtonWidth).OnClick(d.ClickUpdate)).Gap(Kit.Spacing))
        .With(d.maskCtl = MaskCtl.Layout<MaskCtl>().Require<MaskCtl>()));

    /// <summary>
    /// The label passed in is also kept in a field, so Show can rewrite the value without building
    /// the cell again.
    /// </summary>
    private static SceneObject Figure(string caption, Label value) =>
        Kit.Card(Kit.Column(Kit.Text(caption, 24), value).Gap(4)).Named("Figure " + caption).Size(290, 120);

    /// <summary>There is no confirmation: the tap itself leaves.</summary>
    private void ClickLeave()
    {
        // The mask keeps a second tap from sending another leave while the first is out.
        maskCtl.Show(1, true);
        TeamHttpMgr.I.LeaveTeam(HighestFirst);
    }

    private void ClickUpdate()
    {
        // This dialog closes and does not hear of the save, so the callback must travel on for the
        // page behind to be redrawn.
        ModifyTeamDialog.Open(onUpdateCallback);
        _Close();
    }

    private void OnLeave(ServerDataRootBase root)
    {
        // Lifted before the code is checked, or a failed leave would keep the dialog blocked.
        maskCtl.Hide(true);
        if (root.code != ServerDataRootBase.Success)
        {
            Global.ShowMsgTip(root.code == ServerDataRootBase.NoAnswer ? "Language55" : "Language246");
            return;
        }

        // The id is read before ForgetTeam drops the team it comes from.
        LogEvent.I.TeamLeave(TeamDataMgr.I.MyTeamInfo?.id ?? "");
        TeamDataMgr.I.ForgetTeam();
        // Runs once the team is forgotten, so a caller that looks at TeamDataMgr finds the new
        // state.
        onLevelCallback?.Invoke();
        _Close();
        // Reached on a confirmed leave alone; a failure has returned above and keeps the stored
        // time and the logged status as they were.
        DB.Team.AddTeamTime = 0;
        LogEvent.I.setTeamStatus(LogEvent.TeamStatus.Player);
    }
}

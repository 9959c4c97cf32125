/*
 * Edits the team that TeamDataMgr holds: Open adds the dialog to the scene, and Show fills its
 * controls from that team before it appears. A chosen badge is kept here until ClickSave sends it
 * through TeamHttpMgr with the words and limits. The answer comes back as an event to OnSaved,
 * which replaces the shared team, runs the caller's callback and closes, or on failure leaves the
 * dialog open so that the player can try again.
 */
namespace TradeUnion;

/// <summary>The leader changes his team's badge, words, type and required level; the name stays as it was founded.</summary>
public sealed class ModifyTeamDialog : DialogBase
{
    public const string Path = "Prefabs/TradeUnion/ModifyTeamDialog";

    private const int LongestDescription = 120;

    private Action? onSaveCallback;

    private Image _badge = null!;
    private Label _name = null!;
    private InputField _description = null!;
    private TeamLimitInfoUI limitInfoUI = null!;
    private MaskCtl maskCtl = null!;
    private string teamName = "";
    private string teamIconName = TeamBadges.First;

    public static ModifyTeamDialog? Open(Action? onSave)
    {
        var dialog = SceneMgr.AddTopNode<ModifyTeamDialog>(Path);
        dialog?.Show(onSave);
        return dialog;
    }

    public void Show(Action? onSave)
    {
        onSaveCallback = onSave;
        var team = TeamDataMgr.I.MyTeamInfo;
        teamName = team?.name ?? "";
        OutsideWords.Show(_name, teamName);
        // A missing or unknown badge falls back to the first one. The team! relies on IsValid
        // refusing null, which is what it gets when there is no team.
        ChooseBadge(TeamBadges.IsValid(team?.badge) ? team!.badge : TeamBadges.First);
        _description.Text = team?.description ?? "";
        limitInfoUI.Init(team);
        _Open();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        this.Listen(TeamHttpMgr.EditTeamKey, (Action<ServerDataRoot<TeamInfo>>)OnSaved);
        OutsideWords.Show(_description.Label!, "");
        _description.EditEnded += _ => _description.Text = _description.Text.Trim();
    }

    [Template(Path)]
    private static SceneObject Layout() => Kit.Dialog<ModifyTeamDialog>(d => Kit.Frame(
        "TeamEditTitle",
        Kit.CloseButton().OnClick(() => d._Close()),
        Kit.Row(
            Kit.Tappable(d._badge = Kit.Picture(TeamBadges.Folder + TeamBadges.First, 140)).Named("ChooseBadge")
                .OnClick(() => TeamSelectBadge.Open(d.ChooseBadge)).Object,
            d._name = Kit.Label("", 40).Named("TeamName").Width(0).Flex()).Width(Kit.ContentWidth),
        d._description = Kit.InputField("TeamDescription", LongestDescription).Named("TeamDescriptionField"),
        (d.limitInfoUI = TeamLimitInfoUI.Layout()).Object,
        Kit.Button(Tone.Go, "TeamSave").Named("SaveTeam").OnClick(d.ClickSave))
        .With(d.maskCtl = MaskCtl.Layout<MaskCtl>().Require<MaskCtl>()));

    /// <summary>
    /// Runs for the loaded badge and for one picked in TeamSelectBadge, so that the picture and the
    /// badge to be sent stay in step.
    /// </summary>
    private void ChooseBadge(string badge)
    {
        teamIconName = badge;
        TeamBadges.Show(_badge, badge);
    }

    private void ClickSave()
    {
        // Taps are blocked at once and the icon follows after 1 s, so a second tap cannot send the
        // change twice.
        maskCtl.Show(1, true);
        string description = TeamCreate.ShownDescription(_description.Text);
        Logs.Net.Info("ModifyTeam  desc:{0}、type:{1}、lv:{2}", description, limitInfoUI.teamType, limitInfoUI.requiredLv);
        // The name goes back just as Show loaded it.
        TeamHttpMgr.I.EditTeam(teamName, teamIconName, description, limitInfoUI.teamType, limitInfoUI.requiredLv);
    }

    private void OnSaved(ServerDataRoot<TeamInfo> root)
    {
        maskCtl.Hide(true);
        // A success without data counts as a failure too, since there would be no team to store
        // below.
        if (root.code != ServerDataRootBase.Success || root.data is null)
        {
            Global.ShowMsgTip(root.code == ServerDataRootBase.NoAnswer ? "Language55" : "Language246");
            return;
        }

        // Stored before the callback, because MyTeam's Refresh redraws from this very field.
        TeamDataMgr.I.MyTeamInfo = root.data;
        onSaveCallback?.Invoke();
        _Close();
    }
}

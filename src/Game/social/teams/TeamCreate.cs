namespace TradeUnion;

/// <summary>Founding a team, for coins that are taken only once the service has made it.</summary>
public sealed class TeamCreate : Component
{
    private const int LongestName = 24;
    private const int LongestDescription = 120;
    private const int LevelStep = 50;

    public Action? onCreateSucc;

    private InputField _name = null!;
    private InputField _description = null!;
    private MButton _type = null!;
    private Label _level = null!;
    private Image _badge = null!;
    private string teamIconName = TeamBadges.First;
    private int _requiredLv;
    private bool _descriptionTouched;

    public void Show()
    {
        (_name.Text, _description.Text, _requiredLv, _descriptionTouched) = ("", "", 0, false);
        ChooseBadge(TeamBadges.First);
        _type.interactable = true;
        _level.Text = "0";
    }

    [Template(TeamLayer.CreatePage)]
    private static SceneObject Layout() => Kit.FullScreen<TeamCreate>(page => [Kit.Column(
        Kit.Tappable(page._badge = Kit.Picture(TeamBadges.Folder + TeamBadges.First, 150)).Named("ChooseBadge")
            .OnClick(() => TeamSelectBadge.Open(page.ChooseBadge)).Object,
        page._name = Kit.InputField("TeamName", LongestName).Named("TeamNameField").And(new BlockedTextInput()),
        page._description = Kit.InputField("TeamDescription", LongestDescription).Named("TeamDescriptionField"),
        Kit.Row(Kit.Text("TeamOpen", 30).Width(0).Flex(), page._type = Kit.Switch().Named("OpenSwitch").OnSwitch(toggle => toggle.interactable = !toggle.interactable)).Width(Kit.ContentWidth),
        Kit.Row(
            Kit.Text("TeamRequiredLevel", 30).Width(0).Flex(),
            Kit.Button(Tone.Calm, "-").Named("LevelDown").Size(84, 76).OnClick(() => page.StepLevel(-1)),
            page._level = Kit.Text("0", 36).Named("RequiredLevel").Width(90),
            Kit.Button(Tone.Calm, "+").Named("LevelUp").Size(84, 76).OnClick(() => page.StepLevel(1))).Width(Kit.ContentWidth),
        Kit.PriceButton(Tone.Go, "TeamCreate", cf_const.costOfCreateTeam.ToString(System.Globalization.CultureInfo.InvariantCulture)).Named("CreateTeam").OnClick(page.ClickCreate))
        .Gap(Kit.Spacing).Pin(Alignment.Top, 0, -Kit.Spacing)]);

    protected override void OnCreated()
    {
        this.Listen(TeamHttpMgr.CreateTeamKey, (Action<ServerDataRoot<TeamInfo>>)OnCreate);
        _name.EditEnded += _ => _name.Text = _name.Text.Trim();
        OutsideWords.Show(_name.Label!, "");
        OutsideWords.Show(_description.Label!, "");
        _description.Changed += _ => _descriptionTouched = true;
        _name.Object.Require<BlockedTextInput>().OnValidation += valid =>
        {
            if (!valid)
            {
                Global.ShowMsgTip("Language153");
                _name.Text = "";
            }
        };
    }

    private void ChooseBadge(string badge)
    {
        teamIconName = badge;
        TeamBadges.Show(_badge, badge);
    }

    /// <summary>A founder may ask for no more than the level he is playing.</summary>
    private void StepLevel(int steps)
    {
        int cap = (DB.UseData.MaxPassedLevel + 1) / LevelStep;
        int multiple = _requiredLv / LevelStep + steps;
        if (multiple > cap)
        {
            Global.ShowMsgTip("Language220");
        }

        _requiredLv = Math.Clamp(multiple, 0, cap) * LevelStep;
        _level.Text = _requiredLv.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private void ClickCreate()
    {
        string name = _name.Text.Trim();
        if (name.Length == 0)
        {
            Global.ShowMsgTip("Language240");
            return;
        }

        if (DB.Bag.GetProp(PropID.Money) < cf_const.costOfCreateTeam)
        {
            Global.ShowMsgTip("Language53");
            return;
        }

        TeamMaskCtl.I?.Show(1, true);
        string? description = _descriptionTouched ? _description.Text.Trim() : null;
        TeamHttpMgr.I.CreateTeam(name, teamIconName, description, _type.interactable ? TeamInfo.Open : TeamInfo.Close, _requiredLv);
    }

    private void OnCreate(ServerDataRoot<TeamInfo> root)
    {
        TeamMaskCtl.I?.Hide(true);
        if (root.code != ServerDataRootBase.Success || root.data is null)
        {
            Global.ShowMsgTip(root.code == ServerDataRootBase.NoAnswer ? "Language55" : "Language245");
            return;
        }

        TeamDataMgr.I.MyTeamInfo = root.data;
        LogEvent.I.TeamCreate(root.data.id);
        DB.Bag.Modify(PropID.Money, -cf_const.costOfCreateTeam, "CreateTeam");
        DB.Team.AddTeamTime = new DateTimeOffset(Clock.UtcNow).ToUnixTimeSeconds();
        onCreateSucc?.Invoke();
    }
}

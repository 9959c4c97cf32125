/*
 * Drives the page on which a player founds a team, from filling in the form to paying for it. Show
 * resets the form, and ClickCreate checks the name and the coins before it sends the request
 * through TeamHttpMgr. The answer comes back as an event under CreateTeamKey, which OnCreated
 * subscribes OnCreate to. Only a successful answer that carries a team stores it, takes the coins
 * and tells the page's owner through onCreateSucc.
 */
using Orvex.Brindlecrest;

namespace TradeUnion;

/// <summary>Founding a team, for coins that are taken only once the service has made it.</summary>
public sealed class TeamCreate : Component
{
    private static readonly int LongestName = SharedText.TeamName.MaxLength;
    private static readonly int LongestDescription = SharedText.TeamDescription.MaxLength;

    /// <summary>
    /// Invoked last on success, when MyTeamInfo, the coins and the join time are already set, so a
    /// handler may read them.
    /// </summary>
    public Action? onCreateSucc;

    private InputField _name = null!;
    private InputField _description = null!;
    private TeamLimitInfoUI limitInfoUI = null!;
    private Image _badge = null!;
    private string teamIconName = TeamBadges.First;
    /// <summary>
    /// Tells a description left alone, sent as null, from one typed and then emptied, sent as "".
    /// </summary>
    private bool _descriptionTouched;

    /// <summary>
    /// A tuple assigns from left to right, so the flag is cleared after the fields: a Changed
    /// raised by emptying the description cannot leave it set.
    /// </summary>
    public void Show()
    {
        (_name.Text, _description.Text, _descriptionTouched) = ("", "", false);
        ChooseBadge(TeamBadges.First);
        limitInfoUI.Init(null);
    }

    [Template(TeamLayer.CreatePage)]
    private static SceneObject Layout() => Kit.FullScreen<TeamCreate>(page => [Kit.Column(
        Kit.Tappable(page._badge = Kit.Picture(TeamBadges.Folder + TeamBadges.First, 150)).Named("ChooseBadge")
            .OnClick(() => TeamSelectBadge.Open(page.ChooseBadge)).Object,
        page._name = Kit.InputField("TeamName", LongestName).Named("TeamNameField").And(new BlockedTextInput()).And(new VisibleTextInput()),
        page._description = Kit.InputField("TeamDescription", LongestDescription).Named("TeamDescriptionField"),
        (page.limitInfoUI = TeamLimitInfoUI.Layout()).Object,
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

    /// <summary>
    /// Sets the name to send and the picture together, so that the request carries the badge last
    /// chosen.
    /// </summary>
    private void ChooseBadge(string badge)
    {
        teamIconName = badge;
        TeamBadges.Show(_badge, badge);
    }

    private void ClickCreate()
    {
        // The service's own rules: a name shows something, and nothing in it turns the text around it.
        string name = _name.Text.Trim();
        if (!SharedText.HasVisible(name))
        {
            Global.ShowMsgTip("Language240");
            return;
        }

        if (!SharedText.IsPrintable(name))
        {
            Global.ShowMsgTip("Language153");
            return;
        }

        // Only a check, as nothing is taken or set aside here; a balance equal to the price
        // passes.
        if (DB.Bag.GetProp(PropID.Money) < cf_const.costOfCreateTeam)
        {
            Global.ShowMsgTip("Language53");
            return;
        }

        // The mask stays up until OnCreate hides it, which it does before looking at the outcome.
        TeamMaskCtl.I?.Show(1, true);
        string? description = _descriptionTouched ? ShownDescription(_description.Text) : null;
        TeamHttpMgr.I.CreateTeam(name, teamIconName, description, limitInfoUI.teamType, limitInfoUI.requiredLv);
    }

    /// <summary>What a description field holds, as the service takes it: one that shows nothing is none.</summary>
    public static string ShownDescription(string typed) => typed.Trim() is var text && SharedText.HasVisible(text) ? text : "";

    private void OnCreate(ServerDataRoot<TeamInfo> root)
    {
        TeamMaskCtl.I?.Hide(true);
        // Success without a team counts as a failure too: no coins go, and the form keeps what was
        // typed.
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

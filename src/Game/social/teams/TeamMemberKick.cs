/*
 * Asks for confirmation and sends the removal of one member. Open hands the member to Show, which
 * keeps it for ClickRemove; the answer arrives at OnKick. The dialog changes no member list
 * itself: on success it emits KickedEvent and leaves the rest to whoever listens.
 */
namespace TradeUnion;

/// <summary>Asks the leader whether to remove a member, and does it.</summary>
public sealed class TeamMemberKick : DialogBase
{
    public const string Path = "Prefabs/TradeUnion/TeamMemberKick";
    public const string KickedEvent = "MyTeam_Kick";

    private const int HighestFirst = -1;

    private Label _message = null!;
    private MaskCtl maskCtl = null!;
    private MemberInfo _member = new();

    public static void Open(MemberInfo member) => SceneMgr.AddTopNode<TeamMemberKick>(Path)?.Show(member);

    public void Show(MemberInfo member)
    {
        _member = member;
        _message.SetLKey("Language157", member.projection.Account.name);
        _message.Object.GetOrAdd<OutsideWords>();
        _Open();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        this.Listen(TeamHttpMgr.KickTeamKey, (Action<ServerDataRootBase>)OnKick);
    }

    [Template(Path)]
    private static SceneObject Layout() => Kit.Dialog<TeamMemberKick>(d => Kit.Frame(
        "Language202",
        Kit.CloseButton().OnClick(() => d._Close()),
        d._message = Kit.Paragraph(),
        Kit.Button(Tone.Stop, "TeamRemove").Named("Remove").OnClick(d.ClickRemove))
        .With(d.maskCtl = MaskCtl.Layout<MaskCtl>().Require<MaskCtl>()));

    private void ClickRemove()
    {
        maskCtl.Show(1, true);
        // KickedEvent carries no argument, so the id is left here before the request goes out,
        // where a listener can look up who was removed.
        TeamDataMgr.I.CurKickUserId = _member.userId;
        TeamHttpMgr.I.KickTeam(_member.userId, _member.projection.Account.name, HighestFirst);
    }

    private void OnKick(ServerDataRootBase root)
    {
        maskCtl.Hide(true);
        // Closes on failure too, so another attempt means opening the dialog again.
        _Close();
        if (root.code == ServerDataRootBase.Success)
        {
            DispatcherMgr.Emit(KickedEvent);
        }
        else
        {
            Global.ShowMsgTip("Language55");
        }
    }
}

/*
 * Shows the player's current records in the dialog and swaps its buttons between guest and
 * logged-in player. Layout supplies the widgets, OnCreated fills them once, and each
 * UpdateUserData event fills them again through Update_UserData.
 */
namespace Orvex.Brindlecrest.Data;

/// <summary>The account at a glance: name, id, level and belongings, with a way in or out of a social login.</summary>
public sealed partial class InitUserDetailInfoSet : DialogShow
{
    public const string Path = "Prefabs/Login/UserDetailDialog";

    private const string CopiedText = "Language125";

    private readonly Dictionary<PropID, Label> _counts = [];
    private Label _name = null!;
    private Label _uid = null!;
    private Label _level = null!;
    private Label _stars = null!;
    private MButton _signIn = null!;
    private MButton _signOut = null!;
    private MButton _copyUid = null!;
    private Image _platform = null!;

    protected override void OnCreated()
    {
        base.OnCreated();
        this.Listen(GameEvents.UpdateUserData, Update_UserData);
        // The listener brings only later changes, so the first fill is made here.
        Update_UserData();
        LogEvent.I.LogIn_Click();
    }

    private static void ClickSignIn() => SceneMgr.AddTopNode<LoginDialog>(LoginDialog.Path);

    private void Update_UserData()
    {
        OutsideWords.Show(_name, DB.Account.GetName());
        _uid.SetLKey("AccountUserId", DB.Account.Userid);
        _level.SetLBy(DB.User.GetCurrentLevel());
        _stars.Text = $"{DB.UseData.AllStarNum}";
        foreach (var (item, label) in _counts)
        {
            label.Text = $"{DB.Bag.GetProp(item)}";
        }

        // A guest sees only the sign-in button; a logged-in player sees sign-out and the id that
        // copies on a tap.
        var isGuest = DataCenterLoginMgr.I.GetPlatformID() == DataCenterLoginMgr.NoPlatform;
        _signIn.Object.SetActive(isGuest);
        _signOut.Object.SetActive(!isGuest);
        _copyUid.Object.SetActive(!isGuest);
        PlatformMark.ShowCurrent(_platform);
    }

    private void ClickCopyUID()
    {
        // Copies the text as SetLKey put it on the label, not the bare DB.Account.Userid.
        Platform.Clipboard = _uid.Text;
        Global.CreateMsgBoxDialog(CopiedText);
    }
}
